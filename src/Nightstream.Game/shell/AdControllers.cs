using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The scenes' ad controllers, wired to the run's ad SDK and the ad units of the settings.</summary>
public static class AdControllers
{
    /// <summary>The ad SDK of this run: the one installed when the host was made, else a stand-in with its defaults.</summary>
    public static IMobileAds Sdk(GameHost host) => AppLifetime<IMobileAds>.Of(host).Value ?? MobileAdsStandIn.Install(host);

    /// <summary>An interstitial controller on a new object under <paramref name="parent"/>, writing its status codes to <paramref name="status"/>.</summary>
    public static inter_admob Interstitial(Scene scene, Entity? parent, GameSettings settings, UiText status)
        => scene.Create("inter_admob", parent).Add(new inter_admob
        {
            MobileAds = Sdk(scene.Host),
            _interstitialAd = AppLifetime<IInterstitialAd>.Of(scene.Host),
            _adUnitId = settings.InterstitialAdUnitId,
            display_Text_inter = status,
        });

    /// <summary>The app-open ad and the banner, each on an object of its own.</summary>
    public static void AppOpenAndBanner(Scene scene, GameSettings settings)
    {
        var sdk = Sdk(scene.Host);
        scene.Create("admob_iklan_ad_open").Add(new admob_iklan_ad_open { MobileAds = sdk, _adUnitId = settings.AppOpenAdUnitId });
        scene.Create("GoogleMobileAdsDemoScript").Add(new GoogleMobileAdsDemoScript { MobileAds = sdk, adUnitId = settings.BannerAdUnitId });
    }

    /// <summary>The interstitial's status field: small and dim, a reading for whoever tests the ads.</summary>
    public static UiText StatusText(Scene scene, Entity canvas, float x, float y)
    {
        var text = UiKit.Text(scene, "display_Text_inter", canvas, x, y, 360, 20, "", 14, new Color(150, 150, 160, 170));
        text.Wrap = false;
        return text;
    }
}
