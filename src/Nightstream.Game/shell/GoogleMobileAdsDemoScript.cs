using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The banner, on phones: made and loaded when its scene starts, at the top right, and left there for the rest of the run.</summary>
public sealed class GoogleMobileAdsDemoScript : Component
{
    public IMobileAds MobileAds = null!;
    public string adUnitId = GameSettings.DefaultBannerAdUnitId;
    public IBannerView? bannerView;

    public override void Start()
    {
        if (!Device.IsHandheld) return;
        MobileAds.Initialize(static _ => { });
        RequesttBanner();
    }

    public void RequesttBanner()
    {
        bannerView = MobileAds.CreateBannerView(adUnitId, AdSize.Banner, AdPosition.TopRight);
        var adRequest = new AdRequest.Builder().Build();
        bannerView.LoadAd(adRequest);
    }
}
