using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Lets the place be walked on its own: at start it switches off the rig of the other device kind
/// and hands the view from the desk camera to the player's camera. The story's own scripts do both
/// at their moments; whoever wires them sets the matching flag off (or disables this component).
/// </summary>
public sealed class StoryStandIn : Component
{
    /// <summary>Deactivate the rig object that does not match the device.</summary>
    public bool SelectRig { get; set; } = true;

    /// <summary>Start with the player's own view instead of the seated desk view.</summary>
    public bool StartWalking { get; set; } = true;

    public override void Start()
    {
        bool handheld = Device.IsHandheld;
        if (SelectRig)
        {
            if (handheld) Scene.Require("PlayernyaPC").SetActive(false);
            else if (Device.IsDesktop) Scene.Require("PlayernyaHP").SetActive(false);
        }
        if (!StartWalking) return;
        var desk = Scene.Require("Camera_duduk_depan_komputer");
        desk.Require<AudioListener>().Enabled = false;
        desk.SetActive(false);
        var view = Scene.Require(handheld ? "Main_CameraHP" : "Main_CameraPC");
        view.Require<AudioListener>().Enabled = true;
        view.SetActive(true);
        if (Device.IsDesktop) Scene.First<QuillarboInputs>()?.cursor_gamenya(true);
    }
}
