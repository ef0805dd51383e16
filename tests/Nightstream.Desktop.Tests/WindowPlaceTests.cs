/*
 * Runs the game on an Xvfb screen of its own and drives its window with xdotool, once to push the
 * pointer at the edges and once to click after each change of size or state. The input is sent
 * from the callback given to GameProcess.Run, which records what goes wrong; the tests assert it
 * after the run returns. Geometry and Pointer read xdotool's answers through Shell. Button places
 * come from a headless layout in canvas units and pass through Letterbox before they are clicked.
 */
using System.Globalization;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Tests;

/// <summary>The window on a screen larger than itself: the pointer kept inside it, and clicks after every change of size.</summary>
public class WindowPlaceTests
{
    /// <summary>
    /// Larger than the window, so the pointer has somewhere to escape to. The height of 1200 also
    /// keeps fullscreen apart from the 1920x1080 window size.
    /// </summary>
    private const int ScreenW = 1920, ScreenH = 1200;

    [XvfbFact]
    public void The_menu_keeps_the_pointer_inside_the_window()
    {
        using var display = new XDisplay(ScreenW, ScreenH);
        using var temp = new TempFolder();
        string dir = temp.Path;
        var escapes = new List<string>();
        string? failure = null;
        var result = GameProcess.Run(MenuArgs(dir, 12), TimeSpan.FromSeconds(60), display.Name, _ =>
        {
            try
            {
                string window = WindowKit.GameWindow(display);
                var box = Geometry(display, window);
                // A mouse moves in small relative steps; fling it at every edge and corner.
                foreach (var (dx, dy) in new[] { (60, 0), (-60, 0), (0, 60), (0, -60), (45, 30), (-45, -30), (45, -30), (-45, 30) })
                {
                    display.XdoTool("mousemove", "--window", window, "640", "360");
                    // Forty steps of 60 make 2400 pixels, more than the screen is wide, so the
                    // push goes on long after the window's edge is reached. The bare -- stops
                    // xdotool from reading a negative step as an option.
                    for (int i = 0; i < 40; i++) display.XdoTool("mousemove_relative", "--", dx.ToString(), dy.ToString());
                    var (x, y) = Pointer(display);
                    if (x < box.X || y < box.Y || x >= box.X + box.W || y >= box.Y + box.H) escapes.Add($"({dx},{dy}) reached {x},{y}");
                }
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        });
        Assert.Null(failure);
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Empty(escapes);
        Assert.DoesNotContain("not confined", result.Stderr);
    }

    /// <summary>
    /// Tiny, huge, minimised and restored, fullscreen and back: after each, the canvas sits letterboxed
    /// in black bars where the scale says, and a zero-hold round of "Language" then a language lands.
    /// </summary>
    [XvfbFact]
    public void Clicks_land_on_the_buttons_after_every_change_of_the_window()
    {
        using var display = new XDisplay(ScreenW, ScreenH);
        using var control = new XWindowControl(display.Name);
        using var temp = new TempFolder();
        string dir = temp.Path;
        string store = Path.Combine(dir, "store.json");
        var language = WindowKit.RectOf("Button_pilih_bahasa");
        var choices = new[] { WindowKit.RectOf("Button_bahasa_indonesia"), WindowKit.RectOf("Button_bahasa_inggris") };
        var problems = new List<string>();
        string? failure = null;
        var result = GameProcess.Run(MenuArgs(dir, 40).Concat(new[] { "--store", store }), TimeSpan.FromSeconds(90), display.Name, _ =>
        {
            try
            {
                string window = WindowKit.GameWindow(display);
                ulong id = ulong.Parse(window, CultureInfo.InvariantCulture);
                int round = 0;
                void Check(string change, int expectW, int expectH)
                {
                    Thread.Sleep(700);
                    var box = Geometry(display, window);
                    if ((box.W, box.H) != (expectW, expectH)) problems.Add($"{change}: the window is {box.W}x{box.H}, not {expectW}x{expectH}");
                    var fit = Letterbox.For(box.W, box.H);
                    var pixels = control.Capture(id, box.W, box.H);
                    string? bars = Bars(pixels, box.W, box.H, fit, WindowKit.RectOf("Button_pilih_bahasa"));
                    if (bars is not null) problems.Add($"{change} ({box.W}x{box.H}): {bars}");
                    // The wanted value alternates 1, 0, 1, so each round has to change the store
                    // and a value left by the round before cannot pass. Want 1 clicks choices[0],
                    // and want 0 clicks choices[1].
                    int want = round++ % 2 == 0 ? 1 : 0;
                    var a = fit.CanvasToScreen(language.Center);
                    var b = fit.CanvasToScreen(choices[1 - want].Center);
                    display.QuickClick(window, a.X, a.Y);
                    Thread.Sleep(400);
                    display.QuickClick(window, b.X, b.Y);
                    if (!WindowKit.WaitFor(() => WindowKit.StoredInt(store, "id_bahasa") == want, TimeSpan.FromSeconds(3)))
                        problems.Add($"{change} ({box.W}x{box.H}): the clicks did not land");
                }

                // At the screen's origin a 1920x1080 window fits whole on the 1920x1200 screen.
                display.XdoTool("windowmove", window, "0", "0");
                display.XdoTool("windowsize", window, "320", "200");
                Check("resized to 320x200", 320, 200);
                display.XdoTool("windowsize", window, "1920", "1080");
                Check("resized to 1920x1080", 1920, 1080);
                control.Iconify(id);
                Thread.Sleep(1000);
                control.Restore(id);
                Check("minimised and restored", 1920, 1080);
                // With X's pointer-root focus a key goes to the window under the pointer, so the
                // pointer is put there before F11.
                display.XdoTool("mousemove", "--window", window, "10", "10");
                display.XdoTool("key", "F11");
                // 1920x1200 gives a scale of 1.5 and a canvas 1080 pixels high, which leaves 120
                // rows for the bars.
                Check("fullscreen", ScreenW, ScreenH);
                display.XdoTool("key", "F11");
                Check("fullscreen and back", 1920, 1080);
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        });
        Assert.Null(failure);
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Empty(problems);
    }

    /// <summary>What is wrong with the bars: black outside the canvas, the menu's button drawn inside it.</summary>
    private static string? Bars(uint[] px, int w, int h, Letterbox fit, UiRect button)
    {
        // The mask keeps the high four bits of each channel, so 0x0F0F0F is dark and 0x100000 is
        // lit. A point beyond the capture counts as dark, which also keeps the index in range.
        bool Dark(int x, int y) => x < 0 || y < 0 || x >= w || y >= h || (px[y * w + x] & 0xF0F0F0) == 0;
        int left = (int)fit.OffsetX, top = (int)fit.OffsetY;
        int right = (int)(fit.OffsetX + UiCanvas.Width * fit.Scale), bottom = (int)(fit.OffsetY + UiCanvas.Height * fit.Scale);
        for (int y = 0; y < h; y += 3)
            for (int x = 0; x < w; x += 3)
            {
                // One pixel of slack absorbs the truncated offsets. At 320x200 the scale is 0.25
                // and the canvas 320x180, so with 10 rows above it, top is 10 and bottom 190: rows
                // up to 8 and from 191 on must be dark.
                bool outside = x < left - 1 || x > right || y < top - 1 || y > bottom;
                if (outside && !Dark(x, y)) return $"a lit pixel at {x},{y} outside the canvas {left},{top}-{right},{bottom}";
            }
        var c = fit.CanvasToScreen(button.Center);
        // An all-black window would pass the loop above, so the button's centre has to be lit.
        if (Dark((int)c.X, (int)c.Y)) return $"the language button is not drawn at {(int)c.X},{(int)c.Y}";
        return null;
    }

    /// <summary>
    /// The game is told to quit after this many seconds, so the callback's work has to fit in them.
    /// </summary>
    private static string[] MenuArgs(string dir, int seconds) => new[]
    {
        "--scene", MenuScene.Name, "--log", Path.Combine(dir, "game.log"), "--quit-after", seconds.ToString(CultureInfo.InvariantCulture),
    };

    private static (int X, int Y, int W, int H) Geometry(XDisplay display, string window)
    {
        var v = Shell(display.XdoTool("getwindowgeometry", "--shell", window));
        return (v["X"], v["Y"], v["WIDTH"], v["HEIGHT"]);
    }

    private static (int X, int Y) Pointer(XDisplay display)
    {
        var v = Shell(display.XdoTool("getmouselocation", "--shell"));
        return (v["X"], v["Y"]);
    }

    /// <summary>
    /// Reads KEY=value lines, so "WIDTH=320" gives 320. Lines without a key or an integer are
    /// skipped, and a key that is missing altogether makes the caller's lookup throw.
    /// </summary>
    private static Dictionary<string, int> Shell(string output)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in output.Split('\n'))
        {
            int eq = line.IndexOf('=');
            if (eq > 0 && int.TryParse(line[(eq + 1)..], out int v)) values[line[..eq].Trim()] = v;
        }
        return values;
    }
}
