using System.Diagnostics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>The real game on the headless platform: frame-step time and allocation, and scene build time.</summary>
public static class HeadlessBench
{
    public static GameHost CreateHost(IPlatform platform, DeviceKind device = DeviceKind.Desktop, Log? log = null)
    {
        log ??= new Log();
        var host = NightstreamGame.CreateHost(platform, device, new PrefsStore(log, null, NightstreamGame.StoreSchema), log);
        BenchRoom.Register(host, effects: true);
        return host;
    }

    public static int Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : MenuScene.Name;
        int frames = args.Length > 1 ? int.Parse(args[1]) : 10_000;
        var host = CreateHost(new HeadlessPlatform());
        host.Boot(scene);
        for (int i = 0; i < 1200; i++) host.RunFrame(HeadlessHost.Step60);

        var ticks = new long[frames];
        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(HeadlessHost.Step60);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        gen0 = GC.CollectionCount(0) - gen0;

        var us = ticks.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
        Console.WriteLine($"headless {scene}: {frames} frames after 1200 warm-up frames");
        Console.WriteLine($"  median {us[frames / 2]:0.00} us, p90 {us[frames * 9 / 10]:0.00} us, p99 {us[frames * 99 / 100]:0.00} us, mean {us.Average():0.00} us");
        Console.WriteLine($"  allocated {(after - before) / (double)frames:0.00} B/frame ({after - before} B in total), gen0 collections {gen0}");
        Console.WriteLine($"  scene now: {host.ActiveScene?.Name}");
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
            var host = CreateHost(new HeadlessPlatform());
            long t0 = Stopwatch.GetTimestamp();
            host.Boot(scene);
            host.RunFrame(HeadlessHost.Step60);
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        var warm = times.Skip(1).Order().ToArray();
        Console.WriteLine($"build {scene} (build, wake, first frame): first {times[0]:0.0} ms (content made), then median {warm[warm.Length / 2]:0.0} ms, max {warm[^1]:0.0} ms");
        return 0;
    }
}
