namespace Nightstream.Engine;

/// <summary>Durable storage for the store's contents.</summary>
public interface IStoreFile
{
    /// <summary>
    /// Reads what was saved; contents that are not a store give an empty store (and say so in the log).
    /// A file that is there but cannot be read throws <see cref="StoreUnreadableException"/>: starting
    /// empty would write over it.
    /// </summary>
    StoreContents Load(IReadOnlyDictionary<string, PrefKind>? schema);

    /// <summary>Replaces the saved contents whole; false when it could not be written.</summary>
    bool Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings);
}
