/*
 * Start subscribes to app-state changes and initialises the SDK, whose callback requests the ad;
 * the load's own callback then stores it in appOpenAd. Separately, each change to Foreground
 * starts a routine that waits briefly and tries to show whatever that field holds. The two paths
 * meet only there, so a return to the foreground before loading has finished logs an error and
 * shows nothing.
 */
using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The app-open ad, on phones: loaded once when the SDK is first ready, and asked to show itself
/// each time the application comes back to the foreground. It is never reloaded, so once shown,
/// every later return only says that it is not ready.
/// </summary>
public sealed class admob_iklan_ad_open : Component
{
    public IMobileAds MobileAds = null!;
    public IAppOpenAd? appOpenAd;
    public string _adUnitId = GameSettings.DefaultAppOpenAdUnitId;
    public bool sekali;

    public override void Start()
    {
        if (!Device.IsHandheld) return;
        MobileAds.AppStateChanged += OnAppStateChanged;
        MobileAds.Initialize(_ =>
        {
            // Set before the load is requested, so a repeated callback asks for no second ad; a
            // failed load does not clear it.
            if (sekali) return;
            sekali = true;
            LoadAppOpenAd();
        });
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this also works where Start
    /// returned early.
    /// </summary>
    public override void OnDestroy() => MobileAds.AppStateChanged -= OnAppStateChanged;

    public void LoadAppOpenAd()
    {
        Log.Info("kita load iklan");
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        Log.Info("Loading the app open ad.");
        var adRequest = new AdRequest();
        MobileAds.LoadAppOpenAd(_adUnitId, adRequest, (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Error("app open ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
            // Reached only on success: after a failure the field stays null, because any earlier
            // ad was destroyed and cleared before the request.
            appOpenAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State changed to : " + state);
        if (state == AppState.Foreground) StartRoutine(ShowAppOpenAdWithDelay());
    }

    public IEnumerator<Wait> ShowAppOpenAdWithDelay()
    {
        yield return Wait.For(0.2f);
        ShowAppOpenAd();
        Log.Info("Yeffgf-ShowAppOpenAdWithDelay()");
    }

    public void ShowAppOpenAd()
    {
        if (appOpenAd is not null && appOpenAd.CanShowAd())
        {
            Log.Info("Showing app open ad.");
            appOpenAd.Show();
        }
        else Log.Error("App open ad is not ready yet.");
    }

    private void RegisterEventHandlers(IAppOpenAd ad)
    {
        ad.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.Clicked += () => Log.Info("App open ad was clicked.");
        ad.FullScreenContentOpened += () => Log.Info("App open ad full screen content opened.");
        ad.FullScreenContentClosed += () => Log.Info("App open ad full screen content closed.");
        ad.FullScreenContentFailed += error => Log.Error("App open ad failed to open full screen content with error : " + error);
    }
}
