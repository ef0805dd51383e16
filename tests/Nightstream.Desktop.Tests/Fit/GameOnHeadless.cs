using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Tests.Fit;

/// <summary>The real game on a headless host, its store in memory, its log kept: as the game tests run it.</summary>
internal static class GameOnHeadless
{
    public const int Indonesian = 1, English = 0;

    public static HeadlessHost Start(string scene, DeviceKind device, int language, Action<PrefsStore>? seed = null)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var platform = new HeadlessPlatform();
        var store = new PrefsStore(null, NightstreamGame.StoreSchema);
        store.SetString(PersistentKeys.IdPlayer, PersistentKeys.FirstRunMarker);
        store.SetInt(PersistentKeys.IdBahasa, language);
        seed?.Invoke(store);
        var h = new HeadlessHost(NightstreamGame.CreateHost(platform, device, store, log), platform, sink);
        h.Host.Boot(scene);
        h.Step();
        return h;
    }

    public static string Name(DeviceKind device, int language) => $"{device.ToString().ToLowerInvariant()} {(language == Indonesian ? "id" : "en")}";

    /// <summary>Waits for the next control of a dialog runner and uses it; false when none came.</summary>
    public static bool Next(this HeadlessHost h, Func<bool> spaceReady, Entity nextButton, int maxFrames = 60 * 30)
    {
        if (h.Host.Device.IsHandheld)
        {
            if (!h.StepUntil(() => nextButton.ActiveInHierarchy, maxFrames)) return false;
            // A phone's full-screen ad covers the button: closed first, as a player would.
            if (h.Scene.Find(MobileAdsStandIn.CloseButtonName) is { ActiveInHierarchy: true }) h.Tap(MobileAdsStandIn.CloseButtonName);
            h.Tap(nextButton.Name);
        }
        else
        {
            if (!h.StepUntil(spaceReady, maxFrames)) return false;
            h.Press(Key.Space);
        }
        return true;
    }
}
