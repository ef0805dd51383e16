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

    /// <summary>The pizza box's lid opens and the pizza can be taken.</summary>
    public IEnumerator<Wait> proses_mau_makan_pizza()
    {
        anim_cc_kardus_atas_pizza.SetInteger("aksi", 1);
        yield return Wait.For(2f);
        dialog_selesai = false;
        pizza_1.Tag = "benda";
        dialog_ke = 0;
    }

    /// <summary>The player sits before the mirror; the mirror routine opens the reflection's chapter.</summary>
    public IEnumerator<Wait> proses_mau_bercermin()
    {
        HideAll(crosshair, touchscreen, analog, button_interak);
        Panel_hitam.SetActive(true);
        sc_Setting_Player.pindahkan_sc_raycast_ke_setting();
        anim_cc_panel_hitam.SetInteger("aksi", 1);
        yield return Wait.For(1f);

        sc_Player_Bertopeng.bercermin();
        player_bertopeng.SetActive(true);
        SetListener(Main_CameraPC, false);
        Main_CameraPC.SetActive(false);
        SetListener(Main_CameraHP, false);
        Main_CameraHP.SetActive(false);
        SetListener(Camera_duduk_depan_cermin, true);
        Camera_duduk_depan_cermin.SetActive(true);
        FadeIn();
        yield return Wait.For(0.25f);

        FadeDone();
        sc_Raycast.raycast_proses_player_bercermin();
    }

    /// <summary>The camera records: the recording view, the masked host waving, then the greeting chapter.</summary>
    public IEnumerator<Wait> proses_player_mulai_shooting_studio_2()
    {
        FadeOut();
        yield return Wait.For(1f);
        RecordingViewOn();
        sc_Timer_Handycam.timer_berjalan = true;
        player_bertopeng.SetActive(true);
        sc_Player_Bertopeng.dadah_ke_handycam();
        yield return Wait.For(0.5f);
        FadeIn();
        yield return Wait.For(0.25f);
        FadeDone();
        id_dialog = 14;
        dialog_ke = 0;
        yield return Wait.For(0.25f);
        sc_Raycast.munculkan_dialog();
    }

    /// <summary>Back from the recording to the player; the woman's chapter is set and the radio can be used.</summary>
    public IEnumerator<Wait> proses_habis_dadah()
    {
        FadeOut();
        yield return Wait.For(1.5f);
        RecordingViewOff();
        sc_Player_Bertopeng.hilangkan_player_bertopeng();
        id_dialog = 15;
        dialog_ke = 0;
        yield return Wait.For(0.5f);
        FadeIn();
        yield return Wait.For(0.5f);
        FadeDone();
        sc_Raycast.selesai_dialog_dicermin();
        sc_Skenario.skenario_nyalain_radio();
        if (!ada_dialog_lanjutan)
        {
            if (Device.IsHandheld) invoke_munculnya_panel_tombol_dan_interak_HP();
            else if (Device.IsDesktop) bisa_gerak_lg();
        }
    }

    /// <summary>The tape comes off her mouth and eyes, then the confrontation.</summary>
    public IEnumerator<Wait> proses_melepas_penutup_wajah_dan_mulut()
    {
        FadeOut();
        yield return Wait.For(0.5f);
        PlayOneShot(suara_melepas_solasi);
        yield return Wait.For(2f);
        sc_Gerakan_Korban_Cewek.buka_penutup_mulut_dan_mata();
        FadeIn();
        yield return Wait.For(0.5f);
        FadeDone();
        id_dialog = 16;
        dialog_ke = 0;
        sc_Raycast.munculkan_dialog();
    }

    /// <summary>Starts the mirror sequence; called once all five outfit items are worn.</summary>
    public void sc_dialog_proses_mau_bercermin() => StartRoutine(proses_mau_bercermin());

    /// <summary>Starts the aftermath of the drill; called once the press count is written.</summary>
    public void player_habis_bunuh_cewek() => StartRoutine(proses_habis_bunuh_cewek());

    private void RecordingViewOn() => RecordingView(true);

    private void RecordingViewOff() => RecordingView(false);

    /// <summary>What the handycam films takes over the screen and the sound, with its glitch overlay; or gives them back.</summary>
    private void RecordingView(bool on)
    {
        SetListener(Camera_di_studio_2, on);
        var view = Device.IsDesktop ? Main_CameraPC : Device.IsHandheld ? Main_CameraHP : null;
        if (view is not null)
        {
            SetListener(view, !on);
            view.SetActive(!on);
        }
        if (on)
        {
            audio_ss_camera_recording.Play();
            sc_Animasi_Glitch_Sendiri.kita_mulai_glith();
        }
        else
        {
            audio_ss_camera_recording.Pause();
            sc_Animasi_Glitch_Sendiri.kita_stop_glith();
        }
        Camera_di_studio_2.SetActive(on);
        Panel_glitch_video.SetActive(on);
    }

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
