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

        if (Device.IsHandheld)
        {
            slider.MaxValue = 1f;
            PersistentKeys.ApplySensitivityDefault(Store, DeviceKind.Handheld);
        }

        // This one test takes any non-zero language as Indonesian.
        Image_komennya.Picture = Store.GetInt(PersistentKeys.IdBahasa) != 0 ? image_awal_komen_indo : image_awal_komen_inggris;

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

        Camera_di_studio_2.SetActive(false);
        Main_CameraPC.SetActive(false);
        Main_CameraHP.SetActive(false);
        Camera_duduk_depan_cermin.SetActive(false);
        audio_suara_langkah.Enabled = false;
        HideAll(Panel_glitch_video, Panel_video_player, RawImage_video_player_censor, Panel_hitam, Cube_interak_cewek_korban_1,
            Button_play_video, Button_pause_video, Image_thumbnail_sensor, Image_thumbnail_uncensor, button_next_dialog,
            bg_tekan_space, saw_ditangan_player, iphone_1, iphone_2, Panel_komen_indo, Button_prev_komen, Panel_ending_demo,
            Panel_merah, panel_pause, Button_tap_H_HP, Button_to_main_menu_ending_demo, Text_space_to_main_menu_ending_demo);

        musiknya_yg_mau_difade = audio_ss_musik_bercermin;
        if (Device.IsHandheld) inter_Admob.LoadInterstitialAd();
        LoopVideoPlayer();
        quillarboInputs.cursor_gamenya(true);
        munculkan_dialog();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        // The fade runs on game time like every other countdown: it holds while the game is paused.
        if (dt > 0f)
        {
            if (fade_in_musik)
            {
                timer_musik -= dt;
                if (timer_musik <= 0f)
                {
                    timer_musik += time_peralpa;
                    volume_musik += 0.0025f;
                    musiknya_yg_mau_difade.Volume = volume_musik;
                    if (volume_musik > max_volume) fade_in_musik = false;
                }
            }
            if (fade_out_musik)
            {
                timer_musik -= dt;
                if (timer_musik <= 0f)
                {
                    timer_musik += time_peralpa;
                    volume_musik -= 0.005f;
                    musiknya_yg_mau_difade.Volume = volume_musik;
                    if (volume_musik < 0f)
                    {
                        fade_out_musik = false;
                        musiknya_yg_mau_difade.Stop();
                    }
                }
            }
        }

        if (ada_dialog && jumlah_kata < textToWrite.Length)
        {
            timer -= dt;
            // Paused, the countdown stands still: slow frames can leave it below zero, and it must not type on then.
            if (timer <= 0f && dt > 0f)
            {
                if (jumlah_kata == 0) TampilkanNamaOrang();
                timer += time_perkata;
                jumlah_kata++;
                string shown = textToWrite.Substring(0, jumlah_kata);
                bg_text_dialog.Text = DialogPanelKit.Highlight(shown);
                text_dialognya.Text = shown;
            }
            if (jumlah_kata == textToWrite.Length) StartRoutine(proses_kemunculan_button_next());
        }

        if (!Device.IsDesktop) return;
        if (Input.WasPressed(Key.Space) && ada_dialog && bs_next)
        {
            bs_next = false;
            fungsi_button_next_dialog();
        }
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

    /// <summary>Starts typing a line; the countdown left from the previous line is kept.</summary>
    public void ketik_per_kata(string textnya, float durasi_perkatanya)
    {
        text_dialognya.Text = "";
        bg_text_dialog.Text = "";
        textToWrite = textnya;
        time_perkata = durasi_perkatanya;
        jumlah_kata = 0;
    }

    /// <summary>The speaker label in the language, drawn at the first character of each line.</summary>
    private void TampilkanNamaOrang()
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
        bg_text_nama.Text = DialogPanelKit.Highlight(str_nama_orang);
        text_nama_orang.Text = str_nama_orang;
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
        if (Device.IsHandheld) button_next_dialog.SetActive(true);
        else if (Device.IsDesktop)
        {
            bg_tekan_space.SetActive(true);
            bs_next = true;
        }
    }

    /// <summary>The next control: the following line, or the chapter's end.</summary>
    public void fungsi_button_next_dialog()
    {
        dialog_ke += 1;
        isi_dialognya();
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        if (Device.IsHandheld) button_next_dialog.SetActive(false);
        else if (Device.IsDesktop) bg_tekan_space.SetActive(false);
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
        if (habis_bercermin)
        {
            SetListener(Camera_duduk_depan_cermin, false);
            Camera_duduk_depan_cermin.SetActive(false);
            SetListener(Main_CameraHP, true);
            Main_CameraHP.SetActive(true);
            habis_bercermin = false;
        }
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
        if (habis_bercermin)
        {
            SetListener(Camera_duduk_depan_cermin, false);
            Camera_duduk_depan_cermin.SetActive(false);
            SetListener(Main_CameraPC, true);
            Main_CameraPC.SetActive(true);
            habis_bercermin = false;
        }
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
