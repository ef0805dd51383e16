using System.Numerics;
using Nightstream.Engine;
using static Nightstream.Game.PlaceKit;

namespace Nightstream.Game;

/// <summary>
/// Studio 2, behind door (2): the captive woman on a chair under a work lamp, the tripod and its
/// handycam, the radio, the table with the four drill parts and the remote, the three drill-rig
/// places around her with their rails, and the recording view.
/// </summary>
internal static class Studio2
{
    public const float X0 = 6f, X1 = 13f, Z0 = Corridor.Z1, Z1 = 14f;

    /// <summary>Where the woman sits, facing the door (-z).</summary>
    public static readonly Vector3 Victim = new(9.5f, 0, 11.8f);

    /// <summary>Centre of the doorway between studio 2 and studio 3, along the east wall.</summary>
    public const float PassageZ = 9.5f;

    public static void Build(PlaceKit k)
    {
        var s = k.Group("studio_2");
        k.FloorAndCeiling("studio_2", s, X0, Z0, X1, Z1, "mat_lantai_studio");
        k.WallZ("dinding_barat_studio_2", s, X0, DressingRoom.Z1, Z1, "mat_dinding_studio");
        // An open doorway to studio 3: once the studio-2 door is shut for the show, this is the way to the saw.
        k.WallZ("dinding_timur_studio_2", s, X1, Z0, Z1, "mat_dinding_studio", PassageZ);
        k.WallX("dinding_selatan_studio_2", s, Z1, X0 - 0.1f, X1 + 0.1f, "mat_dinding_studio");

        Victim_(k, s);
        Camera(k, s);
        DrillTable(k, s);
        Rigs(k, s);

        // The radio stands at the shelf's front edge: the shelf's collider is its whole outline.
        k.Prop("rak_radio", s, "rak", new(12.75f, 0, 8.3f), -90, true, "mat_kayu_gelap");
        k.Prop("radio", s, "radio", new(12.47f, 0.92f, 8.3f), -90, true, "mat_plastik_hitam", "mat_logam");
        k.Source("audio_ss_sound_radio", s, new(12.6f, 1.0f, 8.3f), "musik_radio_klasik", loop: true, volume: 0.6f);

        k.Prop("lampu_kerja_studio_2", s, "lampu_gantung", new(9.5f, 2.3f, 11.3f), 0, false, "mat_plastik_hitam", "mat_lampu");
        var lamp = k.Light("lampu_studio_2", s, new(9.5f, 2.2f, 11.3f), new Color(255, 214, 140), 1.5f, 6.5f, key: true);
        lamp.Entity.Add(new LampFlicker()).Wire(lamp);
        k.Light("lampu_pintu_studio_2", s, new(9.2f, 2.1f, 9.0f), new Color(210, 130, 100), 0.45f, 4.5f);
        Hidden(k.Box("penghalang_cahaya", s, new(9.5f, 2.05f, 11.3f), new(0.6f, 0.02f, 0.6f), "mat_plastik_hitam", solid: false));
        for (int i = 1; i <= 3; i++)
            Hidden(k.Prop($"arah_panah_{i}", s, "panah", new(9.5f + (i - 2) * 0.9f, 0.01f, 9.9f), (i - 2) * 30, false, "mat_panah"));
    }

