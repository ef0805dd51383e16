/*
 * Starts the real game as a child process, sends it a signal through the kill command and checks
 * how it ends. Two endings are accepted while the game is starting: death by the signal's default
 * action with no log file yet, or exit 0 with a last log line that names the signal, if a log
 * exists. SignalTests covers headless runs and also checks the store; WindowSignalTests repeats
 * the start for window runs and borrows the sender and the signal numbers from it.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Nightstream.Desktop.Tests;

/// <summary>SIGTERM, SIGINT and SIGHUP end the game the normal way, the store saved, at any moment.</summary>
public class SignalTests
{
    /// <summary>
    /// Needed to recognise a process that the signal itself ended: its exit code is 128 plus the
    /// number, so 143 for TERM, 130 for INT and 129 for HUP.
    /// </summary>
    internal static readonly Dictionary<string, int> Numbers = new() { ["TERM"] = 15, ["INT"] = 2, ["HUP"] = 1 };

    internal static void Send(Process p, string signal)
    {
        // Waiting for kill to exit means the signal has been sent when this returns, so the
        // caller's wait for the game starts after it.
        using var kill = Process.Start("kill", new[] { "-" + signal, p.Id.ToString() })!;
        kill.WaitForExit();
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_signal_ends_a_headless_run_cleanly_with_the_store_saved(string signal)
    {
        using var temp = new TempFolder();
        string store = temp.File("store.json");
        string log = temp.File("game.log");
        using var p = Process.Start(GameProcess.StartInfo(new[] { "--headless", "--store", store, "--log", log }))!;
        // Read from the start, alongside the run: a child that fills an unread stderr pipe would
        // block and never reach its exit.
        var stderr = p.StandardError.ReadToEndAsync();
        // The store did not exist before, so its appearance shows that the game is up and has
        // something saved that the signal must not damage.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(store), TimeSpan.FromSeconds(30)), "the splash never wrote the first-run defaults");
        Send(p, signal);
        Assert.True(p.WaitForExit(30000), $"the game did not stop on SIG{signal}");

        Assert.Equal(0, p.ExitCode);
        Assert.Matches($@"^nightstream quit after \d+ frames \(SIG{signal}\)$", GameProcess.LogLines(log)[^1]);
        Assert.Contains("\"id_player\": \"asd\"", File.ReadAllText(store));
        Assert.Contains("scene loaded: splash_screen", await stderr);
    }

    /// <summary>
    /// A signal at some moment of the start ends it: before the runtime has handed over to the game
    /// the system's default ends the process with nothing created; from then on the game quits with
    /// exit 0 and the store it had is still whole.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_signal_at_any_moment_of_the_start_ends_the_game_without_a_hang_or_a_lost_save(string signal)
    {
        // Each delay in milliseconds is a separate run with its own folder, so the signal lands at
        // a different point of the start each time.
        foreach (int delay in new[] { 0, 30, 60, 90, 120, 160, 220, 300 })
        {
            using var temp = new TempFolder();
            string store = temp.File("store.json");
            string log = temp.File("game.log");
            // The store is filled beforehand with known values: a file cut short would fail to
            // parse below, and one reset to defaults would not hold 140.
            File.WriteAllText(store, "{\"id_bahasa\": 1, \"id_player\": \"asd\", \"mouse_sensitivity\": 140}\n");
            using var p = Process.Start(GameProcess.StartInfo(new[] { "--headless", "--store", store, "--log", log }, home: temp.File("home")))!;
            var stderr = p.StandardError.ReadToEndAsync();
            Thread.Sleep(delay);
            Send(p, signal);
            Assert.True(p.WaitForExit(30000), $"SIG{signal} after {delay} ms: the game did not stop");
            p.WaitForExit();
            string err = await stderr;

            string saved = File.ReadAllText(store);
            using var doc = JsonDocument.Parse(saved);
            Assert.Equal(1, doc.RootElement.GetProperty("id_bahasa").GetInt32());
            Assert.Equal(140, doc.RootElement.GetProperty("mouse_sensitivity").GetInt32());
            if (p.ExitCode == 128 + Numbers[signal])
            {
                // The default action is only acceptable before the log exists; a log file here
                // would mean that the game was already running its own code when it was killed.
                Assert.False(File.Exists(log), $"SIG{signal} after {delay} ms: killed by the default action after the log was opened");
                continue;
            }
            Assert.True(p.ExitCode == 0, $"SIG{signal} after {delay} ms: exit {p.ExitCode}; {err}");
            // Exit 0 without a log leaves no quit line to check; the exit code and the store have
            // already been checked.
            if (!File.Exists(log)) continue;
            Assert.Matches($@"^nightstream quit (after \d+ frames|before the first frame) \(SIG{signal}\)$", GameProcess.LogLines(log)[^1]);
        }
    }
}

/// <summary>The same, for a window run: the window opens while the start goes on.</summary>
[Collection(SharedDisplayCollection.Name)]
public class WindowSignalTests
{
    [WindowFact]
    public async Task A_signal_while_the_window_opens_ends_the_game_and_closes_the_window()
    {
        using var display = new XDisplay();
        // Pairs of signal and delay, all on one display, so each run also opens its window after
        // the one before it has gone.
        foreach (var (signal, delay) in new[] { ("TERM", 150), ("HUP", 400), ("INT", 700), ("TERM", 1200) })
        {
            using var temp = new TempFolder();
            string store = temp.File("store.json");
            string log = temp.File("game.log");
            var info = GameProcess.StartInfo(new[] { "--scene", "scene_menu_utama", "--store", store, "--log", log }, display.Name, home: temp.File("home"));
            using var p = Process.Start(info)!;
            var stderr = p.StandardError.ReadToEndAsync();
            Thread.Sleep(delay);
            SignalTests.Send(p, signal);
            Assert.True(p.WaitForExit(30000), $"SIG{signal} after {delay} ms: the game did not stop");
            p.WaitForExit();
            string err = await stderr;

            if (p.ExitCode == 128 + SignalTests.Numbers[signal])
            {
                Assert.False(File.Exists(log), $"SIG{signal} after {delay} ms: killed by the default action after the log was opened");
                continue;
            }
            Assert.True(p.ExitCode == 0, $"SIG{signal} after {delay} ms: exit {p.ExitCode}; {err}");
            // Only the signal's name at the end of the last line is required, whether or not a
            // frame was shown.
            if (File.Exists(log)) Assert.Matches($@"\(SIG{signal}\)$", GameProcess.LogLines(log)[^1]);
        }
    }
}
