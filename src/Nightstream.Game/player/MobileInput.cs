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
        var d = joyStick.InputDirection;
        control.RunAxis = new System.Numerics.Vector2(d.X, d.Y);
        control.LookAxis = TouchField.TouchDist;
    }
}
