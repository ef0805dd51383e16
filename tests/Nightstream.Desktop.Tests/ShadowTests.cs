using System.Numerics;
using Nightstream.Desktop.Platform;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;
using Raylib_cs;
using Color = Nightstream.Engine.Color;
using Mesh = Nightstream.Engine.Mesh;

namespace Nightstream.Desktop.Tests;

/// <summary>The key light's shadow map, kept between frames: it must follow what moves and only that.</summary>
[Collection(GlWindow.Collection)]
public class ShadowTests
{
    private const string SceneName = "shadow_test";
    private readonly GlWindow _gl;

    public ShadowTests(GlWindow gl) => _gl = gl;

    private static Mesh FlatSquare(float size) => new("flat", new[]
    {
        new MeshPart
        {
            Positions = new[] { new Vector3(-size / 2, 0, -size / 2), new Vector3(size / 2, 0, -size / 2), new Vector3(size / 2, 0, size / 2), new Vector3(-size / 2, 0, size / 2) },
            Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            Uvs = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            Indices = new[] { 0, 2, 1, 0, 3, 2 },
        },
    });

    /// <summary>
    /// A camera 4 m above a grey floor looking straight down, a shadow-casting bulb 2.5 m up and a
    /// 1 m board halfway between at x = ±1: its shadow lands 1 to 3 m out, partly beside the board.
    /// </summary>
    private static void Build(Scene s)
    {
        s.Environment.Background = Color.Black;
        s.Environment.Ambient = new Color(10, 10, 10);
        s.Environment.FogDensity = 0f;
        var cam = s.Create("camera");
        cam.Transform.LocalPosition = new Vector3(0, 4, 0);
        cam.Transform.LocalRotation = Rot.Pitch(90);
        cam.Add(new Nightstream.Engine.Camera { FieldOfView = 60f });
        s.Create("floor").Add(new MeshRenderer { Mesh = FlatSquare(10), Material = new Nightstream.Engine.Material("floor") { Color = new Color(200, 200, 200) } });
        var board = s.Create("board");
        board.Transform.LocalPosition = new Vector3(-1, 1.25f, 0);
        board.Add(new MeshRenderer { Mesh = FlatSquare(1), Material = new Nightstream.Engine.Material("board") { Color = new Color(200, 200, 200) } });
        var bulb = s.Create("bulb");
        bulb.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        bulb.Add(new PointLight { Range = 9f, Intensity = 1.5f, CastsShadows = true });
    }

    [DisplayFact]
    public void The_shadow_follows_a_caster_that_moves_and_the_map_is_kept_while_nothing_it_shows_changes()
    {
        using var temp = new TempFolder();
        string before = temp.File("before.png"), after = temp.File("after.png");
        int still = 0, moved = 0, dimmed = 0;
        _gl.Run(() =>
        {
            var log = new Log();
            using var platform = new RaylibPlatform(DeviceKind.Desktop, log, new SilentAudio());
            var host = NightstreamGame.CreateHost(platform, DeviceKind.Desktop, new PrefsStore(), log);
            host.Scenes.Register(SceneName, Build);
            using var renderer = new Renderer(host, log);
            host.Boot(SceneName);
            for (int i = 0; i < 5; i++) { host.RunFrame(1 / 60.0); renderer.RenderFrame(i == 4 ? before : null); }
            still = renderer.World.ShadowRenders;
            host.ActiveScene!.Require("board").Transform.LocalPosition = new Vector3(1, 1.25f, 0);
            host.RunFrame(1 / 60.0);
            renderer.RenderFrame(after);
            moved = renderer.World.ShadowRenders;
            // A light that only changes brightness (the flickering bulb) casts the same shadow.
            host.ActiveScene!.Require("bulb").Require<PointLight>().Intensity = 0.7f;
            host.RunFrame(1 / 60.0);
            renderer.RenderFrame();
            dimmed = renderer.World.ShadowRenders;
        });
        Assert.Equal((1, 2, 2), (still, moved, dimmed));
        // The shadow spans 1 to 3 m out on the floor, the board hides the part nearer than ~1.6 m: 2.6 m is in the open shadow.
        var (leftBefore, rightBefore) = Sides(before);
        var (leftAfter, rightAfter) = Sides(after);
        Assert.True(leftBefore < rightBefore * 0.6f, $"no shadow left of the board: {leftBefore} against {rightBefore}");
        Assert.True(rightAfter < leftAfter * 0.6f, $"the shadow did not follow the board: {leftAfter} against {rightAfter}");
    }

    /// <summary>The floor's brightness at x = -2.6 m and x = +2.6 m (410 pixels from the middle).</summary>
    private static (float Left, float Right) Sides(string path)
    {
        var img = Raylib.LoadImage(path);
        float Brightness(int x)
        {
            float sum = 0;
            for (int dy = -6; dy <= 6; dy += 3)
                for (int dx = -6; dx <= 6; dx += 3)
                {
                    var c = Raylib.GetImageColor(img, x + dx, 360 + dy);
                    sum += c.R + c.G + c.B;
                }
            return sum;
        }
        var result = (Brightness(640 - 410), Brightness(640 + 410));
        Raylib.UnloadImage(img);
        return result;
    }
}
