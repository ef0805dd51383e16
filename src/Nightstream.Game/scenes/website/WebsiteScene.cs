using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The psych-test website: an in-game browser filling the screen with a social feed, its trending
/// page and the blog that runs the test, over which the player's thoughts and the pause panel sit.
/// </summary>
public static class WebsiteScene
{
    public const string Name = "scene_psikotesnya";

    /// <summary>The page area below the browser bar, in canvas units.</summary>
    public const float PageTop = 64f;
    public const float PageHeight = UiCanvas.Height - PageTop;

    public static void Build(Scene scene, GameSettings settings)
    {
        bool id = scene.Host.Store.GetInt(PersistentKeys.IdBahasa) == 1;
        var handheld = scene.Host.Device.IsHandheld;

        var logic = scene.Create("website");
        // The page has no 3D view, but its clicks need an ear: a scene without a listener is silent.
        scene.Create("audio_listener").Add(new AudioListener());
        var flow = new sript_website();
        var bank = new soal_psikotest();
        var runner = new sc_dialog_website { transcript = new DialogTranscript(settings.TranscriptPath, scene.Host.Log) };
        var audio = scene.Create("audio_ss_suara_efek_singkat", logic).Add(new AudioSource());
        flow.audio_ss_suara_efek_singkat = audio;
        flow.suara_mouse = WebsiteSounds.MouseClick();
        runner.audio_ss_suara_efek_singkat = audio;
        runner.suara_klik = ClickSound.Get();
        flow.soal_Psikotest = bank;
        flow.sc_Dialog_Website = runner;

        var canvas = UiKit.Canvas(scene, "Canvas_website");
        var bar = BuildBrowserBar(scene, canvas);
        WebsiteFeedPages.Build(scene, canvas, flow, id);
        WebsiteBlogPages.Build(scene, canvas, flow, id);
        WebsiteQuestionPanels.Build(scene, flow, bank, id);
        bar.feed = flow.twitter_1;
        bar.trending = flow.twitter_2;
        bar.blog = flow.blogspot;

        var dialogCanvas = UiKit.Canvas(scene, "Canvas_dialog", sortOrder: 1);
        BuildDialog(scene, dialogCanvas, runner, flow, id);
        var pauseCanvas = UiKit.Canvas(scene, "Canvas_pause", sortOrder: 2);
        BuildPause(scene, pauseCanvas, runner, handheld, id);
        // The address bar fills the top edge: the reading goes to the bottom corner.
        FpsOverlay.Add(scene, pauseCanvas, bottom: true);
        flow.inter_Admob = AdControllers.Interstitial(scene, logic, settings, AdControllers.StatusText(scene, pauseCanvas, 12, UiCanvas.Height - 50));

        scene.Create("soal_psikotest", logic).Add(bank);
        scene.Create("sc_dialog_website", logic).Add(runner);
        scene.Create("sript_website", logic).Add(flow);
    }

    private static BrowserAddressBar BuildBrowserBar(Scene scene, Entity canvas)
    {
        var barImage = UiKit.Image(scene, "browser_bar", canvas, 0, 0, UiCanvas.Width, PageTop, Color.White, WebsitePagePictures.BrowserBar());
        var address = UiKit.Text(scene, "text_browser_address", barImage.Entity, 214, 12, 700, 40, "", 20, new Color(40, 44, 50), TextAlign.Left);
        // Left of the menu dots: the right end of the bar is where a phone's pause button sits.
        var tab = UiKit.Text(scene, "text_browser_tab", barImage.Entity, 954, 12, 150, 40, "", 16, new Color(70, 74, 80), TextAlign.Left);
        address.RichText = false;
        var view = barImage.Entity.Add(new BrowserAddressBar());
        view.address = address;
        view.tab = tab;
        return view;
    }

    private static void BuildDialog(Scene scene, Entity canvas, sc_dialog_website runner, sript_website flow, bool id)
    {
        var parts = DialogPanelKit.Build(scene, canvas, runner, id ? "Tekan Space" : "Press Space");
        // While a monologue is on screen the page under it takes no clicks: leaving the feed early
        // would let the thoughts run on over the next page and end by asking for the feed's topic.
        var blocker = UiKit.Group(scene, "dialog_pointer_blocker", parts.panel_dialog, -140, -500, UiCanvas.Width, UiCanvas.Height);
        blocker.RaycastTarget = true;

        // Top right of the page's middle column, clear of both pages' titles.
        var task = UiKit.Image(scene, "bg_task", canvas, 556, PageTop + 8, 310, 42, new Color(170, 24, 30, 235), catchesPointer: false);
        task.CornerRadius = 10;
        runner.bg_task = task.Entity;
        flow.bg_task = task.Entity;
        runner.Text_task = UiKit.Text(scene, "Text_task", task.Entity, 0, 0, 310, 42, "", 20, Color.White, TextAlign.Center);
    }

    private static void BuildPause(Scene scene, Entity canvas, sc_dialog_website runner, bool handheld, bool id)
    {
        var parts = PausePanelKit.Build(scene, canvas, runner, id);
        // The website's slider starts at the device's usual speed; it is not read from the store.
        parts.slider.MaxValue = handheld ? 1f : 2f;
        parts.slider.Value = handheld ? 0.25f : 1f;
        var value = parts.sliderValue;
        value.Text = parts.slider.Value.ToString("0.00", CultureInfo.InvariantCulture);
        parts.slider.ValueChanged += v => value.Text = v.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
