using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>The three ad controllers over the stand-in SDK, in the real scenes.</summary>
public class AdTests
{
    /// <summary>
    /// Seeds the player id with the first-run marker before the scene boots, then runs one frame so
    /// that the scripts have started when a test looks at them.
    /// </summary>
    private static HeadlessHost Story(DeviceKind device, MobileAdsStandInOptions? ads = null)
    {
        var h = TestGame.Start(StoryScene.Name, device, s => s.SetString(PersistentKeys.IdPlayer, PersistentKeys.FirstRunMarker), ads: ads);
        h.Step();
        return h;
    }

    private static UiText Status(HeadlessHost h) => h.Scene.First<inter_admob>()!.display_Text_inter;

    /// <summary>
    /// Null while no interstitial is held: after one was shown, after a failed load, and while a
    /// replacement is still loading.
    /// </summary>
    private static IInterstitialAd? Slot(HeadlessHost h) => AppLifetime<IInterstitialAd>.Of(h.Host).Value;

    /// <summary>
    /// The extra frame lets the scripts see this change before the next one; two changes without a
    /// frame between them could pass as none.
    /// </summary>
    private static void Focus(HeadlessHost h, bool focused)
    {
        h.Input.SetFocus(focused);
        h.Step();
    }

    [Fact]
    public void On_a_desktop_only_the_interstitial_controller_starts_the_sdk()
    {
        var h = TestGame.Start(MenuScene.Name, DeviceKind.Desktop);
        h.StepSeconds(2);
        h.Host.Scenes.Load(StoryScene.Name);
        h.StepSeconds(2);
        h.Runner().ShowAd();
        h.Host.Scenes.Load(WebsiteScene.Name);
        h.StepSeconds(2);
        Focus(h, false);
        Focus(h, true);
        h.StepSeconds(1);

        var ads = h.Ads();
        // Three scenes were loaded but only the story and the website hold the interstitial
        // controller, so the SDK starts twice and the menu adds nothing.
        Assert.Equal(2, ads.Initializations);
        Assert.Equal((0, 0), (ads.InterstitialLoads, ads.AppOpenLoads));
        Assert.Empty(ads.Banners);
        Assert.Null(ads.Showing);
        Assert.DoesNotContain(h.InfoLines(), l => l.Contains("ad", StringComparison.Ordinal) && l.Contains("interstitial", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Two_show_points_after_one_load_show_it_once_then_only_load_the_next()
    {
        var h = Story(DeviceKind.Handheld);
        var d = h.Runner();
        Assert.True(h.StepUntil(() => Status(h).Text == "J2", 120));
        var loaded = Slot(h)!;

        // Opening this line of the story is a show point, and the slot is full, so the ad appears
        // at once.
        h.Open(22, 0);
        Assert.Equal("J3 Showing interstitial ad.", Status(h).Text);
        Assert.Same(loaded, h.Ads().Showing);
        // The story goes on behind the ad.
        h.StepSeconds(0.5);
        Assert.True(d.jumlah_kata > 5);
        h.Tap("Button_close_ad");
        Assert.Null(h.Ads().Showing);

        // The second show point finds the slot empty, because a shown ad is spent. It shows
        // nothing and starts a load instead.
        h.Open(767, 6);
        Assert.Equal("J4 Interstitial ad is not ready yet", Status(h).Text);
        Assert.Null(h.Ads().Showing);
        Assert.Null(Slot(h));
        Assert.False(loaded.CanShowAd());
        // One load came from the scene start and one from the failed show; closing the ad started
        // none.
        Assert.Equal(2, h.Ads().InterstitialLoads);
        Assert.Equal(1, h.InfoLines().Count(l => l == "Showing interstitial ad."));
        Assert.Equal(1, h.InfoLines().Count(l => l == "Interstitial ad is not ready yet."));
        Assert.Equal(2, h.InfoLines().Count(l => l == "Loading the interstitial ad."));
        Assert.True(h.StepUntil(() => Status(h).Text == "J2", 120));
        Assert.NotSame(loaded, Slot(h));
        Assert.True(Slot(h)!.CanShowAd());
    }

    [Fact]
    public void The_website_start_replaces_an_interstitial_left_from_the_story()
    {
        var h = Story(DeviceKind.Handheld);
        Assert.True(h.StepUntil(() => Status(h).Text == "J2", 120));
        var fromStory = Slot(h)!;

        h.Host.Scenes.Load(WebsiteScene.Name);
        h.Step(2);
        // The new scene gives up the old ad before its own load has ended, so for a while there is
        // no ad at all.
        Assert.False(fromStory.CanShowAd());
        Assert.Null(Slot(h));
        Assert.True(h.StepUntil(() => Status(h).Text == "J2", 120));
        Assert.NotSame(fromStory, Slot(h));
        Assert.True(Slot(h)!.CanShowAd());
        Assert.Equal(2, h.Ads().InterstitialLoads);
    }

    [Fact]
    public void Every_return_to_the_foreground_asks_the_one_app_open_ad()
    {
        var h = TestGame.Start(MenuScene.Name, DeviceKind.Handheld);
        Assert.True(h.StepUntil(() => h.InfoLines().Exists(l => l.StartsWith("App open ad loaded with response : { ResponseId: ", StringComparison.Ordinal)), 120));
        Assert.Equal(new[] { "kita load iklan", "Loading the app open ad." }, h.InfoLines().Where(l => l is "kita load iklan" or "Loading the app open ad."));

        Focus(h, false);
        Focus(h, true);
        h.StepSeconds(0.3);
        var info = h.InfoLines();
        int shown = info.IndexOf("Showing app open ad.");
        // IndexOf gives -1 for a missing line, so this comparison also proves that the ad was
        // shown.
        Assert.True(shown > info.IndexOf("App State changed to : Foreground"));
        Assert.True(info.IndexOf("App State changed to : Background") >= 0);
        Assert.Equal("Yeffgf-ShowAppOpenAdWithDelay()", info[shown + 1]);
        Assert.Equal("Continue to app >", h.Get<UiText>("text_Button_close_ad").Text);
        h.Tap("Button_close_ad");
        Assert.Contains("App open ad full screen content closed.", h.InfoLines());

        // The single ad was spent on the first return, so both of these returns find none and log
        // an error each.
        for (int i = 0; i < 2; i++)
        {
            Focus(h, false);
            Focus(h, true);
            h.StepSeconds(0.3);
        }
        Assert.Equal(2, h.ErrorLines().Count(l => l == "App open ad is not ready yet."));
        // Unlike the interstitial, a not-ready app open ad does not start another load, so the
        // count stays at the first one.
        Assert.Equal(1, h.Ads().AppOpenLoads);
        Assert.Null(h.Ads().Showing);
    }

    [Fact]
    public void A_failed_load_writes_J1_and_the_next_show_point_loads_again()
    {
        var h = Story(DeviceKind.Handheld, new MobileAdsStandInOptions { LoadError = "No fill." });
        Assert.True(h.StepUntil(() => Status(h).Text == "J1 ", 120));
        var error = Assert.Single(h.ErrorLines());
        Assert.Equal("interstitial ad failed to load an ad with error : Code: 3, Message: No fill., Domain: " + MobileAdsStandIn.ErrorDomain, error);
        Assert.Null(Slot(h));

        h.Runner().ShowAd();
        Assert.Equal("J4 Interstitial ad is not ready yet", Status(h).Text);
        Assert.Equal(2, h.Ads().InterstitialLoads);
        // J4 has overwritten the first J1, so this wait can only end when the second load has
        // failed too.
        Assert.True(h.StepUntil(() => Status(h).Text == "J1 ", 120));
    }

    [Fact]
    public void A_failed_app_open_load_leaves_every_return_not_ready()
    {
        var h = TestGame.Start(MenuScene.Name, DeviceKind.Handheld, ads: new MobileAdsStandInOptions { LoadError = "No fill." });
        Assert.True(h.StepUntil(() => h.ErrorLines().Exists(l => l.StartsWith("app open ad failed to load an ad with error : ", StringComparison.Ordinal)), 120));
        Focus(h, false);
        Focus(h, true);
        h.StepSeconds(0.3);
        Assert.Contains("App open ad is not ready yet.", h.ErrorLines());
        Assert.Null(h.Ads().Showing);
    }

    [Fact]
    public void The_phone_banner_sits_top_right_from_the_menu_on_and_leaves_the_pause_button_free()
    {
        var h = TestGame.Start(MenuScene.Name, DeviceKind.Handheld);
        Assert.True(h.StepUntil(() => h.Scene.Find("ad_banner") is not null, 120));
        var banner = h.Get<UiButton>("ad_banner").CanvasRect;
        // Right edge on the canvas width and top at 0 means the banner touches the top right
        // corner.
        Assert.Equal((UiCanvas.Width, 0f), (banner.X + banner.W, banner.Y));

        h.Host.Scenes.Load(StoryScene.Name);
        h.Step(2);
        Assert.Equal(banner, h.Get<UiButton>("ad_banner").CanvasRect);
        var pause = h.Get<UiButton>("Button_pause").CanvasRect;
        // Y grows downwards, so the button is clear when its top is at or below the banner's
        // bottom edge.
        Assert.True(pause.Y >= banner.Y + banner.H, $"the pause button {pause} is under the banner {banner}");
        Assert.Single(h.Ads().Banners);
    }
}
