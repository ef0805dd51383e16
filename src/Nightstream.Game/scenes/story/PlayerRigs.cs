using System.Numerics;
using Nightstream.Engine;
using static Nightstream.Game.PlaceKit;

namespace Nightstream.Game;

/// <summary>
/// Both player rigs at the gaming desk, their view cameras, the follow camera, the objects that
/// ride with the view (aim, held mask, hand camera, held items) and the "Setting" parking object.
/// </summary>
internal static class PlayerRigs
{
    public const float EyeHeight = 1.6f;
    public const float CapsuleHeight = 1.8f;
    public const float CapsuleRadius = 0.3f;

    /// <summary>Layer of the items drawn by the hand camera over the view.</summary>
    public const int HeldItemsLayer = 9;

    public static Rigs Build(PlaceKit k)
    {
        var spot = k.Scene.Require("lok_depan_PC").Transform.Position;

        // Desktop rig: the capsule turns with the yaw; the camera target under it carries the pitch.
        var pc = k.Group("PlayernyaPC", null, spot);
        pc.Layer = Layers.IgnoreRaycast;
        var target = k.Group("PlayerCameraRoot", pc, new(0, EyeHeight, 0));
        var stepsPc = k.Source("audio_s_melangkah", pc, new(0, 0.1f, 0), "suara_langkah", loop: true, volume: 0.6f);
        var follow = k.Group("PlayerFollowCamera", null, spot + new Vector3(0, EyeHeight, 0));
        var camPc = k.Camera("Main_CameraPC", null, spot + new Vector3(0, EyeHeight, 0), 0, 0, active: false, fov: 62);
        camPc.CullingMask = ~Layers.Mask(HeldItemsLayer);

        // Handheld rig: the view camera is its child and takes the pitch itself.
        var hp = k.Group("PlayernyaHP", null, spot);
        hp.Layer = Layers.IgnoreRaycast;
        var camHp = k.Camera("Main_CameraHP", hp, new(0, EyeHeight, 0), 0, 0, active: false, fov: 62);
        camHp.CullingMask = ~Layers.Mask(HeldItemsLayer);
        var stepsHp = k.Source("audio_suara_langkah", hp, new(0, 0.1f, 0), "suara_langkah", loop: true, volume: 0.6f);

        // What rides with the view; the desktop camera holds it, the handheld rig takes it over when it wakes.
        var view = camPc.Entity;
        k.Group("raycastnya", view);
        var mask = Hidden(k.Prop("topeng_depan_muka", view, "topeng", new(0, -0.12f, -0.2f), 180, false, "mat_topeng", "mat_hitam"));
        mask.Layer = HeldItemsLayer;
        var hand = k.Camera("Camera_tangan", view, Vector3.Zero, 0, 0, active: true, fov: 62);
        hand.Entity.Get<AudioListener>()!.Enabled = false;
        hand.Depth = 1;
        hand.Clear = CameraClear.DepthOnly;
        hand.CullingMask = Layers.Mask(HeldItemsLayer);
        k.Group("lokasi_item_depan_muka", view, new(0, -0.1f, -0.35f));
        var held = k.Group("parent_benda_ditangan", view, new(0.3f, -0.3f, -0.6f));
        Held(k, k.Prop("remote_control_di_tangan", held, "remote_control", Vector3.Zero, 0, false, "mat_plastik_hitam", "mat_logam", "mat_merah_biasa"));
        Held(k, k.Prop("handycam_di_tangan", held, "handycam", Vector3.Zero, 0, false, "mat_plastik_hitam", "mat_handycam_mati"));
        Held(k, k.Prop("tripod_di_tangan", held, "tripod", new(0, -0.9f, -0.1f), 180, false, "mat_plastik_hitam"));
        Held(k, k.Box("pensil_di_tangan", held, Vector3.Zero, new(0.008f, 0.008f, 0.15f), "mat_sarung_tangan", solid: false));
        Held(k, k.Prop("box_dorong_bor_komplit_di_tangan", held, "box_dorong_bor_komplit", new(-0.2f, -0.3f, -0.2f), 0, false,
            "mat_box_bor_dorong", "mat_merah_biasa", "mat_logam"));
        Held(k, k.Prop("saw_di_tangan", held, "gergaji", new(0, 0, -0.05f), 0, false, "mat_logam", "mat_kursi_gaming"));

        // Where the aim is parked while a scene plays: high above the building, looking at nothing.
        var setting = k.Group("Setting", null, new(10f, 30f, 7f));
        return new Rigs(pc, target, follow, camPc.Entity, hp, camHp.Entity, setting, stepsPc, stepsHp);
    }

    private static void Held(PlaceKit k, Entity e)
    {
        _ = k;
        e.Layer = HeldItemsLayer;
        e.SetActive(false);
    }

    /// <summary>The rig objects, for wiring their scripts.</summary>
    public sealed record Rigs(Entity Pc, Entity CameraTarget, Entity FollowCamera, Entity CameraPc, Entity Hp, Entity CameraHp,
        Entity Setting, AudioSource StepsPc, AudioSource StepsHp);
}
