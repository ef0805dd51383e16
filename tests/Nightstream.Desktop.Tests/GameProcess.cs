using System.Diagnostics;

namespace Nightstream.Desktop.Tests;

/// <summary>Runs the real game executable and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// The game the tests start: the build next to them, or the one <c>NIGHTSTREAM_GAME</c> names (CI
    /// names the shipped native publish). A .dll runs under <c>dotnet</c>, anything else as it is.
    /// </summary>
    public static string Executable => Environment.GetEnvironmentVariable("NIGHTSTREAM_GAME") is { Length: > 0 } game
        ? Path.GetFullPath(game)
        : Path.Combine(AppContext.BaseDirectory, "nightstream.dll");

    /// <summary>The home of runs given none of their own, removed when the test run ends.</summary>
    private static readonly Lazy<TempFolder> SharedHome = new(() =>
    {
        var home = new TempFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => home.Dispose();
        return home;
    });

    /// <param name="home">Where the game's default store and log go ($XDG_DATA_HOME, $XDG_STATE_HOME); null for one shared by the test run.</param>
    /// <param name="game">The game to start in place of <see cref="Executable"/> (a copy of it elsewhere).</param>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? display = null, IReadOnlyDictionary<string, string>? env = null, string? home = null,
        string? game = null)
    {
        game ??= Executable;
        bool managed = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(managed ? "dotnet" : game)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (managed) info.ArgumentList.Add(game);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Nothing of the machine's own store or log is touched by a test.
        home ??= SharedHome.Value.Path;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        if (display is not null) info.Environment["DISPLAY"] = display;
        if (env is not null) foreach (var (k, v) in env) info.Environment[k] = v;
        return info;
    }

    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null, string? display = null, Action<Process>? whileRunning = null,
        IReadOnlyDictionary<string, string>? env = null, string? home = null)
        => Run(StartInfo(args, display, env, home), timeout, whileRunning);

    public static Result Run(ProcessStartInfo info, TimeSpan? timeout = null, Action<Process>? whileRunning = null)
    {
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(p);
        if (!p.WaitForExit((int)(timeout ?? TimeSpan.FromSeconds(60)).TotalMilliseconds))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit in time; stderr so far: {(stderr.IsCompleted ? stderr.Result : "")}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The log file's lines without their leading time, for comparing with what the game logged.</summary>
    public static string[] LogLines(string path) => Untimed(File.ReadAllLines(path));

    /// <summary>Log lines (from the file or stderr) without their leading time.</summary>
    public static string[] Untimed(IEnumerable<string> lines)
        => lines.Select(l => System.Text.RegularExpressions.Regex.Replace(l, @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", "")).ToArray();
}
