namespace Nightstream.Engine;

/// <summary>
/// A one-line text field. Clicking focuses it; typed printable characters are inserted at the end,
/// Backspace (held, it repeats) deletes, Enter submits. Its text is never read as rich text.
/// </summary>
public sealed class UiInputField : UiElement, IPointerClickHandler
{
    private string _text = "";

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
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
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
        if (input.WasPressedOrRepeated(Key.Backspace) && _text.Length > 0) Text = _text[..^1];
        if (input.WasPressedRaw(Key.Enter)) Submitted?.Invoke(_text);
    }

    /// <summary>Inserts one typed character; control characters are refused.</summary>
    public void Type(char c)
    {
        if (char.IsControl(c) || char.IsSurrogate(c) && !char.IsHighSurrogate(c)) return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        Text = _text + c;
    }
}
