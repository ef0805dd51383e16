/*
 * Boots the story scene in a real window, stages one named moment and saves a single picture of
 * it. Take drives the whole run: it steps the game until the player has had time to leave the
 * chair, lets Setup arrange the moment, steps on for as long as Setup asks, then renders once to
 * the given path. Stand aims the player for the posed views and needs a scene that is already
 * active. StoryMoments uses RoomView and Stand too, so a changed room position also changes what
 * the benchmarks draw.
 */
using System.Numerics;
using Nightstream.Desktop.Hosting;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;
using Raylib_cs;

namespace Nightstream.Bench;

/// <summary>
/// Screenshots of story moments for the docs: the scene is put into the moment the way a test would
/// (the player placed and aimed, a sequence started), then runs in the real window at a fixed step.
/// </summary>
public static class StoryShots
{
    /// <summary>
    /// Returns 2 when the moment or the output path is missing, 1 when no window opens, and 0 once
    /// the picture has been rendered.
    /// </summary>
    public static int Take(string[] args)
    {
        if (args.Length < 2) return 2;
        string moment = args[0], path = args[1];
        // The device is read from the third argument alone, while "low" further down is accepted
        // at any position; "drill.png low" therefore stays on desktop with low quality.
        var device = args.Length > 2 && args[2] == "handheld" ? DeviceKind.Handheld : DeviceKind.Desktop;
        var log = new Log();
        log.AddSink(new TextLogSink(Console.Error));
        if (!WindowRunner.OpenWindow()) return 1;
        var platform = new HeadlessPlatform();
        var store = new PrefsStore(null, NightstreamGame.StoreSchema);
        // Both keys are written before the host is created and booted, so the scene starts with
        // them already in the store.
        store.SetString(PersistentKeys.IdPlayer, PersistentKeys.FirstRunMarker);
        store.SetInt(PersistentKeys.IdDialog, 0);
        var host = NightstreamGame.CreateHost(platform, device, store, log);
        var renderer = new Renderer(host, log);
        renderer.World.LowQuality = args.Contains("low");
        host.Boot(StoryScene.Name);
        var d = host.ActiveScene!.First<sc_dialog>()!;
        d.StartRoutine(d.proses_bangun_dari_kursi_gaming());
        // Two seconds are 120 steps for the chair routine to run in, before Setup moves the player
        // or starts another sequence.
        Run(host, renderer, 2.0);
        double hold = Setup(moment, host, platform, d);
        Run(host, renderer, hold);
        // No game step comes between the last Run and this call, so the picture shows the state
        // the hold ended in.
        renderer.RenderFrame(path);
        host.Shutdown();
        // The renderer goes before the window, because closing the window also ends the graphics
        // context.
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Arranges the moment and returns the seconds still to run before the picture, which decide
    /// how far a started animation or sequence has got.
    /// </summary>
    private static double Setup(string moment, GameHost host, HeadlessPlatform platform, sc_dialog d)
    {
        var scene = host.ActiveScene!;
        switch (moment)
        {
            case "outline":
                Stand(host, new Vector3(6.6f, 0, 2.1f), Centre(scene.Require("pizza_1")));
                return 0.5;
            case "mirror":
                d.sc_dialog_proses_mau_bercermin();
                return 6.0;
            case "recording":
                d.StartRoutine(d.proses_player_mulai_shooting_studio_2());
                return 2.5;
            case "courier":
                Stand(host, new Vector3(1.2f, 0, 1.6f), new Vector3(-6f, 1.3f, 1f));
                scene.First<sc_gerakan_kurir>()!.jalan_ke_van();
                return 3.0;
            case "yesno":
                scene.Require("box_dorong_bor_komplit_di_tangan").SetActive(true);
                scene.First<sc_skenario>()!.skenario_penempatan_bornya();
                d.text_are_you_sure.Text = d.Indonesian ? "Apa kamu ingin meletakkannya di sana ?" : "Are you sure you put it there ?";
                Stand(host, new Vector3(7.5f, 0, 11.8f), Centre(scene.Require("box_dorong_bor_komplit_kepala_terpasang")));
                // Steps 18 frames without drawing, so the scripts run with the new aim before the
                // interaction is triggered.
                Run(host, null, 0.3);
                // Handheld calls the button's function directly; desktop queues a key press, which
                // needs the frames of the returned hold to be read.
                if (host.Device.IsHandheld) scene.First<sc_raycast>()!.fungsi_tombol_interaksi();
                else platform.Scripted.Tap(Key.E);
                return 0.6;
            // Close-ups of the figures, the camera a little over a metre in front of each face.
            case "woman":
                Stand(host, Victim(scene) + new Vector3(0, 0, -1.7f), Victim(scene) + new Vector3(0, 0.95f, 0));
                return 2.0;
            case "woman-face":
                scene.First<sc_gerakan_korban_cewek>()!.buka_penutup_mulut_dan_mata();
                Stand(host, Victim(scene) + new Vector3(0, 0, -1.2f), Victim(scene) + new Vector3(0, 1.3f, 0));
                return 2.0;
            case "woman-struggle":
                host.ActiveScene!.First<StoryAssets>()!.Animator("anim_cc_korban").SetInteger("aksi", 1);
                Stand(host, Victim(scene) + new Vector3(0.5f, 0, -1.2f), Victim(scene) + new Vector3(0, 0.9f, 0));
                return 1.15;
            case "host":
            case "host-phone":
                {
                    var man = scene.Require("player_bertopeng");
                    man.SetActive(true);
                    var anim = scene.First<StoryAssets>()!.Animator("anim_cc_player_bertopeng");
                    anim.SetInteger("aksi", moment == "host" ? 1 : 2);
                    if (moment == "host-phone")
                    {
                        anim.SetInteger("aksi2", 3);
                        scene.Require("iphone_2").SetActive(true);
                    }
                    // The figure's forward is its local -Z turned by its rotation. Unrotated at
                    // the origin, it puts the player at (0, 0, -1.5), looking back at a point 1.35
                    // up.
                    var front = Vector3.Transform(-Vector3.UnitZ, man.Transform.Rotation);
                    Stand(host, man.Transform.Position + front * 1.5f, man.Transform.Position + new Vector3(0, 1.35f, 0));
                    return 1.2;
                }
            case "courier-close":
                {
                    var man = scene.Require("kurir");
                    var front = Vector3.Transform(-Vector3.UnitZ, man.Transform.Rotation);
                    Stand(host, man.Transform.Position + front * 1.4f, man.Transform.Position + new Vector3(0, 1.35f, 0));
                    return 1.0;
                }
            // An unknown name makes RoomView return null, so the guard fails and the default case
            // throws.
            case var room when RoomView(room) is { } view:
                Stand(host, view.At, view.Look);
                return 0.5;
            default:
                throw new ArgumentException($"no story moment '{moment}' (outline, mirror, recording, courier, yesno, woman, woman-face, woman-struggle, host, host-phone, courier-close, room-desk, room-kitchen, room-corridor, room-dressing, room-studio2, room-studio3)");
        }
    }

    /// <summary>Where the player stands and looks for a view of each room (room-desk, room-kitchen, …), or null.</summary>
    public static (Vector3 At, Vector3 Look)? RoomView(string moment) => moment switch
    {
        "room-desk" => (new Vector3(3.4f, 0, 3.9f), new Vector3(2.4f, 1.0f, 0.3f)),
        "room-kitchen" => (new Vector3(4.6f, 0, 3.8f), new Vector3(8.2f, 0.9f, 0.6f)),
        "room-corridor" => (new Vector3(0.8f, 0, 6.1f), new Vector3(14f, 1.2f, 6.1f)),
        "room-dressing" => (new Vector3(5.0f, 0, 7.9f), new Vector3(1.5f, 1.0f, 11.2f)),
        "room-studio2" => (new Vector3(7.0f, 0, 8.2f), new Vector3(10.5f, 1.0f, 12.8f)),
        "room-studio3" => (new Vector3(14.0f, 0, 8.2f), new Vector3(18.5f, 1.0f, 11.2f)),
        _ => null,
    };

    /// <summary>
    /// Each name here needs its own arm in RoomView.
    /// </summary>
    public static readonly string[] Rooms = ["room-desk", "room-kitchen", "room-corridor", "room-dressing", "room-studio2", "room-studio3"];

    /// <summary>
    /// Rounds up to whole frames at 60 a second: 0.5 s gives 30, 0.51 s gives 31. A null renderer
    /// advances the game without drawing.
    /// </summary>
    private static void Run(GameHost host, Renderer? renderer, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame(HeadlessHost.Step60);
            renderer?.RenderFrame();
        }
    }

