namespace Nightstream.Engine;

/// <summary>A run-level service stepped in its own phase of every frame, right after physics (the ad SDK's deliveries, for one).</summary>
public interface IFrameSystem
{
    void Step(Scene scene, Time time);
}

/// <summary>
/// Owns the frame loop. The window host and the tests drive the same <see cref="RunFrame"/>.
/// </summary>
public sealed class GameHost
{
    private readonly List<Component> _pending = new();
    private readonly List<IFrameSystem> _systems = new();
    private bool _hadFocus = true;

    public GameHost(IPlatform platform, DeviceKind device, PrefsStore store, Log log, GameIdentity identity)
    {
        Platform = platform;
        Log = log;
        Store = store;
        Device = new Device(platform, device, identity);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
    }

    public IPlatform Platform { get; }
    public Log Log { get; }
    public PrefsStore Store { get; }
    public Device Device { get; }
    public SceneManager Scenes { get; }
    public UiSystem Ui { get; }
    public Time Time { get; } = new();
    public InputState Input { get; } = new();
    public IAudioBackend Audio => Platform.Audio;
    public IGraphics Graphics { get; set; } = new NullGraphics();

    /// <summary>When set, every frame's step and input go to it as the platform reported them.</summary>
    public InputRecorder? Recorder { get; set; }
    public Scene? ActiveScene => Scenes.Active;

    /// <summary>The trigger diff of the frame; a fixed phase, so no host can be built without it.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>Adds a run-level service stepped after physics in every frame, in the order added.</summary>
    public void AddFrameSystem(IFrameSystem system) => _systems.Add(system);

    /// <summary>Called as each phase of <see cref="RunFrame"/> begins (a test or a bench can watch the order).</summary>
    public Action<FramePhase>? PhaseBegun { get; set; }

    /// <summary>Loads the first scene at once (no frame has run yet).</summary>
    public void Boot(string firstScene)
    {
        Scenes.Load(firstScene);
        ApplySceneLoad();
    }

    /// <summary>
    /// One frame, in this order (<see cref="FramePhase"/>):
    ///  1. time advances (the raw step is clamped; the time scale applies to game time only)
    ///  2. input snapshot from the platform (kept by the recorder, when one runs), focus changes reported to every component
    ///  3. Awake for newly active components, then Start for those not yet started
    ///  4. UI pointer and keyboard dispatch (button clicks run here)
    ///  5. Update of every enabled component on an active object, in creation order
    ///  6. routines whose waits ran out, then delayed calls that fell due
    ///  7. physics (trigger enter/exit diff), run-level frame systems (ads), then navigation agents walk
    ///  8. tweens, animators, audio play positions
    ///  9. constraints on the animated pose: head aims, multi-parent holds
    /// 10. LateUpdate (the desktop look step lives here)
    /// 11. camera brains take the pose of their best virtual camera, then camera shakes advance
    ///     (the renderer adds them to the drawn pose only)
    /// 12. deferred destroys, then a queued scene load
    /// 13. store flush when dirty, pointer state and audio handed to the platform
    /// Rendering is the host's, after this method returns.
    /// Lists are walked up to the count taken when a phase begins, so what a handler adds runs next frame.
    /// </summary>
    public void RunFrame(double unscaledDelta)
    {
        Begin(FramePhase.Time);
        Time.Advance(unscaledDelta);

        Begin(FramePhase.Input);
        Input.BeginFrame();
        Platform.PollInput(Input);
        Recorder?.Capture(unscaledDelta, Input, Platform.ScreenWidth, Platform.ScreenHeight);
        Input.EndFrame();

        var scene = Scenes.Active;
        if (scene is not null) RunScene(scene);

        Begin(FramePhase.SceneLoad);
        ApplySceneLoad();
        Begin(FramePhase.StoreFlush);
        Store.Flush();
        Begin(FramePhase.Cursor);
        if (Input.CursorDirty)
        {
            Input.CursorDirty = false;
            Platform.ApplyCursor(Input.CursorVisible, Input.CursorLockMode);
        }
        Begin(FramePhase.AudioOut);
        Audio.Update(Scenes.Active, Time.UnscaledDeltaTime);
    }

