/*
 * Measures the game without a window: Run times single frame steps and counts the bytes they
 * allocate, and Build times how long a scene takes to come up. Run boots a scene, optionally wakes
 * the actors or applies a story moment, warms up through WarmUp, and only then reads its counters
 * around a plain loop. CreateHost is the common way to get a game whose preferences start from a
 * store with no file behind it, and other benchmarks call it too.
 */
using System.Diagnostics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>The real game on the headless platform: frame-step time and allocation, and scene build time.</summary>
public static class HeadlessBench
{
    public const int WarmupFrames = 1200;

    /// <summary>
    /// Frames run back to back reach 1,200 within ~50 ms, before the runtime has swapped its first,
    /// quickly made code for optimised code (that takes a few hundred milliseconds of wall time); a
    /// player's frames are 16 ms apart and meet only the optimised code after the first second.
    /// </summary>
    public static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);

    public static GameHost CreateHost(IPlatform platform, DeviceKind device = DeviceKind.Desktop, Log? log = null)
    {
        log ??= new Log();
        var host = NightstreamGame.CreateHost(platform, device, new PrefsStore(null, NightstreamGame.StoreSchema), log);
        BenchRoom.Register(host, effects: true);
        return host;
    }

    /// <summary>Runs at least <see cref="WarmupFrames"/> frames and, unless <paramref name="cold"/>, for <see cref="WarmupTime"/>; returns how many.</summary>
    public static int WarmUp(Action frame, bool cold)
    {
        var clock = Stopwatch.StartNew();
        int n = 0;
        // The && binds tighter than the ||, so 1,200 frames is the floor in both modes and the
        // time limit counts only when not cold. At 50 us a frame the floor is passed after 60 ms
        // and the loop goes on to about 40,000 frames; a cold run stops at exactly 1,200.
        while (n < WarmupFrames || !cold && clock.Elapsed < WarmupTime)
        {
            frame();
            n++;
        }
        return n;
    }

    public static int Run(string[] args)
    {
        // Flags are dropped before positions are counted, so they may stand anywhere: "--cold
        // scene_x 500" still gives scene_x and 500 frames.
        var plain = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        string scene = plain.Length > 0 ? plain[0] : MenuScene.Name;
        int frames = plain.Length > 1 ? int.Parse(plain[1]) : 10_000;
        bool awake = args.Contains("--awake"), cold = args.Contains("--cold");
        var device = args.Contains("--handheld") ? DeviceKind.Handheld : DeviceKind.Desktop;
        var headless = new HeadlessPlatform();
        var host = CreateHost(awake ? new AwakeStory.Walker(headless) : headless, device);
        host.Boot(scene);
        if (awake)
        {
            host.RunFrame(HeadlessHost.Step60);
            AwakeStory.Wake(host);
        }
        string? moment = StoryMoments.Of(args);
        if (moment is not null)
        {
            host.RunFrame(HeadlessHost.Step60);
            StoryMoments.Apply(host, moment);
        }
        // Warming up comes after the waking and the moment, so the code it heats is the code of
        // the state being timed.
        int warm = WarmUp(() => host.RunFrame(HeadlessHost.Step60), cold);

        // Allocated before the byte counter is read, so its 8 bytes per frame stay out of the
        // result.
        var ticks = new long[frames];
        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(HeadlessHost.Step60);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        // Read straight after the loop, because the sorting and printing below allocate too.
        long after = GC.GetAllocatedBytesForCurrentThread();
        gen0 = GC.CollectionCount(0) - gen0;

        // Sorting lets a percentile be read by index: of 10,000 frames, us[5000] is the median and
        // us[9900] the p99. It needs at least one frame.
        var us = ticks.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
        Console.WriteLine($"headless {scene}{(awake ? ", every actor awake" : "")}{(moment is null ? "" : ", " + moment)}, {device.ToString().ToLowerInvariant()}: {frames} frames after {warm} warm-up frames{(cold ? " (cold: the first, unoptimised code)" : "")}");
        Console.WriteLine($"  median {us[frames / 2]:0.00} us, p90 {us[frames * 9 / 10]:0.00} us, p99 {us[frames * 99 / 100]:0.00} us, mean {us.Average():0.00} us");
        Console.WriteLine($"  allocated {(after - before) / (double)frames:0.00} B/frame ({after - before} B in total), gen0 collections {gen0}");
        Console.WriteLine($"  scene now: {host.ActiveScene?.Name}");
        if (awake) Console.WriteLine($"  awake: {AwakeStory.Summary(host)}");
        // The sampled frames run after the figures are taken, so sampling cannot slow them, and
        // only when the timed loop allocated something.
        if (args.Contains("--trace") && after > before)
        {
            using var trace = new AllocTrace();
            for (int i = 0; i < 200_000; i++) host.RunFrame(HeadlessHost.Step60);
            foreach (var (type, n) in trace.Types) Console.WriteLine($"  allocation samples: {n} x {type}");
        }
        return 0;
    }

    public static int Build(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : StoryScene.Name;
        var times = new List<double>();
        for (int i = 0; i < 21; i++)
        {
            // A new host each round makes the scene build from nothing; making the host itself is
            // left out of the time.
            var host = CreateHost(new HeadlessPlatform());
            long t0 = Stopwatch.GetTimestamp();
            host.Boot(scene);
            host.RunFrame(HeadlessHost.Step60);
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        // The first round also makes the content, so it is reported alone and the other 20 give
        // the median and the maximum.
        var warm = times.Skip(1).Order().ToArray();
        Console.WriteLine($"build {scene} (build, wake, first frame): first {times[0]:0.0} ms (content made), then median {warm[warm.Length / 2]:0.0} ms, max {warm[^1]:0.0} ms");
        return 0;
    }
}
