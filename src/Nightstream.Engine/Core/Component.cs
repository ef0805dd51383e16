using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Nightstream.Engine;

/// <summary>
/// A behaviour attached to an entity. The host calls the lifecycle methods in the frame order of
/// <see cref="GameHost.RunFrame"/>; a component only acts while it is enabled and its entity is active.
/// </summary>
/// <remarks>A trimmed build keeps every component class's public methods, so <see cref="ComponentHooks"/> can see its overrides.</remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component
{
    private Entity? _entity;
    private bool _enabled = true;

    public Entity Entity => _entity ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => Entity.Transform;
    public Scene Scene => Entity.Scene;
    public GameHost Host => Scene.Host;
    public Time Time => Host.Time;
    public InputState Input => Host.Input;
    public PrefsStore Store => Host.Store;
    public Device Device => Host.Device;
    public Log Log => Host.Log;

    public string Name => Entity.Name;
    public bool IsAttached => _entity is not null;
    public bool IsActiveAndEnabled => _entity is not null && _enabled && _entity.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    internal long Id { get; set; }

    /// <summary>Which per-frame methods this component's class overrides (<see cref="ComponentHooks"/>).</summary>
    internal int Hooks => _hooks >= 0 ? _hooks : _hooks = ComponentHooks.Of(GetType());
    private int _hooks = -1;
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    internal void Bind(Entity e) => _entity = e;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationFocus(bool focused) { }

    /// <summary>This entity's collider began to overlap <paramref name="other"/> (one side a trigger).</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The overlap with <paramref name="other"/> that began earlier has ended.</summary>
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>Begins a routine owned by this component's scene; it runs to its first wait now.</summary>
    public void StartRoutine(IEnumerator<Wait> routine) => Scene.Routines.Start(this, routine);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action operation, float seconds)
        => Scene.DelayedCalls.Schedule(null, operation, seconds, Time.GameTime, this);
}

/// <summary>Per class, once: whether Update, LateUpdate and OnApplicationFocus are overridden.</summary>
internal static class ComponentHooks
{
    public const int Update = 1, LateUpdate = 2, Focus = 4;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> Cache = new();

    public static int Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        if (Cache.TryGetValue(type, out int hooks)) return hooks;
        hooks = (Overrides(type, nameof(Component.Update)) ? Update : 0)
            | (Overrides(type, nameof(Component.LateUpdate)) ? LateUpdate : 0)
            | (Overrides(type, nameof(Component.OnApplicationFocus), typeof(bool)) ? Focus : 0);
        return Cache.GetOrAdd(type, hooks);
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type t, string name, params Type[] args)
        => t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, args)?.DeclaringType != typeof(Component);
}
