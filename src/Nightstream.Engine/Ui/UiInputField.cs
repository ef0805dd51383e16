namespace Nightstream.Engine;

/// <summary>
/// A one-line text field. Clicking focuses it; typed printable characters are inserted at the end,
/// Backspace (held, it repeats) deletes, Enter submits. Its text is never read as rich text.
/// </summary>
public sealed class UiInputField : UiElement, IPointerClickHandler
{
    private string _text = "";
    private char _pendingHigh;

    public UiInputField()
    {
        RaycastTarget = true;
        Color = new Color(250, 250, 250);
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
            {
                // Never cut a character in half: a pair split at the limit goes whole.
                int keep = char.IsHighSurrogate(value[CharacterLimit - 1]) ? CharacterLimit - 1 : CharacterLimit;
                value = value[..keep];
            }
            if (value == _text) return;
            _text = value;
            Version++;
            ValueChanged?.Invoke(_text);
        }
    }

    /// <summary>Longest text kept; 0 for no limit. Longer input is cut as it is typed.</summary>
    public int CharacterLimit { get; set; }

    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public Color TextColor { get; set; } = new(20, 20, 20);
    public bool Focused { get; private set; }
    public int Version { get; private set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? Submitted;

    public void Focus()
    {
        if (Focused) return;
        Focused = true;
        Host.Ui.SetFocus(this);
    }

    public void Blur()
    {
        if (!Focused) return;
        Focused = false;
        Host.Ui.SetFocus(null);
    }

    internal void LoseFocus() => Focused = false;

    public void OnPointerClick(PointerEvent e) => Focus();

    /// <summary>Takes this frame's typing; called by the UI system while focused.</summary>
    internal void TakeTyping(InputState input)
    {
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++) Type(typed[i]);
        if (input.WasPressedOrRepeated(Key.Backspace) && _text.Length > 0)
        {
            int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
            Text = _text[..^cut];
        }
        if (input.WasPressedRaw(Key.Enter)) Submitted?.Invoke(_text);
    }

    /// <summary>
    /// Inserts one typed character; control characters are refused. A character outside the basic
    /// plane arrives as a surrogate pair and is inserted whole or not at all.
    /// </summary>
    public void Type(char c)
    {
        if (char.IsHighSurrogate(c))
        {
            _pendingHigh = c;
            return;
        }
        char high = _pendingHigh;
        _pendingHigh = '\0';
        if (char.IsLowSurrogate(c))
        {
            if (high == '\0' || CharacterLimit > 0 && _text.Length + 2 > CharacterLimit) return;
            Text = string.Concat(_text, high.ToString(), c.ToString());
            return;
        }
        if (char.IsControl(c)) return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        Text = _text + c;
    }
}
