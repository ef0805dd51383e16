using System.Collections.Concurrent;

namespace Nightstream.Game;

/// <summary>
/// Generated assets that never change once made (sound clips, pictures, meshes), made on first use
/// and shared by every scene and every host of the process. Materials are not kept here: scenes
/// change theirs, so each scene builds its own.
/// </summary>
public static class GameContent
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Cache = new(StringComparer.Ordinal);

    /// <summary>Returns the asset under <paramref name="key"/>, making it the first time.</summary>
    public static T Get<T>(string key, Func<T> make) where T : class
        => (T)Cache.GetOrAdd(key, _ => new Lazy<object>(() => make())).Value;
}
