using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The interaction side of the story canvas: the timed-action bar (also the drill's tap bar), the
/// aimed object's name label, and the recording view's glitch images and time display.
/// </summary>
internal static class StoryUiBars
{
    public const float BarWidth = 420f;

    public static void Build(Scene scene, Entity canvas, sc_dialog d)
    {
        // One bar for both uses: wearing, eating and crafting fill image_progressbar; the drill fills progressnya.
        var bar = UiKit.Image(scene, "bg_progressbar", canvas, (UiCanvas.Width - BarWidth) / 2, 470, BarWidth, 26,
            new Color(20, 20, 24, 200), catchesPointer: false);
        bar.CornerRadius = 6;
        var fill = UiKit.Image(scene, "image_progressbar", bar.Entity, 3, 3, BarWidth - 6, 20, new Color(235, 235, 235), catchesPointer: false);
        fill.Entity.Transform.LocalScale = new Vector3(0, 1, 1);
        var drill = UiKit.Image(scene, "progressnya", bar.Entity, 3, 3, BarWidth - 6, 20, new Color(200, 30, 30), catchesPointer: false);
        drill.Entity.SetActive(false);
        UiKit.Text(scene, "text_progressbar", bar.Entity, 0, -34, BarWidth, 30, "", 22, UiKit.Ink, TextAlign.Center);
        UiKit.Text(scene, "text_tap_H", bar.Entity, 0, -34, BarWidth, 30, "", 22, UiKit.Ink, TextAlign.Center).RichText = true;
        bar.Entity.SetActive(false);

        // The aimed object's name and tag: a maintainer's aid, written every frame but drawn clear so players never see it.
        UiKit.Text(scene, "text_nama_interak", canvas, 16, 690, 600, 24, "", 16, UiKit.Ink.WithAlpha(0f));

        // Over the recording view: the glitch and noise frames (clear until the overlay runs) and the running time.
        var rec = d.Panel_glitch_video;
        UiKit.Image(scene, "gambar_efek_glitch", rec, 0, 0, UiCanvas.Width, UiCanvas.Height, Color.White.WithAlpha(0f), catchesPointer: false);
        UiKit.Image(scene, "gambar_efek_noise", rec, 0, 0, UiCanvas.Width, UiCanvas.Height, Color.White.WithAlpha(0f), catchesPointer: false);
        // Below the top-right corner, where a phone's pause button sits.
        UiKit.Text(scene, "timerText", rec, 1000, 100, 220, 40, "00:00:00", 30, new Color(235, 235, 235, 220), TextAlign.Right);
    }
}
