using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Scene start, the per-frame step, typing, the next control, closing and restoring control.</summary>
public sealed partial class sc_dialog
{
    private static readonly Color LabelWhite = new(255, 255, 255, 255);
    private static readonly Color LabelYellow = new(255, 235, 110, 255);

    public override void Start()
    {
        jumlah_kata = 0;
        id_dialog = Store.GetInt(PersistentKeys.IdDialog);
        dialog_ke = 0;
        SetUpForDevice();

        // This one test takes any non-zero language as Indonesian.
        Image_komennya.Picture = Store.GetInt(PersistentKeys.IdBahasa) != 0 ? image_awal_komen_indo : image_awal_komen_inggris;

        HideUntilNeeded();
        musiknya_yg_mau_difade = audio_ss_musik_bercermin;
        if (Device.IsHandheld) inter_Admob.LoadInterstitialAd();
        LoopVideoPlayer();
        quillarboInputs.cursor_gamenya(true);
        munculkan_dialog();
    }

    /// <summary>The pause slider's range and the look speed for this device kind; on a desktop, the desk camera and its hearing.</summary>
    private void SetUpForDevice()
    {
        if (Device.IsHandheld)
        {
            slider.MaxValue = 1f;
            PersistentKeys.ApplySensitivityDefault(Store, DeviceKind.Handheld);
        }
        if (Device.IsDesktop)
        {
            Button_pause.SetActive(false);
            slider.MaxValue = 2f;
            SetListener(Camera_di_studio_2, false);
            SetListener(Main_CameraPC, false);
            SetListener(Main_CameraHP, false);
            SetListener(Camera_duduk_depan_komputer, true);
            Camera_duduk_depan_komputer.SetActive(true);
            PersistentKeys.ApplySensitivityDefault(Store, DeviceKind.Desktop);
        }
        slider.Value = Store.GetInt(PersistentKeys.MouseSensitivity) / 100f;
        HandSensitivityToRig();
    }

    /// <summary>Everything the story shows later starts hidden: the other cameras, the footsteps, the panels, props and buttons.</summary>
    private void HideUntilNeeded()
    {
        Camera_di_studio_2.SetActive(false);
        Main_CameraPC.SetActive(false);
        Main_CameraHP.SetActive(false);
        Camera_duduk_depan_cermin.SetActive(false);
        audio_suara_langkah.Enabled = false;
        HideAll(Panel_glitch_video, Panel_video_player, RawImage_video_player_censor, Panel_hitam, Cube_interak_cewek_korban_1,
            Button_play_video, Button_pause_video, Image_thumbnail_sensor, Image_thumbnail_uncensor, button_next_dialog,
            bg_tekan_space, saw_ditangan_player, iphone_1, iphone_2, Panel_komen_indo, Button_prev_komen, Panel_ending_demo,
            Panel_merah, panel_pause, Button_tap_H_HP, Button_to_main_menu_ending_demo, Text_space_to_main_menu_ending_demo);
    }

    /// <summary>The frame: the music fade, the typewriter, and on a desktop the keys.</summary>
    public override void Update()
    {
        StepMusicFade();
        TypeOnFrame();
        if (Device.IsDesktop) ReadDesktopKeys();
    }

    private void StepMusicFade()
    {
        float dt = Time.DeltaTime;
        // The fade runs on game time like every other countdown: it holds while the game is paused.
        if (dt > 0f)
            MusicFade.Step(dt, musiknya_yg_mau_difade, ref fade_in_musik, ref fade_out_musik, ref volume_musik, ref timer_musik,
                time_peralpa, max_volume, stopWhenSilent: true);
    }

    /// <summary>Space for the next line (and, at the demo's end, the menu), Escape to pause, Y and N for the uncensored-video question.</summary>
    private void ReadDesktopKeys()
    {
        NextOnSpace();
        if (Input.WasPressed(Key.Space) && game_over) Scene.Host.Scenes.Load(scene_menu);
        if (Input.WasPressed(Key.Escape)) fungsi_tombol_pause();
        if (Panel_are_you_sure.ActiveInHierarchy && sc_Raycast.id_are_you_sure == 1)
        {
            if (Input.WasPressed(Key.Y)) fungsi_tombol_yes_tanda_video_uncensor();
            if (Input.WasPressed(Key.N)) fungsi_tombol_no_tanda_video_uncensor();
        }
    }

