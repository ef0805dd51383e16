using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The desktop rig's input holder: the input actions write here, the controller reads here. Also
/// owns the pointer rules: locked to the window centre while playing, free while a panel needs it.
/// </summary>
public sealed class QuillarboInputs : Component, IInputActionReceiver
{
    public Vector2 move;
    public Vector2 look;
    public bool jump;
    public bool sprint;
    public bool analogMovement;
    public bool cursorLocked = true;
    public bool cursorInputForLook = true;

    public void OnMove(InputValue value) => MoveInput(value.Get());

    public void OnLook(InputValue value)
    {
        if (cursorInputForLook) LookInput(value.Get());
    }

    public void OnJump(InputValue value) => JumpInput(value.IsPressed);

    public void OnSprint(InputValue value) => SprintInput(value.IsPressed);

    public void MoveInput(Vector2 newMoveDirection) => move = newMoveDirection;
    public void LookInput(Vector2 newLookDirection) => look = newLookDirection;
    public void JumpInput(bool newJumpState) => jump = newJumpState;
    public void SprintInput(bool newSprintState) => sprint = newSprintState;

    /// <summary>Back from another window: keep the pointer free while the pause panel is open, else lock and hide it.</summary>
    public override void OnApplicationFocus(bool focused)
    {
        if (!Device.IsDesktop) return;
        if (Store.GetInt(PersistentKeys.LagiPause) == 1)
        {
            Input.SetCursor(true);
            Input.SetCursorLock(CursorLock.Confined);
        }
        else
        {
            Input.SetCursor(false);
            Input.SetCursorLock(CursorLock.Locked);
        }
    }

    /// <summary>On a desktop, locks the pointer to the window centre (true) or frees it (false); visibility stays as it is.</summary>
    public void cursor_gamenya(bool locked)
    {
        if (!Device.IsDesktop) return;
        Input.SetCursorLock(locked ? CursorLock.Locked : CursorLock.None);
    }
}
