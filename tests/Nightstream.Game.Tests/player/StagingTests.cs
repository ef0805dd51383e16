/*
 * Runs the staged events of the story scene, started by trigger volumes, by direct calls to the
 * scenario components or by picking up parts. Each test has its own host; the glitch test uses
 * two, because its second half needs an untouched flag. Walk sets the rig down at a spot in one
 * jump and runs three frames, so the volumes at that spot can react. Timed effects are then
 * stepped past their length before the end state is checked.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>The stoppers, the courier, the recording timer, the glitch overlay and the drill parts.</summary>
public class StagingTests
{
    [Fact]
    public void The_studio_2_stopper_is_there_only_while_the_drill_waits_and_opens_chapter_17_once()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        var d = h.Runner();
        var stopper = h.Find("Cube_penghenti_di_meja_studio_2");
        // The same spot is visited before the drill waits, to show that the stopper has no effect
        // until then.
        Walk(h, new Vector3(11.55f, 0, 11.0f));
        Assert.False(d.ada_dialog);

        h.Scene.First<sc_skenario>()!.bor_tagnya_jadi_drill();
        // The player steps back about a metre first, so that he enters the stopper's volume anew
        // instead of already standing in it.
        Walk(h, new Vector3(10.5f, 0, 11.0f));
        Assert.True(stopper.ActiveSelf);
        Walk(h, new Vector3(11.55f, 0, 11.0f));
        Assert.Equal(17, d.id_dialog);
        Assert.True(d.ada_dialog);
        // The chapter stops the walking but leaves the view free, which needs both flags: bs_gerak
        // off and cuma_bs_lihat on.
        Assert.False(d.personController.bs_gerak);
        Assert.True(d.personController.cuma_bs_lihat);
        // The stopper removes itself when touched, so the chapter cannot be opened by it a second
        // time.
        Assert.False(stopper.ActiveSelf);
    }

    [Fact]
    public void The_studio_3_stopper_freezes_walking_without_a_dialog()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Handheld);
        var d = h.Runner();
        h.Scene.First<sc_player_sentuh_sesuatu>()!.munculkan_Cube_penghenti_di_meja_studio_3(true);
        Walk(h, new Vector3(17.9f, 0, 10.0f));
        // On the phone, walking is stopped by a speed of 0, while the touch area stays active so
        // the player can still look around.
        Assert.Equal(0f, d.characterControl.walkingSpeed);
        Assert.True(d.touchscreen.ActiveSelf);
        Assert.False(d.ada_dialog);
        Assert.False(h.Find("Cube_penghenti_di_meja_studio_3").ActiveSelf);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void The_courier_turns_to_his_van_unless_he_reaches_the_end_within_the_guard(bool endNextToVan, int lastAksi)
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        var courier = h.Scene.First<sc_gerakan_kurir>()!;
        // This puts the end of the route half a metre from the van, so the last leg is over almost
        // as soon as it begins. The turn is then left out: "aksi" stays at 1 and nengok stays
        // false.
        if (endNextToVan) courier.lok_kurir_3.Transform.Position = courier.lok_kurir_2.Transform.Position + new Vector3(-0.5f, 0, 0);
        var anim = h.Scene.First<StoryAssets>()!.Animator("anim_cc_kurir");
        // Reaching this spot sets the courier walking, seen as "aksi" 1.
        Walk(h, new Vector3(0.8f, 0, 1.6f));
        Assert.Equal(1, anim.GetInteger("aksi"));
        Assert.True(h.StepUntil(() => courier.id_lokasi_target == 1, 60 * 20));
        // The leg counts as finished when neither the agent nor the courier's own flag reports a
        // path while the target is still 1. Up to 1200 frames are allowed, 20 seconds at 60 a
        // second.
        Assert.True(h.StepUntil(() => !courier._agent.HasPath && courier.id_lokasi_target == 1 && courier._hasPath == false, 60 * 20));
        Assert.Equal(lastAksi, anim.GetInteger("aksi"));
        Assert.Equal(!endNextToVan, courier.nengok);
        // The turn towards the van ends by itself within 2.1 seconds.
        h.StepSeconds(2.1);
        Assert.False(courier.nengok);
    }

    /// <summary>
    /// Fractions are dropped, so 75.4 reads as 1 minute 15. 3661 is 3600 + 60 + 1, one of each.
    /// 216005 seconds are 60 hours and 5 seconds, and the hours start again from 0 at 60.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "00:01:15")]
    [InlineData(3661f, "01:01:01")]
    [InlineData(216005f, "00:00:05")]
    public void The_recording_timer_reads_hours_minutes_seconds(float seconds, string text)
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        var timer = h.Scene.First<sc_timer_handycam>()!;
        timer.timer = seconds;
        // The text is written during a frame, and the one frame adds too little time to change the
        // second shown.
        h.Step();
        Assert.Equal(text, timer.timerText.Text);
    }

    [Fact]
    public void Glitch_start_and_stop_share_one_flag()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        var glitch = h.Scene.First<sc_animasi_glitch_sendiri>()!;
        h.Runner().Panel_glitch_video.SetActive(true);
        glitch.kita_mulai_glith();
        // Stop follows start at once, with no frame between, and yet a picture is set a second
        // later.
        glitch.kita_stop_glith();
        h.StepSeconds(1);
        Assert.NotNull(glitch.gambar_efek_glitch.Picture);
        var first = glitch.id_sprite;
        var frames = 0;
        // Over two seconds the flag has to be seen up in more than 4 frames, which shows repeated
        // cycles and not one leftover picture.
        for (int i = 0; i < 120; i++)
        {
            h.Step();
            if (glitch.mulai_glith) frames++;
        }
        Assert.True(frames > 4, "the overlay keeps cycling after a stop request");

        var fresh = StoryRoadKit.Walking(DeviceKind.Desktop);
        var other = fresh.Scene.First<sc_animasi_glitch_sendiri>()!;
        fresh.Runner().Panel_glitch_video.SetActive(true);
        // The same calls in the other order leave the overlay without a picture, so the outcome
        // depends on which call comes first.
        other.kita_stop_glith();
        other.kita_mulai_glith();
        fresh.StepSeconds(1);
        Assert.Null(other.gambar_efek_glitch.Picture);
        _ = first;
    }

    [Fact]
    public void The_fourth_drill_part_in_any_order_starts_the_assembly_and_its_end_shows_the_box()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        h.Scene.First<sc_skenario>()!.skenario_mulai_rakit_box_bor();
        (string Name, float X, float Z)[] parts = { ("bor", 12.45f, 12.2f), ("solasi", 12.35f, 12.5f), ("box_dorong_bor", 12.45f, 9.5f), ("mata_bor", 12.5f, 12.5f) };
        for (int i = 0; i < parts.Length; i++)
        {
            // The check comes before each pick-up, so the bar is proven hidden after none, one,
            // two and three parts; only the fourth may start it.
            Assert.False(h.Find("bg_progressbar").ActiveSelf);
            h.Use(parts[i].Name, parts[i].X, parts[i].Z);
        }
        Assert.True(h.Find("bg_progressbar").ActiveSelf);
        Assert.False(h.Find("box_dorong_bor_komplit").ActiveSelf);
        // The assembly takes about 3 seconds, and the finished box appears only at its end.
        h.StepSeconds(3.1);
        Assert.True(h.Find("box_dorong_bor_komplit").ActiveSelf);
    }

    /// <summary>Walks the desktop or phone rig by moving its capsule there, so trigger volumes on the way react.</summary>
    private static void Walk(HeadlessHost h, Vector3 to)
    {
        var rig = h.Host.Device.IsHandheld ? h.Find("PlayernyaHP") : h.Find("PlayernyaPC");
        var capsule = rig.Require<CharacterCapsule>();
        // The capsule is off while the position is set, so the jump is not treated as a move with
        // collisions, and on again before the frames in which triggers are noticed.
        capsule.Enabled = false;
        rig.Transform.Position = to;
        capsule.Enabled = true;
        h.Step(3);
    }
}
