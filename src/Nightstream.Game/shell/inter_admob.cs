using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The interstitial ads of a playing scene, on phones. One ad slot serves the controllers of every
/// scene for the whole run: a scene start on a phone empties it and loads afresh, a show point shows
/// what it holds or, when that cannot be shown, only prepares the next one. Short status codes go to
/// <see cref="display_Text_inter"/>.
/// </summary>
public sealed class inter_admob : Component
{
    public IMobileAds MobileAds = null!;

    /// <summary>The loaded interstitial; shared with every other instance, in every scene.</summary>
    public AppLifetime<IInterstitialAd> _interstitialAd = null!;

    public UiText display_Text_inter = null!;
    public string _adUnitId = GameSettings.DefaultInterstitialAdUnitId;

    /// <summary>Every device: the SDK starts, whether or not an ad is ever loaded here.</summary>
    public override void Start() => MobileAds.Initialize(static _ => { });

    public void LoadInterstitialAd()
    {
        if (_interstitialAd.Value is { } old)
        {
            old.Destroy();
            _interstitialAd.Value = null;
        }
        Log.Info("Loading the interstitial ad.");
        var adRequest = new AdRequest();
        MobileAds.LoadInterstitialAd(_adUnitId, adRequest, (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Error("interstitial ad failed to load an ad with error : " + error);
                display_Text_inter.Text = "J1 ";
                return;
            }
            Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            display_Text_inter.Text = "J2";
            // Two loads in flight (a scene start soon after another): the later answer keeps the slot.
            if (_interstitialAd.Value is { } earlier && !ReferenceEquals(earlier, ad)) earlier.Destroy();
            _interstitialAd.Value = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void ShowInterstitialAd()
    {
        if (_interstitialAd.Value is { } ad && ad.CanShowAd())
        {
            Log.Info("Showing interstitial ad.");
            display_Text_inter.Text = "J3 Showing interstitial ad.";
            ad.Show();
            return;
        }
        Log.Info("Interstitial ad is not ready yet.");
        display_Text_inter.Text = "J4 Interstitial ad is not ready yet";
        LoadInterstitialAd();
    }

    /// <summary>Loggers only: nothing reloads an interstitial when it closes, the next show point does.</summary>
    private void RegisterEventHandlers(IInterstitialAd ad)
    {
        ad.Paid += value =>
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
            display_Text_inter.Text = "J5";
        };
        ad.ImpressionRecorded += () =>
        {
            Log.Info("Interstitial ad recorded an impression.");
            display_Text_inter.Text = "J6";
        };
        ad.Clicked += () =>
        {
            Log.Info("Interstitial ad was clicked.");
            display_Text_inter.Text = "J7";
        };
        ad.FullScreenContentOpened += () =>
        {
            Log.Info("Interstitial ad full screen content opened.");
            display_Text_inter.Text = "J8";
        };
        ad.FullScreenContentClosed += () =>
        {
            Log.Info("Interstitial ad full screen content closed.");
            display_Text_inter.Text = "J9";
        };
        ad.FullScreenContentFailed += error =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            display_Text_inter.Text = "J10";
        };
    }
}
