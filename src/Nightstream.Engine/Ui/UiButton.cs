namespace Nightstream.Engine;

/// <summary>A clickable image. Handlers run in the order they were added, when the press is released over it.</summary>
public class UiButton : UiImage, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Action> _onClick = new();

    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; private set; }

    /// <summary>Colour while pressed; the image colour darkened when not set.</summary>
    public Color? PressedColor { get; set; }

    public event Action<PointerEvent>? PointerDown;
    public event Action<PointerEvent>? PointerUp;

    public UiButton OnClick(Action handler)
    {
        _onClick.Add(handler);
        return this;
    }

    /// <summary>Runs the click handlers as a real click would.</summary>
    public void Click()
    {
        if (!Interactable) return;
        for (int i = 0; i < _onClick.Count; i++) _onClick[i]();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        IsPressed = true;
        PointerDown?.Invoke(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        if (Interactable) PointerUp?.Invoke(e);
    }

    public void OnPointerClick(PointerEvent e) => Click();
}