    private static void Victim_(PlaceKit k, Entity s)
    {
        k.Prop("kursi_korban", s, "kursi", Victim, 0, true, "mat_kayu_gelap", "mat_logam");
        var woman = k.Group("cewek_korban", s, Victim + new Vector3(0, 0, 0.03f));
        k.Prop("kaki_korban", woman, "kaki_duduk_korban", Vector3.Zero, 0, false, "mat_celana_cewek", "mat_sepatu");
        // Her torso bends at the waist and carries her head and arms; the chest alone swells with her breath.
        var torso = k.Group("badan_korban", woman, new(0, 0.6f, 0.03f));
        var chest = k.Prop("dada_korban", torso, "badan_duduk_korban", Vector3.Zero, 0, false, "mat_baju_cewek", "mat_tali");
        // Slots 0 and 1 are her face (the drill shows her scream there), 2 her hair.
        var head = k.Prop("bodynya", torso, "figure_duduk_korban", new(0, 0.47f, 0), 0, false, "mat_cewek", "mat_cewek_tertutup", "mat_rambut", "mat_baju_cewek", "mat_kulit");
        var armL = k.Prop("lengan_kiri_korban", torso, "lengan", new(-0.19f, 0.43f, 0), 0, false, "mat_baju_cewek");
        var armR = k.Prop("lengan_kanan_korban", torso, "lengan", new(0.19f, 0.43f, 0), 0, false, "mat_baju_cewek");
        var elbowL = k.Prop("siku_kiri_korban", armL, "lengan_bawah_kiri", new(0, -Figures.UpperArm, 0), 0, false, "mat_baju_cewek", "mat_kulit");
        var elbowR = k.Prop("siku_kanan_korban", armR, "lengan_bawah_kanan", new(0, -Figures.UpperArm, 0), 0, false, "mat_baju_cewek", "mat_kulit");
        armL.Transform.LocalScale = armR.Transform.LocalScale = new Vector3(0.92f);
        var rig = new FigureRig()
            .Joint("badan", torso, FigurePoses.WomanTorso).Breathing("dada", chest).Joint("leher", head, FigurePoses.WomanHead)
            .Joint("bahu_kiri", armL, FigurePoses.WomanShoulderL).Joint("bahu_kanan", armR, FigurePoses.WomanShoulderR)
            .Joint("siku_kiri", elbowL, FigurePoses.WomanElbowL).Joint("siku_kanan", elbowR, FigurePoses.WomanElbowR);
        // "aksi": 1 struggling before the drill, 2 the hit, 3 dead; until then she waits, breathing and shivering.
        var anim = k.Animator(woman, "anim_cc_korban");
        anim.BlendTime = 0.25f;
        anim.AddState("aksi", 1, rig.Clip(FigurePoses.WomanStruggling))
            .AddState("aksi", 2, rig.Clip(FigurePoses.WomanHit))
            .AddState("aksi", 3, rig.Clip(FigurePoses.WomanDead))
            .DefaultClip(rig.Clip(FigurePoses.WomanWaiting));
        k.Source("audio_ss_suara_efek_mulut_tertutup", woman, new(0, 1.3f, 0), "suara_mulut_tertutup", loop: true, volume: 0.8f);
        Tagged(Hidden(k.Trigger("Cube_interak_cewek_korban_1", s, Victim + new Vector3(0, 0.8f, 0), new(0.8f, 1.6f, 0.8f))), "interaksi").Layer = Layers.Default;

        var pool = k.Prop("plane_darah", s, "genangan_darah", Victim + new Vector3(0, 0.006f, -0.2f), 0, false, "mat_darah");
        pool.Transform.LocalScale = new Vector3(0.01f, 1, 0.01f);
        k.Animator(pool, "anim_plane_darah").AddState("aksi", 1, new AnimationClip("darah_menyebar", 6f, false,
            new AnimTrack(pool, AnimProperty.LocalScale, new Keyframe(0, new(0.05f, 1, 0.05f)), new Keyframe(6f, new(1.2f, 1, 1.2f)))));
        var sawPool = k.Prop("plane_darah_gergaji_demo", s, "genangan_darah", Victim + new Vector3(0.3f, 0.007f, 0.1f), 0, false, "mat_darah");
        sawPool.Transform.LocalScale = new Vector3(0.01f, 1, 0.01f);
        k.Animator(sawPool, "anim_cc_plane_darah_gergaji_demo").AddState("aksi", 1, new AnimationClip("darah_gergaji_menyebar", 4f, false,
            new AnimTrack(sawPool, AnimProperty.LocalScale, new Keyframe(0, new(0.05f, 1, 0.05f)), new Keyframe(4f, new(1.4f, 1, 1.4f)))));
        var blood = Hidden(k.Group("properties_efek_darah_gergaji_demo", s, Victim));
        k.Box("cipratan_darah_1", blood, new(0.1f, 1.0f, -0.13f), new(0.25f, 0.3f, 0.01f), "mat_darah", solid: false);
        k.Box("cipratan_darah_2", blood, new(-0.4f, 0.005f, -0.5f), new(0.5f, 0.01f, 0.4f), "mat_darah", solid: false);
    }