    /// <summary>Shows the dialog panel and the current line.</summary>
    public void munculkan_dialog()
    {
        panel_dialog.SetActive(true);
        isi_dialognya();
    }

    /// <summary>The speaker label in the language, drawn at the first character of each line.</summary>
    protected override void ShowSpeaker()
    {
        if (Indonesian)
        {
            if (str_nama_orang.Contains("Me", StringComparison.Ordinal)) str_nama_orang = "Saya: ";
            if (str_nama_orang.Contains("Woman", StringComparison.Ordinal)) str_nama_orang = "Wanita: ";
        }
        else
        {
            if (str_nama_orang.Contains("Saya", StringComparison.Ordinal)) str_nama_orang = "Me: ";
            if (str_nama_orang.Contains("Wanita", StringComparison.Ordinal)) str_nama_orang = "Woman: ";
        }
        ShowLabel(str_nama_orang);
        bool player = str_nama_orang.Contains("Saya", StringComparison.Ordinal) || str_nama_orang.Contains("Me", StringComparison.Ordinal);
        var colour = player ? LabelWhite : LabelYellow;
        text_nama_orang.Color = colour;
        text_dialognya.Color = colour;
        transcript?.Write(scene_name, id_dialog, dialog_ke, str_nama_orang, textToWrite);
    }

    /// <summary>Shows the next control once the line's delay has passed; never cancelled.</summary>
    public IEnumerator<Wait> proses_kemunculan_button_next()
    {
        yield return Wait.For(durasi_muncul_tombol_next);
        ShowNextControl();
    }

    protected override IEnumerator<Wait> NextControlRoutine() => proses_kemunculan_button_next();

    /// <summary>The next control: the following line, or the chapter's end.</summary>
    public override void fungsi_button_next_dialog()
    {
        dialog_ke += 1;
        isi_dialognya();
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        HideNextControl();
        if (dialog_selesai && !lg_nonton_video)
        {
            selesai_dialog();
            dialog_selesai = false;
        }
    }

    /// <summary>Closes the panel; control comes back later unless a sequence follows and restores it itself.</summary>
    public void selesai_dialog()
    {
        panel_dialog.SetActive(false);
        ada_dialog = false;
        if (ada_dialog_lanjutan) return;
        if (Device.IsHandheld) Invoke(invoke_munculnya_panel_tombol_dan_interak_HP, durasi_bs_gerak_lg);
        else if (Device.IsDesktop) Invoke(bisa_gerak_lg, durasi_bs_gerak_lg);
    }

    public void invoke_munculnya_panel_tombol_dan_interak_HP()
    {
        if (!ada_dialog_lanjutan)
        {
            ShowAll(analog, touchscreen, button_interak, text_interak, crosshair);
            characterControl.walkingSpeed = 5f;
            player_bertopeng.SetActive(false);
        }
        sc_Setting_Player.pindahkan_sc_raycast_ke_main_camera();
        HandBackFromMirror(Main_CameraHP);
    }

    public void bisa_gerak_lg()
    {
        if (!ada_dialog_lanjutan)
        {
            ShowAll(text_interak, crosshair);
            player_bertopeng.SetActive(false);
            personController.bs_gerak = true;
            personController.cuma_bs_lihat = false;
        }
        sc_Setting_Player.pindahkan_sc_raycast_ke_main_camera();
        ShowAll(text_interak, crosshair);
        HandBackFromMirror(Main_CameraPC);
    }

    /// <summary>After the mirror, the view and the hearing go back to the rig's own camera.</summary>
    private void HandBackFromMirror(Entity rigCamera)
    {
        if (!habis_bercermin) return;
        SetListener(Camera_duduk_depan_cermin, false);
        Camera_duduk_depan_cermin.SetActive(false);
        SetListener(rigCamera, true);
        rigCamera.SetActive(true);
        habis_bercermin = false;
    }

    /// <summary>Moves the story to another chapter a moment later without showing it.</summary>
    public IEnumerator<Wait> ganti_id_dialog(int idnya)
    {
        yield return Wait.For(0.25f);
        id_dialog = idnya;
        dialog_ke = 0;
    }

    internal static void SetListener(Entity camera, bool enabled)
    {
        var listener = camera.GetInChildren<AudioListener>();
        if (listener is not null) listener.Enabled = enabled;
    }

    private static void HideAll(params Entity[] objects)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(false);
    }

    private static void ShowAll(params Entity[] objects)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(true);
    }
}
