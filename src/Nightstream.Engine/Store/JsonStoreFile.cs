using System.Globalization;
using System.Text.Json;

namespace Nightstream.Engine;

/// <summary>
/// The store as one JSON object in a file. Saving writes a uniquely named temporary file in the
/// same folder, flushes it to disk and renames it over the old one, so a crash at any moment
/// leaves the old or the new file whole. A file that cannot be read as a store is moved aside as
/// "&lt;name&gt;.corrupt-&lt;UTC timestamp&gt;" and the game starts from an empty store.
/// </summary>
public sealed class JsonStoreFile : IStoreFile
{
    private readonly string _path;
    private readonly Log _log;
    private readonly Func<DateTime> _utcNow;
    private bool _reportedUnwritable;

    public JsonStoreFile(string path, Log log, Func<DateTime>? utcNow = null)
    {
        _path = Path.GetFullPath(path);
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }


    public StoreContents Load(IReadOnlyDictionary<string, PrefKind>? schema)
    {
        RemoveStaleTemporaries();
        byte[] bytes;
        try
        {
            if (!File.Exists(_path)) return StoreContents.Empty();
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"store file {_path} cannot be read ({e.Message}); starting from an empty store");
            return StoreContents.Empty();
        }

        string? problem = TryParse(bytes, schema, out var contents);
        if (problem is null) return contents;
        // Invariant: a culture with another calendar would otherwise stamp another year.
        string aside = _path + ".corrupt-" + _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            File.Move(_path, aside, overwrite: true);
            _log.Error($"store file {_path} is unreadable ({problem}); kept as {aside}; starting from an empty store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"store file {_path} is unreadable ({problem}) and could not be moved aside ({e.Message}); starting from an empty store");
        }
        return StoreContents.Empty();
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
                _log.Error($"store file {_path} cannot be written ({e.Message}); keeping the store in memory");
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
                if (dot <= 0 || !int.TryParse(parts[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || IsRunning(pid)) continue;
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is never read, so one that cannot be removed does no harm.
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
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

    /// <summary>The default place: $XDG_DATA_HOME/nightstream/store.json, else ~/.local/share/nightstream/store.json.</summary>
    public static string DefaultPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "nightstream", "store.json");
    }

}
