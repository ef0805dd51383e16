using System.Diagnostics;
using Raylib_cs;

namespace Nightstream.Bench;

/// <summary>Process start to the first frame shown: the game's main menu against a bare Raylib program opening the same window.</summary>
public static class StartupBench
{
    public static int Compare(string[] args)
    {
        // The game as built next to the harness, or another build of it (a ReadyToRun publish, say).
        string game = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(AppContext.BaseDirectory, "nightstream.dll");
        string store = Path.Combine(Path.GetTempPath(), $"nightstream-bench-{Environment.ProcessId}.json");
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (int i = 0; i < 7; i++)
        {
            gameTimes.Add(TimeToFirstFrame(game, "--scene", "scene_menu_utama", "--quit-after", "0.2", "--store", store, "--log", store + ".log"));
            bareTimes.Add(TimeToFirstFrame(typeof(StartupBench).Assembly.Location, "startup-bare"));
        }
        File.Delete(store);
        File.Delete(store + ".log");
        double g = Median(gameTimes), b = Median(bareTimes);
        Console.WriteLine($"startup: game {g:0} ms, bare Raylib {b:0} ms to the first frame shown, ratio {g / b:0.00} (median of 7 alternating runs)");
        Console.WriteLine($"  game runs: {string.Join(", ", gameTimes.Select(x => x.ToString("0")))}; bare runs: {string.Join(", ", bareTimes.Select(x => x.ToString("0")))}");
        return 0;
    }

    private static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);

    /// <summary>Milliseconds from starting the process until it reports its first frame on stderr.</summary>
    private static double TimeToFirstFrame(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        _ = p.StandardOutput.ReadToEndAsync();
        double ms = -1;
        string? line;
        while ((line = p.StandardError.ReadLine()) is not null)
        {
            if (ms < 0 && line.Contains("first frame shown")) ms = sw.Elapsed.TotalMilliseconds;
        }
        p.WaitForExit();
        if (ms < 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} never showed a frame");
        return ms;
    }

    /// <summary>The bare program: the same window, one cleared frame, then it closes.</summary>
    public static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(1280, 720, "Nightstream");
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.Error.WriteLine("first frame shown");
        Raylib.CloseWindow();
        return 0;
    }
}
