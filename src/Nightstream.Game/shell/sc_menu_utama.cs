/*
 * Runs the title menu: Start sets the scene up once, and after that button handlers drive it.
 * Start hides the panels, plays the music at volume zero with the fade-in flag raised, fills the
 * captions and then decides whether the rating request appears. Update only advances the music
 * fade, following the flags that Start and the new-game handler raise. Handlers switch panels
 * directly, or start a routine where a pause must come before the next step; the new-game and
 * delete routines end by loading a scene. Language, chapter and rating marks are read from and
 * written to Store, not kept in fields.
 */
using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The main menu: captions in the chosen language, the music fade, the language chooser, the age
/// warning before a new game, the rating request after the demo, delete-all and exit.
/// </summary>
public sealed class sc_menu_utama : Component
{
    /// <summary>
    /// Two button groups that swap places: opening the language chooser hides group 1 and shows
    /// group 2, and cancelling or picking a language swaps them back.
    /// </summary>
    public Entity tampilan_tombol_1 = null!;
    public Entity tampilan_tombol_2 = null!;
    public Entity panel_hitam_awal = null!;
    public Entity Panel_peringatan = null!;
    public Entity Button_usia_saya_diatas_15 = null!;
    public Entity Button_usia_saya_belum_diatas_15 = null!;
    public Entity Panel_rating = null!;

    public UiText text_tombol_new_game_play = null!;
    public UiText text_tombol_pilih_bahasa = null!;
    public UiText text_tombol_exit = null!;
    public UiText text_tombol_bahasa_inggris = null!;
    public UiText text_tombol_bahasa_indonesia = null!;
    public UiText text_tombol_cancel_pilih_bahasa = null!;
    public UiText Text_peringatan = null!;
    public UiText Text_isi_peringatan = null!;
    /// <summary>
    /// The captions written to this field and the next speak of 18 years, although the names say
    /// 15.
    /// </summary>
    public UiText Text_usia_saya_sudah_15_tahun_ke_atas = null!;
    public UiText Text_usia_saya_belum_15_tahun_ke_atas = null!;
    public UiText text_isi_minta_rating = null!;
    public UiText Text_Button_tidak_kasih_rating = null!;
    public UiText text_delete = null!;

    public AudioSource audio_ss_musik_main_menu = null!;
    public AudioSource audio_ss_singkat = null!;
    public AudioClip suara_klik = null!;
    /// <summary>
    /// Start points this at audio_ss_musik_main_menu, so a source assigned earlier is replaced.
    /// Update fades whatever it holds.
    /// </summary>
    public AudioSource musiknya_yg_mau_difade = null!;
    public Animator anim_cc_panel_hitam_awal = null!;

    /// <summary>
    /// Set by the first press on new game and not cleared in this class, so further presses do
    /// nothing and the routine cannot start twice.
    /// </summary>
    public bool sekali;
    /// <summary>
    /// Fade state, passed by reference to MusicFade.Step in Update, which can therefore change it.
    /// This class itself only raises the two flags.
    /// </summary>
    public bool fade_in_musik;
    public bool fade_out_musik;
    public float volume_musik;
    public float timer_musik;
    public float time_peralpa;

    /// <summary>Store names and pages for the rating request.</summary>
    public GameSettings settings = new();

    public override void Start()
    {
        if (Device.Kind == DeviceKind.Desktop)
        {
            Input.SetCursor(true);
            Input.SetCursorLock(CursorLock.Confined);
        }
        Log.Info(StorePages.Phone(settings, Device.ApplicationId));
        Time.TimeScale = 1f;

        Button_usia_saya_diatas_15.SetActive(false);
        Button_usia_saya_belum_diatas_15.SetActive(false);
        panel_hitam_awal.SetActive(false);
        tampilan_tombol_2.SetActive(false);
        Panel_peringatan.SetActive(false);
        // Hidden first on purpose: the check near the end of Start turns the panel on again when
        // the request is due.
        Panel_rating.SetActive(false);

        musiknya_yg_mau_difade = audio_ss_musik_main_menu;
        musiknya_yg_mau_difade.Volume = 0f;
        fade_in_musik = true;
        musiknya_yg_mau_difade.Play();

        // Runs before the log at the end of Start, so the sensitivity printed there is the one
        // left after the default was applied.
        PersistentKeys.ApplySensitivityDefault(Store, Device.Kind);
        ganti_bahasanya();
        if (Store.GetInt(PersistentKeys.SudahTamat) == 1 && Store.GetInt(PersistentKeys.SudahRating) == 0)
            Panel_rating.SetActive(true);
        Log.Info("Sensi 2:" + Store.GetInt(PersistentKeys.MouseSensitivity).ToString(CultureInfo.InvariantCulture));
    }

