using System.Numerics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>
/// The story scene with every actor awake, as in the middle of play, for the frame benchmarks: the
/// player walks and turns (held W and a turning mouse, through the real input path), one targeting
/// ray a frame outlines the tagged object it meets (and the gaming desk stays outlined), the masked host waves with his head turned to
/// the player, the woman struggles, the courier walks his road on a navigation agent, the saw carrier
/// rides the host's hand by weight, a virtual camera waits under the camera's brain, and a shake
/// plays all the time at raised gains. What the story scripts will do, done by one bench component.
/// </summary>
public static class AwakeStory
{
    /// <summary>Any platform, with the player's hands on W and the mouse added to its input.</summary>
    public sealed class Walker(IPlatform inner) : IPlatform
    {
        private long _frame;

        public string ApplicationId => inner.ApplicationId;
        public int ScreenWidth => inner.ScreenWidth;
        public int ScreenHeight => inner.ScreenHeight;
        public IAudioBackend Audio => inner.Audio;
        public void ApplyCursor(bool visible, CursorLock lockMode) => inner.ApplyCursor(visible, lockMode);
        public void OpenUrl(string address) => inner.OpenUrl(address);

        public void PollInput(InputState input)
        {
            inner.PollInput(input);
            // Turning now left, now right, so the walk wanders over the floor and into the walls.
            float turn = 6f * MathF.Sin(_frame++ * 0.004f);
            input.SetKey(Key.W, true);
            input.SetMouse(input.MousePosition, new Vector2(turn, 0));
        }
    }

    /// <summary>Wakes the actors of the booted story scene; the player gets control as a chapter's close gives it.</summary>
    public static void Wake(GameHost host)
    {
        var scene = host.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");
        if (host.Device.IsDesktop) scene.First<sc_dialog>()?.bisa_gerak_lg();
        else scene.First<sc_dialog>()?.invoke_munculnya_panel_tombol_dan_interak_HP();
        scene.Create("bench_actors").Add(new Actors());
    }

    /// <summary>What the actors did, to show the scene was awake: one line.</summary>
    public static string Summary(GameHost host)
    {
        var a = host.ActiveScene?.First<Actors>();
        if (a is null) return "no actors";
        var player = host.ActiveScene!.Require(host.Device.IsDesktop ? "PlayernyaPC" : "PlayernyaHP").Transform.Position;
        return $"player walked {a.Walked:0} m (now at {player.X:0.0}, {player.Z:0.0}), courier walked {a.Legs} legs, an object outlined in {a.OutlinedFrames} frames, {a.Shakes} shakes";
    }

    private sealed class Actors : Component
    {
        private Transform _player = null!;
        private Vector3 _last;
        public double Walked;
        public int Legs, OutlinedFrames, Shakes;

        private readonly Transform[] _road = new Transform[3];
        private int _leg;
        private NavAgent _courier = null!;
        private ImpulseSource _shake = null!;
        private Transform _aim = null!;
        private Outline? _outlined;

        public override void Start()
        {
            var s = Scene;
            var view = s.Require(Device.IsDesktop ? "Main_CameraPC" : "Main_CameraHP").Transform;
            _aim = s.Require("raycastnya").Transform;
            _player = s.Require(Device.IsDesktop ? "PlayernyaPC" : "PlayernyaHP").Transform;
            _last = _player.Position;

            var host = s.Require("player_bertopeng");
            host.SetActive(true);
            host.Require<Animator>().SetInteger("aksi", 1);
            host.Add(new HeadAim { Head = s.Require("rig_kepala"), Target = view, Weight = 1f });
            var carrier = s.Require("mParentCon").Add(new MultiParentConstraint());
            carrier.Sources[0] = s.Require("tangan_kanan_player_bertopeng").Transform;
            carrier.SetWeight(0, 1f);

            s.Require("cewek_korban").Require<Animator>().SetInteger("aksi", 1);

            var courier = s.Require("kurir");
            courier.Require<Animator>().SetInteger("aksi", 1);
            s.Require("jalan_luar").Add(new NavSurface { Min = new(-14f, -1f, -8f), Max = new(-0.2f, 1f, 16f) });
            _courier = courier.Add(new NavAgent { Speed = 1.4f });
            for (int i = 0; i < _road.Length; i++) _road[i] = s.Require($"lok_kurir_{i + 1}").Transform;

            view.Entity.Add(new CameraBrain());
            s.Require("cam_asli").Add(new VirtualCamera { Priority = 5 });

            // The desk the player starts at stays outlined, so a window always has one to draw.
            s.Require("meja_gaming").Add(new Outline { OutlineWidth = 8f });
            // Everything the targeting can pick carries an outline, as the scene author gives them.
            foreach (var e in s.Entities)
                if (e.Tag != "Untagged" && e.GetInChildren<MeshRenderer>() is not null && e.Get<Outline>() is null) e.Add(new Outline());

            _shake = s.Require("bergetar").Require<ImpulseSource>();
            _shake.AmplitudeGain = 3f;
            _shake.FrequencyGain = 3f;
        }

        public override void Update()
        {
            // The targeting ray: outline what it meets, as the aim follows the view.
            Outline? hit = null;
            if (Physics.Raycast(Scene, _aim.Position, _aim.Forward, 4f, out var ray) && ray.Entity.Tag != "Untagged")
                hit = ray.Entity.Get<Outline>();
            if (!ReferenceEquals(hit, _outlined) && _outlined is not null) _outlined.OutlineWidth = 0f;
            if (hit is not null)
            {
                hit.OutlineWidth = 8f;
                OutlinedFrames++;
            }
            _outlined = hit;

            if (!_courier.HasPath)
            {
                _leg = (_leg + 1) % _road.Length;
                if (_courier.SetDestination(_road[_leg].Position)) Legs++;
            }
            if (!_shake.Shaking)
            {
                _shake.GenerateImpulse();
                Shakes++;
            }
            var now = _player.Position;
            Walked += Vector3.Distance(now, _last);
            _last = now;
        }
    }
}
