using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Switches the live view to a look-at camera and turns the player toward what the story wants seen.</summary>
public sealed class sc_camera : Component
{
    public VirtualCamera camnya_melihat_target = null!;
    public VirtualCamera? cam_asli;
    public VirtualCamera? currentCam;
    public sc_player_melihat_target sc_Player_Melihat_Target = null!;
    public Entity target_noleh = null!;
    public Entity target_camera = null!;
    public ImpulseSource? efek_geter_ditendang;
    public Animator? anim_cc_player;

    public void berbicara_ke_cewek_penunggu_nenek() => ganti_kamera(camnya_melihat_target);

    public void ganti_kamera(VirtualCamera camera)
    {
        currentCam = camera;
        camera.Priority = 20;
        sc_Player_Melihat_Target.melihat_target(target_noleh, 2f);
        camera.LookAt = target_camera.Transform;
    }
}
