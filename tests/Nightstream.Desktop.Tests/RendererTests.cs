/*
 * Tests the renderer by building small scenes in code, stepping them through a host and checking
 * the pixels that come out. Render carries the usual path: it boots the scene inside the shared
 * window, draws two frames, saves the second as an image and hands back its pixels, which At
 * samples and Differences compares. Tests that need another window size, a single frame or the
 * caches alone drive GlWindow.Run themselves. Sample points and counts are worked out for a 1280
 * by 720 window, so a test that resizes it has to put that size back before the next one draws.
 */
using System.Numerics;
using Nightstream.Desktop.Platform;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;
using Raylib_cs;
using Color = Nightstream.Engine.Color;
using Mesh = Nightstream.Engine.Mesh;

namespace Nightstream.Desktop.Tests;

/// <summary>The renderer in a real (hidden) window: what reaches the screen, read back from screenshots.</summary>
[Collection(GlWindow.Collection)]
public class RendererTests
{
    private const string SceneName = "render_test";
    /// <summary>
    /// Both colours put 230 in one channel and 20 in the others, so a check such as R &gt; 200
    /// tells the walls apart from each other and from a black background with room for rounding.
    /// </summary>
    private static readonly Color Red = new(230, 20, 20);
    private static readonly Color Blue = new(20, 20, 230);
    private readonly GlWindow _gl;

    /// <summary>
    /// The test framework makes a new instance of this class for each test but passes in the same
    /// window fixture, so whatever a test changes on the window is still there for the next one.
    /// </summary>
    public RendererTests(GlWindow gl) => _gl = gl;

    /// <summary>Builds <paramref name="build"/> as a scene, runs two frames and returns the screen's pixels.</summary>
    private Raylib_cs.Color[] Render(Action<Scene> build) => Render(build, out _);

    /// <param name="drawCalls">The meshes the last frame drew.</param>
    /// <param name="low">Drawn at <c>--quality low</c>.</param>
    private Raylib_cs.Color[] Render(Action<Scene> build, out int drawCalls, bool low = false)
    {
        // A lambda cannot capture an out parameter, so the count goes through this local and is
        // copied out after the run.
        int calls = 0;
        using var temp = new TempFolder();
        string path = temp.File("frame.png");
        _gl.Run(() =>
        {
            var log = new Log();
            // Disposal runs in reverse order at the end of the callback: the renderer goes first,
            // then the platform, both while still inside GlWindow.Run.
            using var platform = new RaylibPlatform(DeviceKind.Desktop, log, new SilentAudio());
            var host = NightstreamGame.CreateHost(platform, DeviceKind.Desktop, new PrefsStore(), log);
            // The scene has to be registered under its name before Boot asks for that name.
            host.Scenes.Register(SceneName, s => build(s));
            using var renderer = new Renderer(host, log);
            renderer.World.LowQuality = low;
            host.Boot(SceneName);
            // Each engine step is followed by its drawing. The first frame is drawn without a
            // path, so only the second, by which time Start methods and first-use loading have had
            // a frame to happen, is saved and counted.
            host.RunFrame(1 / 60.0);
            renderer.RenderFrame();
            host.RunFrame(1 / 60.0);
            renderer.RenderFrame(path);
            calls = renderer.World.DrawCalls;
        });
        drawCalls = calls;
        // The image is read here, before the method returns, because disposing the temporary
        // folder ends the life of the file.
        return Pixels(path);
    }

    private static unsafe Raylib_cs.Color[] Pixels(string path)
    {
        var img = Raylib.LoadImage(path);
        // At and the sample points rely on rows of 1280 pixels. A window left at another size
        // fails here rather than as a puzzling wrong colour later.
        Assert.Equal(1280, img.Width);
        var colors = Raylib.LoadImageColors(img);
        // LoadImageColors returns a pointer to native memory, so the pixels are copied into a
        // managed array before that memory is released.
        var copy = new Raylib_cs.Color[img.Width * img.Height];
        for (int i = 0; i < copy.Length; i++) copy[i] = colors[i];
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(img);
        return copy;
    }