    public override void Update()
    {
        // A new game pressed during the fade-in runs both.
        MusicFade.Step(Time.DeltaTime, musiknya_yg_mau_difade, ref fade_in_musik, ref fade_out_musik, ref volume_musik, ref timer_musik,
            time_peralpa, 0.95f, stopWhenSilent: false);
    }

    private void klik() => audio_ss_singkat.PlayOneShot(suara_klik);

    public void fungsi_tombol_pilih_bahasa()
    {
        klik();
        tampilan_tombol_1.SetActive(false);
        tampilan_tombol_2.SetActive(true);
    }

    public void fungsi_tombol_cancel_pilih_bahasa()
    {
        klik();
        tampilan_tombol_2.SetActive(false);
        tampilan_tombol_1.SetActive(true);
    }

    /// <summary>
    /// The id is stored before ganti_bahasanya runs, because that method reads the language back
    /// from Store; the other way round would redraw the old language. The cancel handler is reused
    /// to return to the first button group.
    /// </summary>
    public void fungsi_bahasa_inggris()
    {
        klik();
        Store.SetInt(PersistentKeys.IdBahasa, 0);
        fungsi_tombol_cancel_pilih_bahasa();
        ganti_bahasanya();
    }

    public void fungsi_bahasa_indonesia()
    {
        klik();
        Store.SetInt(PersistentKeys.IdBahasa, 1);
        fungsi_tombol_cancel_pilih_bahasa();
        ganti_bahasanya();
    }

    /// <summary>
    /// True opens the age warning and starts the delayed appearance of its two answer buttons;
    /// false only hides the panel and leaves before the routine.
    /// </summary>
    public void muncul_hilangkan_bg_peringatan(bool aktif)
    {
        klik();
        Panel_peringatan.SetActive(aktif);
        Log.Info("1ZX");
        if (!aktif) return;
        Log.Info("2ZX");
        StartRoutine(proses_munculkan_Button_usia_saya_diatas_15());
    }

    /// <summary>
    /// Keeps the answers back for 1.75 seconds, so the warning is on screen before it can be
    /// answered.
    /// </summary>
    public IEnumerator<Wait> proses_munculkan_Button_usia_saya_diatas_15()
    {
        yield return Wait.For(1.75f);
        Button_usia_saya_diatas_15.SetActive(true);
        Button_usia_saya_belum_diatas_15.SetActive(true);
    }

    public void fungsi_tombol_new_play()
    {
        if (sekali) return;
        sekali = true;
        klik();
        fade_out_musik = true;
        StartRoutine(proses_fungsi_tombol_new_play());
    }

    /// <summary>
    /// The chapter is stored before the first wait, thus well before the story scene loads. The 2.5
    /// seconds leave time for the black panel and the music fade.
    /// </summary>
    public IEnumerator<Wait> proses_fungsi_tombol_new_play()
    {
        // A new game always begins at chapter 1, whatever was reached before.
        Store.SetInt(PersistentKeys.IdDialog, 1);
        panel_hitam_awal.SetActive(true);
        anim_cc_panel_hitam_awal.SetInteger("aksi", 1);
        yield return Wait.For(2.5f);
        Host.Scenes.Load(StoryScene.Name);
    }

