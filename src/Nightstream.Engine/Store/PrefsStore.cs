namespace Nightstream.Engine;

/// <summary>
/// The persistent key-value store: 32-bit integers and strings by key; a missing key reads 0 or "".
/// It outlives every scene. Writes mark it dirty; the host flushes it at the end of the frame.
/// </summary>
public sealed class PrefsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly IStoreFile? _file;

    /// <param name="file">Where the store lives; null keeps it in memory only.</param>
    public PrefsStore(IStoreFile? file = null, IReadOnlyDictionary<string, PrefKind>? schema = null)
    {
        _file = file;
        if (file is null) return;
        var loaded = file.Load(schema);
        foreach (var (k, v) in loaded.Ints) _ints[k] = v;
        foreach (var (k, v) in loaded.Strings) _strings[k] = v;
    }

    public bool IsDirty { get; private set; }

    /// <summary>How many times the file was written; an unchanged store is never rewritten.</summary>
    public int WriteCount { get; private set; }

    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, string> Strings => _strings;

    public int GetInt(string key) => _ints.TryGetValue(key, out int v) ? v : 0;

    public string GetString(string key) => _strings.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        bool hadString = _strings.Remove(key);
        if (!hadString && _ints.TryGetValue(key, out int old) && old == value) return;
        _ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        bool hadInt = _ints.Remove(key);
        if (!hadInt && _strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_ints.Count == 0 && _strings.Count == 0) return;
        _ints.Clear();
        _strings.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        IsDirty = false;
        if (_file is null) return;
        if (_file.Save(_ints, _strings)) WriteCount++;
    }
}
