/*
 * Starts a window run whose screenshot path turns into a folder while the game is running, so the
 * save at quit must fail. The run must then exit with 1, keep stdout empty and give the reason in
 * both the log and stderr.
 */
namespace Nightstream.Desktop.Tests;

[Collection(SharedDisplayCollection.Name)]
public class ScreenshotTests
{
    [WindowFact]
    public void A_screenshot_that_cannot_be_saved_fails_the_run_and_raylib_says_why_on_stderr_and_in_the_log_not_on_stdout()
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        string log = temp.File("game.log");
        var args = new[] { "--scene", "scene_menu_utama", "--quit-after", "4", "--store", temp.File("store.json"), "--log", log, "--screenshot", shot };

        // The callback acts during the run: it holds back until the log reports the first frame,
        // then puts a folder where the picture should go.
        var r = GameProcess.Run(args, TimeSpan.FromSeconds(60), display.Name, _ =>
        {
            // Good when the game checked it; a folder by the time the game quits.
            SpinWait.SpinUntil(() => File.Exists(log) && File.ReadAllText(log).Contains("first frame shown"), TimeSpan.FromSeconds(30));
            Directory.CreateDirectory(shot);
        });

        Assert.Equal(1, r.ExitCode);
        Assert.Equal("", r.Stdout);
        var lines = GameProcess.LogLines(log);
        Assert.Contains($"ERROR screenshot could not be written to {shot}: it is a folder", lines);
        // Only the start of raylib's message is compared, up to the path in brackets; the wording
        // after it is left open.
        Assert.Contains(lines, l => l.StartsWith("raylib warning: FILEIO: [" + shot + "]"));
        Assert.Contains("raylib warning: FILEIO: [" + shot + "]", r.Stderr);
    }
}
