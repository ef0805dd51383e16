namespace Nightstream.Engine;

/// <summary>
/// A text field. With <see cref="RichText"/> on, the tags of <see cref="RichTextParser"/> are
/// interpreted; off, the text is drawn exactly as written.
/// </summary>
public class UiText : UiElement
{
    // The text is a string, or (set from characters) a buffer of its own that becomes a string only when read.
    private string? _text = "";
    private char[] _buffer = Array.Empty<char>();
    private int _length;
    private readonly RichTextLayout _parsed = new();
    private int _parsedAt = -1;

    public UiText()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text ??= new string(_buffer, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value.AsSpan().SequenceEqual(Chars)) return;
            _text = value;
            Changed();
        }
    }

    /// <summary>The text without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => _text is not null ? _text.AsSpan() : _buffer.AsSpan(0, _length);

    public int Length => _text?.Length ?? _length;

    /// <summary>Sets the text from characters, for text rebuilt every frame: nothing is allocated once the buffer fits.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_buffer.Length < chars.Length) _buffer = new char[Math.Max(chars.Length, _buffer.Length * 2)];
        chars.CopyTo(_buffer);
        _length = chars.Length;
        _text = null;
        Changed();
    }

    private void Changed() => Version++;

    public float FontSize { get; set; } = 24f;
    public TextAlign Align { get; set; } = TextAlign.TopLeft;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            Changed();
        }
    }
    private bool _richText = true;

    /// <summary>Rises whenever what is drawn changes; hosts cache their layout on it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The text split into styled runs, parsed once per change into the field's own layout (so a
    /// text that changes every frame allocates nothing): read it before the next change.
    /// </summary>
    public RichTextLayout Parsed
    {
        get
        {
            if (_parsedAt == Version) return _parsed;
            if (RichText) RichTextParser.ParseInto(Chars, _parsed);
            else _parsed.SetPlain(Chars);
            _parsedAt = Version;
            return _parsed;
        }
    }

    /// <summary>True when the text is drawn as written: not rich, or rich without a tag in it.</summary>
    public bool IsPlain => !RichText || Chars.IndexOf('<') < 0;
}
