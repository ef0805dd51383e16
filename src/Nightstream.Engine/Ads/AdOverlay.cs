/*
 * Turns the ad state held by MobileAdsStandIn into UI entities of a scene. Sync is the way in: it
 * removes the two roots it built before, then builds new ones from the banners and the showing ad
 * as they are at that moment. Nothing here watches for changes, so Sync has to run again after an
 * ad, a banner or the scene changes. Taps travel the other way, through click handlers into the
 * SDK object or the banner itself.
 */
using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Draws the stand-in's ads as UI over everything of the loaded scene: the full-screen ad (with its
/// close control, taking every touch so nothing reaches the game under it) and the banners. Rebuilt
/// in each scene that loads while they last; the game's own canvases are never touched.
/// </summary>
internal sealed class AdOverlay
{
    public const string FullScreenName = "ads_full_screen";
    public const string BannersName = "ads_banners";
    public const string CloseButtonName = "Button_close_ad";
    /// <summary>
    /// Must stay above BannerOrder, so that a full-screen ad covers the banners when both are up.
    /// </summary>
    public const int FullScreenOrder = 1000;
    public const int BannerOrder = 999;

    /// <summary>Canvas units per density-independent point: a 1280-unit-wide canvas is a landscape phone about 850 points wide.</summary>
    public const float PointsToCanvas = 1.5f;

    private readonly MobileAdsStandIn _sdk;
    /// <summary>
    /// Roots built by the last Sync, null where nothing was built; they may still point into a
    /// scene that has since been unloaded.
    /// </summary>
    private Entity? _fullScreen;
    private Entity? _banners;

    public AdOverlay(MobileAdsStandIn sdk) => _sdk = sdk;

    /// <summary>
    /// With no scene it returns early and keeps the old roots, which the next call with a scene
    /// clears.
    /// </summary>
    public void Sync(Scene? scene)
    {
        if (scene is null) return;
        Remove(scene, ref _fullScreen);
        Remove(scene, ref _banners);
        if (AnyVisibleBanner()) _banners = BuildBanners(scene);
        if (_sdk.Showing is { } ad) _fullScreen = BuildFullScreen(scene, ad);
    }

    /// <summary>Hidden at once and destroyed at the end of the frame; one left in an unloaded scene went with it.</summary>
    private static void Remove(Scene scene, ref Entity? root)
    {
        // Only a live root of this same scene is destroyed; for any other, just the reference is
        // dropped.
        if (root is not null && ReferenceEquals(root.Scene, scene) && !root.IsDestroyed)
        {
            root.SetActive(false);
            scene.Destroy(root);
        }
        root = null;
    }

    private bool AnyVisibleBanner()
    {
        for (int i = 0; i < _sdk.Banners.Count; i++)
            if (_sdk.Banners[i].IsVisible) return true;
        return false;
    }

    private Entity BuildFullScreen(Scene scene, IFullScreenAd ad)
    {
        var root = Canvas(scene, FullScreenName, FullScreenOrder);
        // Spans the whole canvas as a raycast target, so touches beside the creative and the close
        // button stop here.
        var backdrop = Add(scene, "ad_backdrop", root, new UiImage { Color = new Color(18, 18, 22) }, 0, 0, UiCanvas.Width, UiCanvas.Height);
        backdrop.RaycastTarget = true;
        // Placed at the picture's own 900x540, so it is not stretched; on a 1280-wide canvas, 190
        // units remain on each side.
        var creative = Add(scene, "ad_creative", root, new UiButton { Color = Color.White, Picture = AdCreatives.FullScreen(ad) }, 190, 80, 900, 540);
        creative.OnClick(_sdk.ClickShowing);
        // An app open ad gets a wide labelled button below the creative, which ends at y 620;
        // other formats get a 60-unit square whose radius of 30 makes it a circle, to the right of
        // the creative's edge at x 1090.
        var close = ad.Format == AdFormat.AppOpen
            ? Add(scene, CloseButtonName, root, new UiButton { Color = new Color(250, 250, 250), CornerRadius = 10 }, 900, 640, 320, 60)
            : Add(scene, CloseButtonName, root, new UiButton { Color = new Color(60, 60, 66, 235), CornerRadius = 30 }, 1196, 24, 60, 60);
        close.OnClick(_sdk.CloseShowing);
        var caption = ad.Format == AdFormat.AppOpen ? "Continue to app >" : "X";
        var ink = ad.Format == AdFormat.AppOpen ? new Color(30, 30, 36) : Color.White;
        var text = Add(scene, "text_Button_close_ad", close.Entity, new UiText { Text = caption, FontSize = 26, Color = ink, Align = TextAlign.Center, RichText = false },
            0, 0, close.Size.X, close.Size.Y);
        text.Bold = true;
        return root;
    }

    private Entity BuildBanners(Scene scene)
    {
        var root = Canvas(scene, BannersName, BannerOrder);
        for (int i = 0; i < _sdk.Banners.Count; i++)
        {
            var banner = _sdk.Banners[i];
            if (!banner.IsVisible) continue;
            var size = new Vector2(banner.Size.Width, banner.Size.Height) * PointsToCanvas;
            var at = Corner(banner.Position, size);
            var view = Add(scene, "ad_banner", root, new UiButton { Color = Color.White, Picture = AdCreatives.Banner(banner) }, at.X, at.Y, size.X, size.Y);
            // Click belongs to StandInBanner, so another IBannerView is drawn without a handler.
            if (banner is StandInBanner standIn) view.OnClick(standIn.Click);
        }
        return root;
    }

    /// <summary>
    /// Returns the top-left point for a box of the given size: 480 wide at Bottom on a 1280-wide
    /// canvas gives x = (1280 - 480) / 2 = 400, with y at the canvas height less the box's. Center
    /// and undefined values fall to the last arm.
    /// </summary>
    internal static Vector2 Corner(AdPosition position, Vector2 size)
    {
        float left = 0, centre = (UiCanvas.Width - size.X) / 2f, right = UiCanvas.Width - size.X;
        float top = 0, middle = (UiCanvas.Height - size.Y) / 2f, bottom = UiCanvas.Height - size.Y;
        return position switch
        {
            AdPosition.Top => new(centre, top),
            AdPosition.Bottom => new(centre, bottom),
            AdPosition.TopLeft => new(left, top),
            AdPosition.TopRight => new(right, top),
            AdPosition.BottomLeft => new(left, bottom),
            AdPosition.BottomRight => new(right, bottom),
            _ => new(centre, middle),
        };
    }

    private static Entity Canvas(Scene scene, string name, int order)
    {
        var e = scene.Create(name);
        e.Add(new UiCanvas { SortOrder = order });
        e.Add(new UiElement { Size = new Vector2(UiCanvas.Width, UiCanvas.Height), Color = Color.Clear });
        return e;
    }

    private static T Add<T>(Scene scene, string name, Entity parent, T element, float x, float y, float w, float h) where T : UiElement
    {
        var e = scene.Create(name, parent);
        e.Add(element);
        element.Place(x, y, w, h);
        return element;
    }
}
