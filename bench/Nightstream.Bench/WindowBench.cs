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
/// post passes, outlines), each in a process of its own, alternating, in one run. With --awake the
/// story scene runs with every actor awake (<see cref="AwakeStory"/>) and the bare loop draws a
/// snapshot of it. Both sides warm up for <see cref="HeadlessBench.WarmupTime"/> before timing.
/// </summary>
public static class WindowBench
{
    private const int Warmup = 120;
    private const int DefaultRounds = 5;
    private const int DefaultFrames = 900;

    private readonly record struct Run(double Median, double P95, double Cpu);

    public static int Compare(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : Nightstream.Game.MenuScene.Name;
        var flags = args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        int rounds = Option(args, "--rounds=", DefaultRounds);
        var game = new List<Run>();
        var bare = new List<Run>();
        var notes = new List<string>();
        // Several rounds: on a shared machine the load comes and goes, and the best run of each side is the fair one.
        for (int round = 0; round < rounds; round++)
        {
            game.Add(RunChild("window-game", scene, flags, notes));
            bare.Add(RunChild("window-bare", scene, flags, notes));
        }
        var g = game.MinBy(r => r.Median);
        var b = bare.MinBy(r => r.Median);
        string what = string.Join(" ", flags.Where(f => !f.StartsWith("--rounds=", StringComparison.Ordinal) && !f.StartsWith("--frames=", StringComparison.Ordinal)));
        Console.WriteLine(FormattableString.Invariant($"window {scene} {what}: game median {g.Median:0} us/frame (p95 {g.P95:0}, processor {g.Cpu:0}), bare Raylib median {b.Median:0} us/frame (p95 {b.P95:0}, processor {b.Cpu:0}), ratio {g.Median / b.Median:0.00} (p95 {g.P95 / b.P95:0.00}; best of {rounds} alternating runs, {Option(args, "--frames=", DefaultFrames)} frames each)"));
        Console.WriteLine($"  game runs: {string.Join(", ", game.Select(x => x.Median.ToString("0")))}; bare runs: {string.Join(", ", bare.Select(x => x.Median.ToString("0")))}");
        Console.WriteLine($"  game (frame step and renderer) and bare loop: {string.Join("; ", notes.Distinct())}");
        return 0;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        foreach (var a in args)
            if (a.StartsWith(name, StringComparison.Ordinal) && int.TryParse(a[name.Length..], out int n) && n > 0) return n;
        return fallback;
    }

