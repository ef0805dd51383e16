/*
 * Checks trigger contacts, ray and sphere queries and capsule movement in small scenes of boxes
 * whose faces can be worked out by hand. Each test builds its scene through Start, which runs one
 * frame before the first check. Contacts are reported during a step, so that test moves an entity
 * and then steps. Queries and capsule moves answer at once from where the transforms stand, so
 * they need no step in between.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests.Physics;

public class PhysicsTests
{
    private sealed class ContactLog : Component
    {
        /// <summary>
        /// The mover and box a share one list, so the order of calls across entities can be checked
        /// as well as their number.
        /// </summary>
        public required List<string> Calls { get; init; }
        public override void OnTriggerEnter(Collider other) => Calls.Add($"{Name} enter {other.Name}");
        public override void OnTriggerExit(Collider other) => Calls.Add($"{Name} exit {other.Name}");
    }

    private static Entity Box(Scene s, string name, Vector3 at, Vector3 size, bool trigger = false, int layer = 0)
    {
        var e = s.Create(name);
        e.Transform.LocalPosition = at;
        e.Layer = layer;
        e.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return e;
    }

    private static HeadlessHost Start(SceneBuilder build)
    {
        var h = EngineFixture.Start(build);
        h.Step();
        return h;
    }

    [Fact]
    public void Trigger_contacts_arrive_as_an_ordered_diff_exits_first()
    {
        var calls = new List<string>();
        var h = Start(s =>
        {
            var mover = s.Create("mover");
            mover.Add(new CharacterCapsule { Height = 1.8f, Radius = 0.3f, Center = new(0, 0.9f, 0) });
            mover.Add(new ContactLog { Calls = calls });
            Box(s, "a", new(2, 1, 0), new(1, 2, 1), trigger: true).Add(new ContactLog { Calls = calls });
            Box(s, "b", new(2.6f, 1, 0), new(1, 2, 1), trigger: true);
            Box(s, "c", new(4, 1, 0), new(1, 2, 1), trigger: true);
        });
        var mover = h.Find("mover").Transform;
        h.Step();
        Assert.Empty(calls);

        // At x 2.2 the capsule spans 1.9 to 2.5, which overlaps a (1.5 to 2.5) and b (2.1 to 3.1)
        // but not c (from 3.5).
        mover.Position = new(2.2f, 0, 0);
        h.Step();
        // Both sides of a contact are told, but b carries no log, so its contact leaves one line
        // where a's leaves two.
        Assert.Equal(new[] { "mover enter a", "a enter mover", "mover enter b" }, calls);
        calls.Clear();
        h.Step(3);
        Assert.Empty(calls);

        // Now it spans 3.3 to 3.9, past the end of a and b and into c, so one step yields two
        // exits and an enter.
        mover.Position = new(3.6f, 0, 0);
        h.Step();
        Assert.Equal(new[] { "mover exit a", "a exit mover", "mover exit b", "mover enter c" }, calls);
        calls.Clear();

        // Switched off while inside: the contact ends without a call.
        h.Find("c").SetActive(false);
        h.Step();
        Assert.Empty(calls);
    }

    [Fact]
    public void A_ray_hits_the_nearest_masked_collider_and_not_one_it_starts_in()
    {
        var h = Start(s =>
        {
            Box(s, "inside", Vector3.Zero, new(1, 1, 1));
            Box(s, "near", new(0, 0, -3), new(1, 1, 1), layer: Layers.IgnoreRaycast);
            Box(s, "far", new(0, 0, -6), new(1, 1, 1));
            Box(s, "zone", new(0, 0, -4.5f), new(1, 1, 1), trigger: true);
        });
        var scene = h.Scene;
        // The default mask leaves out "near" and the ray starts within "inside", so the first hit
        // is the zone, whose front face is at z -4.
        Assert.True(Engine.Physics.Raycast(scene, Vector3.Zero, -Vector3.UnitZ, 20, out var hit));
        Assert.Equal("zone", hit.Entity.Name);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitZ, hit.Normal);

        Assert.True(Engine.Physics.Raycast(scene, Vector3.Zero, -Vector3.UnitZ, 20, out hit, triggers: QueryTriggers.Ignore));
        Assert.Equal("far", hit.Entity.Name);
        // With every layer asked for, "near" counts again, and its face at 2.5 comes before the
        // zone's at 4.
        Assert.True(Engine.Physics.Raycast(scene, Vector3.Zero, -Vector3.UnitZ, 20, out hit, Layers.All));
        Assert.Equal("near", hit.Entity.Name);
        // A length of 2.4 ends before any face ahead, the closest being at 2.5.
        Assert.False(Engine.Physics.Raycast(scene, Vector3.Zero, -Vector3.UnitZ, 2.4f, out _));
        Assert.False(Engine.Physics.Raycast(scene, Vector3.Zero, -Vector3.UnitZ, 0f, out _));
    }

    [Fact]
    public void A_turned_box_follows_its_transform()
    {
        var h = Start(s => Box(s, "door", new(0, 0, -3), new(2, 2, 0.1f)));
        var door = h.Find("door").Transform;
        Assert.True(Engine.Physics.Raycast(h.Scene, Vector3.Zero, -Vector3.UnitZ, 10, out _));
        door.LocalRotation = Rot.Yaw(90);
        // No step runs after the turn. The leaf now reaches only to x 0.05, so a ray at x 0.3
        // passes beside it.
        Assert.False(Engine.Physics.Raycast(h.Scene, new(0.3f, 0, 0), -Vector3.UnitZ, 10, out _));
        // Turned, it runs from z -4 to -2 and is 0.1 thick across x.
        Assert.True(Engine.Physics.CheckSphere(h.Scene, new(0.3f, 0, -3.9f), 0.3f));
        // From x 0.3 to the leaf's side at 0.05 is 0.25, which a radius of 0.3 covers and 0.2 does
        // not.
        Assert.False(Engine.Physics.CheckSphere(h.Scene, new(0.3f, 0, -3f), 0.2f));
    }

    [Fact]
    public void The_capsule_slides_along_a_wall_and_stands_on_the_floor()
    {
        var h = Start(s =>
        {
            Box(s, "floor", new(0, -0.5f, 0), new(20, 1, 20));
            Box(s, "wall", new(0, 1, -1), new(20, 2, 0.2f));
            Box(s, "zone", new(0, 1, 3), new(1, 2, 1), trigger: true);
            var m = s.Create("mover");
            m.Add(new CharacterCapsule { Height = 1.8f, Radius = 0.3f, Center = new(0, 0.9f, 0) });
        });
        var capsule = h.Get<CharacterCapsule>("mover");
        // Diagonally into the wall: the part along it survives, the part into it does not.
        for (int i = 0; i < 60; i++)
        {
            capsule.Move(new Vector3(0.05f, -0.02f, -0.05f));
            h.Step();
        }
        var p = capsule.Transform.Position;
        // The wall's centre, half its thickness and the capsule's radius give z -0.6. That is
        // reached after 12 of the 60 moves, while x goes on to 60 × 0.05 = 3.
        Assert.Equal(-1 + 0.1f + 0.3f, p.Z, 3);
        Assert.Equal(3f, p.X, 2);
        Assert.Equal(0f, p.Y, 3);
        Assert.True(capsule.IsGrounded);
        capsule.Move(new Vector3(0.05f, 0.1f, 0));
        Assert.False(capsule.IsGrounded);
        // A move of 0.05 within a frame of 1/60 s reads as 3 m/s.
        Assert.Equal(0.05f * 60, capsule.Velocity.X, 2);

        // A trigger never blocks.
        capsule.Transform.Position = new(-2, 0, 3);
        // The zone lies across the way from x -0.5 to 0.5, so arriving at -2 + 40 × 0.1 = 2 shows
        // that nothing was held back.
        for (int i = 0; i < 40; i++) capsule.Move(new Vector3(0.1f, -0.01f, 0));
        Assert.Equal(2f, capsule.Transform.Position.X, 3);
    }

    [Fact]
    public void Overlap_queries_fill_a_buffer_without_triggers_when_asked()
    {
        var h = Start(s =>
        {
            Box(s, "one", new(0, 0, 0), new(1, 1, 1));
            Box(s, "zone", new(0.5f, 0, 0), new(1, 1, 1), trigger: true);
            Box(s, "two", new(1.2f, 0, 0), new(1, 1, 1));
        });
        var buffer = new Collider[4];
        int n = Engine.Physics.OverlapSphere(h.Scene, new(0.6f, 0, 0), 0.2f, buffer, Layers.All, QueryTriggers.Ignore);
        // The sphere spans x 0.4 to 0.8, so it reaches "one" (to 0.5) and "two" (from 0.7). The
        // return value tells how many slots were filled.
        Assert.Equal(2, n);
        Assert.Equal("one", buffer[0].Name);
        Assert.Equal("two", buffer[1].Name);
        // At radius 0.05 it fits in the gap between the two solids, so only the zone can answer.
        Assert.True(Engine.Physics.CheckSphere(h.Scene, new(0.6f, 0, 0), 0.05f));
        Assert.False(Engine.Physics.CheckSphere(h.Scene, new(0.6f, 0, 0), 0.05f, Layers.All, QueryTriggers.Ignore));
    }
}
