/*
 * Timed routines that carry the story from the drill to the news video and on to either ending,
 * each started on this runner by its caller. The usual order is FadeOut, a wait until the screen
 * is covered, the swap of cameras and props, FadeIn, a short wait, then FadeDone; swapping outside
 * the covered stretch would show the change. They hand over to the script through the shared
 * id_dialog and dialog_ke, which isi_dialognya reads to find the line.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The sequences after the drill: the host speaks to the camera, shows the video, and the two endings.</summary>
public sealed partial class sc_dialog
{
    /// <summary>After the drill: the host speaks to the recording camera.</summary>
    public IEnumerator<Wait> proses_habis_bunuh_cewek()
    {
        ShowAd();
        FadeOut();
        yield return Wait.For(1.5f);
        RecordingViewOn();
        player_bertopeng.SetActive(true);
        sc_Player_Bertopeng.habis_bunuh_cewek_ngomong_ke_handycam();
        FadeIn();
        yield return Wait.For(0.25f);
        FadeDone();
        // Both values must be set before munculkan_dialog, which types whatever line they point
        // at.
        id_dialog = 21;
        dialog_ke = 0;
        sc_Raycast.munculkan_dialog();
    }

    /// <summary>The host takes out his phone and shows the news video: chapter 22 opens 12.5 s later.</summary>
    public IEnumerator<Wait> proses_animasi_player_bertopeng_kasih_lihat_hp()
    {
        // The head stays locked while the phone is taken out and held, and is released 9.5 s later
        // (1.5 + 1 + 7).
        sc_Player_Bertopeng.kepala_bisa_gerak(false);
        HostPose(2, 1);
        PlayOneShot(suara_ambil_hp);
        yield return Wait.For(1.5f);
        iphone_1.SetActive(true);
        yield return Wait.For(1f);
        HostPose(2, 2);
        yield return Wait.For(7f);
        iphone_1.SetActive(false);
        iphone_2.SetActive(true);
        sc_Player_Bertopeng.kepala_bisa_gerak(true);
        HostPose(2, 3);
        yield return Wait.For(1f);
        sc_Player_Bertopeng.kepala_bisa_gerak(true);
        yield return Wait.For(1f);
        FadeOut();
        yield return Wait.For(1f);
        // Runs behind the black: it also takes away the glitch overlay and sets sedang_fase_video,
        // so that resuming from a pause leaves the desktop pointer free for the video.
        munculkan_video();
        Image_thumbnail_sensor.SetActive(true);
        id_dialog = 22;
        dialog_ke = 0;
        sc_Raycast.munculkan_dialog();
        FadeIn();
        yield return Wait.For(0.25f);
        FadeDone();
    }

    /// <summary>The video was never played: the story cannot go on, and the no-video ending's chapter opens.</summary>
    public IEnumerator<Wait> proses_thans_for_playing()
    {
        iphone_2.SetActive(false);
        iphone_1.SetActive(true);
        FadeOut();
        yield return Wait.For(1f);
        dialog_selesai = true;
        // The panel is hidden directly because selesai_dialog could also schedule the return of
        // control, while another chapter is about to open.
        panel_dialog.SetActive(false);
        yield return Wait.For(1f);
        FadeIn();
        yield return Wait.For(1f);
        anim_cc_player_bertopeng.SetInteger("aksi", 0);
        iphone_2.SetActive(false);
        iphone_1.SetActive(true);
        HideAll(Panel_video_player, RawImage_video_player_censor, Button_play_video, Button_pause_video);
        // Brings back the glitch overlay that munculkan_video hid.
        RecordingViewOn();
        FadeIn();
        HideAll(Image_thumbnail_sensor, Image_thumbnail_uncensor);
        yield return Wait.For(0.25f);
        FadeDone();
        dialog_selesai = false;
        id_dialog = 767;
        dialog_ke = 0;
        munculkan_dialog();
    }

    /// <summary>From the comments back to the player, who may now take the saw.</summary>
    public IEnumerator<Wait> proses_ke_sesi_pembershan_1()
    {
        quillarboInputs.cursor_gamenya(true);
        FadeOut();
        yield return Wait.For(1f);
        SetListener(Camera_di_studio_2, false);
        if (Device.IsDesktop)
        {
            SetListener(Main_CameraPC, true);
            Main_CameraPC.SetActive(true);
            quillarboInputs.cursor_gamenya(true);
            personController.bs_gerak = true;
        }
        else if (Device.IsHandheld)
        {
            SetListener(Main_CameraHP, true);
            Main_CameraHP.SetActive(true);
            ShowAll(analog, touchscreen, button_interak);
        }
        audio_ss_camera_recording.Pause();
        sc_Animasi_Glitch_Sendiri.kita_stop_glith();
        HideAll(Camera_di_studio_2, Panel_glitch_video, Image_thumbnail_sensor, Image_thumbnail_uncensor, Button_pause_video,
            Button_play_video, Panel_komen_indo, Panel_video_player);
        sc_Player_Bertopeng.hilangkan_player_bertopeng();
        // Besides closing the panel, this schedules the delayed return of the crosshair and
        // controls, unless ada_dialog_lanjutan is set.
        selesai_dialog();
        FadeIn();
        yield return Wait.For(0.25f);
        anim_cc_panel_hitam.SetInteger("aksi", 0);
        sc_Skenario.skenario_pembersihan_1();
        // Chapter 24 is only made ready here; it appears at the next munculkan_dialog.
        id_dialog = 24;
        dialog_ke = 0;
        Panel_hitam.SetActive(false);
    }

    /// <summary>
    /// The demo ending: the saw scene through the recording, a shake that grows for six seconds, the
    /// ending panel, and only at the last step the stored "finished" mark and the way back to the menu.
    /// </summary>
    public IEnumerator<Wait> proses_ending_demo_game_1()
    {
        FadeOut();
        yield return Wait.For(1f);
        SetListener(Camera_di_studio_2, true);
        audio_ss_suara_efek_2.Play();
        RecordingViewOn();
        player_bertopeng.SetActive(true);
        sc_Player_Bertopeng.aksi_gergaji_demo();
        FadeIn();
        yield return Wait.For(0.25f);
        // Only the animator goes to rest. Panel_hitam stays active, so setting "aksi" to 1 further
        // down can cover the screen again without FadeOut.
        anim_cc_panel_hitam.SetInteger("aksi", 0);
        yield return Wait.For(3f);
        bergetar.GenerateImpulse();
        Panel_merah.SetActive(true);
        anim_cc_panel_merah.SetInteger("aksi", 1);
        audio_ss_suara_efek_1.Play();
        ShakeGains(0.5f);
        yield return Wait.For(1f);
        // With the second at 0.5 before it, the gains 1 to 5 make six seconds; gain 6 then lasts
        // 0.25 s before the black starts to cover it.
        for (int gain = 1; gain <= 5; gain++)
        {
            ShakeGains(gain);
            yield return Wait.For(1f);
        }
        ShakeGains(6f);
        yield return Wait.For(0.25f);
        anim_cc_panel_hitam.SetInteger("aksi", 1);
        yield return Wait.For(1f);
        Panel_ending_demo.SetActive(true);
        anim_cc_panel_ending_demo.SetInteger("aksi", 1);
        yield return Wait.For(5f);
        audio_ss_suara_efek_1.Pause();
        audio_ss_suara_efek_2.Pause();
        ShowAd();
        yield return Wait.For(5f);
        // Reached 21.5 s after the start, so leaving the game sooner stores no mark.
        Store.SetInt(PersistentKeys.SudahTamat, 1);
        if (Device.IsHandheld) Button_to_main_menu_ending_demo.SetActive(true);
        else if (Device.IsDesktop)
        {
            Text_space_to_main_menu_ending_demo.SetActive(true);
            // From here Space loads the menu in ReadDesktopKeys; set any earlier, a press would
            // cut the ending short.
            game_over = true;
        }
    }

    /// <summary>
    /// Both integers are written with no wait between them, so a new "aksi" is not left paired with
    /// an old "aksi2". The pose holds until the next write.
    /// </summary>
    private void HostPose(int aksi, int aksi2)
    {
        anim_cc_player_bertopeng.SetInteger("aksi", aksi);
        anim_cc_player_bertopeng.SetInteger("aksi2", aksi2);
    }

    /// <summary>
    /// One value drives both gains, so the shake grows wider and faster together, and it stays
    /// until set again.
    /// </summary>
    private void ShakeGains(float gain)
    {
        bergetar.AmplitudeGain = gain;
        bergetar.FrequencyGain = gain;
    }
}
