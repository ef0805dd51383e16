namespace Nightstream.Engine;

/// <summary>A test interstitial or app-open ad of the stand-in: shown at most once, then it cannot be shown again.</summary>
internal sealed class StandInFullScreenAd : StandInAd, IInterstitialAd, IAppOpenAd
{
    private readonly ResponseInfo _response;

    public StandInFullScreenAd(MobileAdsStandIn sdk, AdFormat format, string adUnitId, ResponseInfo response) : base(sdk, adUnitId)
    {
        Format = format;
        _response = response;
    }

    public AdFormat Format { get; }
    public bool WasShown { get; set; }

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<AdError>? FullScreenContentFailed;

    public bool CanShowAd() => !WasShown && !IsDestroyed;

    public void Show() => Sdk.Show(this);

    public void Destroy() => IsDestroyed = true;

    public ResponseInfo GetResponseInfo() => _response;

    /// <summary>Queues an event for the main thread; a destroyed ad raises nothing.</summary>
    public void Raise(Action<StandInFullScreenAd> raise) => Later(() => raise(this));

    public void OnPaid(AdValue value) => Paid?.Invoke(value);
    public void OnImpression() => ImpressionRecorded?.Invoke();
    public void OnClicked() => Clicked?.Invoke();
    public void OnOpened() => FullScreenContentOpened?.Invoke();
    public void OnClosed() => FullScreenContentClosed?.Invoke();
    public void OnFailed(AdError error) => FullScreenContentFailed?.Invoke(error);

    public override string ToString() => $"{Format} ad {_response.ResponseId}";
}
