/*
 * Drives the story scene frame by frame inside the shared GL window and judges the saved
 * screenshots by their pixels. Run builds a host and a renderer for one device and language, moves
 * the story on, and turns the current picture into a colour array through Shot. The tests compare
 * two such arrays inside the video area, or look at single pixels where a banner or an ad should
 * be. Everything that draws goes through _gl.Run, and each Run is disposed before that call ends.
 */
using Nightstream.Desktop.Platform;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;
using Raylib_cs;

namespace Nightstream.Desktop.Tests;

/// <summary>
/// The news video, the comments and the test ads as the window draws them. Each frame checked here
/// is also saved; with NIGHTSTREAM_SCREENSHOTS set to a folder, the pictures are kept there.
/// </summary>
[Collection(GlWindow.Collection)]
public class StoryVideoWindowTests
{
    /// <summary>
    /// One frame of game time, so frame counts below read as sixtieths of a second: 60 is one
    /// second, 120 two.
    /// </summary>
    private const double Step = 1 / 60.0;
    private readonly GlWindow _gl;

    public StoryVideoWindowTests(GlWindow gl) => _gl = gl;

    /// <summary>The story scene in the window in the given language, after the first scene has run (another scene, or nothing).</summary>
    private sealed class Run : IDisposable
    {
        /// <summary>
        /// The player id and the language go into the store before the host is created, so the
        /// first scene already starts with both. Two frames then run before a test touches the
        /// scene.
        /// </summary>
        public Run(DeviceKind device, int language, string? first = null)
        {
            var log = new Log();
            var store = new PrefsStore(null, NightstreamGame.StoreSchema);
            store.SetString(PersistentKeys.IdPlayer, PersistentKeys.FirstRunMarker);
            store.SetInt(PersistentKeys.IdBahasa, language);
            Host = NightstreamGame.CreateHost(new RaylibPlatform(device, log, new SilentAudio()), device, store, log);
            Renderer = new Renderer(Host, log);
            Host.Boot(first ?? StoryScene.Name);
            Frames(2);
        }

        public GameHost Host { get; }
        public Renderer Renderer { get; }
        /// <summary>
        /// Looked up in the active scene at each read, so after a scene change it must be read
        /// again; a copy taken earlier belongs to the old scene. It needs a scene that holds an
        /// sc_dialog, which the tests do not ask of the menu.
        /// </summary>
        public sc_dialog Runner => Host.ActiveScene!.First<sc_dialog>()!;
        public MobileAdsStandIn Ads => (MobileAdsStandIn)AppLifetime<IMobileAds>.Of(Host).Value!;

        /// <summary>
        /// Advances the game only; nothing is drawn until Shot renders.
        /// </summary>
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Host.RunFrame(Step);
        }

        /// <summary>
        /// The condition is tested before each frame, so one that already holds costs no frame. The
        /// default limit of 600 frames is ten seconds of game time, after which the assert fails
        /// the test instead of looping on.
        /// </summary>
        public void Until(Func<bool> condition, int frames = 600)
        {
            for (int i = 0; i < frames && !condition(); i++) Host.RunFrame(Step);
            Assert.True(condition());
        }

        /// <summary>The story's own way to the phone video: up from the desk, the aftermath of the drill, then the host shows his phone.</summary>
        public void ToVideo()
        {
            // Each routine is started only once the one before has had its effect: two seconds to
            // get up, then dialog 21 within five seconds, then dialog 22 within twenty. Waiting
            // for ada_dialog as well as the number makes sure that the dialog is up and not just
            // selected.
            var d = Runner;
            d.StartRoutine(d.proses_bangun_dari_kursi_gaming());
            Frames(120);
            d.StartRoutine(d.proses_habis_bunuh_cewek());
            Until(() => d.id_dialog == 21 && d.ada_dialog, 60 * 5);
            d.StartRoutine(d.proses_animasi_player_bertopeng_kasih_lihat_hp());
            Until(() => d.id_dialog == 22 && d.ada_dialog, 60 * 20);
        }

        /// <summary>
        /// Renders twice without advancing the game, so both pictures show the same moment, and
        /// only the second is saved. The pixels are read before the temporary folder goes away, and
        /// the optional copy is made before that too.
        /// </summary>
        public Raylib_cs.Color[] Shot(string name)
        {
            using var temp = new TempFolder();
            string path = temp.File(name + ".png");
            Renderer.RenderFrame();
            Renderer.RenderFrame(path);
            // An empty variable counts as unset, so no folder is created from an empty path.
            if (Environment.GetEnvironmentVariable("NIGHTSTREAM_SCREENSHOTS") is { Length: > 0 } keep)
            {
                Directory.CreateDirectory(keep);
                File.Copy(path, Path.Combine(keep, name + ".png"), overwrite: true);
            }
            return Pixels(path);
        }

