/*
 * Checks how the story scene is put together for each device: which rig is active, where the
 * shared view objects hang, and which tags and assets are there at the start. Each test gets a
 * scene from StoryHost.Start, which has already run a frame and given the player control, so these
 * are the values after start-up. Objects are looked up by name, so renaming one in the scene
 * breaks the tests that ask for it.
 */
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
        // Thirty more frames let errors from the first updates reach the log before it is read.
        h.Step(30);
        StoryHost.NoErrors(h);
        bool handheld = device == DeviceKind.Handheld;
        Assert.Equal(!handheld, h.Find("PlayernyaPC").ActiveSelf);
        Assert.Equal(handheld, h.Find("PlayernyaHP").ActiveSelf);
        Assert.Equal(handheld, h.Find("analog").ActiveSelf);
        Assert.Equal(handheld, h.Find("touchscreen").ActiveSelf);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, "Main_CameraPC")]
    [InlineData(DeviceKind.Handheld, "Main_CameraHP")]
    public void The_rig_of_the_device_holds_the_view_objects_and_the_aim_parks_and_returns(DeviceKind device, string camera)
    {
        var h = StoryHost.Start(device);
        bool handheld = device == DeviceKind.Handheld;
        var cam = h.Find(camera);
        // These objects exist for both devices under the same names, so their parent shows whether
        // they were hung on the camera of the rig in use.
        foreach (var name in new[] { "raycastnya", "topeng_depan_muka", "Camera_tangan", "lokasi_item_depan_muka", "parent_benda_ditangan" })
            Assert.Same(cam, h.Find(name).Parent);
        // The components of the other rig must be disabled as well, so that only one set of
        // controls answers the input.
        Assert.Equal(!handheld, h.Get<FirstPersonController>("PlayernyaPC").Enabled);
        Assert.Equal(!handheld, h.Get<QuillarboInputs>("PlayernyaPC").Enabled);
        Assert.Equal(handheld, h.Get<CharacterControl>("PlayernyaHP").Enabled);
        Assert.Equal(handheld, h.Get<MobileInput>("PlayernyaHP").Enabled);
        Assert.Equal(!handheld, h.Find("PlayerFollowCamera").ActiveSelf);

        var setting = h.Scene.First<sc_setting_player>()!;
        var aim = h.Find("raycastnya");
        // An offset other than zero is set first; without it the check for zero after parking
        // would pass even if the move reset nothing.
        aim.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        setting.pindahkan_sc_raycast_ke_setting();
        Assert.Same(h.Find("Setting"), aim.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, aim.Transform.LocalPosition);
        // On the way back the rotation is checked too, since the ray must point straight along the
        // camera for the aim to match the view.
        setting.pindahkan_sc_raycast_ke_main_camera();
        Assert.Same(cam, aim.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, aim.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Quaternion.Identity, aim.Transform.LocalRotation);
    }

    [Fact]
    public void Named_objects_carry_the_tags_the_story_starts_with()
    {
        var h = StoryHost.Start(DeviceKind.Desktop);
        Assert.Equal("kardus", h.Find("pizza_1").Tag);
        Assert.Equal("pakai", h.Find("jas_hujan").Tag);
        // This door starts without a door tag, so it cannot be used as a door until something in
        // the story sets one.
        Assert.Equal("Untagged", h.Find("pintu_studio (2)").Tag);
        Assert.Equal("interaksi", h.Find("Cube_interak_cewek_korban_1").Tag);
        // Five is a lower limit: code that picks a material by index up to 4 stays in range, and
        // more materials do no harm.
        Assert.True(h.Find("meja_gaming").Require<MeshRenderer>().Materials.Length >= 5);
        var assets = h.Scene.First<StoryAssets>()!;
        // The material must carry the name it is asked for, so a lookup that hands back some other
        // material fails here.
        Assert.Equal("mat_layar_monitor_windows", assets.Material("mat_layar_monitor_windows").Name);
        Assert.NotNull(assets.Clip("suara_klik"));
        Assert.NotNull(assets.Animator("anim_cc_pintu_studio_2"));
        // The list covers the cameras of both rigs and the fixed ones, whichever device is
        // running, so a view that is switched to has a listener of its own.
        foreach (var cam in new[] { "Camera_duduk_depan_komputer", "Main_CameraPC", "Main_CameraHP", "Camera_di_studio_2", "Camera_duduk_depan_cermin" })
            Assert.NotNull(h.Find(cam).Get<AudioListener>());
    }
}
