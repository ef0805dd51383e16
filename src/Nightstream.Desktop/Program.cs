using System.Runtime.InteropServices;
using Nightstream.Desktop.Cli;
using Nightstream.Desktop.Hosting;
using Nightstream.Game;
using Raylib_cs;

namespace Nightstream.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything else, so a signal at any moment of the start ends the game the normal way.
        using var stop = new StopSignal();
        // A window run opens its (still hidden) window while the command line is checked and the game
        // prepared on another thread; a bad option closes it again unseen and nothing else was touched.
        if (WantsWindow(args) && DisplayCheck.TryOpen(out _)) return RunEarlyWindow(args, stop);

        using var start = Startup.Begin(args, Console.Out, Console.Error, displayKnown: false);
        var options = start.Options;
        if (options is null) return start.ExitCode;
        // Nothing has been created yet: without a display nothing will be.
        if (!options.Headless && !DisplayCheck.TryOpen(out string problem))
        {
            Console.Error.WriteLine(CommandLine.ErrorLine($"{problem}; to run without a window use --headless"));
            return 1;
        }
        if (stop.Requested) return 0;
        if (!start.Open(Console.Error)) return start.ExitCode;
        RaylibTrace.Attach(start.Log);
        var settings = new GameSettings { TranscriptPath = options.TranscriptPath };
        if (options.Replay is { } replay) return ReplayRunner.Run(options, replay, start.Log, settings, stop);
        if (options.Headless) return HeadlessRunner.Run(options, start, settings, stop);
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

    private static int RunEarlyWindow(string[] args, StopSignal stop)
    {
        var error = new StringWriter();
        var guess = Startup.Guess(args);
        var begin = Task.Run(() => Startup.Begin(args, Console.Out, error, displayKnown: true, guess));
        bool opened = WindowRunner.OpenWindow(hidden: true);
        using var start = begin.Result;
        var options = start.Options;
        if (options is null || !start.LogOpen)
        {
            if (opened) Raylib.CloseWindow();
            Console.Error.Write(error.ToString());
            return start.ExitCode;
        }
        RaylibTrace.Attach(start.Log);
        if (!opened) return 1;
        return WindowRunner.Run(start, new GameSettings { TranscriptPath = options.TranscriptPath }, stop);
    }
}

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end the game the normal way, so the
/// store is saved; registered first thing, they are never lost to a start still under way.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public bool Requested => _requested;

    /// <summary>" (SIGTERM)" once a signal asked to stop, for the closing log line; else empty.</summary>
    public string Reason { get; private set; } = "";

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Reason = $" ({context.Signal})";
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
