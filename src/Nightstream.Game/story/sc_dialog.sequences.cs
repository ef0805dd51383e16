using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The timed sequences between chapters. Each starter returns the routine; the caller starts it
/// on this runner. Fades use the black panel: "aksi" 1 covers the screen, 2 clears it, 0 rests.
/// </summary>
public sealed partial class sc_dialog
{
    /// <summary>The desk monitor goes from the stream's end screen to a social-network page.</summary>
    public IEnumerator<Wait> proses_buka_twitter()
    {
        SetMaterialSlot(meja_gaming, 2, mat_layar_monitor_yt_eots);
        PlayOneShot(suara_mouse);
        yield return Wait.For(3f);
        SetMaterialSlot(meja_gaming, 2, mat_layar_monitor_browser);
        PlayOneShot(suara_mouse);
    }

    /// <summary>The player gets up from the gaming chair: a fade to the player's own view, then control comes back.</summary>
    public IEnumerator<Wait> proses_bangun_dari_kursi_gaming()
    {
        FadeOut();
        yield return Wait.For(1f);

        dialog_selesai = true;
        selesai_dialog();
        SetListener(Camera_duduk_depan_komputer, false);
        Camera_di_studio_2.SetActive(false);
        Camera_duduk_depan_komputer.SetActive(false);
        SetListener(Camera_di_studio_2, false);
        if (Device.IsDesktop)
        {
            SetListener(Main_CameraPC, true);
            Main_CameraPC.SetActive(true);
        }
        else if (Device.IsHandheld)
        {
            SetListener(Main_CameraHP, true);
            Main_CameraHP.SetActive(true);
        }
        Panel_glitch_video.SetActive(false);
        FadeIn();
        dialog_ke = 0;
        yield return Wait.For(0.25f);

        FadeDone();
        personController.bs_gerak = true;
        dialog_ke = 0;
        dialog_selesai = false;
    }

    /// <summary>Starts the mirror sequence; called once all five outfit items are worn.</summary>
    public void sc_dialog_proses_mau_bercermin() => StartRoutine(proses_mau_bercermin());

    /// <summary>Starts the aftermath of the drill; called once the press count is written.</summary>
    public void player_habis_bunuh_cewek() => StartRoutine(proses_habis_bunuh_cewek());

    private void FadeOut()
    {
        Panel_hitam.SetActive(true);
        anim_cc_panel_hitam.SetInteger("aksi", 1);
    }

    private void FadeIn() => anim_cc_panel_hitam.SetInteger("aksi", 2);

    private void FadeDone()
    {
        anim_cc_panel_hitam.SetInteger("aksi", 0);
        Panel_hitam.SetActive(false);
    }
}