        /// <summary>
        /// The host is shut down while the renderer still exists; the renderer goes last.
        /// </summary>
        public void Dispose()
        {
            Host.Shutdown();
            Renderer.Dispose();
        }
    }

    /// <summary>
    /// Copies the colours out of raylib's memory so that both native blocks can be freed here. The
    /// array runs row by row: in a picture 1280 wide, the pixel at x, y is at y * 1280 + x.
    /// </summary>
    private static unsafe Raylib_cs.Color[] Pixels(string path)
    {
        var img = Raylib.LoadImage(path);
        var colors = Raylib.LoadImageColors(img);
        var copy = new Raylib_cs.Color[img.Width * img.Height];
        for (int i = 0; i < copy.Length; i++) copy[i] = colors[i];
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(img);
        return copy;
    }

    /// <summary>Pixels that differ between two shots inside the video image (canvas 310..970 × 60..432, the window is the canvas).</summary>
    private static int VideoDifferences(Raylib_cs.Color[] a, Raylib_cs.Color[] b)
    {
        int n = 0;
        for (int y = 60; y < 432; y++)
            for (int x = 310; x < 970; x++)
            {
                var (p, q) = (a[y * 1280 + x], b[y * 1280 + x]);
                // The three channel differences are added, and small noise is let through: 10 in
                // each channel makes 30 and does not count, 31 does. The area holds 660 × 372 =
                // 245,520 pixels, so a limit of 20,000 is about 8% of it.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30) n++;
            }
        return n;
    }

    [DisplayFact]
    public void The_video_reaches_the_screen_moving_and_the_uncensored_clip_shows_otherwise()
    {
        _gl.Run(() =>
        {
            using var run = new Run(DeviceKind.Desktop, 0);
            var d = run.Runner;
            run.ToVideo();
            run.Frames(90);
            Assert.True(d.panel_dialog.ActiveInHierarchy);
            var still = run.Shot("video_panel_thumbnail");

            d.putar_video();
            // Jumps into the clip so that the shots do not depend on how it opens; the 60 frames
            // after it let the picture change before the shot.
            d.videoPlayer.ClipTime = 7.0;
            run.Frames(60);
            var censored = run.Shot("video_panel_censored");
            run.Frames(10);
            var later = run.Shot("video_panel_censored_later");
            Assert.True(VideoDifferences(still, censored) > 20_000, "the playing video looks like its still");
            Assert.True(VideoDifferences(censored, later) > 500, "the video stood still on screen");

            d.pause_video();
            d.ganti_videonya();
            d.putar_video();
            d.videoPlayer.ClipTime = 7.0 + 70 * Step;
            run.Frames(60);
            var uncensored = run.Shot("video_panel_uncensored");
            Assert.True(VideoDifferences(censored, uncensored) > 2_000, "the uncensored clip looks like the censored one");
        });
    }

    [DisplayFact]
    public void A_comment_card_is_drawn_in_each_language()
    {
        _gl.Run(() =>
        {
            var shots = new List<Raylib_cs.Color[]>();
            foreach (var (language, name) in new[] { (1, "comments_indonesian"), (0, "comments_english") })
            {
                using var run = new Run(DeviceKind.Desktop, language);
                var d = run.Runner;
                run.ToVideo();
                d.putar_video();
                d.fungsi_tombol_no_tanda_video_uncensor();
                // Sets the dialog and its line directly instead of playing up to them, then has
                // munculkan_dialog show that state. Both languages take exactly the same steps, so
                // the language is the only setting that differs between the two shots.
                d.id_dialog = 23;
                d.dialog_ke = 6;
                d.munculkan_dialog();
                run.Frames(60);
                d.fungsi_button_next_dialog();
                d.fungsi_button_next_dialog();
                d.fungsi_tombol_next_komen();
                d.fungsi_tombol_next_komen();
                run.Frames(120);
                shots.Add(run.Shot(name));
            }
            Assert.True(VideoDifferences(shots[0], shots[1]) > 1_000, "the two languages show the same card");
        });
    }

    [DisplayFact]
    public void A_test_ad_covers_the_phone_screen_and_the_banner_waits_top_right()
    {
        _gl.Run(() =>
        {
            // Starts in the menu, because the banner is checked there before the story scene is
            // loaded in the same host.
            using var run = new Run(DeviceKind.Handheld, 0, first: MenuScene.Name);
            run.Until(() => run.Ads.Banners.Count == 1 && run.Ads.Banners[0].IsVisible);
            var menu = run.Shot("ad_banner_menu_handheld");
            // The pixel at x = 1200, y = 30, inside the top right corner.
            Assert.True(menu[30 * 1280 + 1200].R > 200, "no banner at the top right of the menu");

            run.Host.Scenes.Load(StoryScene.Name);
            run.Frames(2);
            var status = run.Host.ActiveScene!.First<inter_admob>()!.display_Text_inter;
            // The story must not go on before the status text reads J2; the ad is expected half a
            // second after the drill's routine starts, which leaves no time to wait for it there.
            run.Until(() => status.Text == "J2");
            // The show point after the drill, as the story reaches it.
            var d = run.Runner;
            d.StartRoutine(d.proses_bangun_dari_kursi_gaming());
            run.Frames(120);
            d.StartRoutine(d.proses_habis_bunuh_cewek());
            run.Frames(30);
            Assert.NotNull(run.Ads.Showing);
            var ad = run.Shot("ad_interstitial_handheld");
            // The pixel at x = 100, y = 680, close to the lower left corner and far from the card:
            // dark here and white in the middle means that backdrop and card are both drawn.
            var backdrop = ad[680 * 1280 + 100];
            Assert.True(backdrop.R < 30 && backdrop.G < 30, "the ad does not cover the screen's edge");
            Assert.True(ad[300 * 1280 + 640].R > 200 && ad[300 * 1280 + 640].B > 200, "the test ad's white card is not in the middle");

            // Closing the ad through its own button must let the story carry on to dialog 21, the
            // same point that ToVideo reaches without an ad.
            run.Host.ActiveScene!.Require("Button_close_ad").Require<UiButton>().Click();
            run.Until(() => d.id_dialog == 21 && d.ada_dialog, 60 * 5);
            run.Frames(120);
            run.Shot("ad_closed_story_handheld");
            Assert.Null(run.Ads.Showing);
        });
    }
}
