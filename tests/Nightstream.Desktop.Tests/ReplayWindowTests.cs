using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Tests;

/// <summary>Sessions recorded in a real window with real input, replayed headless.</summary>
[Collection(SharedDisplayCollection.Name)]
public class ReplayWindowTests
{
    /// <summary>
    /// A person's few minutes, played with xdotool: the language chosen (a held click and a
    /// zero-hold one), a new game past the age notice, chapter 1's lines moved on with a held and a
    /// zero-hold Space, the view turned. The replay, at the window's own uneven steps, shows the same
    /// lines and leaves the same store.
    /// </summary>
    [WindowFact]
    public void A_session_recorded_in_a_window_replays_headless_to_the_same_store_and_transcript()
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string dir = temp.Path;
        string rec = Path.Combine(dir, "session.nsin");
        string store = Path.Combine(dir, "played.json");
        string transcript = Path.Combine(dir, "played.tsv");
        var language = WindowKit.RectOf("Button_pilih_bahasa");
        var indonesian = WindowKit.RectOf("Button_bahasa_indonesia");
        var newGame = WindowKit.RectOf("Button_new_game_play");
        var adult = WindowKit.RectOf("Button_usia_saya_diatas_15");
        string? failure = null;
        var args = new[] { "--scene", MenuScene.Name, "--record", rec, "--quit-after", "45" }.Concat(Files(dir, "played"));
        var played = GameProcess.Run(args, TimeSpan.FromSeconds(120), display.Name, _ =>
        {
            try
            {
                string window = WindowKit.GameWindow(display);
                display.XdoTool("mousemove", "--window", window, "300", "200", "sleep", "0.1", "mousemove", "--window", window, "900", "500");
                display.Click(window, language.Center.X, language.Center.Y);
                Thread.Sleep(500);
                display.QuickClick(window, indonesian.Center.X, indonesian.Center.Y);
                if (!WindowKit.WaitFor(() => WindowKit.StoredInt(store, "id_bahasa") == 1, TimeSpan.FromSeconds(5))) throw new InvalidOperationException("the language was not stored");
                display.Click(window, newGame.Center.X, newGame.Center.Y);
                // The age notice shows its buttons after 1.75 s.
                Thread.Sleep(2500);
                display.QuickClick(window, adult.Center.X, adult.Center.Y);
                if (!WindowKit.WaitFor(() => Rows(transcript).Length >= 1, TimeSpan.FromSeconds(10))) throw new InvalidOperationException("chapter 1 did not begin");
                display.XdoTool("mousemove_relative", "--", "60", "-20");
                PressUntil(() => display.XdoTool("keydown", "space", "sleep", "0.1", "keyup", "space"), () => Rows(transcript).Length >= 2, "a held Space did not move chapter 1 on");
                PressUntil(() => display.XdoTool("key", "--delay", "0", "space"), () => Rows(transcript).Length >= 3, "a zero-hold Space did not move chapter 1 on");
                display.XdoTool("mousemove_relative", "--", "-30", "10");
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        });
        Assert.Null(failure);
        Assert.True(played.ExitCode == 0, played.Stderr);
        Assert.Equal(1, WindowKit.StoredInt(store, "id_dialog"));
        Assert.True(Steps(rec) > 10, "the window's frame steps did not vary");

        var replayed = GameProcess.Run(new[] { "--replay", rec }.Concat(Files(dir, "replayed")), TimeSpan.FromSeconds(60));

        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        Assert.Contains("replay ended as recorded: ", replayed.Stderr);
        Assert.Equal(File.ReadAllText(transcript), File.ReadAllText(Path.Combine(dir, "replayed.tsv")));
        Assert.Equal(File.ReadAllBytes(store), File.ReadAllBytes(Path.Combine(dir, "replayed.json")));
    }

    /// <summary>
    /// The machine player on a phone in a window, its finger merged with the mouse's: what the engine
    /// received is recorded, so the replay (no machine player in it) shows the same lines.
    /// </summary>
    [WindowFact]
    public void A_playthrough_recorded_in_a_window_replays_headless_to_the_same_transcript()
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string dir = temp.Path;
        string rec = Path.Combine(dir, "road.nsin");
        var args = new[] { "--device", "handheld", "--playthrough", "no-video", "--record", rec, "--quit-after", "40" }.Concat(Files(dir, "played"));
        var played = GameProcess.Run(args, TimeSpan.FromSeconds(90), display.Name);
        // Cut short by the time limit, as it says; the recording is whole all the same.
        Assert.True(played.ExitCode == 3, played.Stderr);
        Assert.Contains("the run ended before the road did", played.Stderr);
        // Past the menu's taps and into chapter 1, moved on by taps on the next button.
        Assert.True(Rows(Path.Combine(dir, "played.tsv")).Length >= 5, "the playthrough did not reach chapter 1's lines");

        var replayed = GameProcess.Run(new[] { "--replay", rec }.Concat(Files(dir, "replayed")), TimeSpan.FromSeconds(60));

        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        Assert.Equal(File.ReadAllText(Path.Combine(dir, "played.tsv")), File.ReadAllText(Path.Combine(dir, "replayed.tsv")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(dir, "played.json")), File.ReadAllBytes(Path.Combine(dir, "replayed.json")));
    }

    /// <summary>
    /// Presses until the line moves on. A line types at most one character a frame, so on a slow
    /// window the next control comes late and a press before it is rightly ignored; whether a press
    /// counts at all is the input tests' concern, here it is what the replay does with them.
    /// </summary>
    private static void PressUntil(Action press, Func<bool> movedOn, string failure)
    {
        Thread.Sleep(2500);
        for (int i = 0; i < 10; i++)
        {
            press();
            if (WindowKit.WaitFor(movedOn, TimeSpan.FromSeconds(2))) return;
        }
        throw new InvalidOperationException(failure);
    }

    private static string[] Files(string dir, string name) => new[]
    {
        "--store", Path.Combine(dir, name + ".json"), "--log", Path.Combine(dir, name + ".log"), "--transcript", Path.Combine(dir, name + ".tsv"),
    };

    /// <summary>How many different frame steps a recording holds.</summary>
    private static int Steps(string path)
    {
        var play = InputRecording.Read(path).Play();
        var input = new InputState();
        var steps = new HashSet<double>();
        while (play.TryBeginFrame(out double step))
        {
            steps.Add(step);
            play.Apply(input);
        }
        return steps.Count;
    }

    private static string[] Rows(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        }
        catch (IOException)
        {
            return Array.Empty<string>();
        }
    }
}
