using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>
/// The real game on a headless host: every scene registered exactly as the game does it, a
/// store kept in memory (or in a temporary file), and the log captured in memory.
/// </summary>
public static class TestGame
{
    /// <summary>A host for <paramref name="device"/> with nothing loaded yet; call Host.Boot or use <see cref="Start"/>.</summary>
    /// <param name="seed">Fills the store before anything runs, as an earlier run would have left it.</param>
    /// <param name="storePath">A store file to use; null keeps the store in memory.</param>
    /// <param name="ads">How the stand-in ad SDK answers; null for its defaults.</param>
    public static HeadlessHost Create(DeviceKind device = DeviceKind.Desktop, Action<PrefsStore>? seed = null,
        GameSettings? settings = null, string? storePath = null, HeadlessPlatform? platform = null, MobileAdsStandInOptions? ads = null)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        platform ??= new HeadlessPlatform();
        var file = storePath is null ? null : new JsonStoreFile(storePath, log);
        var store = new PrefsStore(file, NightstreamGame.StoreSchema);
        seed?.Invoke(store);
        var host = NightstreamGame.CreateHost(platform, device, store, log, settings, ads);
        return new HeadlessHost(host, platform, sink);
    }

    /// <summary>A host for <paramref name="device"/> with <paramref name="scene"/> loaded (no frame run yet).</summary>
    public static HeadlessHost Start(string scene, DeviceKind device = DeviceKind.Desktop, Action<PrefsStore>? seed = null,
        GameSettings? settings = null, string? storePath = null, HeadlessPlatform? platform = null, MobileAdsStandInOptions? ads = null)
    {
        var h = Create(device, seed, settings, storePath, platform, ads);
        h.Host.Boot(scene);
        return h;
    }

    /// <summary>The run's stand-in ad SDK.</summary>
    public static MobileAdsStandIn Ads(this HeadlessHost h) => (MobileAdsStandIn)AppLifetime<IMobileAds>.Of(h.Host).Value!;

    /// <summary>Every plain (non-error) log line, in order.</summary>
    public static List<string> InfoLines(this HeadlessHost h)
        => h.LogLines!.Lines.Where(l => !l.Error).Select(l => l.Line).ToList();

    /// <summary>Every error log line, in order.</summary>
    public static List<string> ErrorLines(this HeadlessHost h)
        => h.LogLines!.Lines.Where(l => l.Error).Select(l => l.Line).ToList();
}