    private static Run RunChild(string mode, string scene, string[] flags, List<string>? notes = null)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(scene);
        foreach (var f in flags) info.ArgumentList.Add(f);
        using var p = Process.Start(info)!;
        _ = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double median = -1, p95 = -1, cpu = -1;
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith("median_us=")) median = double.Parse(line[10..], CultureInfo.InvariantCulture);
            if (line.StartsWith("p95_us=")) p95 = double.Parse(line[7..], CultureInfo.InvariantCulture);
            if (line.StartsWith("cpu_us=")) cpu = double.Parse(line[7..], CultureInfo.InvariantCulture);
            if (line.StartsWith("allocated_per_frame=") || line.StartsWith("awake:") || line.StartsWith("shadow_every_frame=") || line.StartsWith("shadow_redraws=")) notes?.Add(line.Trim());
        }
        if (median >= 0) return new Run(median, p95, cpu);
        throw new InvalidOperationException($"{mode} printed no median: {output}");
    }

    /// <summary>
    /// The frame times, and the processor time the process used per frame: on a software renderer
    /// that is the drawing's work across its threads, which the machine's other load disturbs less.
    /// </summary>
    private static void Report(long[] ticks, TimeSpan cpu)
    {
        Console.WriteLine(FormattableString.Invariant($"cpu_us={cpu.TotalMicroseconds / ticks.Length:0.0}"));
        var us = ticks.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
        Console.WriteLine(FormattableString.Invariant($"median_us={us[us.Length / 2]:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"p95_us={us[(int)(us.Length * 0.95)]:0.0}"));
    }

    /// <summary>At least <see cref="Warmup"/> frames and <see cref="HeadlessBench.WarmupTime"/>, so both sides are timed in optimised code.</summary>
    private static void WarmUp(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Warmup || clock.Elapsed < HeadlessBench.WarmupTime; i++) frame();
    }

    public static int Game(string[] args)
    {
        var log = new Log();
        bool awake = args.Contains("--awake");
        if (!WindowRunner.OpenWindow(targetFps: 0)) return 1;
        var raylib = new RaylibPlatform(DeviceKind.Desktop, log, new SilentAudio());
        IPlatform platform = awake ? new AwakeStory.Walker(raylib) : raylib;
        var host = HeadlessBench.CreateHost(platform, DeviceKind.Desktop, log);
        var renderer = new Renderer(host, log);
        renderer.World.LowQuality = args.Contains("--low");
        if (BootAt(host, args))
        {
            // A room view is taken once the player has left the chair and been placed.
            for (int i = 0; i < StoryMoments.SettleFrames; i++) host.RunFrame(1 / 60.0);
        }
        var ticks = new long[Option(args, "--frames=", DefaultFrames)];
        int warm = 0;
        WarmUp(() =>
        {
            host.RunFrame(FrameLength(warm++));
            renderer.RenderFrame();
        });
        int shadowBefore = renderer.World.ShadowRenders;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < ticks.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(FrameLength(i));
            renderer.RenderFrame();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        int shadowDrawn = renderer.World.ShadowRenders - shadowBefore;
        Report(ticks, Process.GetCurrentProcess().TotalProcessorTime - cpu);
        if (args.Contains("--trace"))
        {
            using var trace = new AllocTrace();
            for (int i = 0; i < 6000; i++) { host.RunFrame(FrameLength(i)); renderer.RenderFrame(); }
            foreach (var (type, n) in trace.Types) Console.WriteLine($"allocation samples: {n} x {type}");
        }
        Console.WriteLine(FormattableString.Invariant($"allocated_per_frame={allocated / (double)ticks.Length:0.0}"));
        Console.WriteLine($"shadow_redraws={shadowDrawn}/{ticks.Length}");
        if (awake) Console.WriteLine($"awake: {AwakeStory.Summary(host)}; draw calls {renderer.World.DrawCalls}");
        host.Shutdown();
        renderer.Dispose();
        raylib.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Boots the scene both sides draw, the actors woken with --awake, at the --moment asked for; true with a moment.</summary>
    private static bool BootAt(GameHost host, string[] args)
    {
        host.Boot(args[0]);
        if (args.Contains("--awake"))
        {
            host.RunFrame(1 / 60.0);
            AwakeStory.Wake(host);
        }
        if (StoryMoments.Of(args) is not { } moment) return false;
        host.RunFrame(1 / 60.0);
        StoryMoments.Apply(host, moment);
        return true;
    }

    /// <summary>
    /// Frame lengths around 1/60 s that vary by up to a millisecond, as a real window's do, so that
    /// readings of the frame time (the frame-rate text) change every frame as they would there.
    /// </summary>
    private static double FrameLength(int frame) => 1 / 60.0 + ((frame * 7919) % 201 - 100) * 1e-5;

    public static int Bare(string[] args)
    {
        // What the scene shows, taken from the scene itself once; the loop below is plain Raylib.
        bool awake = args.Contains("--awake");
        var platform = new HeadlessPlatform();
        var headless = HeadlessBench.CreateHost(awake ? new AwakeStory.Walker(platform) : platform);
        BootAt(headless, args);
        // Awake, the game's player walks while it is timed: the snapshot is taken where he is halfway
        // through the timed frames (after about 250 warm-up frames), so both sides draw a like view.
        int before = awake ? 250 + Option(args, "--frames=", DefaultFrames) / 2 : StoryMoments.Of(args) is not null ? StoryMoments.SettleFrames + Warmup : Warmup;
        for (int i = 0; i < before; i++) headless.RunFrame(1 / 60.0);
        var log = new Log();
        if (!WindowRunner.OpenWindow(targetFps: 0)) return 1;
        using var list = BareDrawList.From(headless.ActiveScene!, log, low: args.Contains("--low"));
        // Where something in the key light's reach moves (a figure breathing), the game draws its
        // shadow map every frame; the bare loop then does too.
        int redraws = 0;
        for (int i = 0; i < 30; i++)
        {
            headless.RunFrame(1 / 60.0);
            if (list.UpdateShadow(headless.ActiveScene!)) redraws++;
        }
        bool everyFrame = redraws >= 15;
        var ticks = new long[Option(args, "--frames=", DefaultFrames)];
        int frame = 0;
        WarmUp(() =>
        {
            if (everyFrame) list.RedrawShadow(headless.ActiveScene!);
            Raylib.BeginDrawing();
            list.Draw(frame++ / 60f);
            Raylib.EndDrawing();
        });
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < ticks.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (everyFrame) list.RedrawShadow(headless.ActiveScene!);
            Raylib.BeginDrawing();
            list.Draw(frame++ / 60f);
            Raylib.EndDrawing();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        Report(ticks, Process.GetCurrentProcess().TotalProcessorTime - cpu);
        Console.WriteLine($"shadow_every_frame={everyFrame}");
        list.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
