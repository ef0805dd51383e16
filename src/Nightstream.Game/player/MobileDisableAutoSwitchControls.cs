using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Keeps the input actions on their one control scheme, whatever device was used last.</summary>
public sealed class MobileDisableAutoSwitchControls : Component
{
    public InputActions? playerInput;

    public override void Start()
    {
        if (playerInput is not null) playerInput.NeverAutoSwitchControlSchemes = true;
    }
}
