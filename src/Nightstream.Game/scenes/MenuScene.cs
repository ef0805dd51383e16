/*
 * Builds the main menu scene in one pass and wires it to a single sc_menu_utama component, which
 * receives the button clicks. That component is created before the canvas, because button
 * callbacks and the two panel builders need a reference to it. Once the interface exists, the
 * created objects are written back into the component's fields. The warning and rating helpers
 * fill their own text and button fields and return only their root panel. GameScenes registers
 * Build under Name, passing in the shared settings.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The main menu: the room at night, the two button groups, the warning and rating panels, the fade to black.</summary>
public static class MenuScene
{
    /// <summary>
    /// Playthrough also compares the current scene's name with this constant to tell that a road
    /// has come back to the menu.
    /// </summary>
    public const string Name = "scene_menu_utama";

    public static void Build(Scene scene, GameSettings settings)
    {
        scene.Environment.Background = Color.Black;
        var camera = scene.Create("Main Camera");
        camera.Add(new Camera());
        camera.Add(new AudioListener());

        var music = scene.Create("audio_ss_musik_main_menu").Add(new AudioSource { Clip = MenuMusic.Get(), Loop = true });
        var effects = scene.Create("audio_ss_singkat").Add(new AudioSource());
        var menu = scene.Create("menu_utama").Add(new sc_menu_utama
        {
            settings = settings,
            audio_ss_musik_main_menu = music,
            audio_ss_singkat = effects,
            suara_klik = ClickSound.Get(),
            time_peralpa = 0.01f,
            volume_musik = 0f,
        });

        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Image(scene, "bg_menu", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, Color.White, MenuBackground.Get(), catchesPointer: false);
        var title = UiKit.Text(scene, "text_judul", canvas, 80, 80, 640, 120, "Nightstream", 92, new Color(204, 28, 36));
        title.Bold = true;
        UiKit.Image(scene, "garis_judul", canvas, 84, 196, 300, 3, new Color(204, 28, 36, 160), catchesPointer: false);

        // Both button groups take the same rectangle, so they are meant to be seen one at a time;
        // the menu gets both entities below to switch between them. The height of 232 fits three
        // rows exactly: the last starts at 2 * 84 = 168 and is 64 high.
        var main = UiKit.Group(scene, "tampilan_tombol_1", canvas, 80, 290, 380, 232);
        // New Game only calls the warning toggle with true. The method that starts play,
        // fungsi_tombol_new_play, is wired to the confirm button inside the warning panel.
        MenuButton(scene, "Button_new_game_play", main.Entity, 0, () => menu.muncul_hilangkan_bg_peringatan(true), "New Game", "text_tombol_new_game_play");
        MenuButton(scene, "Button_pilih_bahasa", main.Entity, 1, menu.fungsi_tombol_pilih_bahasa, "Language/Bahasa", "text_tombol_pilih_bahasa");
        MenuButton(scene, "Button_exit", main.Entity, 2, menu.fungsi_tombol_exit_game, "Exit Game", "text_tombol_exit");

        var languages = UiKit.Group(scene, "tampilan_tombol_2", canvas, 80, 290, 380, 232);
        MenuButton(scene, "Button_bahasa_indonesia", languages.Entity, 0, menu.fungsi_bahasa_indonesia, "Indonesian", "text_tombol_bahasa_indonesia");
        MenuButton(scene, "Button_bahasa_inggris", languages.Entity, 1, menu.fungsi_bahasa_inggris, "English", "text_tombol_bahasa_inggris");
        MenuButton(scene, "Button_cancel_pilih_bahasa", languages.Entity, 2, menu.fungsi_tombol_cancel_pilih_bahasa, "Back", "text_tombol_cancel_pilih_bahasa");

        // Parented to the canvas and not to a button group, so it does not belong to either set of
        // menu buttons.
        var delete = UiKit.Button(scene, "Button_delete", canvas, 24, 640, 56, 56, () => menu.fungsi_tombol_delete(false));
        delete.Picture = MenuBackground.DeleteIcon();
        delete.Color = Color.White;
        var deleted = UiKit.Text(scene, "text_delete", canvas, 94, 652, 300, 32, "", 22, new Color(200, 190, 195), TextAlign.Left);

        var warning = BuildWarning(scene, canvas, menu);
        var rating = BuildRating(scene, canvas, menu);

        var black = UiKit.Image(scene, "panel_hitam_awal", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, Color.Black.WithAlpha(0f));
        // Alpha runs from 0 at the start to 1 at 1.5 s, matching the image's transparent starting
        // colour so the fade begins without a jump. Keyframes hold a Vector3, hence Zero and One
        // for a single number.
        var fade = new AnimationClip("panel_hitam_awal_fade", 1.5f, false,
            new AnimTrack(black.Entity, AnimProperty.Alpha, new Keyframe(0f, Vector3.Zero), new Keyframe(1.5f, Vector3.One)));
        var animator = black.Entity.Add(new Animator());
        // The clip is filed under value 1 of the integer "aksi", the same parameter Playthrough
        // reads on a door's animator.
        animator.AddState("aksi", 1, fade);

        // Until these assignments have run, the menu's fields lack their objects, so no menu
        // method that uses them may be called earlier in the build.
        menu.tampilan_tombol_1 = main.Entity;
        menu.tampilan_tombol_2 = languages.Entity;
        menu.panel_hitam_awal = black.Entity;
        menu.anim_cc_panel_hitam_awal = animator;
        menu.text_delete = deleted;
        menu.Panel_peringatan = warning;
        menu.Panel_rating = rating;
        // These captions are found by name, so each string must match the caption name given to
        // MenuButton above, and the buttons must already exist.
        menu.text_tombol_new_game_play = Caption(scene, "text_tombol_new_game_play");
        menu.text_tombol_pilih_bahasa = Caption(scene, "text_tombol_pilih_bahasa");
        menu.text_tombol_exit = Caption(scene, "text_tombol_exit");
        menu.text_tombol_bahasa_indonesia = Caption(scene, "text_tombol_bahasa_indonesia");
        menu.text_tombol_bahasa_inggris = Caption(scene, "text_tombol_bahasa_inggris");
        menu.text_tombol_cancel_pilih_bahasa = Caption(scene, "text_tombol_cancel_pilih_bahasa");
        // The same AudioSource as audio_ss_musik_main_menu: a volume change through either field
        // affects the other.
        menu.musiknya_yg_mau_difade = music;

        FpsOverlay.Add(scene, canvas);
        AdControllers.AppOpenAndBanner(scene, settings);
    }

    /// <summary>
    /// Needs the menu component to exist already, since it writes the heading, body, buttons and
    /// captions straight into it. The body text starts empty.
    /// </summary>
    private static Entity BuildWarning(Scene scene, Entity canvas, sc_menu_utama menu)
    {
        var panel = UiKit.Image(scene, "Panel_peringatan", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, new Color(0, 0, 0, 210)).Entity;
        var box = UiKit.Image(scene, "bg_peringatan", panel, 290, 150, 700, 410, UiKit.PanelDark);
        box.CornerRadius = 14;
        UiKit.Image(scene, "garis_peringatan", box.Entity, 0, 0, 700, 6, UiKit.Accent, catchesPointer: false);
        var head = UiKit.Text(scene, "Text_peringatan", box.Entity, 0, 34, 700, 60, "WARNING !!!", 44, new Color(220, 36, 44), TextAlign.Top);
        head.Bold = true;
        var body = UiKit.Text(scene, "Text_isi_peringatan", box.Entity, 60, 112, 580, 150, "", 26, UiKit.Ink, TextAlign.Top);
        // Positions are relative to the parent: 60, 240 inside a box at 290, 150 puts this button
        // at 350, 390 on the canvas.
        var ok = UiKit.Button(scene, "Button_usia_saya_diatas_15", box.Entity, 60, 240, 580, 60, menu.fungsi_tombol_new_play,
            "I'm over 18 years old", "Text_usia_saya_sudah_15_tahun_ke_atas", 24, UiKit.Accent);
        var no = UiKit.Button(scene, "Button_usia_saya_belum_diatas_15", box.Entity, 60, 316, 580, 60, () => menu.muncul_hilangkan_bg_peringatan(false),
            "I'm not over 18 years old yet", "Text_usia_saya_belum_15_tahun_ke_atas", 24);
        menu.Text_peringatan = head;
        menu.Text_isi_peringatan = body;
        menu.Button_usia_saya_diatas_15 = ok.Entity;
        menu.Button_usia_saya_belum_diatas_15 = no.Entity;
        // The null-forgiving mark relies on both buttons being created with a caption; dropping
        // that argument would break it.
        menu.Text_usia_saya_sudah_15_tahun_ke_atas = ok.Caption()!;
        menu.Text_usia_saya_belum_15_tahun_ke_atas = no.Caption()!;
        return panel;
    }

    /// <summary>
    /// Only the message and the "Later" caption are handed to the menu. The rate button's caption
    /// is not, so it carries both languages itself.
    /// </summary>
    private static Entity BuildRating(Scene scene, Entity canvas, sc_menu_utama menu)
    {
        var panel = UiKit.Image(scene, "Panel_rating", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, new Color(0, 0, 0, 170)).Entity;
        var box = UiKit.Image(scene, "bg_rating", panel, 340, 200, 600, 330, UiKit.PanelDark);
        box.CornerRadius = 14;
        menu.text_isi_minta_rating = UiKit.Text(scene, "text_isi_minta_rating", box.Entity, 40, 36, 520, 160, "Thanks for playing", 26, UiKit.Ink, TextAlign.Top);
        UiKit.Button(scene, "Button_kasih_rating", box.Entity, 40, 230, 250, 62, menu.fungsi_tombol_kasih_rating,
            "Rate / Beri Rating", "text_Button_kasih_rating", 22, UiKit.Accent);
        var later = UiKit.Button(scene, "Button_tidak_kasih_rating", box.Entity, 310, 230, 250, 62, menu.fungsi_tombol_hilangkan_panel_rating,
            "Later", "Text_Button_tidak_kasih_rating", 22);
        menu.Text_Button_tidak_kasih_rating = later.Caption()!;
        return panel;
    }

    /// <summary>
    /// The row counts from 0 and steps by 84, which leaves a gap of 20 under each 64-high button. A
    /// fourth row would start at 252, below the groups' 232 height.
    /// </summary>
    private static void MenuButton(Scene scene, string name, Entity group, int row, Action onClick, string caption, string captionName)
        => UiKit.Button(scene, name, group, 0, row * 84, 380, 64, onClick, caption, captionName, 28);

    private static UiText Caption(Scene scene, string name) => scene.Require(name).Require<UiText>();
}
