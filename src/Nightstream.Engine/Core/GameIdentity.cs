namespace Nightstream.Engine;

/// <summary>
/// Who the game is to the machine: the name its folders and files take under the XDG homes, and
/// the application id the phone stores know it by. The game says it once; the host hands it to
/// the engine.
/// </summary>
public sealed record GameIdentity(string Name, string ApplicationId)
{
    /// <summary>$XDG_DATA_HOME/NAME/store.json, else ~/.local/share/NAME/store.json.</summary>
    public string DefaultStorePath() => Path.Combine(XdgHome("XDG_DATA_HOME", "share"), Name, "store.json");

    /// <summary>$XDG_STATE_HOME/NAME/NAME.log, else ~/.local/state/NAME/NAME.log.</summary>
    public string DefaultLogPath() => Path.Combine(XdgHome("XDG_STATE_HOME", "state"), Name, Name + ".log");

    // The XDG rule: a relative or empty value is ignored.
    private static string XdgHome(string variable, string fallback)
    {
        string? xdg = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", fallback);
    }
}
