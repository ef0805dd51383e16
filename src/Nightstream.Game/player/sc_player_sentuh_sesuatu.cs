using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// On the player rig: the stopper volumes at the studio tables freeze walking (looking stays), and the
/// one at studio 2's table opens the drill talk. Each stopper hides itself, so it acts once.
/// </summary>
public sealed class sc_player_sentuh_sesuatu : Component
{
    public FirstPersonController personController = null!;
    public sc_raycast sc_Raycast = null!;
    public Entity Cube_penghenti_di_meja_studio_3 = null!;
    public Entity Touchscreen = null!;
    public bool ngobrol_depan_cermin;
    public sc_dialog sc_Dialog = null!;
    public CharacterControl characterControl = null!;
    public sc_JoyStick sc_JoyStick = null!;

    public override void Start() => Cube_penghenti_di_meja_studio_3.SetActive(false);

    public override void OnTriggerEnter(Collider other)
    {
        var o = other.Entity;
        if (ngobrol_depan_cermin) LookOnly();
        bool known = Device.IsDesktop || Device.IsHandheld;
        if (o.Name == "Cube_penghenti_di_meja_studio_2" && known)
        {
            o.SetActive(false);
            LookOnly();
            sc_Dialog.id_dialog = 17;
            sc_Dialog.dialog_ke = 0;
            sc_Raycast.munculkan_dialog();
            if (Device.IsHandheld) Log.Info("studio 2 table reached");
        }
        if (o.Name == "Cube_penghenti_di_meja_studio_3" && known)
        {
            o.SetActive(false);
            LookOnly();
            Cube_penghenti_di_meja_studio_3.SetActive(false);
        }
    }

    public void munculkan_Cube_penghenti_di_meja_studio_3(bool aktif) => Cube_penghenti_di_meja_studio_3.SetActive(aktif);

    /// <summary>The player may turn the view but not walk.</summary>
    private void LookOnly()
    {
        if (Device.IsDesktop)
        {
            personController.bs_gerak = false;
            personController.cuma_bs_lihat = true;
        }
        else if (Device.IsHandheld)
        {
            characterControl.walkingSpeed = 0f;
            sc_JoyStick.zerokan_analog();
            Touchscreen.SetActive(true);
        }
    }
}
