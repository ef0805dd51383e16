using System.Runtime.InteropServices;
using Nightstream.Desktop.Hosting;
using Nightstream.Game;
using Raylib_cs;

namespace Nightstream.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // A window run opens its (still hidden) window while the command line is checked and the game
        // prepared on another thread; a bad option closes it again unseen and nothing else was touched.
        if (WantsWindow(args) && DisplayCheck.TryOpen(out _)) return RunEarlyWindow(args);

        using var start = Startup.Begin(args, Console.Out, Console.Error, prepareWindow: false);
        var options = start.Options;
        if (options is null) return start.ExitCode;
        if (!options.Headless && !DisplayCheck.TryOpen(out string problem))
        {
            Console.Error.WriteLine($"nightstream: {problem}; to run without a window use --headless");
            return 1;
        }
        using var stop = new StopSignal();
        var settings = new GameSettings { TranscriptPath = options.TranscriptPath };
        if (options.Replay is { } replay) return ReplayRunner.Run(options, replay, start.Log, settings, stop);
        if (options.Headless) return HeadlessRunner.Run(options, Startup.OpenStore(options, start.Log), start.Log, settings, stop);
        start.Prepare();
        if (!WindowRunner.OpenWindow(hidden: false)) return 1;
        return WindowRunner.Run(start, settings, stop);
    }

    /// <summary>True unless the arguments may ask for no window (headless, a replay, help, version, a response file).</summary>
    private static bool WantsWindow(string[] args)
    {
        foreach (var a in args)
            if (a.StartsWith("--headless", StringComparison.Ordinal) || a.StartsWith("--replay", StringComparison.Ordinal) || a is "-h" or "-?" or "--help" or "/h" or "/?" or "--version" || a.StartsWith('@')) return false;
        return true;
    }

    private static int RunEarlyWindow(string[] args)
    {
        var error = new StringWriter();
        var guess = Startup.Guess(args);
        var begin = Task.Run(() => Startup.Begin(args, Console.Out, error, prepareWindow: true, guess));
        bool opened = WindowRunner.OpenWindow(hidden: true);
        using var start = begin.Result;
        var options = start.Options;
        if (options is null)
        {
            if (opened) Raylib.CloseWindow();
            Console.Error.Write(error.ToString());
            return start.ExitCode;
        }
        if (!opened) return 1;
        using var stop = new StopSignal();
        return WindowRunner.Run(start, new GameSettings { TranscriptPath = options.TranscriptPath }, stop);
    }
}
/// <summary>Ctrl+C and SIGTERM end the loop the normal way, so the store is saved.</summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration _term;
    private readonly PosixSignalRegistration _int;
    private volatile bool _requested;

    public StopSignal()
    {
        _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        _int = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    }

    public bool Requested => _requested;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        _term.Dispose();
        _int.Dispose();
    }
}
