namespace Nightstream.Game;

/// <summary>
/// Values a publisher changes without touching the game: store pages, store names, ad units.
/// The desktop host may override them; the defaults are the shipped ones.
/// </summary>
public sealed record GameSettings
{
    public string PhoneStoreName { get; init; } = "Google Play Store";
    public string DesktopStoreName { get; init; } = "itch.io";

    /// <summary>The phone store page; "{0}" is replaced by the application identifier.</summary>
    public string PhoneStorePageFormat { get; init; } = "https://play.google.com/store/apps/details?id={0}";
    public string DesktopStorePage { get; init; } = "https://nightstream.itch.io/nightstream";

    // The ad network's published test units; a publisher puts its own units here.
    public const string DefaultAppOpenAdUnitId = "ca-app-pub-3940256099942544/9257395921";
    public const string DefaultInterstitialAdUnitId = "ca-app-pub-3940256099942544/1033173712";
    public const string DefaultBannerAdUnitId = "ca-app-pub-3940256099942544/6300978111";

    public string AppOpenAdUnitId { get; init; } = DefaultAppOpenAdUnitId;
    public string InterstitialAdUnitId { get; init; } = DefaultInterstitialAdUnitId;
    public string BannerAdUnitId { get; init; } = DefaultBannerAdUnitId;

    /// <summary>When set, every dialog line shown is appended here as a tab-separated row.</summary>
    public string? TranscriptPath { get; init; }
}
