namespace Nightstream.Engine;

/// <summary>
/// Text with its tags removed, and the styled runs over it. A text field parses into one layout of
/// its own again and again (<see cref="RichTextParser.ParseInto"/>), so a text that changes every
/// frame, a typed line for one, allocates nothing once its buffers fit.
/// </summary>
public sealed class RichTextLayout
{
    private readonly List<TextRun> _runs = new();
    private char[] _chars = Array.Empty<char>();
    private int _length;
    private string? _plain = "";

    // The parser's open tags, kept here so that a parse into this layout allocates nothing.
    internal readonly Stack<Color> Colors = new();
    internal readonly Stack<Color> Marks = new();

    public RichTextLayout() { }

    public RichTextLayout(string plain, IReadOnlyList<TextRun> runs)
    {
        Append(plain);
        _plain = plain;
        for (int i = 0; i < runs.Count; i++) _runs.Add(runs[i]);
    }

    /// <summary>The text without its tags, made a string only when asked for.</summary>
    public string PlainText => _plain ??= new string(_chars, 0, _length);

    /// <summary>The text without its tags, without making a string of it.</summary>
    public ReadOnlySpan<char> PlainChars => _chars.AsSpan(0, _length);

    public IReadOnlyList<TextRun> Runs => _runs;

    public static RichTextLayout Plain(string text) => new RichTextLayout().SetPlain(text);

    /// <summary>Makes this layout <paramref name="text"/> as written, in one unstyled run.</summary>
    public RichTextLayout SetPlain(ReadOnlySpan<char> text)
    {
        Clear();
        Append(text);
        if (text.Length > 0) _runs.Add(new TextRun(0, text.Length, null, null, false));
        return this;
    }

    internal int Length => _length;

    internal void Clear()
    {
        _runs.Clear();
        _length = 0;
        _plain = null;
        Colors.Clear();
        Marks.Clear();
    }

    internal void Append(char ch)
    {
        if (_length == _chars.Length) Grow(_length + 1);
        _chars[_length++] = ch;
    }

    internal void AddRun(TextRun run) => _runs.Add(run);

    private void Append(ReadOnlySpan<char> text)
    {
        if (_length + text.Length > _chars.Length) Grow(_length + text.Length);
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
    }

    private void Grow(int needed)
    {
        var bigger = new char[Math.Max(needed, Math.Max(16, _chars.Length * 2))];
        _chars.AsSpan(0, _length).CopyTo(bigger);
        _chars = bigger;
    }
}
