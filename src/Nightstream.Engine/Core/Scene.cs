namespace Nightstream.Engine;

/// <summary>
/// The live objects of one scene and everything timed that they own. Unloading the scene ends its
/// routines, delayed calls, tweens and animations with it.
/// </summary>
public sealed class Scene
{
    private readonly List<Entity> _entities = new();
    private readonly List<Component> _components = new();
    private readonly List<Entity> _toDestroy = new();
    private readonly Dictionary<Type, System.Collections.IList> _byType = new();
    private long _nextId;

    internal Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
        Routines = new Routines(host.Log);
        DelayedCalls = new DelayedCalls(host.Log);
        Tweens = new Tweens(host.Log);
    }

    public GameHost Host { get; }
    public string Name { get; }
    public Routines Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public Tweens Tweens { get; }
    public SceneEnvironment Environment { get; } = new();
    public IReadOnlyList<Entity> Entities => _entities;
    internal List<Component> AllComponents => _components;
    internal bool Running { get; set; }

    /// <summary>Rises whenever an object is shown, hidden, destroyed or re-parented: cached active flags compare it.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    public Entity Create(string name, Entity? parent = null)
    {
        var e = new Entity(this, name, _nextId++);
        _entities.Add(e);
        if (parent is not null) e.Transform.SetParent(parent.Transform, keepWorld: false);
        return e;
    }

    internal void Attach(Entity e, Component c)
    {
        c.Bind(e);
        c.Id = _nextId++;
        _components.Add(c);
        // Only the lists someone has asked for exist (All<T> makes each with its type known), so no
        // list type is made at run time: that would need code generated on the fly.
        for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            if (_byType.TryGetValue(t, out var list)) list.Add(c);
        // Objects added while the scene runs wake at once, like the scene's own did at load.
        if (Running) Host.AttachedWhileRunning(c);
    }

    /// <summary>Every component of a type (or base type), in creation order; a live list, do not modify.</summary>
    public IReadOnlyList<T> All<T>() where T : Component
    {
        if (_byType.TryGetValue(typeof(T), out var list)) return (List<T>)list;
        // First asked for: the components so far, in creation order; Attach keeps it up to date.
        var all = new List<T>();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T c) all.Add(c);
        _byType[typeof(T)] = all;
        return all;
    }

    public T? First<T>() where T : Component
    {
        var all = All<T>();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>First entity with this exact name, active or not, in creation order.</summary>
    public Entity? Find(string name)
    {
        for (int i = 0; i < _entities.Count; i++)
            if (_entities[i].Name == name && !_entities[i].IsDestroyed) return _entities[i];
        return null;
    }

    public Entity Require(string name) => Find(name) ?? throw new InvalidOperationException($"scene '{Name}' has no object '{name}'");

    /// <summary>Queues the entity and its children for removal at the end of the frame.</summary>
    public void Destroy(Entity e)
    {
        if (!_toDestroy.Contains(e)) _toDestroy.Add(e);
    }

    internal void FlushDestroys()
    {
        if (_toDestroy.Count == 0) return;
        for (int i = 0; i < _toDestroy.Count; i++) DestroyNow(_toDestroy[i]);
        _toDestroy.Clear();
    }

    private void DestroyNow(Entity e)
    {
        if (e.IsDestroyed) return;
        for (int i = e.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(e.Transform.GetChild(i).Entity);
        foreach (var c in e.Components)
        {
            if (c.Awoken) Host.SafeCall(c, static x => x.OnDestroy());
            _components.Remove(c);
            foreach (var list in _byType.Values) list.Remove(c);
        }
        e.IsDestroyed = true;
        e.Transform.SetParent(null, keepWorld: false);
        _entities.Remove(e);
    }

    internal void Unload()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Awoken) Host.SafeCall(c, static x => x.OnDestroy());
        }
        Routines.Clear();
        DelayedCalls.Clear();
        Tweens.Clear();
        Running = false;
    }
}

/// <summary>Scene-wide look: ambient light, fog and the clear colour.</summary>
public sealed class SceneEnvironment
{
    public Color Ambient { get; set; } = new(40, 40, 48);
    public Color FogColor { get; set; } = new(10, 10, 14);
    public float FogDensity { get; set; }
    public Color Background { get; set; } = new(0, 0, 0);
}
