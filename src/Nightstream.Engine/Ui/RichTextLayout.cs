namespace Nightstream.Engine;

/// <summary>Text with its tags removed, and the styled runs over it.</summary>
public sealed class RichTextLayout
{
    public RichTextLayout(string plain, IReadOnlyList<TextRun> runs)
    {
        PlainText = plain;
        Runs = runs;
    }

    public string PlainText { get; }
    public IReadOnlyList<TextRun> Runs { get; }

    public static RichTextLayout Plain(string text) => new(text, text.Length == 0 ? Array.Empty<TextRun>() : new[] { new TextRun(0, text.Length, null, null, false) });
}
