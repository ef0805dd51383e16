/*
 * Checks three components that pose things in a staged scene: a camera brain choosing among
 * virtual cameras, a head aim, and a constraint that holds a prop to several sources. Each of them
 * writes its result to a transform during a step, so the tests change a priority, target or
 * weight, step, and then read the pose. Blend times are counted in frames of 1/60 s, so 30 steps
 * make half a second.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests;

public class StagingTests
{
    /// <summary>
    /// Compares by distance, within a millimetre unless told otherwise, as positions that went
    /// through rotations carry rounding errors.
    /// </summary>
    private static void Near(Vector3 want, Vector3 got, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(want, got) <= tolerance, $"expected {want}, got {got}");

    /// <summary>Yaw in degrees of a transform's forward, positive to the right.</summary>
    private static float Yaw(Transform t) => Rot.YawOf(t.Forward);

    [Fact]
    public void The_brain_takes_the_highest_virtual_camera_above_its_own_and_gives_the_view_back_when_none_is()
    {
        Camera cam = null!;
        VirtualCamera high = null!, tie = null!;
        Entity target = null!;
        var h = EngineFixture.Start(s =>
        {
            var rig = s.Create("rig");
            // The rig's offset and the view's own height add up to (0, 1.6, 5) in the world, the
            // place the camera must come back to.
            rig.Transform.LocalPosition = new Vector3(0, 0, 5);
            var view = s.Create("view", rig);
            view.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            cam = view.Add(new Camera { FieldOfView = 70f });
            view.Add(new CameraBrain { OwnPriority = 10 });
            VirtualCamera Virtual(string name, int priority, Vector3 at, float fov)
            {
                var e = s.Create(name);
                e.Transform.LocalPosition = at;
                return e.Add(new VirtualCamera { Priority = priority, FieldOfView = fov });
            }
            Virtual("low", 5, new Vector3(9, 9, 9), 20f);
            // This one and "tie" share priority 20, and the checks expect the one created first to
            // win.
            high = Virtual("high", 20, new Vector3(1, 2, 3), 40f);
            tie = Virtual("tie", 20, new Vector3(-1, 2, 3), 50f);
            target = s.Create("target");
            target.Transform.LocalPosition = new Vector3(1, 2, -7);
        });
        var t = cam.Transform;
        h.Step();
        Near(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(40f, cam.FieldOfView);
        Assert.Same(high, t.Entity.Require<CameraBrain>().Live);

        high.LookAt = target.Transform;
        h.Step();
        Near(Vector3.UnitZ * -1f, t.Forward);

        // An inactive entity takes its virtual camera out of the choice, which leaves "tie" as the
        // highest.
        high.Entity.SetActive(false);
        h.Step();
        Near(new Vector3(-1, 2, 3), t.Position);
        Assert.Equal(50f, cam.FieldOfView);

        // Only one at or below the camera's own priority is left: the game's view comes back as it was.
        tie.Priority = 10;
        h.Step();
        // The brain had overwritten the position, rotation and field of view, so all three must
        // return to what they were before it took over.
        Near(new Vector3(0, 1.6f, 5), t.Position);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        Assert.Equal(70f, cam.FieldOfView);
        Assert.Null(t.Entity.Require<CameraBrain>().Live);

        // Left alone, the camera keeps what the game gives it.
        cam.FieldOfView = 65f;
        t.LocalRotation = Rot.Yaw(30f);
        h.Step();
        Assert.Equal(65f, cam.FieldOfView);
        Assert.Equal(30f, Yaw(t), 2);
    }

    /// <summary>
    /// Builds a body turned to face +x with a head 1.6 m up as its child, and an aim limited to
    /// 70°. No step is run here, so a test can place the target before the first frame.
    /// </summary>
    private static (HeadlessHost Host, HeadAim Aim, Transform Head, Transform Target) AimRig(float blend = 0.5f)
    {
        HeadAim aim = null!;
        Transform head = null!, target = null!;
        var h = EngineFixture.Start(s =>
        {
            var body = s.Create("body");
            body.Transform.LocalRotation = Rot.Yaw(90f);
            var neck = s.Create("head", body);
            neck.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            head = neck.Transform;
            aim = body.Add(new HeadAim { Head = neck, BlendTime = blend, MaxAngle = 70f });
            target = s.Create("target").Transform;
        });
        return (h, aim, head, target);
    }

    [Fact]
    public void A_head_aim_turns_toward_its_target_over_the_blend_time_and_back_to_rest_within_its_limit()
    {
        var (h, aim, head, target) = AimRig(blend: 0.5f);
        // The body faces +x (yaw 90); the target stands 45° to its right.
        target.Position = head.Position + new Vector3(1, 0, 1);
        aim.Target = target;
        aim.Weight = 1f;
        // 15 frames are 0.25 s, half the blend time, so the weight is 0.5 and the head has gone
        // about half of its 45°: from 90 to about 112.5.
        h.Step(15);
        Assert.Equal(0.5f, aim.AppliedWeight, 2);
        Assert.InRange(Yaw(head), 110f, 115f);
        // One frame more than the 30 a full blend takes, so rounding in the summed time cannot
        // leave the weight just short of 1.
        h.Step(16);
        Assert.Equal(135f, Yaw(head), 1);

        aim.Weight = 0f;
        h.Step(31);
        Assert.Equal(90f, Yaw(head), 1);

        // Behind the body, far past the limit: the head stops at 70°.
        target.Position = head.Position + new Vector3(-1, 0, 0.2f);
        aim.Weight = 1f;
        h.Step(40);
        // The dot product with identity is the cosine of half the turn, so twice its arc cosine is
        // the angle away from rest. The absolute value is needed as q and -q are the same
        // rotation. The pattern "is var d" matches any value and only names the dot product, so
        // the 0 is not reached.
        Assert.Equal(70f, Quaternion.Dot(Quaternion.Identity, head.LocalRotation) is var d ? 2f * MathF.Acos(MathF.Abs(d)) / Rot.Deg2Rad : 0f, 1);
    }

    [Fact]
    public void A_head_aim_at_weight_zero_leaves_an_animated_head_to_its_animation()
    {
        var (h, aim, head, target) = AimRig(blend: 0.1f);
        // A pitch from 0 to 20° and back within a second, so that at 15 frames the head is partway
        // through its nod and clearly off rest.
        var nod = new AnimationClip("nod", 1f, true,
            new AnimTrack(head.Entity, AnimProperty.LocalEuler, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new(20, 0, 0)), new Keyframe(1, Vector3.Zero)));
        var anim = head.Entity.Add(new Animator());
        anim.DefaultClip(nod);
        target.Position = head.Position + new Vector3(1, 0, 1);
        aim.Target = target;
        h.Step(15);
        Assert.NotEqual(Quaternion.Identity, head.LocalRotation);
        // Weight was not set, so the aim must leave the head exactly as the clip has it at the
        // animator's current time.
        Assert.Equal(Rot.Euler(nod.Tracks[0].Sample(anim.StateTime).X, 0), head.LocalRotation);

        // Aimed fully, the head turns however the animation nods under it.
        aim.Weight = 1f;
        // 30 frames are far more than the 0.1 s blend. Only yaw is checked, since the clip goes on
        // moving the head's pitch.
        h.Step(30);
        Assert.Equal(135f, Yaw(head), 1);
    }

    [Fact]
    public void A_multi_parent_hold_follows_its_sources_by_weight_and_keeps_its_offset_to_each()
    {
        MultiParentConstraint hold = null!;
        Transform ground = null!, hand = null!, back = null!;
        var h = EngineFixture.Start(s =>
        {
            Transform At(string name, Vector3 p)
            {
                var e = s.Create(name);
                e.Transform.LocalPosition = p;
                return e.Transform;
            }
            ground = At("ground", Vector3.Zero);
            hand = At("hand", new Vector3(10, 0, 0));
            var prop = s.Create("prop");
            prop.Transform.LocalPosition = new Vector3(1, 0, 0);
            hold = prop.Add(new MultiParentConstraint());
            // Both sources are given while the scene is built, so the prop's offsets are (1, 0, 0)
            // to the ground and (-9, 0, 0) to the hand.
            hold.Sources[0] = ground;
            hold.Sources[1] = hand;
            back = At("back", new Vector3(0, 10, 0));
        });
        var prop = hold.Transform;
        h.Step();
        Near(new Vector3(1, 0, 0), prop.Position);

        // Only the ground has weight now. Its x axis points along +z after the turn, so the prop
        // belongs at (0, 0, 6).
        hold.SetWeight(0, 1f);
        ground.Position = new Vector3(0, 0, 5);
        ground.Rotation = Rot.Yaw(90f);
        h.Step();
        // One metre along the ground's own x axis, which has turned with it; the prop turned too.
        Near(new Vector3(0, 0, 5) + Vector3.Transform(Vector3.UnitX, Rot.Yaw(90f)), prop.Position);
        Assert.Equal(90f, Yaw(prop), 2);

        // Held by the hand alone: nine metres to its left, as when the scene began.
        hold.SetWeight(0, 0f);
        hold.SetWeight(1, 1f);
        // The prop keeps (-9, 0, 0) to the hand: from (10, 3, 0) that gives (1, 3, 0), whatever
        // the ground did meanwhile.
        hand.Position = new Vector3(10, 3, 0);
        h.Step();
        Near(new Vector3(1, 3, 0), prop.Position);

        // Half and half: midway between what each would hold.
        hold.SetWeight(0, 1f);
        // Weights count relative to their sum: 1 and 1 give half each, so the prop lands between
        // (0, 0, 6) and (1, 3, 0), at (0.5, 1.5, 3).
        h.Step();
        var byGround = new Vector3(0, 0, 5) + Vector3.Transform(Vector3.UnitX, Rot.Yaw(90f));
        Near((byGround + new Vector3(1, 3, 0)) / 2f, prop.Position);

        // A source given later keeps the offset the prop has to it then.
        hold.SetWeight(0, 0f);
        hold.SetWeight(1, 0f);
        // Stepping with no weight set leaves the prop at that midpoint, which becomes the place
        // its offset to the new source is measured from.
        h.Step();
        var before = prop.Position;
        hold.Sources[2] = back;
        hold.SetWeight(2, 1f);
        h.Step();
        // Giving the new source full weight must not make the prop jump. Only the source's later
        // movement carries it along.
        Near(before, prop.Position);
        back.Position += new Vector3(0, 1, 0);
        h.Step();
        Near(before + new Vector3(0, 1, 0), prop.Position);

        // All weights at 0: the prop stays where it was left.
        hold.SetWeight(2, 0f);
        back.Position += new Vector3(0, 5, 0);
        h.Step();
        Near(before + new Vector3(0, 1, 0), prop.Position);
    }
}
