/*
 * Exercises the main menu in a headless host: captions in two languages, the rating panel, the age
 * warning, the new game transition, deleting the store and quitting. The store is seeded before
 * the scene boots, because the menu reads language, ending and rating from it as it starts.
 * Buttons are then tapped by object name and time is advanced in frames, and the results are read
 * from the scene objects, the store, the log and the headless platform. Choices meant to last show
 * up in the store, while panel states are lost with the scene.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

public class MenuTests
{
    /// <summary>
    /// One frame is run before returning, so frame counts in the tests start at one, not zero.
    /// </summary>
    private static HeadlessHost Menu(DeviceKind device = DeviceKind.Desktop, Action<PrefsStore>? seed = null, GameSettings? settings = null)
    {
        var h = TestGame.Start(MenuScene.Name, device, seed, settings);
        h.Step();
        return h;
    }

    private static sc_menu_utama Script(HeadlessHost h) => h.Scene.First<sc_menu_utama>()!;

    private static string Caption(HeadlessHost h, string name) => h.Get<UiText>(name).Text;

    /// <summary>
    /// Matched by index with the two caption arrays below: entry i here must show entry i there. A
    /// new caption needs a line at the same place in all three. The object names speak of 15 years
    /// while the texts say 18, and lookups go by the object name.
    /// </summary>
    private static readonly string[] CaptionFields =
    {
        "text_tombol_bahasa_indonesia", "text_tombol_bahasa_inggris", "text_tombol_cancel_pilih_bahasa", "text_tombol_exit",
        "text_tombol_new_game_play", "text_tombol_pilih_bahasa", "Text_Button_tidak_kasih_rating", "Text_peringatan",
        "Text_isi_peringatan", "Text_usia_saya_sudah_15_tahun_ke_atas", "Text_usia_saya_belum_15_tahun_ke_atas", "text_isi_minta_rating",
    };

    private static readonly string[] English =
    {
        "Indonesian", "English", "Back", "Exit Game", "New Game", "Language/Bahasa", "Later", "WARNING !!!",
        "This game is not suitable for players under the age of 18. There is highly inappropriate violent content",
        "I'm over 18 years old", "I'm not over 18 years old yet",
        "Did you enjoy the game ? Please give a rating of this game on itch.io\nThanks for playing",
    };

    private static readonly string[] Indonesian =
    {
        "Indonesia", "Inggris", "Kembali", "Keluar", "Main", "Language/Bahasa", "Nanti", "PERINGATAN !!!",
        "Game ini sangat tidak cocok dimainkan oleh pemain di bawah usia 18 tahun. Terdapat konten kekerasan yang sangat tidak pantas",
        "Saya sudah 18 tahun ke atas", "Saya belum 18 tahun ke atas",
        "Kamu suka gamenya ? Tolong kasih ratingnya di itch.io\nThanks for playing",
    };

    [Fact]
    public void First_run_is_english_without_rating_panel_with_the_music_fading_in_and_the_pointer_free()
    {
        // Nothing is seeded, and a missing integer reads as 0, which is English, no ending reached
        // and not rated.
        var h = Menu();
        for (int i = 0; i < CaptionFields.Length; i++) Assert.Equal(English[i], Caption(h, CaptionFields[i]));
        Assert.False(h.Find("Panel_rating").ActiveSelf);
        foreach (var hidden in new[] { "tampilan_tombol_2", "panel_hitam_awal", "Panel_peringatan", "Button_usia_saya_diatas_15", "Button_usia_saya_belum_diatas_15" })
            Assert.False(h.Find(hidden).ActiveSelf, hidden);

        var music = h.Get<AudioSource>("audio_ss_musik_main_menu");
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal(0.0025f, music.Volume, 5);
        // The fade step is shorter than a frame, so it rises one step per frame.
        h.Step(39);
        // Menu() already ran one frame, so 1 + 39 = 40 steps of 0.0025 give 0.1.
        Assert.Equal(0.1f, music.Volume, 4);
        Assert.True(Script(h).fade_in_musik);

        Assert.True(h.Platform.CursorVisible);
        Assert.Equal(CursorLock.Confined, h.Platform.CursorLock);
        // The desktop default, written because the empty store held no sensitivity.
        Assert.Equal(100, h.Store.GetInt(PersistentKeys.MouseSensitivity));
        var lines = h.InfoLines();
        Assert.Contains("https://play.google.com/store/apps/details?id=com.nightstream.game", lines);
        Assert.Contains("Sensi 2:100", lines);
    }

    /// <summary>
    /// The ending flag must be exactly 1: the last row stores 2 and the panel stays hidden. A
    /// rating hides it even after the ending.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    public void Rating_panel_shows_only_after_the_ending_when_not_yet_rated(int tamat, int rating, bool shown)
    {
        var h = Menu(seed: s =>
        {
            s.SetInt(PersistentKeys.SudahTamat, tamat);
            s.SetInt(PersistentKeys.SudahRating, rating);
        });
        Assert.Equal(shown, h.Find("Panel_rating").ActiveSelf);
    }

    [Fact]
    public void Later_hides_the_rating_panel_for_this_visit_only()
    {
        var h = Menu(seed: s => s.SetInt(PersistentKeys.SudahTamat, 1));
        h.Tap("Button_tidak_kasih_rating");
        Assert.False(h.Find("Panel_rating").ActiveSelf);
        Assert.Equal(1, h.Get<AudioSource>("audio_ss_singkat").OneShotCount);
        // The rating flag stays 0, so the next visit has no trace of the tap and the panel comes
        // back.
        Assert.Equal(0, h.Store.GetInt(PersistentKeys.SudahRating));

        h.Host.Scenes.Load(MenuScene.Name);
        h.Step(2);
        Assert.True(h.Find("Panel_rating").ActiveSelf);
    }

    [Theory]
    [InlineData(DeviceKind.Handheld, "https://play.google.com/store/apps/details?id=com.nightstream.game")]
    [InlineData(DeviceKind.Desktop, "https://nightstream.itch.io/nightstream")]
    [InlineData(DeviceKind.Other, null)]
    public void Rate_opens_the_store_page_of_the_device_kind_after_storing_the_rating(DeviceKind device, string? address)
    {
        var h = Menu(device, s => s.SetInt(PersistentKeys.SudahTamat, 1));
        h.Tap("Button_kasih_rating");
        Assert.Equal(1, h.Get<AudioSource>("audio_ss_singkat").OneShotCount);
        // For a device kind with no store page the tap still clicks, but nothing opens, nothing is
        // stored and the panel stays, since there was no page to rate on.
        if (address is null)
        {
            Assert.Empty(h.Platform.OpenedUrls);
            Assert.True(h.Find("Panel_rating").ActiveSelf);
            Assert.Equal(0, h.Store.GetInt(PersistentKeys.SudahRating));
            Assert.Equal("Thanks for playing", Caption(h, "text_isi_minta_rating"));
            return;
        }
        Assert.Equal(new[] { address }, h.Platform.OpenedUrls);
        Assert.False(h.Find("Panel_rating").ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(PersistentKeys.SudahRating));
        string store = device == DeviceKind.Handheld ? "Google Play Store" : "itch.io";
        // The caption names the store of the device kind, so this ending must change together with
        // the address chosen for that kind.
        Assert.EndsWith(" on " + store + "\nThanks for playing", Caption(h, "text_isi_minta_rating"));
    }

    /// <summary>
    /// The rows are a local file, a shell command line and a script scheme. None is a web address,
    /// so the tap must log one error and hand nothing to the platform to open.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("xdg-open; rm -rf ~")]
    [InlineData("javascript:alert(1)")]
    public void A_store_page_setting_that_is_no_web_address_is_refused(string page)
    {
        var h = Menu(DeviceKind.Desktop, s => s.SetInt(PersistentKeys.SudahTamat, 1), new GameSettings { DesktopStorePage = page });
        h.Tap("Button_kasih_rating");
        Assert.Empty(h.Platform.OpenedUrls);
        Assert.Single(h.ErrorLines(), l => l.Contains("not a web address"));
    }

    [Fact]
    public void Choosing_a_language_clicks_twice_and_returns_with_every_caption_changed()
    {
        var h = Menu();
        var clicks = h.Get<AudioSource>("audio_ss_singkat");
        h.Tap("Button_pilih_bahasa");
        Assert.False(h.Find("tampilan_tombol_1").ActiveSelf);
        Assert.True(h.Find("tampilan_tombol_2").ActiveSelf);
        Assert.Equal(1, clicks.OneShotCount);

        h.Tap("Button_bahasa_indonesia");
        // One click came from opening the language page and two more from the choice itself: 1 + 2
        // = 3.
        Assert.Equal(3, clicks.OneShotCount);
        Assert.Same(ClickSound.Get(), clicks.LastOneShot);
        Assert.True(h.Find("tampilan_tombol_1").ActiveSelf);
        Assert.False(h.Find("tampilan_tombol_2").ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(PersistentKeys.IdBahasa));
        // All captions are checked, not just one, because the language is applied to each text
        // object in turn and a forgotten one would keep its old words.
        for (int i = 0; i < CaptionFields.Length; i++)
        {
            Assert.Equal(Indonesian[i], Caption(h, CaptionFields[i]));
            Assert.True(h.Get<UiText>(CaptionFields[i]).RichText);
        }

        h.Tap("Button_pilih_bahasa");
        h.Tap("Button_bahasa_inggris");
        // English is stored as 0 and Indonesian as 1; switching back proves that the captions are
        // rewritten in both directions.
        Assert.Equal(0, h.Store.GetInt(PersistentKeys.IdBahasa));
        for (int i = 0; i < CaptionFields.Length; i++) Assert.Equal(English[i], Caption(h, CaptionFields[i]));
    }

    [Fact]
    public void A_stored_language_other_than_0_or_1_leaves_the_scene_captions()
    {
        // 5 matches neither language, so no caption is written and the texts the scene was built
        // with remain, among them an empty warning.
        var h = Menu(seed: s => s.SetInt(PersistentKeys.IdBahasa, 5));
        Assert.Equal("Thanks for playing", Caption(h, "text_isi_minta_rating"));
        Assert.Equal("", Caption(h, "Text_isi_peringatan"));
    }

    [Fact]
    public void Age_buttons_appear_one_and_three_quarter_seconds_after_the_warning_opens_and_stay_when_it_closes()
    {
        var h = Menu();
        h.Tap("Button_new_game_play");
        Assert.True(h.Find("Panel_peringatan").ActiveSelf);
        Assert.Equal(new[] { "1ZX", "2ZX" }, h.InfoLines().Where(l => l.EndsWith("ZX")));
        // 1.6 seconds is just short of the 1.75 second delay, and the 0.2 added below makes 1.8,
        // just past it.
        h.StepSeconds(1.6);
        Assert.False(h.Find("Button_usia_saya_diatas_15").ActiveSelf);
        h.StepSeconds(0.2);
        Assert.True(h.Find("Button_usia_saya_diatas_15").ActiveSelf);
        Assert.True(h.Find("Button_usia_saya_belum_diatas_15").ActiveSelf);

        h.Tap("Button_usia_saya_belum_diatas_15");
        Assert.False(h.Find("Panel_peringatan").ActiveSelf);
        Assert.True(h.Find("Button_usia_saya_diatas_15").ActiveSelf);
        // Opening the warning logs both lines, closing it only the first, so the list grows by
        // one.
        Assert.Equal(new[] { "1ZX", "2ZX", "1ZX" }, h.InfoLines().Where(l => l.EndsWith("ZX")));
        Assert.Equal(MenuScene.Name, h.SceneName);
    }

    [Fact]
    public void New_game_during_the_fade_in_runs_both_fades_blacks_out_and_loads_chapter_one_once()
    {
        // A stored chapter of 11 stands for an earlier game, so that the 1 read below must come
        // from the new game button.
        var h = Menu(seed: s => s.SetInt(PersistentKeys.IdDialog, 11));
        var menu = Script(h);
        var music = h.Get<AudioSource>("audio_ss_musik_main_menu");
        h.Tap("Button_new_game_play");
        // Long enough for the age buttons to appear (1.75 seconds), yet short enough that the
        // music is still fading in when the game is started.
        h.StepSeconds(1.8);
        h.Tap("Button_usia_saya_diatas_15");
        long pressed = h.Host.Time.FrameCount;
        Assert.Equal(1, h.Store.GetInt(PersistentKeys.IdDialog));
        Assert.True(menu.fade_in_musik && menu.fade_out_musik);
        Assert.True(h.Find("panel_hitam_awal").ActiveSelf);

        float before = menu.volume_musik;
        h.Step(10);
        // Every frame: one step up (+0.0025) and one step down (-0.005) on the shared timer.
        Assert.Equal(before - 10 * 0.0025f, menu.volume_musik, 4);
        // The volume field drives the audio source, so the two must agree after each frame.
        Assert.Equal(menu.volume_musik, music.Volume, 4);
        Assert.InRange(h.Get<UiImage>("panel_hitam_awal").Color.Alpha, 0.05f, 1f);

        int clicks = h.Get<AudioSource>("audio_ss_singkat").OneShotCount;
        // A second start while the first is under way must do nothing, not even click. It is
        // called directly because it stands for a repeated press during the blackout.
        menu.fungsi_tombol_new_play();
        Assert.Equal(clicks, h.Get<AudioSource>("audio_ss_singkat").OneShotCount);

        Assert.True(h.StepUntil(() => h.SceneName == StoryScene.Name, 60 * 4));
        // The scene changes about 150 frames after the press, which is two and a half seconds at
        // 60 frames a second; the range leaves room for the frames around the press and the load.
        Assert.InRange(h.Host.Time.FrameCount - pressed, 149, 152);
        Assert.Equal(1, h.InfoLines().Count(l => l == "scene loaded: " + StoryScene.Name));
    }

    [Fact]
    public void Delete_empties_the_store_shows_delete_and_reloads_in_english_with_the_sensitivity_default()
    {
        // Each seeded value differs from what an empty store gives, so whatever survives the
        // delete would show in the reloaded menu.
        var h = Menu(DeviceKind.Handheld, s =>
        {
            s.SetString(PersistentKeys.IdPlayer, "asd");
            s.SetInt(PersistentKeys.IdBahasa, 1);
            s.SetInt(PersistentKeys.SudahTamat, 1);
            s.SetInt(PersistentKeys.MouseSensitivity, 60);
        });
        var first = h.Scene;
        Assert.Equal("Main", Caption(h, "text_tombol_new_game_play"));
        h.Tap("Button_tidak_kasih_rating");
        // Counted after the Later tap, which clicks as well, so that the check below sees only the
        // delete button, which is silent.
        int clicks = h.Get<AudioSource>("audio_ss_singkat").OneShotCount;
        h.Tap("Button_delete");
        Assert.Empty(h.Store.Ints);
        Assert.Empty(h.Store.Strings);
        Assert.Equal(clicks, h.Get<AudioSource>("audio_ss_singkat").OneShotCount);
        Assert.Equal("", Caption(h, "text_delete"));
        h.StepSeconds(0.5);
        Assert.Equal("delete", Caption(h, "text_delete"));
        // Half a second in, the text is up but the old scene is still there; the reload comes
        // within the next second.
        Assert.Same(first, h.Scene);
        h.StepSeconds(1.0);
        h.Step();
        Assert.NotSame(first, h.Scene);
        Assert.Equal(MenuScene.Name, h.SceneName);
        Assert.Equal("New Game", Caption(h, "text_tombol_new_game_play"));
        Assert.False(h.Find("Panel_rating").ActiveSelf);
        // The reloaded menu finds no sensitivity and writes the handheld default of 25, not the 60
        // stored before.
        Assert.Equal(25, h.Store.GetInt(PersistentKeys.MouseSensitivity));
        // The menu does not write the first-run player id, so it stays empty after the delete.
        Assert.Equal("", h.Store.GetString(PersistentKeys.IdPlayer));
    }

    [Fact]
    public void Returning_from_a_paused_scene_restores_normal_time_so_the_fade_runs()
    {
        // Created without a scene, so that time can be stopped before the menu starts, as it is
        // when a player leaves a paused game.
        var h = TestGame.Create(DeviceKind.Desktop);
        h.Host.Time.TimeScale = 0f;
        h.Host.Boot(MenuScene.Name);
        h.Step(3);
        Assert.Equal(1f, h.Host.Time.TimeScale);
        Assert.True(h.Get<AudioSource>("audio_ss_musik_main_menu").Volume > 0f);
    }

    [Fact]
    public void Exit_clicks_and_quits()
    {
        var h = Menu();
        h.Tap("Button_exit");
        Assert.True(h.Host.Device.QuitRequested);
        Assert.Equal(1, h.Get<AudioSource>("audio_ss_singkat").OneShotCount);
    }
}

/// <summary>
/// Builds its host by hand instead of through the shared helper, so that the menu is the only
/// registered scene and the load at the end of the new game transition has to fail.
/// </summary>
public class MenuWithoutStoryTests
{
    [Fact]
    public void New_game_in_a_build_without_the_story_logs_one_error_and_the_menu_stays()
    {
        var log = new Log();
        // The sink joins the log before the host is built, so lines written during boot are caught
        // too.
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var platform = new HeadlessPlatform();
        var host = new GameHost(platform, DeviceKind.Desktop, new PrefsStore(), log, NightstreamGame.Identity);
        host.Scenes.Register(MenuScene.Name, s => MenuScene.Build(s, new GameSettings()));
        host.Boot(MenuScene.Name);
        var h = new HeadlessHost(host, platform, sink);
        h.Step();
        h.Scene.First<sc_menu_utama>()!.fungsi_tombol_new_play();
        // Four seconds is well past the two and a half the transition takes, so the load has been
        // tried, and a retry on later frames would add a second error.
        h.StepSeconds(4);
        Assert.Equal(MenuScene.Name, h.SceneName);
        Assert.Single(sink.Lines, l => l.Error);
        Assert.Contains("scene_psikopat_demo", sink.Lines.Single(l => l.Error).Line);
        // The chapter is stored when the button is pressed, before the load is tried, so it stays
        // written although the load fails.
        Assert.Equal(1, h.Store.GetInt(PersistentKeys.IdDialog));
    }
}
