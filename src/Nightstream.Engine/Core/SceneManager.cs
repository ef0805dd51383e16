namespace Nightstream.Engine;

/// <summary>Scenes by name. A load is queued and applied at the end of the frame that asked for it.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly GameHost _host;
    private string? _queued;

    internal SceneManager(GameHost host) => _host = host;

    public Scene? Active { get; internal set; }
    public IEnumerable<string> Names => _builders.Keys;
    public string? Queued => _queued;

    /// <summary>Raised after a scene has been built and woken, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; an unknown name is logged and ignored, the current scene stays.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _host.Log.Error($"scene '{name}' is not available in this build");
            return;
        }
        _queued = name;
    }

    /// <summary>
    /// Runs a scene's builder into a scene that never wakes and is never shown: nothing of it runs,
    /// but the content it asks for gets made. Hosts use it to prepare the first scene's content while
    /// the window opens.
    /// </summary>
    public Scene BuildDetached(string name)
    {
        var scene = new Scene(_host, name);
        _builders[name](scene);
        return scene;
    }

    internal bool ApplyQueued()
    {
        if (_queued is null) return false;
        string name = _queued;
        _queued = null;
        Active?.Unload();
        var scene = new Scene(_host, name);
        Active = scene;
        _builders[name](scene);
        _host.Log.Info($"scene loaded: {name}");
        _host.WakeScene(scene);
        Loaded?.Invoke(name);
        return true;
    }
}
