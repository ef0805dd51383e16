namespace Nightstream.Engine;

/// <summary>
/// The store a replay runs on: it begins as the recording's began, whatever is on disk, and is
/// saved to <paramref name="saveTo"/> (written at once, so the file shows the start even if nothing
/// changes) or kept in memory only when that is null.
/// </summary>
public sealed class RecordedStoreFile(StoreContents start, IStoreFile? saveTo) : IStoreFile
{
    public StoreContents Load(IReadOnlyDictionary<string, PrefKind>? schema)
    {
        var copy = StoreContents.Empty();
        foreach (var (k, v) in start.Ints) copy.Ints[k] = v;
        foreach (var (k, v) in start.Strings) copy.Strings[k] = v;
        saveTo?.Save(copy.Ints, copy.Strings);
        return copy;
    }

    public bool Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
        => saveTo is null || saveTo.Save(ints, strings);
}
