using System.Numerics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>
/// The story scene with every actor awake, as in the middle of play, for the frame benchmarks: the
/// player walks and turns (held W and a turning mouse, through the real input path) while the
/// targeting outlines what he aims at; the masked host waves at the handycam with his head turned to
/// it, the woman struggles, the courier walks his road to the van again and again, the saw carrier
/// rides in the hand, and a shake plays all the time at raised gains. The actors are woken through
/// their own scripts' entry points; the gaming desk stays outlined so a window always draws one.
/// </summary>
public static class AwakeStory
{
    /// <summary>Any platform, with the player's hands on W and the mouse added to its input.</summary>
    public sealed class Walker(IPlatform inner) : IPlatform
    {
        private long _frame;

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
        return $"player walked {a.Walked:0} m (now at {player.X:0.0}, {player.Z:0.0}), courier set off {a.Legs} times, an aimed object outlined in {a.OutlinedFrames} frames, {a.Shakes} shakes";
    }

    private sealed class Actors : Component
    {
        private Transform _player = null!;
        private Vector3 _last;
        private sc_gerakan_kurir _courier = null!;
        private ImpulseSource _shake = null!;
        private IReadOnlyList<Outline> _outlines = null!;
        public double Walked;
        public int Legs, OutlinedFrames, Shakes;

        public override void Start()
        {
            var s = Scene;
            _player = s.Require(Device.IsDesktop ? "PlayernyaPC" : "PlayernyaHP").Transform;
            _last = _player.Position;

            var host = s.First<sc_player_bertopeng>()!;
            host.Entity.SetActive(true);
            host.dadah_ke_handycam();
            s.Require("cewek_korban").Require<Animator>().SetInteger("aksi", 1);
            _courier = s.First<sc_gerakan_kurir>()!;
            s.First<mParent>()!.hand();

            s.Require("meja_gaming").Add(new Outline { OutlineWidth = 8f });
            _outlines = s.All<Outline>();
            _shake = s.Require("bergetar").Require<ImpulseSource>();
            _shake.AmplitudeGain = 3f;
            _shake.FrequencyGain = 3f;
        }

        public override void Update()
        {
            // Back to his first mark and off again once he has looked at the van.
            if (!_courier._agent.HasPath && !_courier.nengok && (Legs == 0 || _courier.id_lokasi_target == 1))
            {
                _courier.id_lokasi_target = 0;
                _courier.sekali = false;
                _courier.Transform.Position = _courier.lok_kurir_1.Transform.Position;
                _courier.jalan_ke_van();
                Legs++;
            }
            if (!_shake.Shaking)
            {
                _shake.GenerateImpulse();
                Shakes++;
            }
            for (int i = 0; i < _outlines.Count; i++)
                if (_outlines[i].OutlineWidth > 0f && _outlines[i].Name != "meja_gaming")
                {
                    OutlinedFrames++;
                    break;
                }
            var now = _player.Position;
            Walked += Vector3.Distance(now, _last);
            _last = now;
        }
    }
}
