using Nightstream.Desktop.Cli;
using Nightstream.Engine;

namespace Nightstream.Desktop.Hosting;

/// <summary>The --record file of a run: begun before the first scene is built, closed after the last frame.</summary>
public static class RecordingSession
{
    /// <summary>
    /// Starts recording when the options ask for it. False, with one error line in the log, when the
    /// file cannot be made after all (its path was checked with the others'): the run ends rather
    /// than play without the recording asked for.
    /// </summary>
    public static bool TryStart(LaunchOptions options, GameHost host, Log log)
    {
        if (options.RecordPath is not { } path) return true;
        try
        {
            host.Recorder = InputRecorder.Create(path, log, options.Device, options.Scene, host.Store);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"recording '{path}' (--record) cannot be written: {PathCheck.Describe(e, path, appends: false)}");
            return false;
        }
    }

    /// <summary>Closes the recording with the scene and store the run ended with (after the host shut down).</summary>
    public static void Finish(GameHost host)
    {
        if (host.Recorder is not { } recorder) return;
        host.Recorder = null;
        recorder.Finish(host.ActiveScene?.Name, host.Store);
    }
}
