/*
 * Builds a fixed test scene in code, so the renderer can be measured without the game's own
 * content. Register gives the scene list a builder under Name, and Build sets the environment,
 * adds the camera, then places the furniture and lights through Place and Light. The solid pieces
 * share one unit cube from Box and differ in scale and material. Outlines are added last because
 * they look their props up by name.
 */
using System.Numerics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>
/// A small lit room built from boxes: walls, floor, a desk with a glowing screen, a few props,
/// three point lights and fog, seen by a camera with both image effects; a near prop and the far
/// monitor are outlined. It exercises the 3D path of the renderer on its own.
/// </summary>
public static class BenchRoom
{
    public const string Name = "bench_room";

    /// <summary>
    /// The scene list calls the builder with the scene alone, so the lambda carries the choice of
    /// effects along.
    /// </summary>
    public static void Register(GameHost host, bool effects) => host.Scenes.Register(Name, s => Build(s, effects));

    public static void Build(Scene scene, bool effects)
    {
        scene.Environment.Ambient = new Color(28, 28, 36);
        scene.Environment.FogColor = new Color(8, 8, 12);
        scene.Environment.FogDensity = 0.06f;
        scene.Environment.Background = new Color(6, 6, 10);

        var cam = scene.Create("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 1.6f, 3.2f);
        cam.Transform.LocalRotation = Rot.Euler(12f, 0f);
        cam.Add(new Camera { FieldOfView = 65f });
        cam.Add(new AudioListener());
        if (effects)
        {
            var rgb = cam.Add(new RGBShiftEffect { on = true, material = RGBShiftEffect.CreateMaterial() });
            var scan = cam.Add(new ScanlinesEffect { on = true, material = ScanlinesEffect.CreateMaterial() });
            _ = (rgb, scan);
        }

        var wall = new Material("wall") { Color = new Color(120, 112, 104) };
        var floor = new Material("floor") { Color = new Color(70, 52, 40) };
        var wood = new Material("wood") { Color = new Color(96, 64, 40) };
        // The "unlit" shader name makes the draw list skip lights for the screen, so its colour
        // doesn't depend on the lamps.
        var screen = new Material("screen", "unlit") { Color = new Color(60, 120, 220), Emission = new Color(20, 40, 80) };
        // An alpha of 90 sends the pane through the see-through path: no depth writes, and drawn
        // after the opaque meshes.
        var glass = new Material("glass") { Color = new Color(160, 200, 255, 90) };
        var box = Box(1f, 1f, 1f);

        // Positions are box centres. The floor is 0.1 thick and centred at -0.05, so its top lies
        // at height 0; the ceiling's underside comes to 3.0 in the same way.
        Place(scene, "floor", box, floor, new Vector3(0, -0.05f, 0), new Vector3(8, 0.1f, 8));
        Place(scene, "ceiling", box, wall, new Vector3(0, 3.05f, 0), new Vector3(8, 0.1f, 8));
        Place(scene, "wall_back", box, wall, new Vector3(0, 1.5f, -4), new Vector3(8, 3, 0.1f));
        Place(scene, "wall_left", box, wall, new Vector3(-4, 1.5f, 0), new Vector3(0.1f, 3, 8));
        Place(scene, "wall_right", box, wall, new Vector3(4, 1.5f, 0), new Vector3(0.1f, 3, 8));
        Place(scene, "desk", box, wood, new Vector3(0, 0.75f, -2.5f), new Vector3(1.8f, 0.06f, 0.8f));
        // Odd and even pick the side, and the first two are the back pair: leg 1 stands at (0.85,
        // -2.85), leg 2 at (-0.85, -2.15). They reach 0.74 high, slightly into the desk top, which
        // starts at 0.72.
        for (int i = 0; i < 4; i++)
            Place(scene, $"desk_leg_{i}", box, wood, new Vector3(i % 2 == 0 ? -0.85f : 0.85f, 0.37f, i < 2 ? -2.85f : -2.15f), new Vector3(0.05f, 0.74f, 0.05f));
        var monitor = Place(scene, "monitor", box, screen, new Vector3(0, 1.12f, -2.7f), new Vector3(0.9f, 0.5f, 0.03f));
        monitor.Layer = 0;
        Place(scene, "window_glass", box, glass, new Vector3(2.5f, 1.7f, -3.9f), new Vector3(1.2f, 1f, 0.02f));
        // Spreads the props from x = -3.2 to 2.85 in three rows of depth. Prop 4 lands at x =
        // -1.0, z = 0.4, which makes it the near outlined one.
        for (int i = 0; i < 12; i++)
            Place(scene, $"prop_{i}", box, i % 2 == 0 ? wood : wall, new Vector3(-3.2f + i * 0.55f, 0.2f, 1.5f - (i % 3) * 1.1f), new Vector3(0.35f, 0.4f, 0.35f));

        // Outlined near and far, as an aimed object is: the width should look the same at both.
        scene.Require("prop_4").Add(new Outline { OutlineWidth = 8f });
        scene.Require("monitor").Add(new Outline { OutlineWidth = 8f });

        Light(scene, "lamp_desk", new Vector3(0.6f, 1.5f, -2.2f), new Color(255, 200, 140), 1.6f, 4f);
        Light(scene, "lamp_ceiling", new Vector3(0, 2.8f, 0), new Color(200, 210, 255), 0.7f, 7f);
        Light(scene, "monitor_glow", new Vector3(0, 1.1f, -2.4f), new Color(80, 140, 255), 0.9f, 2.5f);
    }

    private static Entity Place(Scene scene, string name, Mesh mesh, Material material, Vector3 pos, Vector3 size)
    {
        var e = scene.Create(name);
        e.Transform.LocalPosition = pos;
        e.Transform.LocalScale = size;
        e.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return e;
    }

    private static void Light(Scene scene, string name, Vector3 pos, Color color, float intensity, float range)
    {
        var e = scene.Create(name);
        e.Transform.LocalPosition = pos;
        e.Add(new PointLight { Color = color, Intensity = intensity, Range = range });
    }

    /// <summary>A box centred on the origin with outward normals and one uv square per face.</summary>
    public static Mesh Box(float w, float h, float d) => GameContent.Get($"bench_box_{w}_{h}_{d}", () =>
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        var half = new Vector3(w, h, d) / 2f;
        // Adds one side: n is the outward normal, u and v span the face. Faces don't share
        // vertices, so each corner keeps its face's flat normal; the box has 24 vertices and 36
        // indices.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int b = pos.Count;
            var c = n * half;
            var du = u * half;
            var dv = v * half;
            pos.AddRange(new[] { c - du - dv, c + du - dv, c + du + dv, c - du + dv });
            for (int i = 0; i < 4; i++) nrm.Add(n);
            uv.AddRange(new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) });
            // Two triangles over the four new corners, offset by the vertices already there: the
            // second face has b = 4 and adds 4, 5, 6 and 4, 6, 7.
            idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        // In each call u cross v equals n, which makes the triangles wind counter-clockwise seen
        // from outside. Swapping u and v would turn a face inside out.
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return new Mesh("box", new[] { new MeshPart { Positions = pos.ToArray(), Normals = nrm.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() } });
    });
}
