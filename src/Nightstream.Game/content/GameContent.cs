using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Generated assets (clips, pictures, meshes), made once per run on first use and shared by
/// every scene: they are deterministic, so caching them only saves start-up time.
/// </summary>
public sealed class GameContent
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameHost, GameContent> PerHost = new();
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);

    public static GameContent For(GameHost host) => PerHost.GetValue(host, static _ => new GameContent());

    /// <summary>Returns the asset under <paramref name="key"/>, making it the first time.</summary>
    public T Get<T>(string key, Func<T> make) where T : class
    {
        if (_cache.TryGetValue(key, out var v)) return (T)v;
        var made = make();
        _cache[key] = made;
        return made;
    }
}
