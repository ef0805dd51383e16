using System.Diagnostics;
using Nightstream.Game;

namespace Nightstream.Desktop.Tests;

/// <summary>The real game stopped for five seconds mid-run (SIGSTOP, as a stalled machine would be) loses that time instead of jumping.</summary>
[Collection(SharedDisplayCollection.Name)]
public class FrameStallWindowTests
{
    [WindowFact]
    public void A_five_second_stall_does_not_jump_the_game_clock()
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string dir = temp.Path;
        const int quitAfter = 6;
        TimeSpan? afterStall = null;
        string? failure = null;
        var args = new[] { "--scene", MenuScene.Name, "--log", Path.Combine(dir, "game.log"), "--store", Path.Combine(dir, "store.json"), "--quit-after", quitAfter.ToString() };
        var result = GameProcess.Run(args, TimeSpan.FromSeconds(60), display.Name, p =>
        {
            try
            {
                WindowKit.GameWindow(display);
                Signal("STOP", p.Id);
                Thread.Sleep(5000);
                var resumed = Stopwatch.StartNew();
                Signal("CONT", p.Id);
                p.WaitForExit();
                afterStall = resumed.Elapsed;
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        });
        Assert.Null(failure);
        Assert.True(result.ExitCode == 0, result.Stderr);
        // Stopped about 2 s into its 6 s of game clock: the rest still has to be played after the stall.
        Assert.True(afterStall > TimeSpan.FromSeconds(2.5), $"the game quit {afterStall?.TotalSeconds:0.0} s after the stall: the stall counted as game time");
    }

    private static void Signal(string name, int pid)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", $"-{name} {pid}") { UseShellExecute = false })!;
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException($"kill -{name} {pid} failed");
    }
}
