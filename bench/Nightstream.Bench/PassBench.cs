using System.Diagnostics;
using System.Runtime.InteropServices;
using Nightstream.Desktop.Hosting;
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Bench;

/// <summary>
/// What each pass of the 3D view costs: the bare loop's frame (<see cref="BareDrawList"/>, the same
/// work as the game's) with the GL pipeline drained after each pass, so the time of a pass is its
/// own and not the next one's wait; and the shadow map drawn again, which the game does only when
/// its light or a caster moves.
/// </summary>
public static partial class PassBench
{
    private const int Frames = 200;

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    public static int Run(string[] args)
    {
        var platform = new HeadlessPlatform();
        var headless = HeadlessBench.CreateHost(platform);
        headless.Boot(args[0]);
        if (StoryMoments.Of(args) is { } moment)
        {
            headless.RunFrame(1 / 60.0);
            StoryMoments.Apply(headless, moment);
            for (int i = 0; i < StoryMoments.SettleFrames; i++) headless.RunFrame(1 / 60.0);
        }
        var log = new Log();
        if (!WindowRunner.OpenWindow(targetFps: 0)) return 1;
        using var list = BareDrawList.From(headless.ActiveScene!, log, low: args.Contains("--low"));
        var view = new List<double>();
        var post = new List<double>();
        var ui = new List<double>();
        var swap = new List<double>();
        var shadow = new List<double>();
        long mark = 0;
        void Lap(List<double> into)
        {
            glFinish();
            long now = Stopwatch.GetTimestamp();
            into.Add((now - mark) * 1e3 / Stopwatch.Frequency);
            mark = now;
        }
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < Frames || clock.Elapsed < HeadlessBench.WarmupTime; frame++)
        {
            bool timed = frame >= 60;
            glFinish();
            mark = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            list.Draw(frame / 60f, k => Lap(!timed ? new List<double>() : k == 0 ? view : k == 1 ? post : ui));
            Raylib.EndDrawing();
            Lap(timed ? swap : new List<double>());
        }
        bool hasShadow = false;
        for (int i = 0; i < 100; i++)
        {
            glFinish();
            mark = Stopwatch.GetTimestamp();
            hasShadow = list.RedrawShadow(headless.ActiveScene!);
            Lap(i >= 10 ? shadow : new List<double>());
        }
        static string Median(List<double> xs) => xs.Count == 0 ? "-" : xs.Order().ElementAt(xs.Count / 2).ToString("0.00");
        Console.WriteLine($"passes {args[0]} {string.Join(" ", args.Skip(1))}: 3D view {Median(view)} ms, post pass {Median(post)} ms, UI {Median(ui)} ms, swap {Median(swap)} ms; shadow map redrawn {(hasShadow ? Median(shadow) + " ms" : "none here")} (medians, GL drained after each)");
        Console.WriteLine($"  the view: {list.Stats}");
        Raylib.CloseWindow();
        return 0;
    }
}

/// <summary>The first frames of a scene in a window, each timed: what loading it costs the player (shaders compiled, textures arriving).</summary>
public static class FirstFrames
{
    public static int Run(string[] args)
    {
        var log = new Log();
        if (!WindowRunner.OpenWindow(targetFps: 0)) return 1;
        var raylib = new Nightstream.Desktop.Platform.RaylibPlatform(DeviceKind.Desktop, log, new SilentAudio());
        var host = HeadlessBench.CreateHost(raylib, DeviceKind.Desktop, log);
        var renderer = new Nightstream.Desktop.Rendering.Renderer(host, log);
        renderer.World.LowQuality = args.Contains("--low");
        // The menu first, as a player meets it, then the scene loaded from there.
        host.Boot(Nightstream.Game.MenuScene.Name);
        for (int i = 0; i < 30; i++) { host.RunFrame(1 / 60.0); renderer.RenderFrame(); }
        host.Scenes.Load(args[0]);
        var ms = new double[240];
        for (int i = 0; i < ms.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(1 / 60.0);
            renderer.RenderFrame();
            ms[i] = (Stopwatch.GetTimestamp() - t0) * 1e3 / Stopwatch.Frequency;
        }
        var slow = ms.Select((t, i) => (t, i)).OrderByDescending(x => x.t).Take(6).Select(x => $"frame {x.i}: {x.t:0} ms");
        Console.WriteLine($"first frames of {args[0]}: {string.Join(", ", slow)}; median {ms.Order().ElementAt(ms.Length / 2):0.0} ms; first 60 frames {ms.Take(60).Sum():0} ms");
        host.Shutdown();
        renderer.Dispose();
        raylib.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