    private static void Camera(PlaceKit k, Entity s)
    {
        // The tripod starts by the door; it is set down where the marker is, facing the woman.
        var tripod = k.Prop("tripod_aja_1", s, "tripod", new(7.0f, 0, 8.1f), 180, true, "mat_plastik_hitam");
        k.Prop("handycam_di_tripod_1", tripod, "handycam", new(0, 1.24f, 0), 0, true, "mat_plastik_hitam", "mat_handycam_mati");
        Hidden(Tagged(k.Prop("peletakan_tripod_1", s, StoryMeshes.Box(new(0.7f, 0.02f, 0.7f)), new(9.5f, 0.01f, 9.2f), 180, true, "mat_hijau"), "penempatan"));
        var recording = k.Camera("Camera_di_studio_2", s, new(9.5f, 1.35f, 9.2f), 180, 8, active: false, fov: 50);
        // The recording view looks like cheap handycam footage: channels drifting apart and scan lines.
        recording.Entity.Add(new RGBShiftEffect { on = true, material = RGBShiftEffect.CreateMaterial() });
        recording.Entity.Add(new ScanlinesEffect { on = true, strength = 0.5f, noise = 0.25f, material = ScanlinesEffect.CreateMaterial() });
        k.Source("audio_ss_camera_recording", s, new(9.5f, 1.35f, 9.2f), "suara_kamera_merekam", loop: true, volume: 0.4f);
        // Beside her, a couple of metres in front of the handycam, facing it.
        k.Marker("lok_dadah_di_handycam", s, new(8.75f, 0, 11.25f), 20);
        k.Marker("lok_habis_bunuh_cewek", s, new(10.25f, 0, 11.25f), -20);
        k.Marker("lok_gergaji_demo", s, Victim + new Vector3(0.75f, 0, 0), -90);
        k.Marker("lok_test", s, new(8.0f, 0, 9.0f));
    }

    private static void DrillTable(PlaceKit k, Entity s)
    {
        k.Prop("meja_studio_2", s, "meja", new(12.45f, 0, 11.0f), 90, true, "mat_kayu", "mat_logam");
        const float top = 0.78f;
        k.Prop("box_dorong_bor", s, "box_dorong_bor", new(12.45f, top, 10.5f), 90, true, "mat_box_bor_dorong", "mat_karet");
        k.Prop("bor", s, "bor", new(12.45f, top + 0.06f, 11.0f), 60, true, "mat_kursi_gaming");
        k.Prop("solasi", s, "solasi", new(12.35f, top, 11.35f), 0, true, "mat_sarung_tangan");
        // The bit is a pencil-thin cylinder: a fuller box around it lets it be aimed at.
        k.Prop("mata_bor", s, "mata_bor", new(12.55f, top + 0.01f, 11.6f), 90, false, "mat_mata_bor")
            .Add(new BoxCollider { Center = StoryMeshes.Get("mata_bor").BoundsCentre, Size = new Vector3(0.06f, 0.06f, 0.18f) });
        k.Prop("remote_control", s, "remote_control", new(12.3f, top, 11.65f), 20, true, "mat_plastik_hitam", "mat_logam", "mat_merah_biasa");
        // Walking up to the table stops the player and starts the drill talk; it is there only while the drill is.
        Hidden(k.Trigger("Cube_penghenti_di_meja_studio_2", s, new(11.55f, 1.0f, 11.0f), new(0.5f, 2.0f, 1.6f)));
    }

    private static void Rigs(PlaceKit k, Entity s)
    {
        Tagged(Hidden(k.Prop("box_dorong_bor_komplit", s, "box_dorong_bor_komplit", new(11.4f, 0, 9.6f), -90, true,
            "mat_box_bor_dorong", "mat_merah_biasa", "mat_logam")), "benda");
        var effects = k.Group("efek_bor", s);
        Rig(k, s, effects, "kepala", new Vector3(-0.95f, 0, 0), 90);
        Rig(k, s, effects, "perut", new Vector3(0, 0, -0.95f), 180);
        Rig(k, s, effects, "bawah", new Vector3(0.7f, 0, -0.75f), 180 + 43);
        k.Source("audio_ss_suara_efek_bor", s, Victim + new Vector3(0, 0.8f, -0.5f), "suara_bor", loop: true, volume: 0.7f);
        k.Source("audio_ss_suara_efek_darah", s, Victim, "suara_darah");
        k.Source("audio_ss_suara_efek_teriakan_mau_dibor", s, Victim + new Vector3(0, 1.3f, 0), "suara_teriakan_mau_dibor", loop: true);
        k.Source("audio_ss_suara_efek_teriakan_mati_dibor", s, Victim + new Vector3(0, 1.3f, 0), "suara_teriakan_mati_dibor");
        k.Source("audio_ss_suara_efek_box_bor", s, Victim + new Vector3(0, 0.3f, -0.8f), "suara_motor_box_bor");
        k.Source("audio_ss_suara_remote", s, Victim + new Vector3(0, 1f, -1.5f), "suara_tombol_remote");
    }