    /// <summary>
    /// The request counts as answered on the press itself: the mark is stored and the panel hidden
    /// before the store page opens, and no rating is checked. A device that is neither handheld nor
    /// desktop only gets the click sound.
    /// </summary>
    public void fungsi_tombol_kasih_rating()
    {
        klik();
        if (Device.Kind == DeviceKind.Handheld)
        {
            Store.SetInt(PersistentKeys.SudahRating, 1);
            Panel_rating.SetActive(false);
            StorePages.Open(Device, Log, StorePages.Phone(settings, Device.ApplicationId));
        }
        if (Device.Kind == DeviceKind.Desktop)
        {
            Store.SetInt(PersistentKeys.SudahRating, 1);
            Panel_rating.SetActive(false);
            StorePages.Open(Device, Log, settings.DesktopStorePage);
        }
    }

    /// <summary>
    /// Stores nothing, so the request returns at the next menu start as long as the game is marked
    /// finished and unrated.
    /// </summary>
    public void fungsi_tombol_hilangkan_panel_rating()
    {
        klik();
        Panel_rating.SetActive(false);
    }

    /// <summary>
    /// The parameter hides the field of the same name, so the caller's argument alone decides:
    /// false starts the deletion, true does nothing.
    /// </summary>
    public void fungsi_tombol_delete(bool sekali)
    {
        if (!sekali) StartRoutine(proses_tombol_delete());
    }

    public IEnumerator<Wait> proses_tombol_delete()
    {
        Store.DeleteAll();
        yield return Wait.For(0.5f);
        text_delete.Text = "delete";
        yield return Wait.For(1f);
        // Reloading the menu runs Start again, which applies the sensitivity default and reads
        // language and rating marks from the emptied store.
        Host.Scenes.Load(MenuScene.Name);
    }

    public void fungsi_tombol_exit_game()
    {
        klik();
        Device.Quit();
    }

    /// <summary>
    /// Id 0 gives English and 1 Indonesian; with another id the captions stay as they are. It runs
    /// at start and after each language choice.
    /// </summary>
    public void ganti_bahasanya()
    {
        int bahasa = Store.GetInt(PersistentKeys.IdBahasa);
        if (bahasa != 0 && bahasa != 1) return;
        bool id = bahasa == 1;
        Set(text_tombol_bahasa_indonesia, id ? "Indonesia" : "Indonesian");
        Set(text_tombol_bahasa_inggris, id ? "Inggris" : "English");
        Set(text_tombol_cancel_pilih_bahasa, id ? "Kembali" : "Back");
        Set(text_tombol_exit, id ? "Keluar" : "Exit Game");
        Set(text_tombol_new_game_play, id ? "Main" : "New Game");
        Set(text_tombol_pilih_bahasa, "Language/Bahasa");
        Set(Text_Button_tidak_kasih_rating, id ? "Nanti" : "Later");
        Set(Text_peringatan, id ? "PERINGATAN !!!" : "WARNING !!!");
        Set(Text_isi_peringatan, id
            ? "Game ini sangat tidak cocok dimainkan oleh pemain di bawah usia 18 tahun. Terdapat konten kekerasan yang sangat tidak pantas"
            : "This game is not suitable for players under the age of 18. There is highly inappropriate violent content");
        Set(Text_usia_saya_sudah_15_tahun_ke_atas, id ? "Saya sudah 18 tahun ke atas" : "I'm over 18 years old");
        Set(Text_usia_saya_belum_15_tahun_ke_atas, id ? "Saya belum 18 tahun ke atas" : "I'm not over 18 years old yet");

        // An unknown device kind has no store to name, so the rating text keeps its present
        // content while the other captions are already translated.
        string? storeName = Device.Kind switch
        {
            DeviceKind.Handheld => settings.PhoneStoreName,
            DeviceKind.Desktop => settings.DesktopStoreName,
            _ => null,
        };
        if (storeName is null) return;
        Set(text_isi_minta_rating, (id
            ? "Kamu suka gamenya ? Tolong kasih ratingnya di "
            : "Did you enjoy the game ? Please give a rating of this game on ") + storeName + "\n" + "Thanks for playing");
    }

    private static void Set(UiText field, string text)
    {
        field.RichText = true;
        field.Text = text;
    }
}
