using Nightstream.Engine;

namespace Nightstream.Game.Tests.Player;

public class StoryPlaceTests
{
    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void The_scene_builds_and_runs_with_the_rig_of_the_device(DeviceKind device)
    {
        var h = StoryHost.Start(device);
        h.Step(30);
        StoryHost.NoErrors(h);
        bool handheld = device == DeviceKind.Handheld;
        Assert.Equal(!handheld, h.Find("PlayernyaPC").ActiveSelf);
        Assert.Equal(handheld, h.Find("PlayernyaHP").ActiveSelf);
        Assert.Equal(handheld, h.Find("analog").ActiveSelf);
        Assert.Equal(handheld, h.Find("touchscreen").ActiveSelf);
    }

    [Fact]
    public void Named_objects_carry_the_tags_the_story_starts_with()
    {
        var h = StoryHost.Start(DeviceKind.Desktop);
        Assert.Equal("kardus", h.Find("pizza_1").Tag);
        Assert.Equal("pakai", h.Find("jas_hujan").Tag);
        Assert.Equal("Untagged", h.Find("pintu_studio (2)").Tag);
        Assert.Equal("interaksi", h.Find("Cube_interak_cewek_korban_1").Tag);
        Assert.True(h.Find("meja_gaming").Require<MeshRenderer>().Materials.Length >= 5);
        var assets = h.Scene.First<StoryAssets>()!;
        Assert.Equal("mat_layar_monitor_windows", assets.Material("mat_layar_monitor_windows").Name);
        Assert.NotNull(assets.Clip("suara_klik"));
        Assert.NotNull(assets.Animator("anim_cc_pintu_studio_2"));
        foreach (var cam in new[] { "Camera_duduk_depan_komputer", "Main_CameraPC", "Main_CameraHP", "Camera_di_studio_2", "Camera_duduk_depan_cermin" })
            Assert.NotNull(h.Find(cam).Get<AudioListener>());
    }
}
