using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Copies the joystick direction and the touch drag into the handheld controller each frame.</summary>
public sealed class MobileInput : Component
{
    public sc_JoyStick? joyStick;
    public FixedTouchField? TouchField;

    public override void Update()
    {
        var control = Entity.Get<CharacterControl>();
        if (control is null || joyStick is null || TouchField is null) return;
        // A control hidden by a lock gives nothing: its last direction or drag would otherwise keep
        // walking or turning the player until it is shown again.
        var d = joyStick.IsActiveAndEnabled ? joyStick.InputDirection : System.Numerics.Vector3.Zero;
        control.RunAxis = new System.Numerics.Vector2(d.X, d.Y);
        control.LookAxis = TouchField.IsActiveAndEnabled ? TouchField.TouchDist : System.Numerics.Vector2.Zero;
    }
}
