using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The street west of the building: the courier, his van and his walking marks.</summary>
internal static class Outside
{
    public static void Build(PlaceKit k)
    {
        var o = k.Group("jalan_luar");
        k.Slab("aspal", o, new(-14f, -0.25f, -8f), new(-0.2f, -0.05f, 16f), "mat_aspal");
        k.Prop("mobil", o, "van", new(-7.5f, -0.05f, -3.5f), 0, true, "mat_van", "mat_kaca", "mat_karet");
        var courier = k.Group("kurir", o, new(-5f, -0.05f, 3f));
        k.Prop("badan_kurir", courier, "figure_badan_berdiri", Vector3.Zero, 0, false, "mat_kursi_gaming");
        var head = k.Group("rig_kepala_kurir", courier, new(0, 1.6f, 0));
        k.Prop("kepala_kurir", head, "figure_kepala", Vector3.Zero, 0, false, "mat_kursi_gaming", "mat_kulit", "mat_rambut", "mat_kulit");
        head.Add(new HeadAim { Head = head, Target = k.Scene.Require("mobil").Transform, MaxAngle = 70f });
        var arm = k.Prop("lengan_kurir", courier, "lengan", new(0.27f, 1.42f, 0), 0, false, "mat_kursi_gaming", "mat_kulit", "mat_kulit", "mat_kulit");
        k.Animator(courier, "anim_cc_kurir")
            .AddState("aksi", 1, new AnimationClip("kurir_jalan", 1f, true,
                new AnimTrack(arm, AnimProperty.LocalEuler, new Keyframe(0, new(-20, 0, 0)), new Keyframe(0.5f, new(20, 0, 0)), new Keyframe(1f, new(-20, 0, 0)))))
            .AddState("aksi", 2, new AnimationClip("kurir_cek_van", 1f, false,
                new AnimTrack(arm, AnimProperty.LocalEuler, new Keyframe(0, Vector3.Zero), new Keyframe(1f, new(-70, 0, 0)))));
        k.Light("lampu_jalan", o, new(-4.2f, 3.6f, 1.0f), new Color(255, 190, 120), 1.6f, 11f, key: true);
        k.Light("lampu_van", o, new(-6.5f, 2.5f, -1.5f), new Color(150, 170, 220), 0.8f, 7f);
        k.Prop("tiang_lampu_jalan", o, "lampu_streaming", new(-4.2f, -0.05f, 1.0f), 0, true, "mat_logam", "mat_lampu");
        k.Marker("lok_kurir_1", o, new(-5f, -0.05f, 3f));
        k.Marker("lok_kurir_2", o, new(-6.2f, -0.05f, -1f), 180);
        k.Marker("lok_kurir_3", o, new(-10f, -0.05f, -1f), -90);
        for (int i = 1; i <= 2; i++)
            PlaceKit.Hidden(k.Prop($"arah_panah_kurir_{i}", o, "panah", new(-5.5f, -0.04f, 1.5f - i * 1.2f), 0, false, "mat_panah"));
    }
}
