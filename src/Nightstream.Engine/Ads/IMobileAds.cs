namespace Nightstream.Engine;

/// <summary>
/// The phone ad SDK as the game sees it. Every completion and event is delivered on the main
/// thread, inside a frame, some time after the call that caused it; nothing here ever waits.
/// </summary>
public interface IMobileAds
{
    /// <summary>Starts the SDK; <paramref name="completed"/> follows once it is ready. Calling it again only answers again.</summary>
    void Initialize(Action<InitializationStatus> completed);

    /// <summary>Loads an interstitial; the completion receives the ad, or null and the error.</summary>
    void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completed);

    /// <summary>Loads an app-open ad; the completion receives the ad, or null and the error.</summary>
    void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> completed);

    /// <summary>A banner view at a corner or edge of the screen; it shows once <see cref="IBannerView.LoadAd"/> succeeds.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>The application went to the background or came back to the foreground.</summary>
    event Action<AppState>? AppStateChanged;
}

/// <summary>An ad that covers the whole screen until the player closes it.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }
    string AdUnitId { get; }

    /// <summary>False once the ad was shown or destroyed: each ad is shown at most once.</summary>
    bool CanShowAd();

    /// <summary>Covers the screen; if it cannot be shown, <see cref="FullScreenContentFailed"/> follows instead.</summary>
    void Show();

    /// <summary>Frees the ad; no event of it is raised afterwards. One on screen stays until the player closes it.</summary>
    void Destroy();

    ResponseInfo GetResponseInfo();

    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
    event Action<AdError>? FullScreenContentFailed;
}

public interface IInterstitialAd : IFullScreenAd;

public interface IAppOpenAd : IFullScreenAd;

/// <summary>A strip at an edge of the screen, over every scene, until destroyed.</summary>
public interface IBannerView
{
    string AdUnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }

    /// <summary>True while loaded and not hidden or destroyed: the banner is on screen.</summary>
    bool IsVisible { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();

    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action? Clicked;
}
