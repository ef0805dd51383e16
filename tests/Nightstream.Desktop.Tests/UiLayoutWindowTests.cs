/*
 * Draws a small scene in a real window at two letterboxed sizes and compares each box's pixels
 * with its layout rectangle and with the pointer's hit test. Build lays the scene out, the test
 * steps the host and the renderer, and Check reads the screen back. The Boxes table joins these
 * steps: its names find the elements and its colours find their pixels. Mismatches gather in one
 * list, asserted after the window work, so a single run can report both sizes.
 */
using System.Numerics;
using Nightstream.Desktop.Platform;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;
using Raylib_cs;
using Color = Nightstream.Engine.Color;

namespace Nightstream.Desktop.Tests;

/// <summary>What the renderer fills in a letterboxed window is where the pointer hits, read back from the screen.</summary>
[Collection(GlWindow.Collection)]
public class UiLayoutWindowTests
{
    private const string SceneName = "layout_test";
    private readonly GlWindow _gl;

    public UiLayoutWindowTests(GlWindow gl) => _gl = gl;

    /// <summary>Boxes at every kind of anchor and pivot, scaled on themselves and through a parent.</summary>
    private static readonly (string Name, Color Colour)[] Boxes =
    {
        ("top_left", new Color(230, 20, 20)),
        ("top_right", new Color(20, 230, 20)),
        ("centre_scaled", new Color(20, 20, 230)),
        ("in_scaled_parent", new Color(230, 230, 20)),
        ("bottom_right_centred", new Color(230, 20, 230)),
    };

    private static void Build(Scene s)
    {
        s.Environment.Background = Color.Black;
        var canvas = s.Create("canvas");
        canvas.Add(new UiCanvas());
        // The colour is looked up by name, so a name missing from Boxes throws here; a row in
        // Boxes without an element fails later, when Check requires it.
        UiImage Box(string name, Entity parent, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size)
        {
            var img = s.Create(name, parent).Add(new UiImage { Color = Boxes.First(b => b.Name == name).Colour, Anchor = anchor, Pivot = pivot });
            img.Place(at.X, at.Y, size.X, size.Y);
            return img;
        }
        Box("top_left", canvas, Vector2.Zero, Vector2.Zero, new(40, 40), new(200, 100));
        Box("top_right", canvas, new(1, 0), new(1, 0), new(-40, 40), new(200, 100));
        Box("centre_scaled", canvas, new(0.5f), new(0.5f), Vector2.Zero, new(160, 120)).Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var group = s.Create("group", canvas).Add(new UiElement { Anchor = new(0, 1), Pivot = new(0, 1) });
        group.Place(40, -40, 600, 400);
        group.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The parent's 0.5 scale reaches this box, so 300x200 should come out as 150x100 canvas
        // units.
        Box("in_scaled_parent", group.Entity, new(1, 1), new(1, 1), new(-20, -20), new(300, 200));
        Box("bottom_right_centred", canvas, Vector2.One, new(0.5f), new(-150, -100), new(120, 80));
    }

    [DisplayFact]
    public void Each_element_is_drawn_on_the_rectangle_the_pointer_hits_in_letterboxed_windows()
    {
        var failures = new List<string>();
        _gl.Run(() =>
        {
            var log = new Log();
            using var platform = new RaylibPlatform(DeviceKind.Desktop, log, new SilentAudio());
            var host = NightstreamGame.CreateHost(platform, DeviceKind.Desktop, new PrefsStore(), log);
            host.Scenes.Register(SceneName, Build);
            using var renderer = new Renderer(host, log);
            host.Boot(SceneName);
            try
            {
                // Bars above and below, then beside.
                foreach (var (w, h) in new[] { (1000, 900), (1600, 600) })
                {
                    // On the 1280x720 canvas, 1000x900 is limited by width: the scale is 1000/1280
                    // = 0.78125 and the canvas 562.5 pixels high. 1600x600 is limited by height:
                    // the scale is 600/720 and the canvas about 1066.7 pixels wide. Edges can thus
                    // fall inside a pixel, which is why Check allows one pixel of slack.
                    Raylib.SetWindowSize(w, h);
                    for (int i = 0; i < 4; i++)
                    {
                        host.RunFrame(1 / 60.0);
                        renderer.RenderFrame();
                    }
                    Check(host, w, h, failures);
                }
            }
            finally
            {
                // The window is shared by the test collection, so its size is put back even when
                // Check throws.
                Raylib.SetWindowSize(1280, 720);
                for (int i = 0; i < 3; i++) renderer.RenderFrame();
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static unsafe void Check(GameHost host, int w, int h, List<string> failures)
    {
        Assert.Equal((w, h), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var img = Raylib.LoadImageFromScreen();
        var colors = Raylib.LoadImageColors(img);
        var box = host.Ui.Letterbox;
        var scene = host.ActiveScene!;
        foreach (var (name, colour) in Boxes)
        {
            // The maxima are inclusive and start at -1, which still stands after the scan when no
            // pixel matched. The far edge is therefore max + 1: pixels 10 to 19 cover 10 to 20.
            int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    var c = colors[y * img.Width + x];
                    // Any two box colours differ by at least 210 in this sum, and each differs
                    // from the black background by at least 270, so a limit of 30 leaves room for
                    // small colour errors without taking one box for another.
                    if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) > 30) continue;
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
            var el = scene.Require(name).Require<UiElement>();
            var expected = box.CanvasToScreen(el.CanvasRect);
            string at = $"{w}x{h} '{name}'";
            if (maxX < 0)
            {
                failures.Add($"{at}: not drawn (expected at {expected})");
                continue;
            }
            // The drawn pixels cover the rectangle to within the pixel its edges fall in.
            if (Math.Abs(minX - expected.X) > 1 || Math.Abs(minY - expected.Y) > 1
                || Math.Abs(maxX + 1 - (expected.X + expected.W)) > 1 || Math.Abs(maxY + 1 - (expected.Y + expected.H)) > 1)
                failures.Add($"{at}: drawn over x {minX}..{maxX}, y {minY}..{maxY}; laid out at {expected}");
            // The pointer on the drawn corner pixels, and on the pixels just outside them.
            foreach (var (px, py, inside) in new[]
            {
                (minX, minY, true), (maxX, minY, true), (minX, maxY, true), (maxX, maxY, true),
                (minX - 2, minY, false), (maxX + 2, maxY, false), (minX, minY - 2, false), (maxX, maxY + 2, false),
            })
            {
                // Half a pixel is added to aim at the pixel's centre. The outside probes stand two
                // pixels off, beyond the one-pixel slack, and may hit another element or nothing;
                // only a hit on this one counts against them.
                var hit = host.Ui.HitTest(scene, box.ScreenToCanvas(new Vector2(px + 0.5f, py + 0.5f)));
                if (ReferenceEquals(hit, el) != inside)
                    failures.Add($"{at}: the pointer at ({px}, {py}) {(inside ? "misses it" : "still hits it")}, on {hit?.Entity.Name ?? "nothing"}");
            }
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(img);
    }
}
