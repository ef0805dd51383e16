using System.Numerics;

namespace Nightstream.Engine.Tests;

public class AnimatorTests
{
    private static (HeadlessHost Host, Animator Anim, Entity Arm) Rig(float blend = 0f)
    {
        Animator anim = null!;
        Entity arm = null!;
        var h = EngineFixture.Start(s =>
        {
            var body = s.Create("body");
            arm = s.Create("arm", body);
            anim = body.Add(new Animator { BlendTime = blend });
        });
        return (h, anim, arm);
    }

    [Theory]
    // Clip length 1 s; an event at 0.5 s. Looping, it fires at 0.5 s and again each time round.
    [InlineData(true, 20, 0)]
    [InlineData(true, 40, 1)]
    [InlineData(true, 100, 2)]
    [InlineData(true, 160, 3)]
    // Played once, it fires once however long the state lasts.
    [InlineData(false, 40, 1)]
    [InlineData(false, 200, 1)]
    public void An_event_fires_once_each_time_playback_passes_it(bool loop, int frames, int fired)
    {
        var (h, anim, arm) = Rig();
        int calls = 0;
        var clip = new AnimationClip("wave", 1f, loop, new AnimTrack(arm, AnimProperty.LocalPosition, new Keyframe(0, Vector3.Zero)))
            .AddEvent(0.5f, () => calls++);
        anim.AddState("aksi", 1, clip);
        anim.SetInteger("aksi", 1);
        h.Step(frames);
        Assert.Equal(fired, calls);
    }

    [Fact]
    public void Events_at_the_start_and_the_end_fire_on_entry_and_at_the_wrap_and_a_switching_event_ends_the_old_clips()
    {
        var (h, anim, arm) = Rig();
        var calls = new List<string>();
        var track = new AnimTrack(arm, AnimProperty.LocalPosition, new Keyframe(0, Vector3.Zero));
        var other = new AnimationClip("other", 1f, false, track).AddEvent(0f, () => calls.Add("other.start"));
        var loop = new AnimationClip("loop", 0.5f, true, track)
            .AddEvent(0f, () => calls.Add("start"))
            .AddEvent(0.5f, () => calls.Add("end"));
        anim.AddState("aksi", 1, loop).AddState("aksi", 2, other);
        anim.SetInteger("aksi", 1);
        h.Step();
        Assert.Equal(new[] { "start" }, calls);
        h.Step(30);
        // At the wrap, the end of one round and the start of the next.
        Assert.Equal(new[] { "start", "end", "start" }, calls);

        calls.Clear();
        loop.AddEvent(0.25f, () => { calls.Add("switch"); anim.SetInteger("aksi", 2); });
        Assert.True(h.StepUntil(() => calls.Count > 0, 60));
        Assert.Equal(new[] { "switch" }, calls);
        h.Step();
        Assert.Equal(new[] { "switch", "other.start" }, calls);
    }

    [Fact]
    public void A_state_change_eases_from_the_pose_the_last_state_left_over_the_blend_time()
    {
        var (h, anim, arm) = Rig(blend: 0.2f);
        var up = new Vector3(0, 1, 0);
        anim.AddState("aksi", 1, new AnimationClip("down", 0.1f, false,
                new AnimTrack(arm, AnimProperty.LocalPosition, new Keyframe(0, Vector3.Zero)),
                new AnimTrack(arm, AnimProperty.LocalEuler, new Keyframe(0, Vector3.Zero))))
            .AddState("aksi", 2, new AnimationClip("up", 0.1f, false,
                new AnimTrack(arm, AnimProperty.LocalPosition, new Keyframe(0, up)),
                new AnimTrack(arm, AnimProperty.LocalEuler, new Keyframe(0, new Vector3(-90, 0, 0)))));
        anim.SetInteger("aksi", 1);
        h.Step(30);
        anim.SetInteger("aksi", 2);
        // Entering changes nothing yet: the pose moves from where it was.
        Assert.Equal(Vector3.Zero, arm.Transform.LocalPosition);
        h.Step(6);
        float y = arm.Transform.LocalPosition.Y;
        // Half the blend time in: half way, in position and in the turn.
        Assert.Equal(0.5f, y, 2);
        float pitch = 2f * MathF.Acos(Math.Clamp(arm.Transform.LocalRotation.W, -1f, 1f)) / Rot.Deg2Rad;
        Assert.InRange(pitch, 44.5f, 45.5f);
        h.Step(6);
        Assert.Equal(up, arm.Transform.LocalPosition);

        // Switched back halfway, it turns around from where it is, gently: no jump in the first frame.
        anim.SetInteger("aksi", 1);
        h.Step(6);
        var mid = arm.Transform.LocalPosition.Y;
        anim.SetInteger("aksi", 2);
        h.Step();
        Assert.InRange(arm.Transform.LocalPosition.Y, mid, mid + 0.02f);

        // With no blend time a state change is immediate.
        anim.BlendTime = 0f;
        anim.SetInteger("aksi", 1);
        Assert.Equal(Vector3.Zero, arm.Transform.LocalPosition);
    }
}
