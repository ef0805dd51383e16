/*
 * Ties a name, a tag and a list of components to one Transform, which holds the place in the tree.
 * Parent links live in the Transform, so parent and child lookups go through it. Whether the
 * entity is active depends on its ancestors too; that answer is cached against the scene's
 * hierarchy version, and changes to the active or destroyed flag are reported to the scene.
 */
namespace Nightstream.Engine;

/// <summary>A named object of a scene: tag, active flag, transform and components.</summary>
public sealed class Entity
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeCached;
    /// <summary>
    /// The hierarchy version the cached answer belongs to; -1 marks that none has been computed
    /// yet.
    /// </summary>
    private int _activeAt = -1;
    private bool _destroyed;

    internal Entity(Scene scene, string name, long id)
    {
        Scene = scene;
        Name = name;
        Id = id;
        // Made last, so the Transform receives an entity whose scene, name and id are already set.
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public long Id { get; }
    public Transform Transform { get; }
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            // ComputeActive reads this flag, so cached answers must be dropped when it is set.
            Scene.HierarchyChanged();
        }
    }
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents; kept until anything in the scene is shown, hidden or moved in the tree.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            int at = Scene.HierarchyVersion;
            if (_activeAt == at) return _activeCached;
            _activeCached = ComputeActive();
            _activeAt = at;
            return _activeCached;
        }
    }

    private bool ComputeActive()
    {
        // Starts at the entity's own Transform, so one inactive ancestor is enough for false,
        // while the destroyed flag is checked for this entity alone.
        for (var t = Transform; t is not null; t = t.Parent)
            if (!t.Entity._activeSelf) return false;
        return !_destroyed;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Scene.HierarchyChanged();
    }

    public T Add<T>(T component) where T : Component
    {
        // Listed before the scene attaches it, so code run by Attach can already find it through
        // Get.
        _components.Add(component);
        Scene.Attach(this, component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>
    /// The earliest added match wins; T may be an interface or base class.
    /// </summary>
    public T? Get<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public T Require<T>() where T : class
        => Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    /// <summary>
    /// Depth first, and inactive entities count: a match in the first child's subtree beats one on
    /// the second child itself.
    /// </summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Entity.GetInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public Entity? Parent => Transform.Parent?.Entity;

    public void SetParent(Entity? parent, bool keepWorld = true) => Transform.SetParent(parent?.Transform, keepWorld);

    public override string ToString() => Name;
}
