/*
 * Draws the pictures of test ads and keeps them in one static dictionary, so a later request with
 * the same key gets the same Picture instance back. AdOverlay asks for them whenever it builds its
 * entities. Entries are not removed here, so the dictionary grows with each new ad unit, format or
 * banner size.
 */
using System.Collections.Concurrent;

namespace Nightstream.Engine;

/// <summary>The pictures of the stand-in's test ads, drawn once per format and ad unit.</summary>
internal static class AdCreatives
{
    private static readonly ConcurrentDictionary<string, Picture> Made = new(StringComparer.Ordinal);
    private static readonly Color Ink = new(32, 33, 36);
    private static readonly Color Grey = new(95, 99, 104);
    private static readonly Color Badge = new(251, 188, 4);
    private static readonly Color Blue = new(26, 115, 232);

    /// <summary>
    /// The key holds all that the drawing reads from the ad, its format and unit id; anything
    /// further drawn from it must join the key, or a cached picture would show another ad's
    /// details.
    /// </summary>
    public static Picture FullScreen(IFullScreenAd ad) => Made.GetOrAdd($"full/{ad.Format}/{ad.AdUnitId}", _ =>
    {
        var p = new Picture("test_ad_" + ad.Format, 900, 540);
        p.Fill(Color.White);
        p.Rect(0, 0, 900, 8, Blue);
        p.Rect(32, 36, 112, 40, Badge);
        p.Text(46, 42, 24, Ink, "Test Ad");
        p.Text(32, 130, 56, Ink, "Nice job!");
        p.Text(32, 210, 30, Grey, "This is a test ad from the Nightstream ad stand-in.");
        p.Text(32, 252, 30, Grey, "No network was asked and nothing was earned.");
        p.Text(32, 330, 24, Grey, (ad.Format == AdFormat.AppOpen ? "App open ad" : "Interstitial ad") + "  ·  unit " + ad.AdUnitId);
        p.Rect(32, 420, 836, 2, new Color(218, 220, 224));
        p.Rect(668, 448, 200, 60, Blue);
        p.Text(712, 462, 28, Color.White, "Install");
        p.Circle(70, 478, 30, new Color(170, 24, 30));
        p.Text(116, 462, 28, Ink, "Nightstream");
        return p;
    });

    public static Picture Banner(IBannerView banner) => Made.GetOrAdd($"banner/{banner.Size.Width}x{banner.Size.Height}/{banner.AdUnitId}", _ =>
    {
        // Points become canvas units and the cast drops any fraction: 320x50 gives 480x75, and a
        // height of 51 gives 76.
        int w = (int)(banner.Size.Width * AdOverlay.PointsToCanvas), h = (int)(banner.Size.Height * AdOverlay.PointsToCanvas);
        var p = new Picture("test_banner", w, h);
        p.Fill(Color.White);
        p.RectLines(0, 0, w, h, 2, new Color(218, 220, 224));
        p.Rect(8, 8, 86, 28, Badge);
        p.Text(16, 12, 18, Ink, "Test Ad");
        p.Text(108, 10, 22, Ink, "Nice job! This is a test banner.");
        p.Text(108, 40, 18, Grey, $"{banner.Size.Width}x{banner.Size.Height}  ·  Nightstream ad stand-in");
        return p;
    });
}
