namespace Nightstream.Engine;

/// <summary>The store file's bytes, read only from a regular file and only up to a size no store reaches.</summary>
internal static class StoreReader
{
    private const int ENOENT = 2, ENOTDIR = 20;

    /// <summary>Null with the bytes (null when there is no file yet), or the cause the file cannot be used.</summary>
    public static string? Read(string fullPath, out byte[]? bytes)
    {
        bytes = null;
        return UnixFile.Supported ? ReadUnix(fullPath, out bytes) : ReadPlain(fullPath, out bytes);
    }

    private static string? ReadUnix(string path, out byte[]? bytes)
    {
        bytes = null;
        using var handle = UnixFile.OpenForReading(path, out var kind, out long size, out int error);
        if (handle is null)
        {
            if (error == ENOENT) return null;
            if (error == ENOTDIR) return PathCheck.WhyNotWritable(path, appends: false) ?? UnixFile.Describe(error);
            return $"it cannot be read ({UnixFile.Describe(error)})";
        }
        switch (kind)
        {
            case UnixFile.Kind.Regular: break;
            case UnixFile.Kind.Folder: return "it is a folder";
            case UnixFile.Kind.Pipe: return "it is a named pipe, not a regular file";
            case UnixFile.Kind.Device: return "it is a device, not a regular file";
            case UnixFile.Kind.Socket: return "it is a socket, not a regular file";
            default: return "it is not a regular file";
        }
        if (size > JsonStoreFile.MaxBytes) return TooBig(size);
        try
        {
            // Files under /proc say 0 bytes and have more: read to the end, never past the cap.
            bytes = ReadCapped(handle, size);
            return bytes is null ? TooBig(JsonStoreFile.MaxBytes + 1) : null;
        }
        catch (IOException e)
        {
            return $"it cannot be read ({PathCheck.Cause(e)})";
        }
    }

    private static byte[]? ReadCapped(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long size)
    {
        var buffer = new byte[Math.Max(4096, size + 1)];
        long filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > JsonStoreFile.MaxBytes) return null;
                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, JsonStoreFile.MaxBytes + 1));
            }
            int n = RandomAccess.Read(handle, buffer.AsSpan((int)filled), filled);
            if (n == 0) break;
            filled += n;
        }
        if (filled > JsonStoreFile.MaxBytes) return null;
        Array.Resize(ref buffer, (int)filled);
        return buffer;
    }

    private static string? ReadPlain(string path, out byte[]? bytes)
    {
        bytes = null;
        try
        {
            if (Directory.Exists(path)) return "it is a folder";
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            bytes = ReadCapped(stream.SafeFileHandle, stream.Length);
            return bytes is null ? TooBig(JsonStoreFile.MaxBytes + 1) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({PathCheck.Cause(e)})";
        }
    }

    private static string TooBig(long size)
        => $"it is {size / (1024 * 1024)} MB, more than a store can be (at most {JsonStoreFile.MaxBytes / (1024 * 1024)} MB), so it is not one";
}

/// <summary>A store file that exists but cannot be read: it is left as it is and nothing is written over it.</summary>
public sealed class StoreUnreadableException(string message) : IOException(message);
