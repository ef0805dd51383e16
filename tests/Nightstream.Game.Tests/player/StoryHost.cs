using Nightstream.Engine;

namespace Nightstream.Game.Tests.Player;

/// <summary>The story scene on a headless host, as the game builds it, for one device kind.</summary>
internal static class StoryHost
{
    public static HeadlessHost Start(DeviceKind device)
    {
        var h = TestGame.Start(StoryScene.Name, device);
        h.Step();
        return h;
    }

    public static void NoErrors(HeadlessHost h)
    {
        var errors = h.ErrorLines();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
