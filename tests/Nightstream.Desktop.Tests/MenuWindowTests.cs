/*
 * Starts the game as a separate process on an XDisplay and judges it from outside, by its exit
 * code, its stderr, the store file and the screenshots. Both tests click through ChooseIndonesian,
 * which works while the game runs and hands back any failure as text, to be asserted once the
 * process has ended. The desktop test also compares two screenshots taken on one store, so its run
 * without clicks must come first, before the stored language changes.
 */
using Nightstream.Engine;
using Nightstream.Game;
using Raylib_cs;

namespace Nightstream.Desktop.Tests;

/// <summary>The real game in a real window, driven with real mouse events.</summary>
[Collection(SharedDisplayCollection.Name)]
public class MenuWindowTests
{
    private static UiRect RectOf(string name) => WindowKit.RectOf(name);

    [WindowFact]
    public void Choosing_Indonesian_with_the_mouse_stores_it_and_changes_the_captions()
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string dir = temp.Path;
        string store = Path.Combine(dir, "store.json");
        string english = Path.Combine(dir, "english.png");
        string indonesian = Path.Combine(dir, "indonesian.png");
        var newGame = RectOf("text_tombol_new_game_play");

        // A null sound device where ALSA is configured, so the music and the clicks go through the real audio path.
        var sound = NullSoundDevice(dir);
        var first = GameProcess.Run(Args(store, english, 3), TimeSpan.FromSeconds(60), display.Name, env: sound);
        Assert.True(first.ExitCode == 0, first.Stderr);

        // The game's exit code is asserted before the click failure: a crash makes the clicks fail
        // too, and its stderr says more than the failed click does.
        var (second, failure) = ChooseIndonesian(display, store, indonesian, "desktop", sound);
        Assert.True(second.ExitCode == 0, second.Stderr);
        Assert.Null(failure);
        if (sound is not null) Assert.DoesNotContain("no sound device", second.Stderr);
        Assert.Equal(1, StoredLanguage(store));

        // "New Game" became "Main"; the language caption reads the same in both languages.
        Assert.True(File.Exists(english) && File.Exists(indonesian), "a screenshot is missing");
        int changed = StrongDifferences(english, indonesian, newGame);
        int unchanged = StrongDifferences(english, indonesian, RectOf("text_tombol_pilih_bahasa"));
        Assert.True(changed > 300, $"the new-game caption did not change on screen ({changed} pixels differ)");
        // The limit follows the change just measured: with 400 changed pixels in the new-game
        // caption, the language caption may differ in at most 39.
        Assert.True(unchanged < changed / 10, $"the language caption changed too ({unchanged} vs {changed} pixels)");
    }

    /// <summary>Runs the menu and clicks "Language/Bahasa", then "Indonesia", with real mouse events.</summary>
    private static (GameProcess.Result Result, string? Failure) ChooseIndonesian(XDisplay display, string store, string shot, string device,
        Dictionary<string, string>? sound)
    {
        var language = RectOf("Button_pilih_bahasa");
        var indonesia = RectOf("Button_bahasa_indonesia");
        string? failure = null;
        // Twelve seconds must hold the whole script: pauses of 1.5 s and 0.7 s and up to 8 s of
        // polling make 10.2 s, besides the time the window takes to appear.
        var args = Args(store, shot, 12).Concat(new[] { "--device", device });
        var result = GameProcess.Run(args, TimeSpan.FromSeconds(90), display.Name, _ =>
        {
            // GameProcess.Run calls this between starting the game and waiting for it. An
            // exception let through here would skip both the wait and the kill, leaving the game
            // running and its stderr unread, so it becomes text instead.
            try
            {
                // With --sync the search blocks until a visible window has exactly this title; if
                // several ids are printed, the first is used.
                string window = display.XdoTool("search", "--sync", "--onlyvisible", "--name", "^Nightstream$").Split('\n')[0];
                Thread.Sleep(1500);
                display.Click(window, language.Center.X, language.Center.Y);
                Thread.Sleep(700);
                display.Click(window, indonesia.Center.X, indonesia.Center.Y);
                // The store is polled while the game still runs, so the choice has to be saved at
                // the click and not only on quitting.
                if (!WaitFor(() => StoredLanguage(store) == 1, TimeSpan.FromSeconds(8))) failure = "id_bahasa did not become 1 after the clicks";
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        }, sound);
        return (result, failure);
    }

    [WindowFact]
    public void On_a_handheld_the_mouse_is_the_finger()
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string dir = temp.Path;
        string store = Path.Combine(dir, "store.json");
        var (result, failure) = ChooseIndonesian(display, store, Path.Combine(dir, "handheld.png"), "handheld", null);

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Null(failure);
        Assert.Equal(1, StoredLanguage(store));
        Assert.Contains("Sensi 2:25", result.Stderr);
    }

    /// <summary>
    /// The log takes its name from the screenshot, english.png giving english.log, so two runs in
    /// one folder keep separate logs.
    /// </summary>
    private static string[] Args(string store, string shot, int seconds) => new[]
    {
        "--scene", MenuScene.Name, "--store", store, "--log", Path.ChangeExtension(shot, ".log"),
        "--quit-after", seconds.ToString(), "--screenshot", shot,
    };

    /// <summary>
    /// Gives the environment that makes ALSA's default device a null one, or null when the system
    /// configuration is missing, in which case the game runs with the sound setup it inherits.
    /// ALSA_CONFIG_PATH replaces the main configuration, so the file written here includes the
    /// system one first and then overrides its default device.
    /// </summary>
    internal static Dictionary<string, string>? NullSoundDevice(string dir)
    {
        const string system = "/usr/share/alsa/alsa.conf";
        if (!File.Exists(system)) return null;
        string conf = Path.Combine(dir, "asound.conf");
        File.WriteAllText(conf, $"<{system}>\npcm.!default {{ type null }}\n");
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = conf };
    }

    private static int StoredLanguage(string store) => WindowKit.StoredInt(store, "id_bahasa");

    private static bool WaitFor(Func<bool> condition, TimeSpan limit) => WindowKit.WaitFor(condition, limit);

    /// <summary>Pixels of a region whose colour differs clearly between two screenshots (effects add a little noise everywhere).</summary>
    private static unsafe int StrongDifferences(string a, string b, UiRect region)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            // Both pictures are indexed with the first one's width, so a different width would
            // compare unrelated pixels.
            Assert.Equal(ia.Width, ib.Width);
            var ca = Raylib.LoadImageColors(ia);
            var cb = Raylib.LoadImageColors(ib);
            int count = 0;
            for (int y = (int)region.Y; y < (int)(region.Y + region.H); y++)
                for (int x = (int)region.X; x < (int)(region.X + region.W); x++)
                {
                    // The colours are read through raw pointers, which check no bounds, so the
                    // parts of a region that lie off the picture are skipped.
                    if (x < 0 || y < 0 || x >= ia.Width || y >= ia.Height) continue;
                    var pa = ca[y * ia.Width + x];
                    var pb = cb[y * ia.Width + x];
                    // The three channel differences are added: 60 + 50 + 40 = 150 is still noise,
                    // 60 + 50 + 41 counts.
                    if (Math.Abs(pa.R - pb.R) + Math.Abs(pa.G - pb.G) + Math.Abs(pa.B - pb.B) > 150) count++;
                }
            Raylib.UnloadImageColors(ca);
            Raylib.UnloadImageColors(cb);
            return count;
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
