using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The website's part of the pause flow: the pointer stays free, the name field keeps its focus.</summary>
public sealed partial class sc_dialog_website
{
    // The text field pausing took the focus from, given back on resume.
    private UiInputField? _focusBeforePause;

    protected override void OnPausing()
    {
        // Typing must not go on into the name field behind the panel; resuming gives the focus back.
        _focusBeforePause = Host.Ui.Focused;
        _focusBeforePause?.Blur();
    }

    protected override void RestorePointer()
    {
        if (!Device.IsDesktop) return;
        // The website keeps the pointer free: its pages are clicked, not looked around.
        Log.Info("Bebek");
        Input.SetCursor(true);
        Input.SetCursorLock(CursorLock.Confined);
    }

    protected override void OnResumed()
    {
        var field = _focusBeforePause;
        _focusBeforePause = null;
        if (field is not null && field.IsActiveAndEnabled) field.Focus();
    }
}
