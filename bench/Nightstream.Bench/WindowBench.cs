using System.Diagnostics;
using System.Globalization;
using Nightstream.Desktop.Hosting;
using Nightstream.Desktop.Platform;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Bench;

/// <summary>
/// Windowed frame time, uncapped: the game (frame step plus renderer) against a bare Raylib loop
/// drawing what the game's scene shows (the same rectangles, pictures, text, meshes, lights and
/// post passes), each in a process of its own, alternating, in one run.
/// </summary>
public static class WindowBench
{
    private const int Warmup = 120;
    private const int Frames = 900;

    public static int Compare(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : Nightstream.Game.MenuScene.Name;
        var game = new List<double>();
        var bare = new List<double>();
        var notes = new List<string>();
        for (int round = 0; round < 3; round++)
        {
            game.Add(RunChild("window-game", scene, notes));
            bare.Add(RunChild("window-bare", scene));
        }
        double g = game.Min(), b = bare.Min();
        Console.WriteLine($"window {scene}: game median {g:0} us/frame, bare Raylib median {b:0} us/frame, ratio {g / b:0.00} (best of 3 alternating runs, {Frames} frames each)");
        Console.WriteLine($"  game runs: {string.Join(", ", game.Select(x => x.ToString("0")))}; bare runs: {string.Join(", ", bare.Select(x => x.ToString("0")))}");
        Console.WriteLine($"  game (frame step and renderer) {string.Join(", ", notes)} bytes");
        return 0;
    }

    private static double RunChild(string mode, string scene, List<string>? notes = null)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(scene);
        using var p = Process.Start(info)!;
        _ = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double median = -1;
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith("median_us=")) median = double.Parse(line[10..], CultureInfo.InvariantCulture);
            if (line.StartsWith("allocated_per_frame=")) notes?.Add(line.Trim());
        }
        if (median >= 0) return median;
        throw new InvalidOperationException($"{mode} printed no median: {output}");
    }

    private static void Report(long[] ticks)
    {
        var us = ticks.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
        Console.WriteLine(FormattableString.Invariant($"median_us={us[us.Length / 2]:0.0}"));
    }

    public static int Game(string[] args)
    {
        var log = new Log();
        if (!WindowRunner.OpenWindow(targetFps: 0)) return 1;
        var platform = new RaylibPlatform(DeviceKind.Desktop, log, new SilentAudio());
        var host = HeadlessBench.CreateHost(platform, DeviceKind.Desktop, log);
        var renderer = new Renderer(host, log);
        host.Boot(args[0]);
        var ticks = new long[Frames];
        long allocated = 0;
        for (int i = 0; i < Warmup + Frames; i++)
        {
            if (i == Warmup) allocated = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(FrameLength(i));
            renderer.RenderFrame();
            if (i >= Warmup) ticks[i - Warmup] = Stopwatch.GetTimestamp() - t0;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Report(ticks);
        if (args.Contains("--trace"))
        {
            using var trace = new AllocTrace();
            for (int i = 0; i < 6000; i++) { host.RunFrame(FrameLength(i)); renderer.RenderFrame(); }
            foreach (var (type, n) in trace.Types) Console.WriteLine($"allocation samples: {n} x {type}");
        }
        Console.WriteLine(FormattableString.Invariant($"allocated_per_frame={allocated / (double)Frames:0.0}"));
        host.Shutdown();
        renderer.Dispose();
        platform.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Frame lengths around 1/60 s that vary by up to a millisecond, as a real window's do, so that
    /// readings of the frame time (the frame-rate text) change every frame as they would there.
    /// </summary>
    private static double FrameLength(int frame) => 1 / 60.0 + ((frame * 7919) % 201 - 100) * 1e-5;

    public static int Bare(string[] args)
    {
        // What the scene shows, taken from the scene itself once; the loop below is plain Raylib.
        var headless = HeadlessBench.CreateHost(new HeadlessPlatform());
        headless.Boot(args[0]);
        for (int i = 0; i < Warmup; i++) headless.RunFrame(1 / 60.0);
        var log = new Log();
        if (!WindowRunner.OpenWindow(targetFps: 0)) return 1;
        using var list = BareDrawList.From(headless.ActiveScene!, log);
        var ticks = new long[Frames];
        for (int i = 0; i < Warmup + Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            list.Draw((float)(i / 60.0));
            Raylib.EndDrawing();
            if (i >= Warmup) ticks[i - Warmup] = Stopwatch.GetTimestamp() - t0;
        }
        Report(ticks);
        list.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