    private void RunScene(Scene scene)
    {
        Begin(FramePhase.Focus);
        if (Input.HasFocus != _hadFocus)
        {
            _hadFocus = Input.HasFocus;
            ForEach(scene, _hadFocus ? FocusGained : FocusLost, ComponentHooks.Focus);
        }

        Begin(FramePhase.AwakeStart);
        RunPending();
        Begin(FramePhase.Ui);
        Ui.Dispatch(scene, Input);
        Begin(FramePhase.Update);
        ForEach(scene, UpdateOne, ComponentHooks.Update);
        Begin(FramePhase.Routines);
        scene.Routines.Tick(Time);
        Begin(FramePhase.DelayedCalls);
        scene.DelayedCalls.Tick(Time.GameTime);
        Begin(FramePhase.Physics);
        Physics.Step(scene);
        Begin(FramePhase.FrameSystems);
        for (int i = 0; i < _systems.Count; i++) _systems[i].Step(scene, Time);
        Begin(FramePhase.Navigation);
        var agents = scene.All<NavAgent>();
        for (int i = 0, n = agents.Count; i < n && i < agents.Count; i++)
            if (agents[i].IsActiveAndEnabled) agents[i].Step(Time.DeltaTime);
        Begin(FramePhase.Tweens);
        scene.Tweens.Tick(Time.DeltaTime);
        Begin(FramePhase.Animation);
        var animators = scene.All<Animator>();
        for (int i = 0, n = animators.Count; i < n && i < animators.Count; i++) animators[i].Advance(Time.DeltaTime);
        Begin(FramePhase.Audio);
        var sources = scene.All<AudioSource>();
        for (int i = 0, n = sources.Count; i < n; i++) sources[i].Advance(Time.UnscaledDeltaTime);
        Begin(FramePhase.Constraints);
        var aims = scene.All<HeadAim>();
        for (int i = 0, n = aims.Count; i < n; i++)
            if (aims[i].IsActiveAndEnabled) aims[i].Apply(Time.DeltaTime);
        var holds = scene.All<MultiParentConstraint>();
        for (int i = 0, n = holds.Count; i < n; i++)
            if (holds[i].IsActiveAndEnabled) holds[i].Apply();
        Begin(FramePhase.LateUpdate);
        ForEach(scene, LateUpdateOne, ComponentHooks.LateUpdate);
        Begin(FramePhase.Cameras);
        var brains = scene.All<CameraBrain>();
        for (int i = 0, n = brains.Count; i < n; i++)
            if (brains[i].IsActiveAndEnabled) brains[i].Apply();
        Begin(FramePhase.CameraShake);
        var shakes = scene.All<ImpulseSource>();
        for (int i = 0, n = shakes.Count; i < n; i++) shakes[i].Step(Time.DeltaTime);
        Begin(FramePhase.Destroys);
        scene.FlushDestroys();
    }

    private void Begin(FramePhase phase) => PhaseBegun?.Invoke(phase);

    /// <summary>Ends the run: the scene's OnDestroy handlers, then a last store flush.</summary>
    public void Shutdown()
    {
        Scenes.Active?.Unload();
        Store.Flush();
    }

    private static readonly Action<Component> UpdateOne = static c => c.Update();
    private static readonly Action<Component> LateUpdateOne = static c => c.LateUpdate();
    private static readonly Action<Component> FocusGained = static c => c.OnApplicationFocus(true);
    private static readonly Action<Component> FocusLost = static c => c.OnApplicationFocus(false);

    private void ForEach(Scene scene, Action<Component> call, int hook)
    {
        var all = scene.AllComponents;
        int n = all.Count;
        for (int i = 0; i < n && i < all.Count; i++)
        {
            var c = all[i];
            // Most components (renderers, UI elements, colliders) never override the hook: skip them cheaply.
            if ((c.Hooks & hook) == 0 || !c.Started || !c.Enabled || !c.Entity.ActiveInHierarchy) continue;
            SafeCall(c, call);
        }
    }

    private void ApplySceneLoad()
    {
        if (Scenes.Queued is null) return;
        _pending.Clear();
        Ui.SceneChanged();
        Audio.SceneUnloaded();
        Scenes.ApplyQueued();
    }

    internal void WakeScene(Scene scene)
    {
        scene.Running = true;
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++) _pending.Add(all[i]);
        for (int i = 0; i < all.Count; i++)
            if (all[i].Entity.ActiveInHierarchy) AwakeOne(all[i]);
    }

    /// <summary>A component added while the scene runs: it wakes now and starts before its first Update.</summary>
    internal void AttachedWhileRunning(Component c)
    {
        _pending.Add(c);
        if (c.Entity.ActiveInHierarchy) AwakeOne(c);
    }

    internal void AwakeOne(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        SafeCall(c, static x => x.Awake());
    }

    private void RunPending()
    {
        if (_pending.Count == 0) return;
        int n = _pending.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _pending[i];
            if (!c.Awoken && c.Entity.ActiveInHierarchy) AwakeOne(c);
        }
        for (int i = 0; i < n; i++)
        {
            var c = _pending[i];
            if (c.Started || !c.Awoken || !c.Enabled || !c.Entity.ActiveInHierarchy) continue;
            c.Started = true;
            SafeCall(c, static x => x.Start());
        }
        _pending.RemoveAll(static c => c.Started || c.Entity.IsDestroyed);
    }

    internal void SafeCall(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.Entity.Name}' failed: {e}");
        }
    }
}
