using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The interstitial ad controller of a playing scene. This build has no ad service yet, so loading
/// and showing only say so in the log; the callers already ask at the right moments.
/// </summary>
public sealed class inter_admob : Component
{
    public void LoadInterstitialAd() => Log.Info("interstitial ad: ads are not available yet; nothing loaded");

    public void ShowInterstitialAd() => Log.Info("interstitial ad: ads are not available yet; nothing shown");
}
