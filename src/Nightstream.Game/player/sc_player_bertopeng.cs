/*
 * Start picks the player rig and capsule that match the device, and the scene methods then move
 * that rig, usually with the host, to a marker through Teleport. Each scene method also sets the
 * animator integers for the pose and the head-aim weight. Start has to run before them, since
 * Teleport works on the rig and capsule it chose.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The masked host: the player character seen from outside in the cutscenes. Places the player rig
/// and the host at story locations and chooses the host's pose.
/// </summary>
public sealed class sc_player_bertopeng : Component
{
    public Animator anim_cc_player_bertopeng = null!;
    public Animator anim_cc_plane_darah_gergaji_demo = null!;
    public HeadAim rig_kepala = null!;
    public Entity lok_dadah_di_handycam = null!;
    public Entity lok_bercermin = null!;
    public Entity lok_habis_bunuh_cewek = null!;
    public Entity lok_gergaji_demo = null!;
    public Entity lok_depan_PC = null!;
    public Entity lok_test = null!;
    public Entity properties_efek_darah_gergaji_demo = null!;
    public Entity PlayernyaPC = null!;
    public Entity PlayernyaHP = null!;
    public CharacterCapsule cc_player_PC = null!;
    public CharacterCapsule cc_player_HP = null!;
    public Entity Playernya = null!;
    public CharacterCapsule cc_player = null!;

    public override void Start()
    {
        // On a device that is neither kind, both rigs stay as they are and Playernya and cc_player
        // keep their assigned values.
        if (Device.IsHandheld)
        {
            Playernya = PlayernyaHP;
            cc_player = cc_player_HP;
            PlayernyaPC.SetActive(false);
        }
        else if (Device.IsDesktop)
        {
            Playernya = PlayernyaPC;
            cc_player = cc_player_PC;
            PlayernyaHP.SetActive(false);
        }
        properties_efek_darah_gergaji_demo.SetActive(false);
        // Only the rig goes to the PC marker; the host stays where the scene put him.
        Teleport(lok_depan_PC, withActor: false);
    }

    public void kepala_bisa_gerak(bool bisa) => rig_kepala.Weight = bisa ? 1f : 0f;

    public void dadah_ke_handycam()
    {
        Teleport(lok_dadah_di_handycam, withActor: true);
        anim_cc_player_bertopeng.SetInteger("aksi", 1);
        rig_kepala.Weight = 1f;
    }

    public void habis_bunuh_cewek_ngomong_ke_handycam()
    {
        // The rig may have been hidden by an earlier scene, so it is switched on before it is
        // placed.
        Playernya.SetActive(true);
        Teleport(lok_habis_bunuh_cewek, withActor: true);
        anim_cc_player_bertopeng.SetInteger("aksi", 2);
        // The second integer is reset as well, so a value left from an earlier pose does not carry
        // over.
        anim_cc_player_bertopeng.SetInteger("aksi2", 0);
        rig_kepala.Weight = 1f;
    }

    public void bercermin()
    {
        Log.Info("masked host at the mirror");
        Playernya.SetActive(true);
        Teleport(lok_bercermin, withActor: true);
        anim_cc_player_bertopeng.SetInteger("aksi", 0);
        // Weight 0 leaves the head to the pose alone, unlike the two handycam scenes, which set it
        // to 1.
        rig_kepala.Weight = 0f;
    }

    public void aksi_gergaji_demo()
    {
        rig_kepala.Weight = 0f;
        // Start hid the blood effect, so it has to be shown here for its animation to be seen.
        properties_efek_darah_gergaji_demo.SetActive(true);
        Teleport(lok_gergaji_demo, withActor: true);
        anim_cc_plane_darah_gergaji_demo.SetInteger("aksi", 1);
        anim_cc_player_bertopeng.SetInteger("aksi", 3);
    }

    public void hilangkan_player_bertopeng()
    {
        rig_kepala.Weight = 0f;
        // Hides the host only, not the player rig. No method here shows him again, so a later
        // scene needs its caller to reactivate this entity.
        Entity.SetActive(false);
    }

    public void animasi_player_bertopeng_saat_menyapa_penonton(int id)
    {
        anim_cc_player_bertopeng.SetInteger("aksi", id);
        anim_cc_player_bertopeng.SetInteger("aksi2", 0);
    }

    /// <summary>The rig's capsule is off while it jumps, so the move is not resolved against the walls on the way.</summary>
    private void Teleport(Entity marker, bool withActor)
    {
        var to = marker.Transform;
        cc_player.Enabled = false;
        Playernya.Transform.Position = to.Position;
        Playernya.Transform.Rotation = to.Rotation;
        cc_player.Enabled = true;
        // Host and rig share one marker, so with withActor true both end at the same position and
        // rotation.
        if (!withActor) return;
        Transform.Position = to.Position;
        Transform.Rotation = to.Rotation;
    }
}