    /// <summary>
    /// Pixels are stored row by row from the top left, so (320, 360) is index 360 * 1280 + 320 =
    /// 461120. An x of 1280 or more would silently read from a later row.
    /// </summary>
    private static Raylib_cs.Color At(Raylib_cs.Color[] px, int x, int y) => px[y * 1280 + x];

    /// <summary>
    /// Counts pixels whose red, green and blue differences add up to more than 6, so rounding of a
    /// step or two per channel is not a change. Alpha is ignored. The arrays must be equally long:
    /// a shorter second one throws, and the tail of a longer one goes unread.
    /// </summary>
    private static int Differences(Raylib_cs.Color[] a, Raylib_cs.Color[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
            if (Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B) > 6) n++;
        return n;
    }

    /// <summary>
    /// A rectangle centred on the origin and facing +z, towards a camera that looks down -z. V is 0
    /// along the top edge and 1 along the bottom, which is what puts a picture's first row at the
    /// top of the mesh. The corners run counterclockwise from the bottom left, and the two
    /// triangles share the diagonal from corner 0 to corner 2.
    /// </summary>
    private static Mesh Quad(float w, float h) => new("quad", new[]
    {
        new MeshPart
        {
            Positions = new[] { new Vector3(-w / 2, -h / 2, 0), new Vector3(w / 2, -h / 2, 0), new Vector3(w / 2, h / 2, 0), new Vector3(-w / 2, h / 2, 0) },
            Normals = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ },
            Uvs = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) },
            Indices = new[] { 0, 1, 2, 0, 2, 3 },
        },
    });

    /// <summary>A camera at the origin looking down -z at a red wall on the left and a blue one on the right.</summary>
    private static Entity TwoWalls(Scene scene, string shader = "unlit")
    {
        // With a black background and no ambient light, any colour read back comes from a wall or
        // from a light the test added.
        scene.Environment.Background = Color.Black;
        scene.Environment.Ambient = Color.Black;
        var cam = scene.Create("camera");
        cam.Add(new Nightstream.Engine.Camera { FieldOfView = 60f });
        // Each wall is 10 wide and centred 5 to its side, so they meet at x = 0, the middle column
        // of the screen. At distance 5 a 60 degree view reaches about 2.9 up and 5.1 sideways, so
        // the walls cover the whole window and the points (320, 360) and (960, 360) fall well
        // inside the left and right one.
        foreach (var (name, x, color) in new[] { ("left", -5f, Red), ("right", 5f, Blue) })
        {
            var wall = scene.Create(name);
            wall.Transform.LocalPosition = new Vector3(x, 0, -5);
            wall.Add(new MeshRenderer { Mesh = Quad(10, 10), Material = new Nightstream.Engine.Material(name, shader) { Color = color } });
        }
        // The camera is returned so that a test can add an effect to it or change its settings.
        return cam;
    }

    [DisplayFact]
    public void An_image_effect_switched_off_passes_the_picture_through_and_switched_on_changes_it()
    {
        var plain = Render(s => TwoWalls(s));
        // The amount is the same as in the switched-on case, so the two renders differ in the
        // switch alone.
        var off = Render(s => TwoWalls(s).Add(new RGBShiftEffect { on = false, amount = 0.5f, material = RGBShiftEffect.CreateMaterial() }));
        var on = Render(s => TwoWalls(s).Add(new RGBShiftEffect { on = true, amount = 0.5f, material = RGBShiftEffect.CreateMaterial() }));
        var lines = Render(s => TwoWalls(s).Add(new ScanlinesEffect { on = true, material = ScanlinesEffect.CreateMaterial() }));

        Assert.True(At(plain, 320, 360).R > 200 && At(plain, 960, 360).B > 200, "the two walls are not where the camera looks");
        Assert.Equal(0, Differences(plain, off));
        Assert.True(Differences(plain, on) > 1000, "the colour shift left the picture as it was");
        Assert.True(Differences(plain, lines) > 100_000, "the scan lines left the picture as it was");
    }

    /// <summary>A square in front of the camera stays square in any window, with and without an image effect.</summary>
    [DisplayFact]
    public void The_3D_view_keeps_its_aspect_in_tiny_and_huge_windows()
    {
        var sizes = new List<string>();
        foreach (var (w, h) in new[] { (320, 200), (1920, 1080), (700, 900) })
            foreach (bool effect in new[] { false, true })
            {
                var (sw, sh, screenW, screenH) = SquareIn(w, h, effect);
                sizes.Add($"{screenW}x{screenH}{(effect ? " with effect" : "")}: {sw}x{sh}");
                // The size is checked before the shape: if the resize never arrived, a square
                // result would say nothing about the size being tested.
                Assert.True((screenW, screenH) == (w, h), $"the window did not become {w}x{h}");
                // The lower bound rejects an empty or nearly empty measurement, and two pixels of
                // slack allow for edges that fall between pixels. At 1920x1080 the side should be
                // about 1080 / (2 * 4 * tan 30°), or 234 pixels.
                Assert.True(sw > 10 && Math.Abs(sw - sh) <= 2, $"the square is drawn {sw}x{sh}: {string.Join("; ", sizes)}");
            }
    }

    /// <summary>The lit square's drawn size, and the window's, at a given window size.</summary>
    private (int W, int H, int ScreenW, int ScreenH) SquareIn(int width, int height, bool effect)
    {
        (int, int, int, int) found = default;
        _gl.Run(() =>
        {
            var log = new Log();
            using var platform = new RaylibPlatform(DeviceKind.Desktop, log, new SilentAudio());
            var host = NightstreamGame.CreateHost(platform, DeviceKind.Desktop, new PrefsStore(), log);
            host.Scenes.Register(SceneName, s =>
            {
                s.Environment.Background = Color.Black;
                var cam = s.Create("camera");
                cam.Add(new Nightstream.Engine.Camera { FieldOfView = 60f });
                // The effect is switched on, so the picture takes the path through it, but with
                // amount 0 so that colour shifting does not widen the square being measured.
                if (effect) cam.Add(new RGBShiftEffect { on = true, amount = 0f, material = RGBShiftEffect.CreateMaterial() });
                var square = s.Create("square");
                square.Transform.LocalPosition = new Vector3(0, 0, -4);
                square.Add(new MeshRenderer { Mesh = Quad(1, 1), Material = new Nightstream.Engine.Material("square", "unlit") { Color = Color.White } });
            });
            using var renderer = new Renderer(host, log);
            // Asked for before the boot, yet not in force at once, which is why several frames are
            // drawn before anything is measured.
            Raylib.SetWindowSize(width, height);
            host.Boot(SceneName);
            try
            {
                // The new size arrives with the window's events, read at the end of a frame.
                for (int i = 0; i < 4; i++)
                {
                    host.RunFrame(1 / 60.0);
                    renderer.RenderFrame();
                }
                // Measured straight after the last drawn frame and before the finally block
                // changes the window again.
                found = Measure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            finally
            {
                // Runs even when drawing throws, since later tests share this window and expect
                // 1280x720. The extra frames let the restored size take effect before the renderer
                // is disposed.
                Raylib.SetWindowSize(1280, 720);
                for (int i = 0; i < 3; i++) renderer.RenderFrame();
            }
        });
        return found;
    }

    /// <summary>
    /// Finds the smallest box around the pixels with green above 128, which the white square passes
    /// and the black background does not. Both ends are inclusive, hence the + 1: columns 10 to 12
    /// give 3. With no bright pixel the result is a huge negative number, which the caller's lower
    /// bound rejects.
    /// </summary>
    private static unsafe (int, int, int, int) Measure(int screenW, int screenH)
    {
        var img = Raylib.LoadImageFromScreen();
        var colors = Raylib.LoadImageColors(img);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        // Indexing uses the image's own width rather than screenW, so the scan stays correct if
        // the captured image and the reported window size differ.
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (colors[y * img.Width + x].G > 128)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(img);
        return (maxX - minX + 1, maxY - minY + 1, screenW, screenH);
    }

    /// <summary>
    /// Works on the two caches directly, without a scene or host: one picture and one mesh are
    /// asked for in every frame, the others only once at the start.
    /// </summary>
    [DisplayFact]
    public void Textures_and_meshes_no_frame_has_drawn_for_a_while_are_freed_and_made_again_when_drawn()
    {
        _gl.Run(() =>
        {
            var log = new Log();
            using var fonts = new FontSet(log);
            using var pictures = new PictureCache(new TextDrawer(fonts), log);
            var kept = new Picture("kept", 4, 4);
            var dropped = new Picture("dropped", 4, 4);
            // Both are loaded up front, so the later count of 1 shows that something was freed and
            // not that it was never made.
            pictures.Prepare(kept);
            pictures.Prepare(dropped);
            using var meshes = new MeshCache();
            var used = Quad(1, 1);
            var unused = Quad(2, 2);
            meshes.Get(used);
            meshes.Get(unused);

            // Ageing is driven by EndFrame calls and not by drawing. The used items are asked for
            // before each EndFrame, and 1500 rounds, 25 seconds' worth at 60 a second, must
            // outlast the caches' patience with the others.
            for (int frame = 0; frame < 1500; frame++)
            {
                pictures.Get(kept);
                meshes.Get(used);
                pictures.EndFrame();
                meshes.EndFrame();
            }

            Assert.Equal(1, pictures.Count);
            Assert.True(pictures.IsReady(kept) && !pictures.IsReady(dropped));
            Assert.Equal(1, meshes.Count);
            // Asking again for what was freed must work like a first request, leaving the entry
            // that stayed in place: the mesh count goes from 1 back to 2.
            pictures.Prepare(dropped);
            meshes.Get(unused);
            Assert.True(pictures.IsReady(dropped));
            Assert.Equal(2, meshes.Count);
        });
    }

    [DisplayFact]
    public void At_low_quality_the_smaller_view_still_fills_the_screen()
    {
        var full = Render(s => TwoWalls(s));
        var low = Render(s => TwoWalls(s), out _, low: true);

        // Four points lie 3 pixels in from the corners, where a smaller view that was not
        // stretched over the window would leave a gap. The last two lie 20 pixels either side of
        // the seam at x = 640, which catches a picture that is shifted or blurred too widely.
        foreach (var (x, y) in new[] { (3, 3), (1276, 3), (3, 716), (1276, 716), (620, 360), (660, 360) })
        {
            var a = At(full, x, y);
            var b = At(low, x, y);
            Assert.True(Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 12, $"at {x},{y}: {a} at full size, {b} at low quality");
        }
        // Filtered up, only the seam between the walls may blur.
        Assert.True(Differences(full, low) < 1280 * 12, $"{Differences(full, low)} pixels differ");
    }

    [DisplayFact]
    public void A_camera_does_not_draw_layers_outside_its_culling_mask()
    {
        var px = Render(s =>
        {
            var cam = TwoWalls(s);
            // Every bit is set except bit 3, so this camera draws all layers but layer 3.
            cam.Require<Nightstream.Engine.Camera>().CullingMask = ~(1 << 3);
            // Only the left wall moves to the hidden layer. The right one stays as the control,
            // showing that the camera still draws.
            s.Require("left").Layer = 3;
        });
        Assert.True(At(px, 320, 360).R < 10, "the wall on a hidden layer was drawn");
        Assert.True(At(px, 960, 360).B > 200);
    }

    [DisplayFact]
    public void A_camera_that_clears_to_the_background_hides_those_before_it_and_they_are_not_drawn()
    {
        // The draw count of the plain scene is the unit for the counts below, so the test does not
        // depend on how many draws a wall takes.
        Render(s => TwoWalls(s), out int one);
        var covered = Render(s =>
        {
            TwoWalls(s);
            // A later camera turned away from the walls, clearing to the background, with an effect.
            var over = s.Create("over");
            // Half a turn about the y axis makes the camera look down +z, while both walls lie at
            // z = -5 behind it. Its own view therefore adds no draws.
            over.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // Depth 1 places it after the first camera. Clear is left at its default, which this
            // case relies on being a clear to the background.
            over.Add(new Nightstream.Engine.Camera { Depth = 1 });
            over.Add(new ScanlinesEffect { on = false, material = ScanlinesEffect.CreateMaterial() });
        }, out int hidden);
        var layered = Render(s =>
        {
            TwoWalls(s);
            // Clearing only depth keeps the colours already drawn. This camera stands at the
            // origin facing the walls too, so it draws them a second time.
            s.Create("hand").Add(new Nightstream.Engine.Camera { Depth = 1, Clear = CameraClear.DepthOnly });
        }, out int both);

        Assert.True(At(covered, 320, 360).R < 10 && At(covered, 960, 360).B < 10, "the covered camera's walls showed");
        // The covered camera is not drawn, and the one that shows faces away from both walls.
        Assert.Equal(0, hidden);
        // Both cameras must have drawn: twice the plain count, where skipping the first would give
        // only one times it.
        Assert.Equal(2 * one, both);
        Assert.True(At(layered, 320, 360).R > 200, "a depth-only camera hid the one before it");
    }

    [DisplayFact]
    public void Point_lights_colour_lit_surfaces_and_fade_with_range()
    {
        var px = Render(s =>
        {
            TwoWalls(s, shader: "lit");
            // The left wall is made white because red reflects hardly any green, so a green lamp
            // would barely show on it.
            s.Require("left").Require<MeshRenderer>().Material!.Color = Color.White;
            var lamp = s.Create("lamp");
            // The lamp hangs 1.5 in front of the left wall with a range of 3. The wall point at
            // pixel (400, 360) is about 1.5 away, the one at (40, 40) about 4.1 and the blue one
            // at (960, 360) about 4.8, so only the first is within reach.
            lamp.Transform.LocalPosition = new Vector3(-2, 0, -3.5f);
            lamp.Add(new PointLight { Color = new Color(0, 255, 0), Intensity = 2f, Range = 3f });
        });
        var lit = At(px, 400, 360);
        // Light from the lamp has no red, so on a white wall green must clearly lead. A wall drawn
        // unlit would be white and fail the second half.
        Assert.True(lit.G > 80 && lit.R < lit.G / 2, $"the lamp did not light the white wall green ({lit.R},{lit.G},{lit.B})");
        Assert.True(At(px, 40, 40).G < lit.G / 3, "the light did not fall off with distance");
        Assert.True(At(px, 960, 360).B < 10, "a blue wall out of the lamp's range was lit");
    }

    [DisplayFact]
    public void Pictures_keep_their_top_row_at_the_top_on_the_canvas_and_on_meshes()
    {
        // The top 32 rows are red and the lower 32 blue, so a vertical flip swaps the two colours
        // at each sample point.
        var picture = new Picture("halves", 64, 64).Rect(0, 0, 64, 32, Red).Rect(0, 32, 64, 32, Blue);
        var px = Render(s =>
        {
            var cam = s.Create("camera");
            cam.Add(new Nightstream.Engine.Camera());
            var screen = s.Create("screen");
            screen.Transform.LocalPosition = new Vector3(0, 0, -2);
            screen.Add(new MeshRenderer { Mesh = Quad(1, 1), Material = new Nightstream.Engine.Material("screen", "unlit") { Texture = picture } });
            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            var image = s.Create("image", canvas).Add(new UiImage { Picture = picture });
            // The image covers 20 to 220 in both directions with the colour change at y = 120, so
            // rows 60 and 180 sit well inside the two halves.
            image.Place(20, 20, 200, 200);
        });
        Assert.True(At(px, 120, 60).R > 200 && At(px, 120, 180).B > 200, "the canvas image is upside down");
        Assert.True(At(px, 640, 300).R > 200 && At(px, 640, 420).B > 200, "the mesh texture is upside down");
    }

    /// <summary>The bold atlas goes to the GPU only when bold text is first drawn (or after the first frame).</summary>
    [DisplayFact]
    public void Bold_text_reaches_the_first_frame_it_is_in_and_a_set_never_drawing_bold_frees_its_atlas()
    {
        using var temp = new TempFolder();
        string path = temp.File("frame.png");
        _gl.Run(() =>
        {
            // The first pass draws regular text alone and then disposes its renderer without bold
            // ever having been used. The second adds bold text and is the one saved.
            foreach (bool withBold in new[] { false, true })
            {
                var log = new Log();
                using var platform = new RaylibPlatform(DeviceKind.Desktop, log, new SilentAudio());
                var host = NightstreamGame.CreateHost(platform, DeviceKind.Desktop, new PrefsStore(), log);
                host.Scenes.Register(SceneName, s =>
                {
                    var canvas = s.Create("canvas");
                    canvas.Add(new UiCanvas());
                    s.Create("plain", canvas).Add(new UiText { Text = "Halo dunia", FontSize = 40, Color = new Color(255, 255, 0) }).Place(100, 100, 800, 60);
                    if (withBold) s.Create("bold", canvas).Add(new UiText { Text = "Halo dunia", FontSize = 40, Color = new Color(255, 255, 0), Bold = true }).Place(100, 300, 800, 60);
                });
                using var renderer = new Renderer(host, log, FontSet.Prepare());
                host.Boot(SceneName);
                // One step and one drawing only: a second frame would hide bold text that arrived
                // a frame late.
                host.RunFrame(1 / 60.0);
                renderer.RenderFrame(withBold ? path : null);
            }
        });
        var px = Pixels(path);
        // Counts bright yellow pixels in a band 400 wide and 60 high starting at the given row.
        // Both texts have the same words, size and colour, so the two bands can be compared
        // directly.
        int Yellow(int top)
        {
            int n = 0;
            for (int x = 100; x < 500; x++)
                for (int y = top; y < top + 60; y++)
                    if (At(px, x, y) is { R: > 200, G: > 200, B: < 80 }) n++;
            return n;
        }
        Assert.True(Yellow(100) > 200, "the regular text is missing from the first frame");
        Assert.True(Yellow(300) > Yellow(100), "the bold text is missing from the first frame, or not heavier than the regular");
    }

    [DisplayFact]
    public void Highlighted_text_draws_a_block_behind_its_glyphs()
    {
        var px = Render(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            // Created before the text so that the white sheet lies behind it. On white, a black
            // pixel can come only from the highlight.
            s.Create("back", canvas).Add(new UiImage { Color = Color.White }).Place(0, 0, 1280, 720);
            var text = s.Create("text", canvas).Add(new UiText { Text = "<mark=#000000> Halo dunia </mark>", FontSize = 40, Color = new Color(255, 255, 0) });
            text.Place(100, 100, 800, 60);
        });
        // Four pixels into the text's box is where the run's leading space falls, so the point
        // shows the block itself and not a glyph.
        Assert.True(At(px, 104, 124) is { R: < 20, G: < 20, B: < 20 }, "no black block where the highlighted run begins");
        Assert.True(At(px, 1000, 124) is { R: > 240, G: > 240, B: > 240 }, "the block runs past its text");
        int yellow = 0;
        for (int x = 100; x < 500; x++)
            for (int y = 100; y < 160; y++)
                if (At(px, x, y) is { R: > 200, G: > 200, B: < 80 }) yellow++;
        Assert.True(yellow > 200, "the glyphs were not drawn over the block");
    }

    [DisplayFact]
    public void A_text_field_shows_its_placeholder_when_empty_a_caret_when_focused_and_its_text_as_typed()
    {
        // Counts pixels darker than the limit in all three channels, over rows 105 to 154 so that
        // the field's top and bottom edges at 100 and 160 stay out. A limit of 200 also takes in
        // the paler placeholder, while 80 takes only text and caret.
        static int Count(Raylib_cs.Color[] px, int x0, int x1, int below)
        {
            int n = 0;
            for (int x = x0; x < x1; x++)
                for (int y = 105; y < 155; y++)
                    if (At(px, x, y) is var c && c.R < below && c.G < below && c.B < below) n++;
            return n;
        }
        void Build(Scene s, string text, bool focus)
        {
            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            var field = s.Create("field", canvas).Add(new UiInputField { Placeholder = "Nama kamu", Text = text, FontSize = 28 });
            field.Place(100, 100, 400, 60);
            // Focus is given by a component, so it happens when the scene starts running and not
            // while it is being built.
            if (focus) s.Create("focus").Add(new FocusOnStart { Field = field });
        }

        var empty = Render(s => Build(s, "", focus: false));
        var emptyFocused = Render(s => Build(s, "", focus: true));
        var typed = Render(s => Build(s, "<b>Dewi</b>", focus: true));

        Assert.True(Count(empty, 110, 260, 200) > 50, "no placeholder in the empty field");
        Assert.True(Count(empty, 105, 490, 80) == 0, "the placeholder is drawn as dark as real text");
        // The strip is only 8 columns wide at the left of the field, where the caret stands while
        // there is no text. The placeholder cannot pass for it, being paler than 80 as checked
        // above.
        Assert.True(Count(emptyFocused, 108, 116, 80) > 10, "no caret in the focused field");
        // The field never reads rich text: the tags are drawn, so the text runs well past where "Dewi" alone would end.
        Assert.True(Count(typed, 110, 180, 80) > 50, "the typed text is missing");
        Assert.True(Count(typed, 200, 300, 80) > 50, "the field's text was read as rich text");
    }

    /// <summary>Outline-coloured pixels on row <paramref name="y"/> between two columns.</summary>
    private static int GreenRun(Raylib_cs.Color[] px, int y, int x0, int x1)
    {
        // The limits leave out both the red boxes and the black background, as well as edge pixels
        // blended far towards either.
        int n = 0;
        for (int x = x0; x < x1; x++)
            if (At(px, x, y) is { G: > 200, R: < 60, B: < 60 }) n++;
        return n;
    }

    /// <summary>
    /// A red box on the left and, mirrored on the right, one three times as large and as far, so both
    /// look alike on screen; both outlined in green when <paramref name="width"/> is set.
    /// </summary>
    private static void OutlinedBoxes(Scene s, float width, bool onParent = false)
    {
        s.Environment.Background = Color.Black;
        s.Create("camera").Add(new Nightstream.Engine.Camera { FieldOfView = 60f });
        // Position and size are both in proportion to distance: 1 / 4 and 3 / 12 are each 0.25.
        // The centres therefore land about 156 pixels either side of the middle, at x = 484 and
        // 796.
        foreach (var (name, pos, size) in new[] { ("near", new Vector3(-1, 0, -4), 1f), ("far", new Vector3(3, 0, -12), 3f) })
        {
            var box = new MeshBuilder().Box(Vector3.Zero, new Vector3(size)).Build("outline_box_" + name);
            var holder = s.Create(name);
            holder.Transform.LocalPosition = pos;
            // The mesh sits on a child: the outline covers the children's meshes too.
            var e = onParent ? s.Create(name + "_mesh", holder) : holder;
            e.Add(new MeshRenderer { Mesh = box, Material = new Nightstream.Engine.Material(name, "unlit") { Color = Red } });
            // The outline goes on the holder in both cases. With onParent the holder has no mesh
            // of its own, so a ring can come only from its child.
            holder.Add(new Outline { OutlineWidth = width, OutlineColor = new Color(0, 255, 0) });
        }
    }

    [DisplayFact]
    public void An_outline_rings_the_mesh_of_its_object_and_its_children_as_wide_near_as_far()
    {
        var none = Render(s => OutlinedBoxes(s, 0f));
        var own = Render(s => OutlinedBoxes(s, 8f));
        var children = Render(s => OutlinedBoxes(s, 8f, onParent: true));

        // On the middle row the near box spans about x 400..570, the far one 710..880: a width held in
        // world units would look three times thinner on the far one.
        Assert.Equal(0, GreenRun(none, 360, 0, 1280));
        Assert.True(At(none, 484, 360).R > 200 && At(none, 796, 360).R > 200, "the boxes are not where the camera looks");
        foreach (var px in new[] { own, children })
        {
            // The row is split at the middle column into two equal spans, one per box. Each total
            // adds up the left and right sides of a ring, so a width of 8 gives about 16.
            int near = GreenRun(px, 360, 340, 640), far = GreenRun(px, 360, 640, 940);
            Assert.True(near is >= 14 and <= 32 && Math.Abs(near - far) <= 2, $"outline pixels on the middle row: near {near}, far {far}");
            Assert.True(At(px, 484, 360).R > 200 && At(px, 796, 360).R > 200, "the outline covered its own mesh");
        }
    }

    [DisplayFact]
    public void A_part_inside_an_outlined_mesh_does_not_show_its_outline_through_the_surface_over_it()
    {
        var px = Render(s =>
        {
            s.Environment.Background = Color.Black;
            var cam = s.Create("camera");
            cam.Transform.LocalPosition = new Vector3(0, 3, 0);
            // The camera is 3 up and the box 1.7 ahead, an angle of about 60 degrees down, so this
            // pitch brings the box close to the middle of the screen.
            cam.Transform.LocalRotation = Rot.Pitch(60f);
            cam.Add(new Nightstream.Engine.Camera { FieldOfView = 60f });
            // A flat box with a disc just under its lid, like a pizza in its box.
            var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 0.1f, 1f)).Cylinder(new Vector3(0, -0.04f, 0), 0.4f, 0.085f).Build("boxed");
            var box = s.Create("box");
            box.Transform.LocalPosition = new Vector3(0, 0, -1.7f);
            box.Add(new MeshRenderer { Mesh = mesh, Material = new Nightstream.Engine.Material("box", "unlit") { Color = Red } });
            box.Add(new Outline { OutlineWidth = 8f, OutlineColor = new Color(0, 255, 0) });
        });
        // The lid spans about x 545..735, y 285..455 on screen.
        int inside = 0, around = 0;
        // The inner window stays at least 15 pixels inside the lid's edges, so the box's own ring
        // cannot reach it and green there must come from the disc.
        for (int y = 200; y < 520; y++)
        {
            if (y is > 300 and < 440) inside += GreenRun(px, y, 575, 705);
            around += GreenRun(px, y, 0, 1280);
        }
        // Without this check a renderer that drew no outline at all would pass the next one.
        Assert.True(around > 500, $"no outline around the box ({around} pixels)");
        Assert.Equal(0, inside);
    }

    [DisplayFact]
    public void A_camera_shake_moves_the_drawn_picture_only_while_it_plays()
    {
        // Filled in by Build and read after both renders, so it ends up holding the camera of the
        // shaken scene, which was built last.
        Entity? cam = null;
        void Build(Scene s, bool shake)
        {
            cam = TwoWalls(s);
            // The source exists in both scenes and only the component that fires it differs. Its 5
            // seconds far outlast the two frames, so the shake is still playing when the picture
            // is saved.
            var source = s.Create("shake").Add(new ImpulseSource { Amplitude = 0.6f, Duration = 5f });
            if (shake) s.Create("starter").Add(new StartShake { Source = source });
        }
        var still = Render(s => Build(s, shake: false));
        var shaken = Render(s => Build(s, shake: true));

        Assert.True(Differences(still, shaken) > 2000, "the shake did not move the picture");
        // The picture moved but the camera's transform did not: the shake belongs to the drawn
        // view, and game code reading the transform must not see it.
        Assert.Equal(Vector3.Zero, cam!.Transform.Position);
        Assert.Equal(Quaternion.Identity, cam.Transform.Rotation);
    }

    /// <summary>Starts a shake when the scene starts.</summary>
    private sealed class StartShake : Component
    {
        /// <summary>
        /// Must be set in the object initialiser, as the scene above does, so that it is in place
        /// before Start uses it.
        /// </summary>
        public ImpulseSource Source = null!;

        public override void Start() => Source.GenerateImpulse();
    }

    /// <summary>Focuses a text field when the scene starts, as a click would.</summary>
    private sealed class FocusOnStart : Component
    {
        /// <summary>
        /// Like the shake's source, it must be given before the scene starts, or Start has nothing
        /// to focus.
        /// </summary>
        public UiInputField Field = null!;

        public override void Start() => Field.Focus();
    }
}
