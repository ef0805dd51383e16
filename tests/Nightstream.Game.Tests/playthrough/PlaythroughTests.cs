using Nightstream.Engine;

namespace Nightstream.Game.Tests.Playthrough;

public class PlaythroughTests
{
    [Theory]
    [InlineData(DeviceKind.Desktop, 2, "perut")]
    [InlineData(DeviceKind.Handheld, 2, "kepala")]
    [InlineData(DeviceKind.Desktop, 1, "bawah")]
    [InlineData(DeviceKind.Handheld, 1, "perut")]
    public void The_road_plays_from_the_splash_to_the_drill_place_chapter(DeviceKind device, int language, string zone)
    {
        var run = PlaythroughRun.Start(device, new PlaythroughOptions { Language = language, Zone = zone }).Run();
        Assert.True(run.Driver.Finished);
        Assert.Null(run.Driver.Failure);
    }
}
