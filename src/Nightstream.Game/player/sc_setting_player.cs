using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Picks the rig of the device when the scene wakes, and moves the aiming object between the live
/// view camera and the parking object <see cref="Setting"/>.
/// </summary>
public sealed class sc_setting_player : Component
{
    public FirstPersonController? personController;
    public QuillarboInputs? quillarboInputs;
    public MobileInput? mobileInput;
    public CharacterControl? characterControl;
    public Entity? raycastnya;
    public Entity? topeng_depan_muka;
    public Entity? Camera_tangan;
    public Entity? lokasi_item_depan_muka;
    public Entity? parent_benda_ditangan;
    public Entity? main_camera_dekstop;
    public Entity? main_camera_mobile;
    public Entity? PlayerFollowCamera;
    public Entity? Setting;

    public override void Awake()
    {
        if (Device.IsHandheld)
        {
            var cam = main_camera_mobile!;
            raycastnya!.SetParent(cam, keepWorld: true);
            topeng_depan_muka!.SetParent(cam, keepWorld: true);
            Camera_tangan!.SetParent(cam, keepWorld: true);
            lokasi_item_depan_muka!.SetParent(cam, keepWorld: true);
            parent_benda_ditangan!.SetParent(cam, keepWorld: true);
            personController!.Enabled = false;
            quillarboInputs!.Enabled = false;
            PlayerFollowCamera!.SetActive(false);
            main_camera_dekstop!.SetActive(false);
        }
        else if (Device.IsDesktop)
        {
            mobileInput!.Enabled = false;
            characterControl!.Enabled = false;
        }
    }

    /// <summary>Parks the aiming object under <see cref="Setting"/>, so the ray hits nothing the player looks at.</summary>
    public void pindahkan_sc_raycast_ke_setting()
    {
        raycastnya!.SetParent(Setting, keepWorld: true);
        Reset(raycastnya);
    }

    /// <summary>Puts the aiming object back on the live view camera.</summary>
    public void pindahkan_sc_raycast_ke_main_camera()
    {
        if (Device.IsHandheld) raycastnya!.SetParent(main_camera_mobile, keepWorld: true);
        else if (Device.IsDesktop) raycastnya!.SetParent(main_camera_dekstop, keepWorld: true);
        Reset(raycastnya!);
    }

    private static void Reset(Entity e)
    {
        e.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        e.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}
