/*
 * Tests MobileAdsStandIn inside a headless game host that the tests step forward themselves. Start
 * installs the ads, then boots a scene whose one button fills the canvas, so the returned click
 * list shows which taps got past an ad and which scene received them. Loads answer through
 * callbacks while the host is stepped, so a test makes its call, steps, and then asserts.
 * LoadInterstitial does this for the tests that need an ad ready to show.
 */
namespace Nightstream.Engine.Tests;

public class MobileAdsStandInTests
{
    private static (HeadlessHost Host, MobileAdsStandIn Ads, List<string> Clicks) Start(MobileAdsStandInOptions? options = null, DeviceKind device = DeviceKind.Handheld)
    {
        var clicks = new List<string>();
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var platform = new HeadlessPlatform();
        var host = new GameHost(platform, device, new PrefsStore(), log, EngineFixture.TestIdentity);
        var ads = MobileAdsStandIn.Install(host, options);
        foreach (var name in new[] { "one", "two" })
            host.Scenes.Register(name, s =>
            {
                var canvas = s.Create("canvas");
                // The ad has to take touches ahead of a game canvas that sets a sort order of its
                // own.
                canvas.Add(new UiCanvas { SortOrder = 10 });
                canvas.Add(new UiElement { Size = new(UiCanvas.Width, UiCanvas.Height) });
                var button = s.Create("game_button", canvas).Add(new UiButton());
                button.Place(0, 0, UiCanvas.Width, UiCanvas.Height);
                button.OnClick(() => clicks.Add(name));
            });
        host.Boot("one");
        var h = new HeadlessHost(host, platform, sink);
        h.Step();
        return (h, ads, clicks);
    }

    /// <summary>
    /// Steps at most 120 frames for the callback. The error is ignored: a failed load leaves null,
    /// and the assertion reports it.
    /// </summary>
    private static IInterstitialAd LoadInterstitial(HeadlessHost h, MobileAdsStandIn ads)
    {
        IInterstitialAd? loaded = null;
        ads.LoadInterstitialAd("unit", new AdRequest(), (ad, _) => loaded = ad);
        Assert.True(h.StepUntil(() => loaded is not null, 120));
        return loaded!;
    }

    [Fact]
    public void A_load_answers_after_its_delay_in_real_time_even_while_the_game_is_paused()
    {
        var (h, ads, _) = Start(new MobileAdsStandInOptions { LoadDelay = 0.5f });
        // Game time stands still from here, so the answer cannot depend on it. The two waits reach
        // 0.45 and then 0.55 seconds, on either side of the 0.5 second delay.
        h.Host.Time.TimeScale = 0f;
        (IInterstitialAd? Ad, AdError? Error)? answer = null;
        ads.LoadInterstitialAd("unit", new AdRequest(), (ad, error) => answer = (ad, error));
        h.StepSeconds(0.45);
        Assert.Null(answer);
        h.StepSeconds(0.1);
        Assert.NotNull(answer!.Value.Ad);
        Assert.Null(answer.Value.Error);
        Assert.True(answer.Value.Ad!.CanShowAd());
        Assert.StartsWith("{ ResponseId: standin-", answer.Value.Ad.GetResponseInfo().ToString());
    }

    [Theory]
    [InlineData("unit", "No ad to show.")]
    [InlineData("", "the ad unit id is empty")]
    public void A_load_fails_as_configured_or_for_an_empty_unit(string unit, string message)
    {
        var (h, ads, _) = Start(new MobileAdsStandInOptions { LoadError = unit.Length > 0 ? "No ad to show." : null });
        AdError? failure = null;
        bool answered = false;
        ads.LoadAppOpenAd(unit, new AdRequest(), (ad, error) =>
        {
            answered = true;
            Assert.Null(ad);
            failure = error;
        });
        Assert.True(h.StepUntil(() => answered, 120));
        Assert.Contains(message, failure!.ToString());
    }

