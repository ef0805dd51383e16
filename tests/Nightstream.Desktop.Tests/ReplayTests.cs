using Nightstream.Engine;

namespace Nightstream.Desktop.Tests;

/// <summary>Runs recorded with --record and played back with --replay, as a maintainer uses them.</summary>
public class ReplayTests
{
    /// <summary>
    /// The machine player's whole no-video road, headless, recorded; the replay (no playthrough, no
    /// store of its own) shows the same lines and ends with the same store, and touches no other store.
    /// </summary>
    [Theory]
    [InlineData("desktop", "en")]
    [InlineData("handheld", "id")]
    public void A_recorded_playthrough_replays_to_the_same_transcript_and_store(string device, string language)
    {
        using var temp = new TempFolder();
        string dir = temp.Path;
        string rec = Path.Combine(dir, "road.nsin");
        var played = GameProcess.Run(new[] { "--headless", "--device", device, "--playthrough", "no-video", "--playthrough-language", language,
            "--record", rec }.Concat(Files(dir, "played")), TimeSpan.FromSeconds(120));
        Assert.True(played.ExitCode == 0, played.Stderr);
        Assert.Contains("input recorded: ", played.Stderr);

        var home = new Dictionary<string, string> { ["XDG_DATA_HOME"] = Path.Combine(dir, "data") };
        var replayed = GameProcess.Run(new[] { "--replay", rec }.Concat(Files(dir, "replayed")), TimeSpan.FromSeconds(120), env: home);

        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        Assert.Contains("replay ended as recorded: ", replayed.Stderr);
        Assert.DoesNotContain("ERROR", replayed.Stderr);
        Assert.Equal(File.ReadAllText(Path.Combine(dir, "played.tsv")), File.ReadAllText(Path.Combine(dir, "replayed.tsv")));
        Assert.Contains("scene_psikotesnya", File.ReadAllText(Path.Combine(dir, "replayed.tsv")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(dir, "played.json")), File.ReadAllBytes(Path.Combine(dir, "replayed.json")));

        // Without --store the replay keeps its store in memory: the player's own is never touched.
        var bare = GameProcess.Run(new[] { "--replay", rec, "--log", Path.Combine(dir, "bare.log") }, TimeSpan.FromSeconds(120), env: home);
        Assert.True(bare.ExitCode == 0, bare.Stderr);
        Assert.False(Directory.Exists(Path.Combine(dir, "data")));
    }

    /// <summary>A file that is no whole recording is refused before anything opens: one line naming it and the cause, exit 2.</summary>
    [Theory]
    [InlineData("cut", "it is cut short")]
    [InlineData("store", "it is not an input recording of this game")]
    [InlineData("empty", "it is empty")]
    [InlineData("scene", "it begins in scene 'scene_gone', which this game does not have")]
    public void A_bad_recording_is_refused_with_one_line_and_exit_2(string kind, string cause)
    {
        using var temp = new TempFolder();
        string dir = temp.Path;
        string rec = Path.Combine(dir, "session.nsin");
        var made = GameProcess.Run(new[] { "--headless", "--quit-after", "2", "--record", rec }.Concat(Files(dir, "made")));
        Assert.True(made.ExitCode == 0, made.Stderr);
        var whole = File.ReadAllBytes(rec);
        byte[] bad = kind switch
        {
            "cut" => whole[..(whole.Length / 2)],
            "store" => File.ReadAllBytes(Path.Combine(dir, "made.json")),
            "empty" => [],
            _ => Recording(whole, "scene_gone"),
        };
        File.WriteAllBytes(rec, bad);

        var r = GameProcess.Run(new[] { "--replay", rec }.Concat(Files(dir, "refused")));

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.StartsWith($"nightstream: recording '{rec}' (--replay) cannot be played: {cause}", line);
        Assert.False(File.Exists(Path.Combine(dir, "refused.json")));
        Assert.False(File.Exists(Path.Combine(dir, "refused.log")));
    }

    private static string[] Files(string dir, string name) => new[]
    {
        "--store", Path.Combine(dir, name + ".json"), "--log", Path.Combine(dir, name + ".log"), "--transcript", Path.Combine(dir, name + ".tsv"),
    };

    /// <summary>The same session told to begin in another scene: made again through the recorder itself, so it is whole.</summary>
    private static byte[] Recording(byte[] whole, string scene)
    {
        var recording = InputRecording.Parse(whole);
        var stream = new MemoryStream();
        var store = new PrefsStore();
        var recorder = new InputRecorder(stream, "test", new Log(), recording.Device, scene, store);
        recorder.Finish(scene, store);
        return stream.ToArray();
    }
}
