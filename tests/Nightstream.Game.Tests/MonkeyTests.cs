using System.Diagnostics;
using Nightstream.Engine;
using Xunit.Abstractions;

namespace Nightstream.Game.Tests;

/// <summary>
/// Random input with a fixed seed in each scene on both device kinds: nothing throws, no frame moves
/// the game on by more than the stall clamp, and the store on disk is whole and holds only what the
/// game writes. 100,000 frames in each scene (about 15 s for all eight); NIGHTSTREAM_MONKEY_FRAMES and
/// NIGHTSTREAM_MONKEY_SEED run other counts and other random runs.
/// </summary>
public class MonkeyTests
{
    private readonly ITestOutputHelper _out;

    public MonkeyTests(ITestOutputHelper output) => _out = output;

    /// <summary>NIGHTSTREAM_MONKEY_SEED tries other random runs; the default is the one the suite always runs.</summary>
    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("NIGHTSTREAM_MONKEY_SEED"), out int n) ? n : 0;

    private static int Frames => int.TryParse(Environment.GetEnvironmentVariable("NIGHTSTREAM_MONKEY_FRAMES"), out int n) && n > 0 ? n : 100_000;

    public static TheoryData<string, DeviceKind> Scenes()
    {
        var data = new TheoryData<string, DeviceKind>();
        foreach (var scene in new[] { SplashScene.Name, MenuScene.Name, StoryScene.Name, WebsiteScene.Name })
            foreach (var device in new[] { DeviceKind.Desktop, DeviceKind.Handheld })
                data.Add(scene, device);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_breaks_nothing(string scene, DeviceKind device)
    {
        using var folder = new TempFolder();
        string path = folder.File("store.json");
        var clock = Stopwatch.StartNew();
        var h = TestGame.Start(scene, device, s =>
        {
            if (scene == SplashScene.Name) return;
            s.SetString(PersistentKeys.IdPlayer, PersistentKeys.FirstRunMarker);
            s.SetInt(PersistentKeys.IdDialog, 1);
        }, storePath: path);
        var monkey = new Monkey(h, seed: Seed * 1009 + scene.Length * 31 + (int)device);
        // Aimed at, the pause panel's way out ends most visits within seconds; random points still find it.
        monkey.Spared.Add("Button_ke_main_menu");
        // The story opens at the stored chapter: each new visit opens the next one, so every chapter gets its share.
        var chapters = DialogScript.ChapterIds.Order().ToArray();
        int visits = 0;
        long inScene = 0, elsewhere = 0;
        while (inScene < Frames)
        {
            monkey.Step();
            var time = h.Host.Time;
            Assert.True(time.UnscaledDeltaTime <= Time.MaxUnscaledDelta && time.DeltaTime <= Time.MaxUnscaledDelta,
                $"frame {monkey.Frames} moved the game on by {time.DeltaTime} s");
            // Wherever the monkey went, it is brought back after five seconds there; in the story, where
            // random play gets no further than a chapter's dialog, the next chapter opens every 5,000 frames.
            bool here = h.SceneName == scene;
            if (here) inScene++;
            if (here ? scene == StoryScene.Name && inScene % 5000 == 0 : ++elsewhere % 300 == 0)
            {
                if (scene == StoryScene.Name) h.Store.SetInt(PersistentKeys.IdDialog, chapters[++visits % chapters.Length]);
                h.Host.Scenes.Load(scene);
            }
        }
        h.Host.Shutdown();

        var exceptions = h.ErrorLines().Where(l => l.Contains("Exception", StringComparison.Ordinal)).Distinct().ToList();
        Assert.True(exceptions.Count == 0, string.Join("\n", exceptions.Take(5)));
        foreach (var line in h.ErrorLines().Distinct().Take(20)) _out.WriteLine("error line: " + line);
        AssertStoreValid(path, h.Store);
        _out.WriteLine($"{monkey.Frames} frames ({inScene} in {scene}, {visits} returns) in {clock.Elapsed.TotalSeconds:0.0} s, {h.Store.WriteCount} store writes");
    }

    /// <summary>The file reads back without complaint, equal to the store in memory, every key the game's and of its type, every value one the game writes.</summary>
    private static void AssertStoreValid(string path, PrefsStore live)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var reread = new PrefsStore(new JsonStoreFile(path, log), PersistentKeys.Schema);
        Assert.DoesNotContain(sink.Lines, l => l.Error);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        Assert.Equal(live.Ints.OrderBy(p => p.Key), reread.Ints.OrderBy(p => p.Key));
        Assert.Equal(live.Strings.OrderBy(p => p.Key), reread.Strings.OrderBy(p => p.Key));
        foreach (var key in reread.Ints.Keys.Concat(reread.Strings.Keys))
            Assert.True(PersistentKeys.Schema.ContainsKey(key), $"the store holds a key the game never writes: {key}");

        int[] chapters = DialogScript.ChapterIds.Append(0).ToArray();
        Assert.Contains(reread.GetInt(PersistentKeys.IdBahasa), new[] { 0, 1 });
        Assert.Contains(reread.GetInt(PersistentKeys.IdDialog), chapters);
        Assert.InRange(reread.GetInt(PersistentKeys.MouseSensitivity), 0, 200);
        foreach (var flag in new[] { PersistentKeys.SudahTamat, PersistentKeys.SudahRating, PersistentKeys.LagiPause })
            Assert.Contains(reread.GetInt(flag), new[] { 0, 1 });
        Assert.InRange(reread.GetInt(PersistentKeys.TingkatanTestPsikopat), 0, 3);
        Assert.Contains(reread.GetString(PersistentKeys.IdPlayer), new[] { "", PersistentKeys.FirstRunMarker });
        string score = reread.GetString(PersistentKeys.SkorTestPsikopat);
        if (score.Length > 0)
            Assert.True(double.TryParse(score, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double pct) && pct is >= 0 and <= 100 && score.Contains('.'),
                $"stored score '{score}'");
    }
}
