using Nightstream.Engine;

namespace Nightstream.Game.Tests.Player;

/// <summary>The story scene on a headless host, as the game builds it, for one device kind.</summary>
internal static class StoryHost
{
    public static HeadlessHost Start(DeviceKind device)
    {
        var platform = new HeadlessPlatform();
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var host = NightstreamGame.CreateHost(platform, device, new PrefsStore(log), log);
        host.Boot(StoryScene.Name);
        var h = new HeadlessHost(host, platform, sink);
        h.Step();
        return h;
    }

    public static void NoErrors(HeadlessHost h)
    {
        var errors = h.LogLines!.Lines.FindAll(l => l.Error);
        Assert.True(errors.Count == 0, string.Join("\n", errors.ConvertAll(e => e.Line)));
    }
}
