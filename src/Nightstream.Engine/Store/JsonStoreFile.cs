using System.Globalization;
using System.Text.Json;

namespace Nightstream.Engine;

/// <summary>
/// The store as one JSON object in a file. Saving writes a uniquely named temporary file in the
/// same folder, flushes it to disk and renames it over the old one, so a crash at any moment
/// leaves the old or the new file whole. A file that can be read but is not a store is moved aside
/// as "&lt;name&gt;.corrupt-&lt;UTC timestamp&gt;" (never over an earlier one) and the game starts from an
/// empty store. A file that is there but cannot be read, or is no regular file, is refused: it
/// holds someone's progress, or is not a store at all, and is never written over.
/// </summary>
public sealed class JsonStoreFile : IStoreFile
{
    /// <summary>Far above any real store (a few hundred bytes), so a file this big is not one.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    private readonly string _path;
    private readonly string _shownPath;
    private readonly Log _log;
    private readonly Func<DateTime> _utcNow;
    private bool _reportedUnwritable;
    private bool _read;
    private string? _refused;
    private byte[]? _bytes;

    public JsonStoreFile(string path, Log log, Func<DateTime>? utcNow = null)
    {
        _path = Path.GetFullPath(path);
        _shownPath = path;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>
    /// Reads the file now, without logging or changing anything, so a store that cannot be used is
    /// refused before anything else is opened. Null when it was read (or is not there yet); else
    /// why not ("it is a folder").
    /// </summary>
    public string? ReadAhead()
    {
        _read = true;
        _refused = StoreReader.Read(_path, out _bytes);
        if (_refused is not null) _bytes = null;
        return _refused;
    }

    public StoreContents Load(IReadOnlyDictionary<string, PrefKind>? schema)
    {
        // Starting empty from a file that could not be read would write over it at the first save.
        if ((_read ? _refused : ReadAhead()) is { } refused) throw new StoreUnreadableException($"store file '{_shownPath}' cannot be used: {refused}");
        RemoveStaleTemporaries();
        byte[]? bytes = _bytes;
        _bytes = null;
        if (bytes is null) return StoreContents.Empty();

        string? problem = TryParse(bytes, schema, out var contents);
        if (problem is null) return contents;
        string? aside = MoveAside(out string? failure);
        if (aside is not null) _log.Error($"store file {_path} is unreadable ({problem}); kept as {aside}; starting from an empty store");
        else _log.Error($"store file {_path} is unreadable ({problem}) and could not be moved aside ({failure}); starting from an empty store");
        return StoreContents.Empty();
    }

    /// <summary>Moves the file to a name no other file has; a kept copy is never replaced.</summary>
    private string? MoveAside(out string? failure)
    {
        // Invariant: a culture with another calendar would otherwise stamp another year.
        string stem = _path + ".corrupt-" + _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        failure = null;
        for (int n = 1; n <= 1000; n++)
        {
            string aside = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (Path.Exists(aside)) continue;
            try
            {
                // Without overwrite the move fails, rather than replaces, when the name was taken meanwhile.
                File.Move(_path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (Path.Exists(aside))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = PathCheck.Describe(e, _path, appends: false);
                return null;
            }
        }
        failure = "every name for the copy is taken";
        return null;
    }

    private static string? TryParse(byte[] bytes, IReadOnlyDictionary<string, PrefKind>? schema, out StoreContents contents)
    {
        contents = StoreContents.Empty();
        // Editors may save the file with a UTF-8 byte order mark; it is not part of the JSON.
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.AsSpan().StartsWith("\uFEFF"u8)) json = json[3..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            try
            {
                return ReadObject(doc.RootElement, schema, contents);
            }
            catch (InvalidOperationException)
            {
                // The parser accepts bytes that are not UTF-8 and lone surrogate escapes; reading them as text fails.
                return "a key or value is not valid Unicode text";
            }
        }
    }

    private static string? ReadObject(JsonElement root, IReadOnlyDictionary<string, PrefKind>? schema, StoreContents contents)
    {
        foreach (var prop in root.EnumerateObject())
        {
            PrefKind? expected = schema is not null && schema.TryGetValue(prop.Name, out var k) ? k : null;
            switch (prop.Value.ValueKind)
            {
                case JsonValueKind.Number when expected is null or PrefKind.Int:
                    if (!prop.Value.TryGetInt32(out int i)) return $"'{prop.Name}' is not a 32-bit integer";
                    contents.Ints[prop.Name] = i;
                    contents.Strings.Remove(prop.Name);
                    break;
                case JsonValueKind.String when expected is null or PrefKind.String:
                    // A repeated key counts once, with its last value, as in the store itself.
                    contents.Strings[prop.Name] = prop.Value.GetString()!;
                    contents.Ints.Remove(prop.Name);
                    break;
                default:
                    return $"'{prop.Name}' holds a {prop.Value.ValueKind.ToString().ToLowerInvariant()} value";
            }
        }
        return null;
    }

    public bool Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        byte[] bytes = Serialize(ints, strings);
        string dir = Path.GetDirectoryName(_path)!;
        string temp = Path.Combine(dir, $".{Path.GetFileName(_path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            DirectorySync.Flush(dir);
            _reportedUnwritable = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception) { /* the temporary file is never read back, so a leftover is harmless */ }
            if (!_reportedUnwritable)
            {
                _log.Error($"store file {_path} cannot be written ({PathCheck.Describe(e, _path, appends: false)}); keeping the store in memory");
                _reportedUnwritable = true;
            }
            return false;
        }
    }

    /// <summary>
    /// Deletes temporary files left by a game killed mid-save; those of a game still running
    /// (its process id is in the name) are left alone.
    /// </summary>
    private void RemoveStaleTemporaries()
    {
        string dir = Path.GetDirectoryName(_path)!;
        string prefix = "." + Path.GetFileName(_path) + ".";
        try
        {
            if (!Directory.Exists(dir)) return;
            foreach (string file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                var parts = Path.GetFileName(file.AsSpan())[prefix.Length..];
                int dot = parts.IndexOf('.');
                if (dot <= 0 || !int.TryParse(parts[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
                if (IsRunningSince(pid, File.GetLastWriteTimeUtc(file))) continue;
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is never read, so one that cannot be removed does no harm.
        }
    }

    /// <summary>True when the process that wrote at <paramref name="writtenUtc"/> may still be running (not a later one given the same id).</summary>
    private static bool IsRunningSince(int pid, DateTime writtenUtc)
    {
        if (pid == Environment.ProcessId) return true;
        System.Diagnostics.Process p;
        try
        {
            p = System.Diagnostics.Process.GetProcessById(pid);
        }
        catch (ArgumentException)
        {
            return false;
        }
        using (p)
        {
            try
            {
                if (p.HasExited) return false;
                // The start time is only known to about a second.
                return p.StartTime.ToUniversalTime() <= writtenUtc.AddSeconds(2);
            }
            catch (InvalidOperationException)
            {
                return false;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or NotSupportedException)
            {
                return true;
            }
        }
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in ints.Keys.Concat(strings.Keys).Order(StringComparer.Ordinal))
            {
                if (ints.TryGetValue(key, out int i)) w.WriteNumber(key, i);
                else w.WriteString(key, strings[key]);
            }
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

}
