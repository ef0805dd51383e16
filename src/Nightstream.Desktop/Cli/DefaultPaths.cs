namespace Nightstream.Desktop.Cli;

/// <summary>Where the log lives when no --log is given (the XDG state folder).</summary>
public static class DefaultPaths
{
    public static string LogFile()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(baseDir, "nightstream", "nightstream.log");
    }
}
