/*
 * Builds the headless game host that the engine tests run against, and a component that records
 * its lifecycle. Start wires log, platform and an empty store into a GameHost, registers the
 * builder under the scene name and boots it, so callers receive a host whose scene is already
 * built.
 */
namespace Nightstream.Engine.Tests;

/// <summary>A headless host with one test scene built by the given builder.</summary>
internal static class EngineFixture
{
    public static readonly GameIdentity TestIdentity = new("engine-tests", "org.example.engine-tests");

    public static HeadlessHost Start(SceneBuilder build, DeviceKind device = DeviceKind.Desktop, string scene = "test", IAudioBackend? audio = null)
    {
        var log = new Log();
        // The sink goes to the log and to the returned host, so a test can read what was logged.
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var platform = new HeadlessPlatform { Audio = audio ?? new SilentAudio() };
        var host = new GameHost(platform, device, new PrefsStore(), log, TestIdentity);
        host.Scenes.Register(scene, build);
        host.Boot(scene);
        return new HeadlessHost(host, platform, sink);
    }
}

/// <summary>Records its lifecycle calls into a shared list, with its name.</summary>
internal sealed class Recorder : Component
{
    public required List<string> Calls { get; init; }
    public Action? OnUpdate { get; set; }

    public override void Awake() => Calls.Add(Name + ".Awake");
    public override void Start() => Calls.Add(Name + ".Start");
    public override void Update()
    {
        Calls.Add(Name + ".Update");
        // Runs after the ".Update" entry is added, so anything the callback causes to be recorded
        // comes later in the list.
        OnUpdate?.Invoke();
    }
    public override void LateUpdate() => Calls.Add(Name + ".LateUpdate");
    public override void OnDestroy() => Calls.Add(Name + ".OnDestroy");
}
