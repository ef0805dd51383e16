/*
 * Runs a real GameHost through one stalled frame and compares the order of everything that happens
 * with a fixed list. Probe takes the host's outward calls, Hooks the component callbacks, and
 * World detects phases that only change state; all of them write into Probe's one list. The scene
 * is booted and stepped with recording off, work is then queued for each phase, and only the long
 * frame is recorded. The host's own PhaseBegun callback gives a second, independent check against
 * the FramePhase enum.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests;

/// <summary>One long frame with something waiting in every phase, each phase seen by what it does.</summary>
public class FramePhaseTests
{
    /// <summary>
    /// Plays platform, audio backend, store file and frame system at once, so that calls the host
    /// makes to different services land in one list in their true order. Input is passed on to a
    /// headless platform, which the test scripts.
    /// </summary>
    private sealed class Probe : IPlatform, IAudioBackend, IStoreFile, IFrameSystem
    {
        private readonly HeadlessPlatform _inner = new();
        public readonly List<string> Calls = new();
        public GameHost Host = null!;
        /// <summary>
        /// Off during boot and the set-up frames, whose calls would otherwise mix with those of the
        /// frame under test.
        /// </summary>
        public bool Recording;
        public ScriptedInput Scripted => _inner.Scripted;

        public void Add(string call)
        {
            if (Recording) Calls.Add(call);
        }

        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public IAudioBackend Audio => this;

        public void PollInput(InputState input)
        {
            // Polling comes after the clock has advanced, so these are already the long frame's
            // values: the clamped delta first, the real one second. Host must therefore be set
            // before any frame runs.
            var t = Host.Time;
            Add($"time {t.UnscaledDeltaTime:0.00}/{t.RealDeltaTime:0.00}");
            Add("input");
            _inner.PollInput(input);
        }

        public void ApplyCursor(bool visible, CursorLock lockMode) => Add("cursor");
        public void OpenUrl(string address) { }
        public void Step(Scene scene, Time time) => Add("frame systems");
        public void Update(Scene? scene, float unscaledDelta) => Add("audio out");
        public StoreContents Load(IReadOnlyDictionary<string, PrefKind>? schema) => StoreContents.Empty();

        public bool Save(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
        {
            Add("store");
            return true;
        }

        public void Play(AudioSource source) { }
        public void Pause(AudioSource source) { }
        public void Resume(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) { }
        public void SetPitch(AudioSource source, float pitch) { }
        public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) { }
        public void SceneUnloaded() { }
    }

    /// <summary>The objects of the test scene whose phases leave no call of their own, only a changed state.</summary>
    private sealed class World
    {
        public NavAgent Agent = null!;
        public AudioSource Source = null!;
        public Transform Head = null!;
        public Transform Held = null!;
        public Transform Camera = null!;
        public ImpulseSource Shake = null!;
        public Vector3 AgentStart, HeldStart;
        /// <summary>
        /// Names already seen. A phase is entered here even while recording is off, so its effect
        /// must not show before the recorded frame, or it would be missing from the list.
        /// </summary>
        public readonly HashSet<string> Seen = new();

        /// <summary>Logs each silent phase the first time its work is visible.</summary>
        public void Look(Probe p)
        {
            void Once(string name, bool done)
            {
                // The order of the operands matters: a name is marked as seen only once its work
                // is done, and Add returns true only the first time.
                if (done && Seen.Add(name)) p.Add(name);
            }
            Once("nav agents", Agent.Transform.Position != AgentStart);
            Once("audio positions", Source.PlaybackTime > 0f);
            Once("head aims", Head.LocalRotation != Quaternion.Identity);
            Once("multi-parent holds", Held.Position != HeldStart);
            // The camera starts at x = 0 and the virtual camera stands at x = 100, so passing 50
            // means the brain has followed it.
            Once("camera brains", Camera.Position.X > 50f);
            Once("camera shakes", Shake.Shaking && Shake.CurrentOffset != Vector3.Zero);
        }
    }

    private sealed class Hooks : Component
    {
        public Probe P = null!;
        public World W = null!;
        public Action? OnUpdate;

        private void Note(string call)
        {
            // Looking comes before logging the caller: silent phases that finished since the last
            // call belong ahead of it. The first late update, for example, brings out audio
            // positions, head aims and holds. Within one look, the order is that of the checks in
            // World.
            W.Look(P);
            P.Add(call);
        }

        public override void Awake() => Note("awake");
        public override void Start() => Note("start");
        public override void OnApplicationFocus(bool focused) => Note("focus");
        public override void Update()
        {
            Note("update");
            // Runs after the note, so what the handler sets going cannot be logged ahead of this
            // update.
            OnUpdate?.Invoke();
        }
        public override void LateUpdate() => Note("late update");
        public override void OnDestroy() => Note("destroy");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order_and_clamps_a_long_frame()
    {
        var p = new Probe();
        var w = new World();
        var log = new Log();
        var host = new GameHost(p, DeviceKind.Desktop, new PrefsStore(p), log, EngineFixture.TestIdentity);
        p.Host = host;
        host.AddFrameSystem(p);
        Hooks hooks = null!;
        Entity late = null!, doomed = null!;
        UiButton button = null!;
        Animator anim = null!;
        host.Scenes.Register("first", s =>
        {
            hooks = s.Create("hooks").Add(new Hooks { P = p, W = w });
            late = s.Create("late");
            late.Add(new Hooks { P = p, W = w });
            // Hidden until just before the long frame, so that its Awake and Start fall inside it.
            late.SetActive(false);
            doomed = s.Create("doomed");
            doomed.Add(new Hooks { P = p, W = w });

            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            button = s.Create("button", canvas).Add(new UiButton());
            button.Place(0, 0, 200, 200);

            var floor = s.Create("floor");
            floor.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
            floor.Add(new BoxCollider { Size = new Vector3(20, 0.2f, 20) });
            s.Create("walkable").Add(new NavSurface { Min = new(-10, 0, -10), Max = new(10, 0, 10) });
            w.Agent = s.Create("agent").Add(new NavAgent());
            w.Source = s.Create("source").Add(new AudioSource { Clip = new AudioClip("hum", new float[44100]), Loop = true });

            var body = s.Create("body");
            var head = s.Create("head", body);
            w.Head = head.Transform;
            body.Add(new HeadAim { Head = head, BlendTime = 0f });
            // Held by the head: it moves in the head's own frame only if the holds run after the aims.
            var prop = s.Create("held");
            prop.Transform.LocalPosition = new Vector3(0, 0, -1);
            w.Held = prop.Transform;
            w.HeldStart = prop.Transform.Position;
            var hold = prop.Add(new MultiParentConstraint());
            hold.Sources[0] = head.Transform;

            var cam = s.Create("camera");
            cam.Add(new Camera());
            // 10 beats the virtual camera's 0, so the camera stays put until Update raises that
            // one to 20.
            cam.Add(new CameraBrain { OwnPriority = 10 });
            w.Camera = cam.Transform;
            var vcam = s.Create("virtual");
            vcam.Transform.LocalPosition = new Vector3(100, 0, 0);
            vcam.Add(new VirtualCamera { Priority = 0 });
            w.Shake = s.Create("shake").Add(new ImpulseSource());

            var arm = s.Create("arm");
            anim = arm.Add(new Animator());
            anim.AddState("aksi", 1, new AnimationClip("a", 1f, false, new AnimTrack(arm, AnimProperty.LocalPosition, new Keyframe(0, Vector3.Zero)))
                .AddEvent(0f, () => { w.Look(p); p.Add("animators"); }));
        });
        host.Scenes.Register("second", s => s.Create("next").Add(new Hooks { P = p, W = w }));
        host.Boot("first");
        // Two ordinary frames use up the first Awake and Start calls, leaving only those of "late"
        // for the recording.
        host.RunFrame(1 / 60.0);
        host.RunFrame(1 / 60.0);

        // Waits that run out in the long frame, and a button pressed before it and released in it.
        hooks.StartRoutine(Routine(p, w));
        // The routine, this call and the tween each last 0.05 s. The press frame below takes 1/60
        // s and leaves about 0.033 s, which the long frame's clamped 0.10 s covers, so all three
        // end in it and none earlier.
        hooks.Invoke(() => { w.Look(p); p.Add("delayed calls"); }, 0.05f);
        host.ActiveScene!.Tweens.ScaleX(hooks.Transform, 2f, 0.05f, () => { w.Look(p); p.Add("tweens"); });
        button.OnClick(() => { w.Look(p); p.Add("ui"); });
        p.Scripted.MoveMouse(new Vector2(50, 50));
        p.Scripted.MouseDown();
        // Takes in the press alone. The release is queued afterwards, so the click completes in
        // the long frame.
        host.RunFrame(1 / 60.0);
        p.Scripted.MouseUp();
        p.Scripted.SetFocus(false);
        late.SetActive(true);
        var scene = host.ActiveScene!;
        var aim = w.Head.Entity.Parent!.Require<HeadAim>();
        aim.Target = scene.Create("look_here").Transform;
        aim.Target.Position = new Vector3(3, 0, 0);
        // Taken after the set-up frames, so only movement from here on counts as the agent's work.
        w.AgentStart = w.Agent.Transform.Position;
        // What the frame's Update sets going, for the later phases.
        hooks.OnUpdate = () =>
        {
            w.Agent.SetDestination(new Vector3(5, 0, 0));
            w.Source.Play();
            aim.Weight = 1f;
            w.Held.Entity.Require<MultiParentConstraint>().SetWeight(0, 1f);
            scene.Require("virtual").Require<VirtualCamera>().Priority = 20;
            anim.SetInteger("aksi", 1);
            w.Shake.GenerateImpulse();
            // Destroying and loading are both deferred: the doomed object still gets its late
            // update in this frame, and the old scene runs to the frame's end.
            scene.Destroy(doomed);
            host.Scenes.Load("second");
            host.Store.SetInt("k", 1);
            host.Input.SetCursor(false);
            // Clears itself so the work is set going only once.
            hooks.OnUpdate = null;
        };
        p.Recording = true;
        var phases = new List<FramePhase>();
        host.PhaseBegun = phases.Add;

        // A stall of a whole second: the frame counts as the longest step the game allows.
        host.RunFrame(1.0);

        // Counts follow the three Hooks objects. Focus reaches two, as "late" has not woken yet;
        // update and late update reach all three. One destroy is for the doomed object and two are
        // for the rest of the old scene. The new scene's object only wakes here, with no Start in
        // this frame.
        Assert.Equal(new[]
        {
            "time 0.10/1.00", "input",
            "focus", "focus",
            "awake", "start",
            "ui",
            "update", "update", "update",
            "routines", "delayed calls",
            "frame systems", "nav agents",
            "tweens", "animators",
            "audio positions", "head aims", "multi-parent holds",
            "late update", "late update", "late update",
            "camera brains", "camera shakes",
            // The object destroyed in Update; then the old scene ends and the queued one wakes.
            "destroy",
            "destroy", "destroy", "awake",
            "store", "cursor", "audio out",
        }, p.Calls);
        // Every phase runs, each once, in the order the enum lists (physics among them, built into the host).
        Assert.Equal(Enum.GetValues<FramePhase>(), phases);
    }

    private static IEnumerator<Wait> Routine(Probe p, World w)
    {
        // StartRoutine runs the body up to here at once; the lines below run when the wait ends,
        // in the routines phase.
        yield return Wait.For(0.05f);
        w.Look(p);
        p.Add("routines");
    }
}
