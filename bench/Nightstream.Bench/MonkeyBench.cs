using System.Diagnostics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>
/// The monkey of the test suite on the wall clock: random input with a fixed seed in each scene on
/// both device kinds, every frame step timed. A step longer than the stall clamp would be a stalled
/// frame in a window; the mode names each one and exits 1 when there is any.
/// </summary>
public static class MonkeyBench
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 100_000;
        int seed = args.Length > 1 ? int.Parse(args[1]) : 0;
        string[] scenes = { SplashScene.Name, MenuScene.Name, StoryScene.Name, WebsiteScene.Name };
        // Content is made on a scene's first build (about 100 ms for the story); it is made here first, as the game's start-up does.
        foreach (var s in scenes) HeadlessBench.CreateHost(new HeadlessPlatform()).Boot(s);

        int stalls = 0;
        foreach (var scene in scenes)
            foreach (var device in new[] { DeviceKind.Desktop, DeviceKind.Handheld })
            {
                var log = new Log();
                var errors = new MemoryLogSink();
                log.AddSink(errors);
                var platform = new HeadlessPlatform();
                var store = new PrefsStore(null, NightstreamGame.StoreSchema);
                store.SetString(PersistentKeys.IdPlayer, PersistentKeys.FirstRunMarker);
                store.SetInt(PersistentKeys.IdDialog, 1);
                var h = new HeadlessHost(NightstreamGame.CreateHost(platform, device, store, log), platform, errors);
                h.Host.Boot(scene);
                var monkey = new Monkey(h, seed * 1009 + scene.Length * 31 + (int)device);
                monkey.Spared.Add("Button_ke_main_menu");
                var chapters = DialogScript.ChapterIds.Order().ToArray();
                var ticks = new List<double>(frames);
                long inScene = 0, elsewhere = 0;
                int visits = 0;
                double worst = 0;
                string worstAt = "";
                while (inScene < frames)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    monkey.Step();
                    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    ticks.Add(ms);
                    string at = $"frame {monkey.Frames} in {h.SceneName}";
                    if (ms > worst) (worst, worstAt) = (ms, at);
                    if (ms > Time.MaxUnscaledDelta * 1000)
                    {
                        stalls++;
                        Console.WriteLine($"  stall: {ms:0.0} ms at {at}");
                    }
                    // As in the test: back after five seconds elsewhere, the next story chapter every 5,000 frames.
                    bool here = h.SceneName == scene;
                    if (here) inScene++;
                    if (here ? scene == StoryScene.Name && inScene % 5000 == 0 : ++elsewhere % 300 == 0)
                    {
                        if (scene == StoryScene.Name) store.SetInt(PersistentKeys.IdDialog, chapters[++visits % chapters.Length]);
                        h.Host.Scenes.Load(scene);
                    }
                }
                var sorted = ticks.Order().ToArray();
                int exceptions = errors.Lines.Count(l => l.Error && l.Line.Contains("Exception", StringComparison.Ordinal));
                Console.WriteLine($"monkey {scene} {device.ToString().ToLowerInvariant()}: {monkey.Frames} frames, median {sorted[sorted.Length / 2] * 1000:0} us, "
                    + $"p99.9 {sorted[(int)(sorted.Length * 0.999)]:0.00} ms, worst {worst:0.0} ms ({worstAt}), exceptions {exceptions}");
            }
        Console.WriteLine(stalls == 0 ? "no frame step over the stall clamp" : $"{stalls} frame steps over the stall clamp ({Time.MaxUnscaledDelta * 1000:0} ms)");
        return stalls == 0 ? 0 : 1;
    }
}
