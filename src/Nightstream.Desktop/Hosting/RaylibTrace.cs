using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Hosting;

/// <summary>
/// Raylib prints its own warnings on stdout, where they mix with whatever a script reads there.
/// They go to the game's log (stderr and the log file) instead, marked as raylib's. Lines from before
/// the log is open (the window opens while the command line is still being checked) wait for it;
/// a run refused at the start drops them with the window it never showed.
/// </summary>
public static unsafe class RaylibTrace
{
    private static readonly ConcurrentQueue<(bool Error, string Line)> Early = new();
    private static Log? _log;
    private static int _installed;
    [ThreadStatic] private static bool _quiet;

    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1) return;
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>
    /// Runs <paramref name="action"/> with raylib's lines below errors dropped, for this thread only:
    /// the window may be opening on another one meanwhile, and its warnings still count.
    /// </summary>
    public static void Quietly(Action action)
    {
        _quiet = true;
        try
        {
            action();
        }
        finally
        {
            _quiet = false;
        }
    }

    /// <summary>Sends the waiting lines and every later one to <paramref name="log"/>.</summary>
    public static void Attach(Log log)
    {
        _log = log;
        while (Early.TryDequeue(out var line)) Write(log, line.Error, line.Line);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            if (_quiet && level < (int)TraceLogLevel.Error) return;
            string line = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            bool error = level >= (int)TraceLogLevel.Error;
            if (_log is { } log) Write(log, error, line);
            else Early.Enqueue((error, line));
        }
        catch (Exception)
        {
        }
    }

    private static void Write(Log log, bool error, string line)
    {
        if (error) log.Error("raylib: " + line);
        else log.Info("raylib warning: " + line);
    }
}
