/*
 * Sends presses to the running game and counts those that took effect, going by the files it
 * writes: the stored language for menu clicks, the transcript's rows for dialog lines. The input
 * script runs in the callback of GameProcess.Run while the game is alive, and fills a list and a
 * failure text that are asserted after it quits. Each press is followed by a wait for its effect,
 * so a lost one shows up at its own place in the list.
 */
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Tests;

/// <summary>Presses with no hold at all (press and release inside one frame) reach the real game, every one.</summary>
[Collection(SharedDisplayCollection.Name)]
public class QuickInputWindowTests
{
    /// <summary>Three rounds of "Language" then a language, each a zero-hold click; every round flips the stored language.</summary>
    [WindowTheory]
    [InlineData("desktop")]
    [InlineData("handheld")]
    public void Zero_hold_clicks_on_menu_buttons_count_three_of_three(string device)
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string dir = temp.Path;
        string store = Path.Combine(dir, "store.json");
        var kind = device == "handheld" ? DeviceKind.Handheld : DeviceKind.Desktop;
        // The rectangles are asked for with the same device kind the game is started with; a
        // layout for the other kind could put the clicks beside the buttons.
        var language = WindowKit.RectOf("Button_pilih_bahasa", device: kind);
        var indonesian = WindowKit.RectOf("Button_bahasa_indonesia", device: kind);
        var english = WindowKit.RectOf("Button_bahasa_inggris", device: kind);
        var counted = new List<string>();
        string? failure = null;
        // Even if all three rounds are lost, their waits come to 3 × (0.4 + 3 + 0.3) = 11.1 s,
        // which fits in the 20 s the game runs.
        var result = GameProcess.Run(new[] { "--scene", MenuScene.Name, "--store", store, "--log", Path.Combine(dir, "game.log"), "--device", device, "--quit-after", "20" },
            TimeSpan.FromSeconds(90), display.Name, _ =>
            {
                try
                {
                    string window = WindowKit.GameWindow(display);
                    for (int round = 0; round < 3; round++)
                    {
                        // The wanted values go 1, 0, 1. Asking for the same language twice would
                        // let a lost click pass, because the store would already hold the value.
                        int want = round % 2 == 0 ? 1 : 0;
                        var choice = want == 1 ? indonesian : english;
                        display.QuickClick(window, language.Center.X, language.Center.Y);
                        Thread.Sleep(400);
                        display.QuickClick(window, choice.Center.X, choice.Center.Y);
                        // A round counts only if both of its clicks arrived. A lost one does not
                        // end the loop, so the final comparison shows which rounds failed.
                        bool flipped = WindowKit.WaitFor(() => WindowKit.StoredInt(store, "id_bahasa") == want, TimeSpan.FromSeconds(3));
                        counted.Add(flipped ? "counted" : "lost");
                        Thread.Sleep(300);
                    }
                }
                catch (Exception e)
                {
                    failure = e.Message;
                }
            });
        Assert.Null(failure);
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Equal(new[] { "counted", "counted", "counted" }, counted);
    }

    /// <summary>The website's first monologue on a desktop: three lines moved on by three zero-hold Space presses.</summary>
    [WindowFact]
    public void Zero_hold_space_in_a_dialog_counts_three_of_three()
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string dir = temp.Path;
        string transcript = Path.Combine(dir, "transcript.tsv");
        var counted = new List<string>();
        string? failure = null;
        var args = new[]
        {
            "--scene", WebsiteScene.Name, "--store", Path.Combine(dir, "store.json"), "--log", Path.Combine(dir, "game.log"),
            "--transcript", transcript, "--quit-after", "25",
        };
        var result = GameProcess.Run(args, TimeSpan.FromSeconds(90), display.Name, _ =>
        {
            try
            {
                string window = WindowKit.GameWindow(display);
                // The key presses below name no window, so X delivers them by input focus, which
                // can depend on where the pointer rests.
                display.XdoTool("mousemove", "--window", window, "640", "200");
                for (int i = 0; i < 3; i++)
                {
                    // A line that never appears is thrown as a failure, not recorded as a lost
                    // press, since no key has been sent for it yet.
                    if (!WindowKit.WaitFor(() => Rows(transcript).Length > i, TimeSpan.FromSeconds(5))) throw new InvalidOperationException($"line {i} was not shown");
                    // Typed out at 25 ms a character, then the prompt after a second.
                    string line = Rows(transcript)[i].Split('\t')[^1];
                    // A line of 40 characters waits 40 × 0.025 + 1.8 = 2.8 s: 1 s of typing, 1 s
                    // until the prompt and 0.8 s to spare.
                    Thread.Sleep(TimeSpan.FromSeconds(line.Length * 0.025 + 1.8));
                    // No delay between press and release: both reach the game inside one frame.
                    display.XdoTool("key", "--delay", "0", "space");
                    // The proof of a press is the row after the current one, so the third press
                    // needs a fourth row in the transcript.
                    bool next = WindowKit.WaitFor(() => Rows(transcript).Length > i + 1, TimeSpan.FromSeconds(2));
                    counted.Add(next ? "counted" : "lost");
                    // Going on would wait for a row that did not come and then throw, and that
                    // failure would hide the "lost" entry.
                    if (!next) break;
                }
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        });
        Assert.Null(failure);
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Equal(new[] { "counted", "counted", "counted" }, counted);
    }

    /// <summary>
    /// Reads the transcript while the game may be writing it. A missing or momentarily unreadable
    /// file gives no rows, which the polling callers take as "not yet".
    /// </summary>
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
