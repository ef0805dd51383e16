using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The objects of a dialog panel, shared by the story and the website scenes.</summary>
public sealed record DialogPanelParts(
    Entity panel_dialog,
    UiText bg_text_dialog,
    UiText text_dialognya,
    UiText bg_text_nama,
    UiText text_nama_orang,
    UiButton button_next_dialog,
    Entity bg_tekan_space);

/// <summary>
/// Builds the dialog panel along the bottom of the screen: each text is a pair, a back field that
/// draws the highlighted block and a front field with the plain coloured text on top of it.
/// </summary>
public static class DialogPanelKit
{
    public const float LineSize = 30f;

    /// <summary>Builds the panel and hands its objects to the runner that types into it.</summary>
    public static DialogPanelParts Build(Scene scene, Entity canvas, DialogRunner runner, string spaceHint)
    {
        var parts = Make(scene, canvas, runner.fungsi_button_next_dialog, spaceHint);
        runner.panel_dialog = parts.panel_dialog;
        runner.bg_text_dialog = parts.bg_text_dialog;
        runner.text_dialognya = parts.text_dialognya;
        runner.bg_text_nama = parts.bg_text_nama;
        runner.text_nama_orang = parts.text_nama_orang;
        runner.button_next_dialog = parts.button_next_dialog.Entity;
        runner.bg_tekan_space = parts.bg_tekan_space;
        return parts;
    }

    private static DialogPanelParts Make(Scene scene, Entity canvas, Action onNext, string spaceHint)
    {
        var panel = UiKit.Group(scene, "panel_dialog", canvas, 140, 500, 1000, 200).Entity;
        var bgName = UiKit.Text(scene, "bg_text_nama", panel, 0, 0, 1000, 44, "", LineSize, Color.White);
        var name = UiKit.Text(scene, "text_nama_orang", panel, 0, 0, 1000, 44, "", LineSize, Color.White);
        var bgLine = UiKit.Text(scene, "bg_text_dialog", panel, 0, 52, 1000, 140, "", LineSize, Color.White);
        var line = UiKit.Text(scene, "text_dialognya", panel, 0, 52, 1000, 140, "", LineSize, Color.White);
        // The front fields leave the tags' blanks out, so they start one blank in: match the back field.
        name.RichText = false;
        line.RichText = false;
        name.Transform.LocalPosition = new System.Numerics.Vector3(Padding(LineSize), 0, 0);
        line.Transform.LocalPosition = new System.Numerics.Vector3(Padding(LineSize), 52, 0);

        var next = UiKit.Button(scene, "button_next_dialog", canvas, 1150, 600, 110, 80, onNext, color: UiKit.ButtonDark);
        // A drawn arrow: the fonts the game finds need not carry an arrow glyph.
        UiKit.Image(scene, "image_button_next_dialog", next.Entity, 35, 20, 40, 40, Color.White, NextArrow(), catchesPointer: false);
        var space = UiKit.Image(scene, "bg_tekan_space", canvas, 1010, 660, 250, 44, UiKit.PanelDark, catchesPointer: false);
        space.CornerRadius = 6;
        UiKit.Text(scene, "text_tekan_space", space.Entity, 0, 0, 250, 44, spaceHint, 22, UiKit.Ink, TextAlign.Center);
        return new DialogPanelParts(panel, bgLine, line, bgName, name, next, space.Entity);
    }

    public const string MarkOpen = "<mark=#000000> ";
    public const string MarkClose = " </mark>";

    /// <summary>
    /// The back field's text for a line: the highlight tags around it. A line break closes and
    /// reopens the highlight, so every line starts with the same blank as the first and the front
    /// field's text (shifted by that blank) stays on its block.
    /// </summary>
    public static string Highlight(string text)
        => text.Contains('\n') ? MarkOpen + text.Replace("\n", MarkClose + "\n" + MarkOpen) + MarkClose : MarkOpen + text + MarkClose;

    /// <summary>
    /// The same back-field text written into <paramref name="buffer"/> (grown when too small), for
    /// text that changes every frame: a line being typed allocates nothing once the buffer fits.
    /// </summary>
    public static ReadOnlySpan<char> Highlight(ReadOnlySpan<char> text, ref char[] buffer)
    {
        int breaks = text.Count('\n');
        int length = MarkOpen.Length + text.Length + MarkClose.Length + breaks * (MarkClose.Length + MarkOpen.Length);
        if (buffer.Length < length) buffer = new char[Math.Max(length, buffer.Length * 2)];
        var to = buffer.AsSpan();
        int n = Put(to, 0, MarkOpen);
        while (true)
        {
            int at = text.IndexOf('\n');
            if (at < 0) break;
            n = Put(to, n, text[..at]);
            n = Put(to, n, MarkClose);
            to[n++] = '\n';
            n = Put(to, n, MarkOpen);
            text = text[(at + 1)..];
        }
        n = Put(to, n, text);
        n = Put(to, n, MarkClose);
        return to[..n];
    }

    private static int Put(Span<char> to, int at, ReadOnlySpan<char> text)
    {
        text.CopyTo(to[at..]);
        return at + text.Length;
    }

    /// <summary>The sign of the next control, a drawn right-pointing triangle.</summary>
    public static Picture NextArrow() => GameContent.Get("common/next_arrow", () =>
        new Picture("next_arrow", 64, 64).Triangle(new System.Numerics.Vector2(14, 6), new System.Numerics.Vector2(58, 32), new System.Numerics.Vector2(14, 58), UiKit.Ink));

    /// <summary>Width of the leading blank of "&lt;mark=#000000&gt; " at a font size, so the two fields line up.</summary>
    public static float Padding(float fontSize) => fontSize * 0.32f;
}
