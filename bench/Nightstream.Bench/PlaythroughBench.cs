/*
 * Plays the game from its first scene to the end of a road several times over, with a Playthrough
 * driver supplying the input, and prints the time of each run and the median. Each run gets its
 * own platform, host and driver, and the driver acts before each frame through the platform's
 * scripted input.
 */
using System.Diagnostics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>
/// The machine playthrough on the headless platform, splash to the road's end: wall time, game
/// time and frames, and where the wall time goes (the game's frames or the driver's decisions).
/// </summary>
public static class PlaythroughBench
{
    public static int Run(string[] args)
    {
        // Only the exact words "ending" and "handheld" change the defaults, and arguments go by
        // position, so a run count needs a road and a device before it.
        var road = args.Length > 0 && args[0] == "ending" ? PlaythroughRoad.Ending : PlaythroughRoad.NoVideo;
        var device = args.Length > 1 && args[1] == "handheld" ? DeviceKind.Handheld : DeviceKind.Desktop;
        int runs = args.Length > 2 ? int.Parse(args[2]) : 5;
        var walls = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var platform = new HeadlessPlatform();
            var host = HeadlessBench.CreateHost(platform, device);
            var driver = new Playthrough(host, platform.Scripted, new PlaythroughOptions { Road = road });
            long start = Stopwatch.GetTimestamp(), inDriver = 0;
            host.Boot(NightstreamGame.FirstScene);
            // The limit is an hour of game clock, not wall time, and ends a run whose driver never
            // finishes.
            while (!driver.Finished && host.Time.UnscaledTime < 3600)
            {
                long t0 = Stopwatch.GetTimestamp();
                driver.BeforeFrame();
                inDriver += Stopwatch.GetTimestamp() - t0;
                // BeforeFrame may itself finish the road, so the flag is checked again and no
                // frame runs after the end.
                if (!driver.Finished) host.RunFrame(HeadlessHost.Step60);
            }
            double wall = (Stopwatch.GetTimestamp() - start) * 1e3 / Stopwatch.Frequency;
            walls.Add(wall);
            Console.WriteLine($"run {r + 1}: {wall:0} ms wall, {host.Time.FrameCount} frames, {host.Time.UnscaledTime:0.0} s game clock, "
                + $"driver {inDriver * 1e3 / Stopwatch.Frequency:0} ms, exit {driver.ExitCode}{(driver.Failure is null ? "" : ": " + driver.Failure)}");
        }
        walls.Sort();
        Console.WriteLine($"playthrough {road} on {device}: median {walls[walls.Count / 2]:0} ms wall over {runs} runs (first run includes content and JIT)");
        return 0;
    }
}
