/*
 * Holds the ad objects that MobileAdsStandIn hands to the game. Calls on them go to the SDK
 * object, which owns the delivery queue and the overlay, and results come back when a queued
 * delivery runs one of the On methods. Both types keep their own destroyed flag and test it when a
 * delivery runs, so destroying an ad also silences events already waiting in the queue.
 */
namespace Nightstream.Engine;

/// <summary>A test interstitial or app-open ad of the stand-in: shown at most once, then it cannot be shown again.</summary>
internal sealed class StandInFullScreenAd : IInterstitialAd, IAppOpenAd
{
    private readonly MobileAdsStandIn _sdk;
    private readonly ResponseInfo _response;

    public StandInFullScreenAd(MobileAdsStandIn sdk, AdFormat format, string adUnitId, ResponseInfo response)
    {
        _sdk = sdk;
        Format = format;
        AdUnitId = adUnitId;
        _response = response;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    /// <summary>
    /// Set by MobileAdsStandIn.Show once it accepts the ad. A refusal because another ad is showing
    /// leaves it false, so this ad can be shown later.
    /// </summary>
    public bool WasShown { get; set; }
    public bool IsDestroyed { get; private set; }

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<AdError>? FullScreenContentFailed;

    /// <summary>
    /// Looks at this ad alone: Show can still end in FullScreenContentFailed while another ad is on
    /// screen.
    /// </summary>
    public bool CanShowAd() => !WasShown && !IsDestroyed;

    public void Show() => _sdk.Show(this);

    public void Destroy() => IsDestroyed = true;

    public ResponseInfo GetResponseInfo() => _response;

    /// <summary>Queues an event for the main thread; a destroyed ad raises nothing.</summary>
    public void Raise(Action<StandInFullScreenAd> raise) => _sdk.Later(0f, () =>
    {
        // Tested at delivery, not when queued, because the game may destroy the ad in between.
        if (!IsDestroyed) raise(this);
    });

    public void OnPaid(AdValue value) => Paid?.Invoke(value);
    public void OnImpression() => ImpressionRecorded?.Invoke();
    public void OnClicked() => Clicked?.Invoke();
    public void OnOpened() => FullScreenContentOpened?.Invoke();
    public void OnClosed() => FullScreenContentClosed?.Invoke();
    public void OnFailed(AdError error) => FullScreenContentFailed?.Invoke(error);

    public override string ToString() => $"{Format} ad {_response.ResponseId}";
}

/// <summary>A test banner of the stand-in: on screen from its load until hidden or destroyed, over every scene.</summary>
internal sealed class StandInBanner : IBannerView
{
    private readonly MobileAdsStandIn _sdk;
    private bool _hidden;

    public StandInBanner(MobileAdsStandIn sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    /// <summary>
    /// Set when a load succeeds; a later failed load does not clear it, so the banner stays
    /// visible.
    /// </summary>
    public bool IsLoaded { get; set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// Hiding before the load completes keeps the banner off screen afterwards, until Show is
    /// called.
    /// </summary>
    public bool IsVisible => IsLoaded && !_hidden && !IsDestroyed;

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Clicked;

    public void LoadAd(AdRequest request)
    {
        if (!IsDestroyed) _sdk.LoadBanner(this);
    }

    public void Show()
    {
        _hidden = false;
        _sdk.BannersChanged();
    }

    public void Hide()
    {
        _hidden = true;
        _sdk.BannersChanged();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        // Set before Forget, which syncs the overlay, so IsVisible is already false by then.
        IsDestroyed = true;
        _sdk.Forget(this);
    }

    public void Click() => _sdk.Later(0f, () =>
    {
        if (!IsDestroyed) Clicked?.Invoke();
    });

    public void OnLoaded() => Loaded?.Invoke();
    public void OnLoadFailed(AdError error) => LoadFailed?.Invoke(error);
}
