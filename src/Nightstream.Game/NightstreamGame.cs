using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Puts the game together on a host: the store's schema, the scenes, the first scene.</summary>
public static class NightstreamGame
{
    public const string FirstScene = SplashScene.Name;

    /// <summary>The game's name on the machine (its folders, its log) and its application id.</summary>
    public static GameIdentity Identity { get; } = new("nightstream", "com.nightstream.game");

    /// <summary>The type of every stored key, for the store file's check when it is read.</summary>
    public static IReadOnlyDictionary<string, PrefKind> StoreSchema => PersistentKeys.Schema;

    /// <summary>Creates the host with every scene registered; call <see cref="GameHost.Boot"/> to start.</summary>
    /// <param name="ads">How the stand-in ad SDK answers (delays, a load error); the defaults load every ad.</param>
    public static GameHost CreateHost(IPlatform platform, DeviceKind device, PrefsStore store, Log log, GameSettings? settings = null,
        MobileAdsStandInOptions? ads = null)
    {
        var host = new GameHost(platform, device, store, log, Identity);
        // The ad SDK belongs to the run, not to a scene; it delivers on the main thread within the frame.
        MobileAdsStandIn.Install(host, ads);
        GameScenes.Register(host, settings ?? new GameSettings());
        return host;
    }
}
