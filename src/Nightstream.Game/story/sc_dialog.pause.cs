using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The story's part of the pause flow: the rig's pointer and look speed.</summary>
public sealed partial class sc_dialog
{
    protected override void OnPausing() => quillarboInputs.cursor_gamenya(true);

    protected override void RestorePointer()
    {
        quillarboInputs.cursor_gamenya(false);
        if (!Device.IsDesktop) return;
        if (sedang_fase_video)
        {
            // The video controls need the pointer: it stays visible and free.
            quillarboInputs.cursor_gamenya(false);
        }
        else
        {
            Log.Info("Bebek");
            quillarboInputs.cursor_gamenya(true);
            Input.SetCursor(false);
            Input.SetCursorLock(CursorLock.Locked);
        }
    }

    protected override void OnResumed() => HandSensitivityToRig();

    /// <summary>The slider value is the look speed of the rig of this device kind.</summary>
    private void HandSensitivityToRig()
    {
        if (Device.IsHandheld) characterControl.lookSpeed = slider.Value;
        else if (Device.IsDesktop) personController.RotationSpeed = slider.Value;
    }
}
