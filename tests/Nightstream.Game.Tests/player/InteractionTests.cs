/*
 * Drives the aim and the interaction control of the story scene on a headless host and reads the
 * results from the live scene objects. Each test builds its own host through StoryRoadKit.Walking,
 * directly or by way of PlacementReady, so no state passes between them. A test first sets the
 * scene state, then places and aims the player with LookAt, then acts with a key, a tap or
 * Interact. Prompts and outlines change when frames run, so the checks come after a step. The
 * results are read from the aim component, the dialog runner and the tags, active flags and
 * animators of the objects.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>Aiming: what the ray picks, the prompt and button, the outline, and what the interaction control does.</summary>
public class InteractionTests
{
    [Theory]
    [InlineData(DeviceKind.Desktop, "[E] Interact")]
    [InlineData(DeviceKind.Handheld, "Interact")]
    public void The_target_is_outlined_and_prompted_until_an_untagged_wall_comes_between(DeviceKind device, string prompt)
    {
        var h = StoryRoadKit.Walking(device);
        var aim = h.Aim();
        h.LookAt("pizza_1", 6.6f, 2.0f);
        var outline = h.Find("pizza_1").Require<Outline>();
        // Width 8 is the lit outline and width 0 the unlit one; the component stays on the object
        // in both cases, so the same reference is checked again below.
        Assert.Equal(8f, outline.OutlineWidth);
        Assert.Equal(prompt, aim.text_e_to_intract.Text);
        Assert.Equal(device == DeviceKind.Handheld, h.Find("button_interak").ActiveSelf);

        // A plain wall put in front stops the ray first: no target, no prompt, no button, no outline.
        var wall = h.Scene.Create("test_wall");
        // The player stands at z 2.0 and the wall is centred at z 2.5, half a metre in front of
        // him, spanning heights 0.7 to 1.7. It gets a collider and no tag, so it can stop the ray
        // without being a target itself.
        wall.Transform.Position = new Vector3(6.6f, 1.2f, 2.5f);
        wall.Add(new BoxCollider { Size = new Vector3(1f, 1f, 0.05f) });
        h.Step();
        Assert.Equal("", aim.nama_interact);
        Assert.Equal("", aim.text_e_to_intract.Text);
        Assert.False(h.Find("button_interak").ActiveSelf);
        Assert.Equal(0f, outline.OutlineWidth);
    }

    [Fact]
    public void Looking_away_clears_the_outline_the_next_frame()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        h.LookAt("pizza_1", 6.6f, 2.0f);
        var outline = h.Find("pizza_1").Require<Outline>();
        // The box is to the south; turn north. The view follows the body at the end of the frame,
        // so the frame after that one no longer outlines it.
        h.Find("PlayernyaPC").Transform.Rotation = Rot.Yaw(0);
        h.Step(2);
        Assert.Equal(0f, outline.OutlineWidth);
        Assert.Equal("", h.Aim().nama_interact);
    }

    [Fact]
    public void E_with_nothing_aimed_at_and_the_mirror_spot_do_nothing()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        var d = h.Runner();
        h.Find("PlayernyaPC").Transform.Rotation = Rot.Yaw(0);
        // The key is pressed with no target in view, so a dialog opened here would mean that the
        // control acts without checking the aim.
        h.Press(Key.E);
        Assert.False(d.ada_dialog);

        h.LookAt("interact_cermin", 3.5f, 10.6f);
        // The mirror spot is a valid target and shows the prompt, so the missing dialog below
        // comes from its handling and not from a missed ray.
        Assert.Equal("[E] Interact", h.Aim().text_e_to_intract.Text);
        h.Press(Key.E);
        // Ten frames leave room for a dialog that would open a little after the key press.
        h.Step(10);
        Assert.False(d.ada_dialog);
        Assert.Equal("interaksi", h.Find("interact_cermin").Tag);
    }

    [Fact]
    public void While_a_wear_bar_runs_nothing_can_be_targeted()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        var aim = h.Aim();
        h.LookAt("sarung_tangan", 1.5f, 8.6f);
        h.Step();
        h.Press(Key.E);
        // The wear bar blocks aiming by cutting the length of the ray to 0, so nothing in the
        // scene can be hit until the reach is restored.
        Assert.Equal(0f, aim.maxDistance);
        // The trousers stand in plain view, but LookAt must not insist on a hit here, because
        // finding no target is the expected result.
        h.LookAt("celana_hujan", 1.5f, 9.3f, expectHit: false);
        Assert.Equal("", aim.text_e_to_intract.Text);
        // The bar is over within 3.2 seconds. Only then is the full reach back and the worn item
        // counted, once for the gloves.
        h.StepSeconds(3.2);
        Assert.Equal(StoryScripts.Reach, aim.maxDistance);
        Assert.Equal(1, aim.jml_item_yg_dipakai);
    }

    [Fact]
    public void A_moving_door_refuses_a_second_use_and_the_studio_2_door_sounds_twice_the_first_time()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        var sfx = h.Scene.First<StoryAssets>()!.Source("audio_ss_suara_efek_singkat");
        var door = h.Find("pintu_studio (2)");
        // The scene starts with this door untagged, so the test gives it the door tag itself;
        // without it the key would find no door to use.
        door.Tag = "pintu";
        var anim = door.Require<Animator>();
        h.LookAt("pintu_studio (2)", 9.5f, 6.0f);
        // The counter runs on for the whole life of the source, so the sounds of one use are
        // measured as a difference from this value.
        int before = sfx.OneShotCount;
        h.Press(Key.E);
        Assert.Equal(before + 2, sfx.OneShotCount);
        Assert.Equal(1, anim.GetInteger("aksi"));
        // Dropping the tag is the lock: while the door swings it is no longer a door to the aim.
        // The second press therefore leaves "aksi" at 1 instead of moving it on to 2.
        Assert.Equal("Untagged", door.Tag);
        h.Press(Key.E);
        Assert.Equal(1, anim.GetInteger("aksi"));
        // The swing takes less than 1.1 seconds, after which the tag returns and the door can be
        // used again.
        h.StepSeconds(1.1);
        Assert.Equal("pintu", door.Tag);

        h.LookAt("pintu_studio (2)", 9.5f, 6.0f);
        before = sfx.OneShotCount;
        h.Press(Key.E);
        // The second use adds one sound instead of two, and "aksi" goes to 2 for the way back,
        // then to 0 once the door is at rest.
        Assert.Equal(before + 1, sfx.OneShotCount);
        Assert.Equal(2, anim.GetInteger("aksi"));
        h.StepSeconds(1.1);
        Assert.Equal(0, anim.GetInteger("aksi"));
    }

    /// <summary>
    /// Each row pairs a rig with a standing place that has it in view, the chapter it opens and the
    /// index of its green box: head 18 and 0, belly 19 and 1, bottom 20 and 2.
    /// </summary>
    [Theory]
    [InlineData("box_dorong_bor_komplit_kepala_terpasang", 7.6f, 11.8f, 18, 0)]
    [InlineData("box_dorong_bor_komplit_perut_terpasang", 9.5f, 9.9f, 19, 1)]
    [InlineData("box_dorong_bor_komplit_bawah_terpasang", 10.9f, 10.2f, 20, 2)]
    public void The_placement_opens_the_zone_chapter_and_shows_only_its_green_box(string rig, float x, float z, int chapter, int box)
    {
        var h = PlacementReady(DeviceKind.Desktop);
        h.LookAt(rig, x, z);
        h.Press(Key.E);
        // The interaction only raises the question; the chapter and the boxes change after Y.
        Assert.True(h.Runner().Panel_are_you_sure.ActiveSelf);
        Assert.True(h.Find("text_yes_no").ActiveSelf);
        h.Press(Key.Y);
        Assert.Equal(chapter, h.Runner().id_dialog);
        var green = h.Scene.First<sc_skenario>()!.box_dorong_yg_masih_ijo;
        // The whole array is checked, so a box left on from another zone fails too. For the belly
        // rig, index 1 must be active and every other index inactive.
        for (int i = 0; i < green.Length; i++) Assert.Equal(i == box, green[i].ActiveSelf);
        // The box changes places: the chosen rig and the box in the hand disappear, and the loose
        // box appears.
        Assert.False(h.Find(rig).ActiveSelf);
        Assert.True(h.Find("box_dorong_bor_komplit").ActiveSelf);
        Assert.False(h.Find("box_dorong_bor_komplit_di_tangan").ActiveSelf);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void No_to_the_placement_gives_control_back_and_keeps_the_box_in_the_hand(DeviceKind device)
    {
        var h = PlacementReady(device);
        h.LookAt("box_dorong_bor_komplit_kepala_terpasang", 7.4f, 11.8f);
        h.Interact();
        var d = h.Runner();
        Assert.True(d.Panel_are_you_sure.ActiveSelf);
        if (device == DeviceKind.Handheld)
        {
            Assert.True(d.kumpulan_tombol_yes_no_HP.ActiveSelf);
            h.Tap("Button_no_HP");
            // Control is held differently on the two devices: the phone rig walks again when its
            // speed is back at 5 and the joystick is shown, the desktop rig when bs_gerak is true.
            Assert.Equal(5f, d.characterControl.walkingSpeed);
            Assert.True(d.analog.ActiveSelf);
        }
        else
        {
            h.Press(Key.N);
            Assert.True(d.personController.bs_gerak);
        }
        Assert.False(d.Panel_are_you_sure.ActiveSelf);
        Assert.True(h.Find("box_dorong_bor_komplit_di_tangan").ActiveSelf);
        // Chapter 18 is what a yes at this rig would open.
        Assert.NotEqual(18, d.id_dialog);
    }

    /// <summary>The player holds the assembled box and the three rigs are placement spots.</summary>
    private static HeadlessHost PlacementReady(DeviceKind device)
    {
        var h = StoryRoadKit.Walking(device);
        h.Find("box_dorong_bor_komplit_di_tangan").SetActive(true);
        h.Scene.First<sc_skenario>()!.skenario_penempatan_bornya();
        // The question is written here directly, as this setup jumps to the placement state
        // without playing the story up to it.
        h.Runner().text_are_you_sure.Text = "Are you sure you put it there ?";
        // One frame lets the scene take up the new state before a test aims at a rig.
        h.Step();
        return h;
    }
}
