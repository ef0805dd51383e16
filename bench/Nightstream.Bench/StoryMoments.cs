using System.Numerics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>
/// Two busy stretches of the story for the frame benchmarks, set up through the scripts' own entry
/// points: "drill", the rig driven by a push seven times a second in the player's view (moved back
/// along its rail before it reaches her, so it drives for as long as the bench runs); "video", the
/// recording view with the host talking and the news video playing on its panel; "typing", the
/// dialog panel over the desk typing chapter 21's lines one after another, each line given way to
/// the next just before its last character, so every timed frame is a frame of typing (the next
/// control's routine, started once per finished line, never runs).
/// </summary>
public static class StoryMoments
{
    /// <summary>Frames after which a room view has been placed (the player out of the chair first).</summary>
    public const int SettleFrames = 160;

    /// <summary>The moment asked for with --moment=drill or --moment=video, or null.</summary>
    public static string? Of(string[] args)
    {
        foreach (var a in args)
            if (a.StartsWith("--moment=", StringComparison.Ordinal)) return a["--moment=".Length..];
        return null;
    }

    public static void Apply(GameHost host, string moment)
    {
        var scene = host.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");
        var d = scene.First<sc_dialog>()!;
        switch (moment)
        {
            case "drill":
                if (host.Device.IsDesktop) d.bisa_gerak_lg();
                else d.invoke_munculnya_panel_tombol_dan_interak_HP();
                d.StartRoutine(d.proses_bangun_dari_kursi_gaming());
                var rig = scene.Require("box_dorong_bor_komplit_kepala_terpasang").Require<sc_gerakan_box_bor>();
                rig.ubah_mat_box_bornya(1);
                scene.Require("remote_control_di_tangan").SetActive(true);
                rig.invoke_bg_progressbar();
                rig.bor_mulai_berjalan();
                rig.aktif = true;
                scene.First<sc_raycast>()!.sc_Gerakan_Box_Bor = rig;
                var player = scene.Require(host.Device.IsHandheld ? "PlayernyaHP" : "PlayernyaPC");
                player.Transform.Position = new Vector3(9.5f, 0, 10.2f);
                player.Transform.Rotation = Rot.Yaw(180);
                scene.Create("bench_drill").Add(new Pusher { Rig = rig });
                break;
            case "video":
                d.StartRoutine(d.proses_habis_bunuh_cewek());
                scene.Create("bench_video").Add(new Viewer { Dialog = d });
                break;
            case var room when StoryShots.RoomView(room) is { } view:
                // Out of the chair first (the script hands over control), then placed in the room.
                d.StartRoutine(d.proses_bangun_dari_kursi_gaming());
                scene.Create("bench_room_view").Add(new Placer { At = view.At, Look = view.Look });
                break;
            case "typing":
                var chapter = DialogScript.Find(21)!;
                bool indonesian = d.Indonesian;
                var lines = new string[chapter.Lines.Count];
                for (int i = 0; i < lines.Length; i++) lines[i] = chapter.Lines[i].TextFor(d, indonesian);
                d.str_nama_orang = "Saya: ";
                d.panel_dialog.SetActive(true);
                d.ada_dialog = true;
                d.ketik_per_kata(lines[0], d.durasi_perkata);
                scene.Create("bench_typing").Add(new Typist { Dialog = d, Lines = lines });
                break;
            default:
                throw new ArgumentException($"no story moment '{moment}' (drill, video, typing, room-desk, room-kitchen, room-corridor, room-dressing, room-studio2, room-studio3)");
        }
    }

    private sealed class Placer : Component
    {
        public Vector3 At, Look;
        private int _frame;

        public override void Update()
        {
            if (_frame++ == 150) StoryShots.Stand(Host, At, Look);
        }
    }

    private sealed class Pusher : Component
    {
        public sc_gerakan_box_bor Rig = null!;
        private int _frame;

        public override void Update()
        {
            int f = _frame++ % 8;
            if (f == 0) Rig.fungsi_tombol_H_down();
            else if (f == 5) Rig.fungsi_tombol_H_up();
            if (Rig.dis_3 < 0.8f) return;
            Rig.Transform.Position = Rig.target_mundur.Position;
            Rig.dis_3 = 0f;
        }
    }

    /// <summary>Runs after the runner's step: a line one character short of done gives way to the next.</summary>
    private sealed class Typist : Component
    {
        public sc_dialog Dialog = null!;
        public string[] Lines = null!;
        private int _line;

        public override void Update()
        {
            if (Dialog.jumlah_kata < Dialog.textToWrite.Length - 1) return;
            _line = (_line + 1) % Lines.Length;
            Dialog.ketik_per_kata(Lines[_line], Dialog.durasi_perkata);
        }
    }

    /// <summary>Once the recording view is up, shows the video panel and plays the video (it loops).</summary>
    private sealed class Viewer : Component
    {
        public sc_dialog Dialog = null!;
        private bool _started;

        public override void Update()
        {
            if (_started || !Dialog.Camera_di_studio_2.ActiveSelf || Dialog.Panel_hitam.ActiveSelf) return;
            _started = true;
            Dialog.munculkan_video();
            Dialog.putar_video();
        }
    }
}
