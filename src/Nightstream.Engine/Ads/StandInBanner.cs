/*
 * Keeps the state of one banner and leaves loading, drawing and the banner list to
 * MobileAdsStandIn. LoadAd queues a load there, whose delivery sets IsLoaded, syncs the overlay
 * and then raises Loaded. Show and Hide flip a flag and sync at once.
 */
namespace Nightstream.Engine;

/// <summary>A test banner of the stand-in: on screen from its load until hidden or destroyed, over every scene.</summary>
internal sealed class StandInBanner : StandInAd, IBannerView
{
    private bool _hidden;

    public StandInBanner(MobileAdsStandIn sdk, string adUnitId, AdSize size, AdPosition position) : base(sdk, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; set; }
    public bool IsVisible => IsLoaded && !_hidden && !IsDestroyed;

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Clicked;

    public void LoadAd(AdRequest request)
    {
        // LoadBanner tests IsDestroyed again on delivery, since Destroy may come during the load
        // delay.
        if (!IsDestroyed) Sdk.LoadBanner(this);
    }

    public void Show()
    {
        _hidden = false;
        Sdk.BannersChanged();
    }

    public void Hide()
    {
        _hidden = true;
        Sdk.BannersChanged();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Sdk.Forget(this);
    }

    /// <summary>
    /// The inherited Later drops the click if the banner is destroyed before delivery.
    /// </summary>
    public void Click() => Later(() => Clicked?.Invoke());

    public void OnLoaded() => Loaded?.Invoke();
    public void OnLoadFailed(AdError error) => LoadFailed?.Invoke(error);
}
