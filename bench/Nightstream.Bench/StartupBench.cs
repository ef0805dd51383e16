using System.Diagnostics;
using Raylib_cs;

namespace Nightstream.Bench;

/// <summary>Process start to the first frame shown: the game against a bare Raylib program opening the same window.</summary>
public static class StartupBench
{
    private const int Runs = 15;

    /// <summary>The game's default start (the splash) and the main menu, the heavier first frame.</summary>
    private static readonly string[] Scenes = ["splash_screen", "scene_menu_utama"];

    /// <summary>
    /// Each build named (a .dll runs under <c>dotnet</c>, anything else is started as it is: a Native
    /// AOT publish), or the one next to the harness, alternating with the bare program in one run.
    /// </summary>
    public static int Compare(string[] args)
    {
        var builds = args.Length > 0 ? args.Select(Path.GetFullPath).ToList() : [Path.Combine(AppContext.BaseDirectory, "nightstream.dll")];
        string store = Path.Combine(Path.GetTempPath(), $"nightstream-bench-{Environment.ProcessId}.json");
        var times = new Dictionary<(string, string), List<double>>();
        var bareTimes = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            foreach (var build in builds)
                foreach (var scene in Scenes)
                {
                    if (!times.TryGetValue((build, scene), out var list)) times[(build, scene)] = list = [];
                    list.Add(TimeToFirstFrame(build, "--scene", scene, "--quit-after", "0.2", "--store", store, "--log", store + ".log"));
                }
            bareTimes.Add(TimeToFirstFrame(typeof(StartupBench).Assembly.Location, "startup-bare"));
        }
        File.Delete(store);
        File.Delete(store + ".log");
        // The machine's load comes and goes while the runs go on: the best run of each side says what
        // the program costs without it, the median what a start usually takes.
        double bare = Median(bareTimes), bareBest = bareTimes.Min();
        Console.WriteLine($"startup, {Runs} alternating runs: bare Raylib median {bare:0} ms, best {bareBest:0} ms to the first frame shown (runs {Join(bareTimes)})");
        foreach (var ((build, scene), list) in times)
        {
            double g = Median(list), best = list.Min();
            Console.WriteLine($"  {build} {scene}: median {g:0} ms, ratio {g / bare:0.00}; best {best:0} ms, ratio {best / bareBest:0.00} (runs {Join(list)})");
        }
        return 0;
    }

    private static string Join(List<double> xs) => string.Join(", ", xs.Select(x => x.ToString("0")));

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

    /// <summary>
    /// The bare program: the same window, one cleared frame, then it closes. It sets no frame rate:
    /// with one, EndDrawing would wait out the rest of the 1/60 s after showing the frame, and the
    /// line would come that much after the frame did (the game's first frame takes longer than that).
    /// </summary>
    public static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(1280, 720, "Nightstream");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.Error.WriteLine("first frame shown");
        Raylib.CloseWindow();
        return 0;
    }
}
