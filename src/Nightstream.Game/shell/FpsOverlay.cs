using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Puts the frame-rate reading in a corner of a canvas, above everything added to it before.</summary>
public static class FpsOverlay
{
    public const string TextName = "text_fps";

    /// <param name="bottom">The bottom-left corner instead of the top-left, for scenes whose top edge is busy.</param>
    public static sc_tampil_fps Add(Scene scene, Entity canvas, bool bottom = false)
    {
        var text = UiKit.Text(scene, TextName, canvas, 12, bottom ? UiCanvas.Height - 28 : 8, 240, 24, "", 16, new Color(150, 220, 150, 200));
        text.Wrap = false;
        text.RichText = true;
        return text.Entity.Add(new sc_tampil_fps { display_Text = text });
    }
}
