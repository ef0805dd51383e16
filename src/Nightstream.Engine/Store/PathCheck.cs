namespace Nightstream.Engine;

/// <summary>
/// Why a file the player named cannot be used, in words that give the real cause ("it is a folder",
/// not "access denied"). Looking never creates or changes anything, so a bad path can be refused
/// before the game opens a single file.
/// </summary>
public static class PathCheck
{
    /// <summary>
    /// Null when the file can be created (with any missing folders), or replaced, or appended to when
    /// <paramref name="appends"/>; otherwise the cause.
    /// </summary>
    public static string? WhyNotWritable(string path, bool appends)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return "it is a folder";
        string? existing = Path.GetDirectoryName(full);
        while (existing is not null && !Path.Exists(existing)) existing = Path.GetDirectoryName(existing);
        if (existing is null) return null;
        if (!Directory.Exists(existing)) return $"'{existing}' is a file, not a folder";
        if (!UnixFile.Supported) return null;
        // A named pipe blocks whoever opens it until something reads it, and a replaced file cannot be one.
        if (UnixFile.KindOf(full, out _) == UnixFile.Kind.Pipe)
            return !appends ? "it is a named pipe, not a regular file" : UnixFile.PipeHasReader(full) ? null : "it is a named pipe that nothing reads";
        // An existing file that is appended to must itself be writable; one that is replaced needs only its folder.
        if (appends && File.Exists(full))
        {
            int fileError = UnixFile.CheckWritable(full, folder: false);
            return fileError == 0 ? null : $"it cannot be written ({UnixFile.Describe(fileError)})";
        }
        int error = UnixFile.CheckWritable(existing, folder: true);
        if (error == 0) return null;
        return existing == Path.GetDirectoryName(full)
            ? $"its folder '{existing}' cannot be written ({UnixFile.Describe(error)})"
            : $"its folders cannot be made in '{existing}' ({UnixFile.Describe(error)})";
    }

    /// <summary>
    /// The cause of a failed write to <paramref name="path"/>: what the path is now when that explains it
    /// ("'/a' is a file, not a folder"), else the system's words for the error.
    /// </summary>
    public static string Describe(Exception e, string path, bool appends)
        => WhyNotWritable(path, appends) ?? Cause(e);

    /// <summary>The system's words for an error, without the file names (a temporary one, say) .NET puts in its messages.</summary>
    public static string Cause(Exception e) => e switch
    {
        // On Linux, .NET keeps the errno of errors it has no type for in HResult.
        IOException { HResult: > 0 and < 4096 } when e.GetType() == typeof(IOException) => UnixFile.Describe(e.HResult),
        UnauthorizedAccessException => "permission denied",
        DirectoryNotFoundException => "a folder on the way is missing",
        FileNotFoundException => "it is missing",
        _ => e.Message,
    };
}
