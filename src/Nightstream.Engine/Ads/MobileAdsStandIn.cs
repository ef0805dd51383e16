namespace Nightstream.Engine;

/// <summary>How the stand-in answers; a test may change it while the game runs.</summary>
public sealed class MobileAdsStandInOptions
{
    /// <summary>Real seconds from <see cref="IMobileAds.Initialize"/> to its completion, the first time.</summary>
    public float InitializeDelay { get; set; } = 0.25f;

    /// <summary>Real seconds from a load to its completion, as a network round trip would take.</summary>
    public float LoadDelay { get; set; } = 0.75f;

    /// <summary>When set, every load from now on fails with this message, as a network with no ad to give would.</summary>
    public string? LoadError { get; set; }
}

/// <summary>
/// Our own ad SDK: test ads, no network. Completions and events wait in a queue and are delivered
/// by <see cref="Step"/>, on the main thread, once their real-time delay has passed; a call from
/// another thread only queues. Shown ads and banners are drawn over the game by <see cref="AdOverlay"/>
/// in whichever scene is loaded, and the game goes on behind them. Focus changes of the window are
/// the application's background and foreground.
/// </summary>
public sealed class MobileAdsStandIn : IMobileAds, IFrameSystem
{
    public const string ErrorDomain = "com.nightstream.ads.standin";

    /// <summary>The name of the control that closes a full-screen ad, for whoever plays the game by script.</summary>
    public const string CloseButtonName = AdOverlay.CloseButtonName;

    private readonly record struct Pending(double Due, long Order, Action Deliver);

    private readonly GameHost _host;
    private readonly object _gate = new();
    private readonly List<Pending> _queue = new();
    private readonly List<Pending> _due = new();
    private readonly List<StandInBanner> _banners = new();
    private readonly AdOverlay _overlay;
    private long _order;
    private bool _hadFocus = true;
    private bool _initialized;
    private int _responses;

    public MobileAdsStandIn(GameHost host, MobileAdsStandInOptions? options = null)
    {
        _host = host;
        Options = options ?? new MobileAdsStandInOptions();
        _overlay = new AdOverlay(this);
        // Ads belong to the application, not to a scene: they come back over each scene that loads.
        host.Scenes.Loaded += _ => _overlay.Sync(host.ActiveScene);
    }

    public MobileAdsStandInOptions Options { get; }

    /// <summary>
    /// Makes the stand-in the SDK of this run (<see cref="AppLifetime{T}"/> of <see cref="IMobileAds"/>) and
    /// hands its deliveries to the host's frame systems, which run after routines and delayed calls.
    /// </summary>
    public static MobileAdsStandIn Install(GameHost host, MobileAdsStandInOptions? options = null)
    {
        var sdk = new MobileAdsStandIn(host, options);
        AppLifetime<IMobileAds>.Of(host).Value = sdk;
        host.AddFrameSystem(sdk);
        return sdk;
    }

    /// <summary>The full-screen ad on screen now, if any.</summary>
    public IFullScreenAd? Showing { get; private set; }

    /// <summary>Every banner created and not destroyed, oldest first.</summary>
    public IReadOnlyList<IBannerView> Banners => _banners;

    /// <summary>How many loads of each kind were asked for since the start.</summary>
    public int InterstitialLoads { get; private set; }
    public int AppOpenLoads { get; private set; }
    public int Initializations { get; private set; }

    public event Action<AppState>? AppStateChanged;

