using Nightstream.Engine;

namespace Nightstream.Desktop.Cli;

/// <summary>
/// The files the options name, looked at before any of them is opened: one that cannot be used is
/// refused with its real cause, so the game never runs with its progress only in memory or its log
/// nowhere.
/// </summary>
public static class PathOptions
{
    /// <summary>Null when every file can be written; otherwise what is wrong with the first that cannot.</summary>
    public static string? WhyNotWritable(LaunchOptions options)
        => (options.Replay is { StorePath: null } ? null : Check("store file", "--store", options.StorePath, appends: false))
            ?? Check("log file", "--log", options.LogPath, appends: true)
            ?? Check("transcript file", "--transcript", options.TranscriptPath, appends: true)
            ?? Check("screenshot", "--screenshot", options.ScreenshotPath, appends: false)
            ?? Check("audio file", "--audio-out", options.AudioOutPath, appends: false)
            ?? Check("recording", "--record", options.RecordPath, appends: false);

    /// <summary>The message for a store file that is there but cannot be read, or is no store.</summary>
    public static string UnusableStore(string path, string cause)
        => File.Exists(path) ? $"store file '{path}' (--store) cannot be used: {cause}; it was left as it is" : $"store file '{path}' (--store) cannot be used: {cause}";

    private static string? Check(string what, string option, string? path, bool appends)
    {
        if (path is null) return null;
        string? cause = PathCheck.WhyNotWritable(path, appends);
        return cause is null ? null : $"{what} '{path}' ({option}) cannot be written: {cause}";
    }
}
