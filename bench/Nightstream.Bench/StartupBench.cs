using System.Diagnostics;
using Raylib_cs;

namespace Nightstream.Bench;

/// <summary>Process start to the first frame shown: the game's main menu against a bare Raylib program opening the same window.</summary>
public static class StartupBench
{
    private const int Runs = 7;

    /// <summary>
    /// Each build named (a .dll runs under <c>dotnet</c>, anything else is started as it is: a Native
    /// AOT publish), or the one next to the harness, alternating with the bare program in one run.
    /// </summary>
    public static int Compare(string[] args)
    {
        var builds = args.Length > 0 ? args.Select(Path.GetFullPath).ToList() : [Path.Combine(AppContext.BaseDirectory, "nightstream.dll")];
        string store = Path.Combine(Path.GetTempPath(), $"nightstream-bench-{Environment.ProcessId}.json");
        var times = builds.Select(_ => new List<double>()).ToList();
        var bareTimes = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            for (int b = 0; b < builds.Count; b++)
                times[b].Add(TimeToFirstFrame(builds[b], "--scene", "scene_menu_utama", "--quit-after", "0.2", "--store", store, "--log", store + ".log"));
            bareTimes.Add(TimeToFirstFrame(typeof(StartupBench).Assembly.Location, "startup-bare"));
        }
        File.Delete(store);
        File.Delete(store + ".log");
        double bare = Median(bareTimes);
        Console.WriteLine($"startup: bare Raylib {bare:0} ms to the first frame shown (median of {Runs}; runs {Runs1(bareTimes)})");
        for (int b = 0; b < builds.Count; b++)
        {
            double g = Median(times[b]);
            Console.WriteLine($"  {builds[b]}: {g:0} ms, ratio {g / bare:0.00} (runs {Runs1(times[b])})");
        }
        return 0;
    }

    private static string Runs1(List<double> xs) => string.Join(", ", xs.Select(x => x.ToString("0")));

    private static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);

    /// <summary>Milliseconds from starting the process until it reports its first frame on stderr.</summary>
    private static double TimeToFirstFrame(string build, params string[] args)
    {
        bool managed = build.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(managed ? "dotnet" : build) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        if (managed) info.ArgumentList.Add(build);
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
        if (ms < 0) throw new InvalidOperationException($"{Path.GetFileName(build)} never showed a frame");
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
