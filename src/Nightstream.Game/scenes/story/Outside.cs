/*
 * Builds the street seen through the living room window: asphalt, van, lamp post, and a courier
 * put together from separate body parts. The parts are joined into a rig whose clips are driven by
 * the animator parameter "aksi", while the head turns on its own toward the van. The van must be
 * created before the courier's head, which looks it up by name.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The street west of the building: the courier, his van and his walking marks.</summary>
internal static class Outside
{
    public static void Build(PlaceKit k)
    {
        var o = k.Group("jalan_luar");
        // The top lies at y -0.05, slightly below the indoor floor; everything standing on the
        // street uses that same height.
        k.Slab("aspal", o, new(-14f, -0.25f, -8f), new(-0.2f, -0.05f, 16f), "mat_aspal");
        k.Prop("mobil", o, "van", new(-7.5f, -0.05f, -3.5f), 0, true, "mat_van", "mat_kaca", "mat_karet");
        var courier = k.Group("kurir", o, new(-5f, -0.05f, 3f));
        k.Prop("badan_kurir", courier, "figure_badan_berdiri", Vector3.Zero, 0, false, "mat_kursi_gaming", "mat_celana_kurir");
        var legL = k.Prop("kaki_kiri_kurir", courier, "kaki", new(-Figures.HipX, Figures.HipY, 0), 0, false, "mat_celana_kurir", "mat_sepatu");
        var legR = k.Prop("kaki_kanan_kurir", courier, "kaki", new(Figures.HipX, Figures.HipY, 0), 0, false, "mat_celana_kurir", "mat_sepatu");
        // A group of its own lets HeadAim turn the head, by up to 70 degrees, over whatever pose
        // the clips give the body.
        var head = k.Group("rig_kepala_kurir", courier, new(0, 1.6f, 0));
        k.Prop("kepala_kurir", head, "figure_kepala", Vector3.Zero, 0, false, "mat_kursi_gaming", "mat_wajah_kurir", "mat_rambut", "mat_kulit", "mat_kulit");
        head.Add(new HeadAim { Head = head, Target = k.Scene.Require("mobil").Transform, MaxAngle = 70f });
        var arm = k.Prop("lengan_kurir", courier, "lengan", new(Figures.ShoulderX, Figures.ShoulderY, 0), 0, false, "mat_kursi_gaming");
        var armL = k.Prop("lengan_kiri_kurir", courier, "lengan", new(-Figures.ShoulderX, Figures.ShoulderY, 0), 0, false, "mat_kursi_gaming");
        // Each forearm is a child of its upper arm, one arm's length down, so turning the shoulder
        // carries the elbow along.
        var elbowR = k.Prop("siku_kanan_kurir", arm, "lengan_bawah_kanan", new(0, -Figures.UpperArm, 0), 0, false, "mat_kursi_gaming", "mat_kulit");
        var elbowL = k.Prop("siku_kiri_kurir", armL, "lengan_bawah_kiri", new(0, -Figures.UpperArm, 0), 0, false, "mat_kursi_gaming", "mat_kulit");
        var rig = new FigureRig()
            .Joint("bahu_kanan", arm, FigurePoses.CourierShoulderR).Joint("bahu_kiri", armL, FigurePoses.CourierShoulderL)
            .Joint("siku_kanan", elbowR, FigurePoses.CourierElbow).Joint("siku_kiri", elbowL, FigurePoses.CourierElbow)
            .Joint("paha_kiri", legL).Joint("paha_kanan", legR);
        var anim = k.Animator(courier, "anim_cc_kurir");
        anim.BlendTime = 0.25f;
        // There is no state for "aksi" 0; standing is the default clip.
        anim.AddState("aksi", 1, rig.Clip(FigurePoses.CourierWalking))
            .AddState("aksi", 2, rig.Clip(FigurePoses.CourierChecksVan))
            .DefaultClip(rig.Clip(FigurePoses.CourierStanding));
        k.Light("lampu_jalan", o, new(-4.2f, 3.6f, 1.0f), new Color(255, 190, 120), 1.6f, 11f, key: true);
        k.Light("lampu_van", o, new(-6.5f, 2.5f, -1.5f), new Color(150, 170, 220), 0.8f, 7f);
        k.Prop("tiang_lampu_jalan", o, "lampu_streaming", new(-4.2f, -0.05f, 1.0f), 0, true, "mat_logam", "mat_lampu");
        k.Marker("lok_kurir_1", o, new(-5f, -0.05f, 3f));
        // Yaw counts to the right of -z, so 180 faces south and the next mark's -90 faces west.
        k.Marker("lok_kurir_2", o, new(-6.2f, -0.05f, -1f), 180);
        k.Marker("lok_kurir_3", o, new(-10f, -0.05f, -1f), -90);
        // The arrows land at z 0.3 and -0.9, lying 0.01 above the asphalt so they don't flicker
        // into it, and stay hidden until shown.
        for (int i = 1; i <= 2; i++)
            PlaceKit.Hidden(k.Prop($"arah_panah_kurir_{i}", o, "panah", new(-5.5f, -0.04f, 1.5f - i * 1.2f), 0, false, "mat_panah"));
    }
}