    /// <summary>Puts the active rig at a spot, looking at a point.</summary>
    public static void Stand(GameHost host, Vector3 at, Vector3 look)
    {
        var scene = host.ActiveScene!;
        var rig = scene.Require(host.Device.IsHandheld ? "PlayernyaHP" : "PlayernyaPC");
        var capsule = rig.Require<CharacterCapsule>();
        // The capsule is off only while the position is written, so the jump is not made with it
        // enabled.
        capsule.Enabled = false;
        rig.Transform.Position = at;
        capsule.Enabled = true;
        // The spot is at floor level, so the direction is measured from an eye height of 1.6 above
        // it.
        var dir = look - (at + new Vector3(0, 1.6f, 0));
        rig.Transform.Rotation = Rot.Yaw(Rot.YawOf(dir));
        // Degrees, positive looking down: a direction of (0, -1, 1) gives 45. The yaw turns the
        // whole rig, the pitch only the camera.
        float pitch = MathF.Atan2(-dir.Y, MathF.Sqrt(dir.X * dir.X + dir.Z * dir.Z)) / Rot.Deg2Rad;
        if (host.Device.IsHandheld)
        {
            // The pitch goes into the controller's own field as well as the camera, so the two
            // agree when the next frame runs.
            rig.Require<CharacterControl>().rotationX = pitch;
            scene.Require("Main_CameraHP").Transform.LocalRotation = Rot.Pitch(pitch);
        }
        else
        {
            rig.Require<FirstPersonController>()._targetPitch = pitch;
            scene.Require("PlayerCameraRoot").Transform.LocalRotation = Rot.Pitch(pitch);
        }
    }

    private static Vector3 Victim(Scene scene) => scene.Require("kursi_korban").Transform.Position;

    /// <summary>
    /// The middle of the collider's world bounds, so the aim meets the body of the object; without
    /// a collider, its position serves instead.
    /// </summary>
    private static Vector3 Centre(Entity e)
    {
        var c = e.Get<Collider>();
        if (c is null) return e.Transform.Position;
        c.WorldBounds(out var min, out var max);
        return (min + max) / 2f;
    }
}