    public void Initialize(Action<InitializationStatus> completed)
    {
        Initializations++;
        var status = new InitializationStatus(new[] { "Nightstream test ads" });
        Later(_initialized ? 0f : Options.InitializeDelay, () =>
        {
            _initialized = true;
            completed(status);
        });
    }

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> completed)
    {
        InterstitialLoads++;
        var error = LoadProblem(adUnitId);
        Later(Options.LoadDelay, () =>
        {
            if (error is null) completed(new StandInFullScreenAd(this, AdFormat.Interstitial, adUnitId, NextResponse()), null);
            else completed(null, error);
        });
    }

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> completed)
    {
        AppOpenLoads++;
        var error = LoadProblem(adUnitId);
        Later(Options.LoadDelay, () =>
        {
            if (error is null) completed(new StandInFullScreenAd(this, AdFormat.AppOpen, adUnitId, NextResponse()), null);
            else completed(null, error);
        });
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new StandInBanner(this, adUnitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    /// <summary>Once per frame: the window's focus as the application's state, then every delivery that fell due.</summary>
    public void Step(Scene scene, Time time)
    {
        if (_host.Input.HasFocus != _hadFocus)
        {
            _hadFocus = _host.Input.HasFocus;
            RaiseAppState(_hadFocus ? AppState.Foreground : AppState.Background);
        }

        lock (_gate)
        {
            if (_queue.Count == 0) return;
            double now = time.UnscaledTime + 1e-9;
            for (int i = 0; i < _queue.Count; i++)
                if (_queue[i].Due <= now) _due.Add(_queue[i]);
            if (_due.Count == 0) return;
            int kept = 0;
            for (int i = 0; i < _queue.Count; i++)
                if (_queue[i].Due > now) _queue[kept++] = _queue[i];
            _queue.RemoveRange(kept, _queue.Count - kept);
        }
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        // What a delivery queues goes out in a later frame, never in this pass.
        for (int i = 0; i < _due.Count; i++) Deliver(_due[i].Deliver);
        _due.Clear();
    }

    // Apart from the per-frame step: a lambda there would allocate its captures on every call.
    private void RaiseAppState(AppState state) => Deliver(() => AppStateChanged?.Invoke(state));

    internal void Later(float seconds, Action deliver)
    {
        lock (_gate) _queue.Add(new Pending(_host.Time.UnscaledTime + Math.Max(0f, seconds), _order++, deliver));
    }

    internal void Show(StandInFullScreenAd ad)
    {
        string? problem = ad.IsDestroyed ? "The ad has been destroyed."
            : ad.WasShown ? "The ad has already been shown."
            : Showing is not null ? "Another ad is already showing."
            : null;
        if (problem is not null)
        {
            ad.Raise(a => a.OnFailed(new AdError(4, problem, ErrorDomain)));
            return;
        }
        ad.WasShown = true;
        Showing = ad;
        _overlay.Sync(_host.ActiveScene);
        ad.Raise(static a => a.OnOpened());
        ad.Raise(static a => a.OnImpression());
        ad.Raise(static a => a.OnPaid(new AdValue(0, "USD")));
    }

    /// <summary>The player closed the ad on screen.</summary>
    internal void CloseShowing()
    {
        if (Showing is not StandInFullScreenAd ad) return;
        Showing = null;
        _overlay.Sync(_host.ActiveScene);
        ad.Raise(static a => a.OnClosed());
    }

    /// <summary>The player tapped the ad itself: it counts as a click and opens nothing.</summary>
    internal void ClickShowing() => (Showing as StandInFullScreenAd)?.Raise(static a => a.OnClicked());

    internal void LoadBanner(StandInBanner banner)
    {
        var error = LoadProblem(banner.AdUnitId);
        Later(Options.LoadDelay, () =>
        {
            if (banner.IsDestroyed) return;
            if (error is not null)
            {
                banner.OnLoadFailed(error);
                return;
            }
            banner.IsLoaded = true;
            BannersChanged();
            banner.OnLoaded();
        });
    }

    internal void BannersChanged() => _overlay.Sync(_host.ActiveScene);

    internal void Forget(StandInBanner banner)
    {
        _banners.Remove(banner);
        BannersChanged();
    }

    /// <summary>The error a load will end with, decided when it is asked for; null for an ad.</summary>
    private AdError? LoadProblem(string adUnitId)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) return new AdError(1, "Invalid request: the ad unit id is empty.", ErrorDomain);
        return Options.LoadError is { } message ? new AdError(3, message, ErrorDomain) : null;
    }

    private ResponseInfo NextResponse() => new($"standin-{++_responses:D6}", "NightstreamTestAdapter");

    private void Deliver(Action deliver)
    {
        try
        {
            deliver();
        }
        catch (Exception e)
        {
            _host.Log.Error($"ad callback failed: {e}");
        }
    }
}
