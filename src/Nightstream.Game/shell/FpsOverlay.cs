using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Puts the frame-rate reading in the top-left corner of a canvas, above everything else on it.</summary>
public static class FpsOverlay
{
    public const string TextName = "text_fps";

    public static sc_tampil_fps Add(Scene scene, Entity canvas)
    {
        var text = UiKit.Text(scene, TextName, canvas, 12, 8, 240, 24, "", 16, new Color(150, 220, 150, 200));
        text.Wrap = false;
        text.RichText = true;
        return text.Entity.Add(new sc_tampil_fps { display_Text = text });
    }
}
