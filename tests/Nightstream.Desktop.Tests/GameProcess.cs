using System.Diagnostics;

namespace Nightstream.Desktop.Tests;

/// <summary>Runs the real game executable (the build next to the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "nightstream.dll");

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? display = null, IReadOnlyDictionary<string, string>? env = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Nothing of the machine's own store or log is touched by a test.
        string home = Path.Combine(Path.GetTempPath(), "nightstream-tests", "home");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        if (display is not null) info.Environment["DISPLAY"] = display;
        if (env is not null) foreach (var (k, v) in env) info.Environment[k] = v;
        return info;
    }

    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null, string? display = null, Action<Process>? whileRunning = null,
        IReadOnlyDictionary<string, string>? env = null)
    {
        using var p = Process.Start(StartInfo(args, display, env))!;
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

    public static string TempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "nightstream-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