    [Fact]
    public void A_shown_ad_covers_the_game_takes_its_touches_and_cannot_be_shown_again()
    {
        var (h, ads, clicks) = Start();
        var ad = LoadInterstitial(h, ads);
        var events = new List<string>();
        ad.FullScreenContentOpened += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.FullScreenContentClosed += () => events.Add("closed");
        ad.FullScreenContentFailed += e => events.Add("failed: " + e.Message);

        ad.Show();
        // Show uses the ad up at once, before another frame runs; the events are looked for after
        // the next step.
        Assert.False(ad.CanShowAd());
        Assert.Same(ad, ads.Showing);
        h.Step();
        Assert.Equal(new[] { "opened", "impression" }, events);

        // A touch anywhere but the close control stays with the ad.
        h.TapAt(new(640, 700));
        Assert.Empty(clicks);
        // A second Show reports through the failure event rather than by throwing, and the ad on
        // screen stays up until it is closed.
        ad.Show();
        h.Step();
        Assert.Equal("failed: The ad has already been shown.", events[^1]);

        h.Tap("Button_close_ad");
        Assert.Null(ads.Showing);
        Assert.Null(h.Scene.Find("ads_full_screen"));
        Assert.Equal("closed", events[^1]);
        // The same point that the ad kept to itself now reaches the game's button, so it was the
        // ad that had blocked it.
        h.TapAt(new(640, 700));
        Assert.Equal(new[] { "one" }, clicks);
    }

    [Fact]
    public void Ads_on_screen_stay_there_when_another_scene_loads()
    {
        var (h, ads, clicks) = Start();
        var banner = ads.CreateBannerView("banner", AdSize.Banner, AdPosition.TopRight);
        bool loaded = false;
        banner.Loaded += () => loaded = true;
        banner.LoadAd(new AdRequest.Builder().Build());
        Assert.True(h.StepUntil(() => loaded, 120));
        var view = h.Get<UiButton>("ad_banner");
        Assert.Equal(new UiRect(UiCanvas.Width - 480, 0, 480, 75), view.CanvasRect);

        LoadInterstitial(h, ads).Show();
        h.Host.Scenes.Load("two");
        h.Step();
        Assert.Equal("two", h.SceneName);
        Assert.True(h.Find("ads_full_screen").ActiveInHierarchy);
        Assert.True(h.Find("ad_banner").ActiveInHierarchy);
        h.Tap("Button_close_ad");
        // The banner spans x 800 to 1280 and y 0 to 75, so this point misses it and lands on the
        // game's button. The single click also shows that the tap on the close control did not
        // reach the game.
        h.TapAt(new(640, 400));
        Assert.Equal(new[] { "two" }, clicks);

        banner.Destroy();
        h.Step();
        Assert.Null(h.Scene.Find("ad_banner"));
    }

    [Fact]
    public void A_second_full_screen_ad_fails_while_one_is_up_and_a_destroyed_ad_raises_nothing()
    {
        var (h, ads, _) = Start();
        var first = LoadInterstitial(h, ads);
        // Both are loaded before either is shown, so the failure below comes from showing, not
        // from loading.
        var second = LoadInterstitial(h, ads);
        string? failure = null;
        second.FullScreenContentFailed += e => failure = e.Message;
        first.Show();
        second.Show();
        h.Step();
        Assert.Equal("Another ad is already showing.", failure);

        // Destroyed while on screen: it stays until closed, silently.
        int closed = 0;
        first.FullScreenContentClosed += () => closed++;
        first.Destroy();
        Assert.Same(first, ads.Showing);
        h.Tap("Button_close_ad");
        // One more frame gives a late event the chance to arrive before the count is checked.
        h.Step();
        Assert.Equal(0, closed);
    }

    [Fact]
    public void The_window_focus_is_the_application_state()
    {
        var (h, ads, _) = Start();
        var states = new List<AppState>();
        ads.AppStateChanged += states.Add;
        h.Input.SetFocus(false);
        h.Step(3);
        h.Input.SetFocus(true);
        h.Step(3);
        // The exact list also rules out an event repeated on each of the three frames, or one
        // raised for the state at the start.
        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, states);
    }
}
