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

    /// <summary>The cause of a failed read or write of <paramref name="path"/>, without the temporary names .NET may quote.</summary>
    public static string Describe(Exception e, string path)
    {
        // On Linux, .NET keeps the errno of errors it has no type for in HResult.
        if (e is IOException { HResult: > 0 and < 4096 } io && io.GetType() == typeof(IOException)) return UnixFile.Describe(io.HResult);
        if (e is UnauthorizedAccessException or DirectoryNotFoundException or FileNotFoundException)
            return WhyNotWritable(path, appends: true) ?? (e is UnauthorizedAccessException ? "permission denied" : "its folder is missing");
        return e.Message;
    }
}