    /// <summary>
    /// One drill-rig place: the rig object (zone word in its name), its rail ends, the trigger
    /// volumes along the rail, its green placement box, drill bit and drill-effect prop.
    /// </summary>
    private static void Rig(PlaceKit k, Entity s, Entity effects, string zone, Vector3 offset, float yaw)
    {
        var start = Victim + offset;
        var toVictim = Vector3.Normalize(new Vector3(-offset.X, 0, -offset.Z));
        var rig = k.Prop($"box_dorong_bor_komplit_{zone}_terpasang", s, "box_dorong_bor_komplit", start, yaw, true,
            "mat_hijau", "mat_hijau", "mat_logam");
        // The drill tip meets the rail's trigger volumes.
        rig.Add(new BoxCollider { Center = new(0, 0.42f, -0.22f), Size = new(0.08f, 0.08f, 0.08f), IsTrigger = true, ReceivesTriggers = true });
        var bitParent = Hidden(k.Group($"parent_mata_bor_{zone}", rig, new(0, 0.42f, -0.18f)));
        k.Prop($"mata_bor_{zone}_terpasang", bitParent, "mata_bor", Vector3.Zero, 0, false, "mat_mata_bor");
        var bitAnim = k.Animator(bitParent, $"anim_cc_mata_bor_{zone}");
        bitAnim.AddState("aksi", 0, new AnimationClip("mata_bor_diam", 0f, false, new AnimTrack(bitParent, AnimProperty.LocalEuler, new Keyframe(0, Vector3.Zero))))
            .AddState("aksi", 1, new AnimationClip("mata_bor_berputar", 0.1f, true,
                new AnimTrack(bitParent, AnimProperty.LocalEuler, new Keyframe(0, Vector3.Zero), new Keyframe(0.05f, new(0, 0, 180)), new Keyframe(0.1f, new(0, 0, 359)))));

        k.Marker($"target_mundur_{zone}", s, start - toVictim * 0.05f);
        k.Marker($"target_maju_{zone}", s, start + toVictim * 0.8f);
        // Along the rail, measured at the drill tip (0.22 ahead of the rig): the back limit a few
        // centimetres behind it, the contact where the rig is 0.46 from the forward end, the final stop past it.
        var tip = start + new Vector3(0, 0.42f, 0);
        var cube = new Vector3(0.08f);
        k.Trigger($"Cube_target_mundur_{zone}", s, tip + toVictim * 0.10f, cube);
        k.Trigger($"Cube_target_maju_{zone}", s, tip + toVictim * 0.64f, cube);
        k.Trigger($"final_{zone}", s, tip + toVictim * 0.79f, cube);

        Hidden(k.Prop($"box_dorong_yg_masih_ijo_{zone}", s, StoryMeshes.Box(new(0.5f, 0.5f, 0.6f)), start + new Vector3(0, 0.25f, 0), yaw, false, "mat_hijau"));
        var fx = Hidden(k.Group($"properties_efek_bor_{zone}", effects, Victim + offset * 0.35f + new Vector3(0, 0.6f, 0)));
        k.Box($"cipratan_bor_{zone}", fx, Vector3.Zero, new(0.2f, 0.2f, 0.01f), "mat_darah", solid: false);
        var bleed = Hidden(k.Group($"parent_efek_berdarah_{zone}", effects, Victim + offset * 0.3f + new Vector3(0, 0.5f, 0)));
        k.Box($"efek_berdarah_{zone}", bleed, Vector3.Zero, new(0.25f, 0.25f, 0.25f), "mat_darah", solid: false);
    }
}
