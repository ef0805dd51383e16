namespace Nightstream.Engine;

public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>
/// A text field. With <see cref="RichText"/> on, the tags of <see cref="RichTextParser"/> are
/// interpreted; off, the text is drawn exactly as written.
/// </summary>
public class UiText : UiElement
{
    private string _text = "";
    private RichTextLayout? _parsed;

    public UiText()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            _parsed = null;
            Version++;
        }
    }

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
            _parsed = null;
            Version++;
        }
    }
    private bool _richText = true;

    /// <summary>Rises whenever what is drawn changes; hosts cache their layout on it.</summary>
    public int Version { get; private set; }

    /// <summary>The text split into styled runs, parsed once per change.</summary>
    public RichTextLayout Parsed => _parsed ??= RichText ? RichTextParser.Parse(_text) : RichTextLayout.Plain(_text);
}
