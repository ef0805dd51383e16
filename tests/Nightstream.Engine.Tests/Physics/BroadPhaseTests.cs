using System.Numerics;

namespace Nightstream.Engine.Tests.Physics;

/// <summary>The shortcuts that skip far colliders must never change what a query or a move finds.</summary>
public class BroadPhaseTests
{
    [Fact]
    public void A_ray_finds_what_the_exact_box_test_finds_for_any_ray_and_turned_box()
    {
        var boxes = new List<BoxCollider>();
        var h = EngineFixture.Start(s =>
        {
            var rng = new Random(5);
            for (int i = 0; i < 40; i++)
            {
                var e = s.Create("box_" + i);
                e.Transform.LocalPosition = new Vector3(rng.NextSingle() * 10 - 5, rng.NextSingle() * 4, rng.NextSingle() * 10 - 5);
                e.Transform.LocalRotation = Rot.Euler(rng.NextSingle() * 90, rng.NextSingle() * 360, rng.NextSingle() * 30);
                boxes.Add(e.Add(new BoxCollider { Size = new Vector3(0.2f + rng.NextSingle(), 0.2f + rng.NextSingle(), 0.2f + rng.NextSingle()) }));
            }
        });
        h.Step();
        var r = new Random(9);
        int hits = 0;
        for (int k = 0; k < 3000; k++)
        {
            var origin = new Vector3(r.NextSingle() * 12 - 6, r.NextSingle() * 5, r.NextSingle() * 12 - 6);
            // Some rays run straight along an axis, the case where the bounds test divides by zero.
            var dir = k % 5 == 0 ? Vector3.UnitX * (k % 2 == 0 ? 1 : -1) : Vector3.Normalize(new Vector3(r.NextSingle() - 0.5f, r.NextSingle() - 0.5f, r.NextSingle() - 0.5f));
            float length = r.NextSingle() * 8;
            float best = length;
            BoxCollider? want = null;
            var unit = dir / dir.Length();
            foreach (var b in boxes)
                if (b.WorldBox.Ray(origin, unit, best, out float d, out _)) { best = d; want = b; }
            bool got = Engine.Physics.Raycast(h.Scene, origin, dir, length, out var hit);
            Assert.Equal(want is not null, got);
            if (want is null) continue;
            hits++;
            Assert.Same(want, hit.Collider);
            Assert.Equal(best, hit.Distance);
        }
        Assert.True(hits > 300, $"only {hits} rays hit anything: the test proves little");
    }

    [Fact]
    public void A_capsule_pushed_far_out_of_a_solid_still_meets_what_stands_beyond_its_path()
    {
        CharacterCapsule capsule = null!;
        var h = EngineFixture.Start(s =>
        {
            // A tall block the capsule starts deep inside, and a low step beyond its face, far from the capsule's path.
            var block = s.Create("block");
            block.Add(new BoxCollider { Size = new Vector3(4, 10, 4) });
            var step = s.Create("step");
            step.Transform.LocalPosition = new Vector3(3.1f, -0.475f, 0);
            step.Add(new BoxCollider { Size = new Vector3(1.8f, 1.05f, 4) });
            var mover = s.Create("mover");
            mover.Transform.LocalPosition = new Vector3(1, 0, 0);
            capsule = mover.Add(new CharacterCapsule { Height = 1.8f, Radius = 0.3f, Center = new(0, 0.9f, 0) });
        });
        h.Step();
        capsule.Move(Vector3.Zero);
        // Out of the block's side, then up onto the step it landed in.
        Assert.Equal(2.3f, capsule.Transform.Position.X, 3);
        Assert.Equal(0.05f, capsule.Transform.Position.Y, 3);
        Assert.True(capsule.IsGrounded);
    }
}
