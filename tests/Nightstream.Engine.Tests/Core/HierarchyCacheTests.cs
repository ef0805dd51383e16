/*
 * Changes a small entity tree in one way after another and reads a descendant after each change.
 * The reads in between matter: they give the engine a chance to keep a value, which the next
 * change above must then make stale. One test covers world poses, including a collider's box, the
 * other the active flags.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests;

/// <summary>World poses and active flags are kept between changes; every kind of change must reach every descendant.</summary>
public class HierarchyCacheTests
{
    /// <summary>
    /// Used where rotation brings in rounding; results built from plain offsets are compared
    /// exactly.
    /// </summary>
    private static void Near(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 1e-5f, $"expected {want}, got {got}");

    [Fact]
    public void A_childs_world_pose_follows_every_change_above_it()
    {
        Entity root = null!, mid = null!, leaf = null!, other = null!;
        EngineFixture.Start(s =>
        {
            root = s.Create("root");
            mid = s.Create("mid", root);
            leaf = s.Create("leaf", mid);
            other = s.Create("other");
        });
        mid.Transform.LocalPosition = new Vector3(0, 0, -1);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, -1), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(11, 0, -1), leaf.Transform.Position);
        root.Transform.LocalRotation = Rot.Yaw(90);
        var turned = leaf.Transform.Position;
        Near(Vector3.Transform(new Vector3(1, 0, -1), Rot.Yaw(90)) + new Vector3(10, 0, 0), turned);
        Assert.True(Quaternion.Dot(Rot.Yaw(90), leaf.Transform.Rotation) > 0.99999f);
        root.Transform.LocalScale = new Vector3(2);
        // Scale applies before the turn: the offset (1, 0, -1) doubles to (2, 0, -2), is then
        // rotated, and root's position is added unscaled.
        Near(Vector3.Transform(new Vector3(2, 0, -2), Rot.Yaw(90)) + new Vector3(10, 0, 0), leaf.Transform.Position);

        other.Transform.LocalPosition = new Vector3(0, 5, 0);
        // Without keepWorld the local pose stays and the world pose changes: (0, 5, 0) + (0, 0,
        // -1) + (1, 0, 0) = (1, 5, -1). Root's turn and scale no longer count.
        mid.SetParent(other, keepWorld: false);
        Assert.Equal(new Vector3(1, 5, -1), leaf.Transform.Position);
        Assert.Equal(Quaternion.Identity, leaf.Transform.Rotation);
        Assert.Equal(Matrix4x4.CreateTranslation(1, 5, -1), leaf.Transform.LocalToWorld);

        // A collider under the moved parent moves with it.
        var box = leaf.Add(new BoxCollider());
        Assert.Equal(new Vector3(1, 5, -1), box.WorldBox.Center);
        other.Transform.LocalPosition = new Vector3(0, 7, 0);
        // The box was read just before the move, so this fails if it kept its old centre.
        Assert.Equal(new Vector3(1, 7, -1), box.WorldBox.Center);
    }

    [Fact]
    public void Active_flags_follow_showing_hiding_moving_in_the_tree_and_destroying()
    {
        Entity root = null!, leaf = null!, other = null!;
        var h = EngineFixture.Start(s =>
        {
            root = s.Create("root");
            leaf = s.Create("leaf", s.Create("mid", root));
            other = s.Create("other");
        });
        var c = leaf.Add(new BoxCollider());
        Assert.True(c.IsActiveAndEnabled);
        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.False(c.IsActiveAndEnabled);
        root.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        other.SetActive(false);
        // The leaf's own flag is untouched; it is inactive only through its new parent, and so
        // becomes active again as a root.
        leaf.SetParent(other);
        Assert.False(leaf.ActiveInHierarchy);
        leaf.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
        c.Enabled = false;
        // The component's own switch counts too, even on an active entity.
        Assert.False(c.IsActiveAndEnabled);

        h.Scene.Destroy(leaf);
        h.Step();
        // The reference outlives the entity and must report it as inactive once the step has
        // carried out the destruction.
        Assert.False(leaf.ActiveInHierarchy);
    }
}
