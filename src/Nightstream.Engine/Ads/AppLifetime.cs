using System.Runtime.CompilerServices;

namespace Nightstream.Engine;

/// <summary>
/// A value that lives for the whole run of the application, shared by every scene and untouched
/// when one replaces another: one per host and value type. Besides the store, it is the only state
/// that outlives a scene, so its users say so by holding it through this type.
/// </summary>
public sealed class AppLifetime<T> where T : class
{
    private static readonly ConditionalWeakTable<GameHost, AppLifetime<T>> PerHost = new();

    private AppLifetime() { }

    /// <summary>The holder of this application run; created empty the first time it is asked for.</summary>
    public static AppLifetime<T> Of(GameHost host) => PerHost.GetValue(host, static _ => new AppLifetime<T>());

    public T? Value { get; set; }
}
