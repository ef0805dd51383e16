using System.Numerics;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;
using Mesh = Nightstream.Engine.Mesh;

namespace Nightstream.Desktop.Tests;

/// <summary>Which lights a mesh is drawn with: every light that reaches any part of it, and no other.</summary>
public class LightSetTests
{
    private static readonly Mesh UnitCube = new("cube", new[]
    {
        new MeshPart
        {
            Positions = new[] { new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0.5f, -0.5f, 0.5f) },
            Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            Uvs = new[] { Vector2.Zero, Vector2.Zero, Vector2.Zero },
            Indices = new[] { 0, 1, 2 },
        },
    });

    [Theory]
    // A wall 8 m long along x (scaled), its end at x = 4: a light 1 m past the end reaches it, 3 m past does not.
    [InlineData(0f, 5f, 0f, 1.5f, true)]
    [InlineData(0f, 7f, 0f, 1.5f, false)]
    // Turned a quarter round, the same wall runs along z: the light beside its far end reaches it.
    [InlineData(90f, 0.5f, 3.9f, 1.0f, true)]
    [InlineData(90f, 4.5f, 0f, 1.0f, false)]
    // Below the light's range at the wall's face but far from its centre.
    [InlineData(0f, -3.5f, 1.2f, 1.5f, true)]
    public void A_mesh_gets_the_lights_whose_reach_touches_its_box(float yaw, float x, float z, float range, bool reaches)
    {
        var host = NightstreamGame.CreateHost(new HeadlessPlatform(), DeviceKind.Desktop, new PrefsStore(), new Log());
        MeshRenderer wall = null!;
        host.Scenes.Register("lights", s =>
        {
            var far = s.Create("far");
            far.Transform.LocalPosition = new Vector3(50, 0, 0);
            far.Add(new PointLight { Range = 5f });
            var near = s.Create("near");
            near.Transform.LocalPosition = new Vector3(x, 1f, z);
            near.Add(new PointLight { Range = range });
            var w = s.Create("wall");
            w.Transform.LocalPosition = new Vector3(0, 1f, 0);
            w.Transform.LocalRotation = Rot.Yaw(yaw);
            w.Transform.LocalScale = new Vector3(8f, 2f, 0.2f);
            wall = w.Add(new MeshRenderer { Mesh = UnitCube });
        });
        host.Boot("lights");
        var set = new LightSet();
        set.Gather(host.ActiveScene!, Vector3.Zero, null);

        int mask = set.MaskFor(UnitCube, wall.Transform.LocalToWorld);

        Assert.Equal(2, set.Count);
        for (int k = 0; k < set.Count; k++)
        {
            bool expected = set.LightAt(k).Entity.Name == "near" && reaches;
            Assert.True(((mask >> k) & 1) == (expected ? 1 : 0), $"light {set.LightAt(k).Entity.Name} (yaw {yaw}, at {x}, {z})");
        }
    }
}
