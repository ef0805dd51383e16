using System.Numerics;
using Nightstream.Engine;
using static Nightstream.Game.PlaceKit;

namespace Nightstream.Game;

/// <summary>
/// The masked host: the player character seen from outside in the cutscenes, in the black raincoat
/// and the white mask, with the phone in his right hand. He stands in studio 2 when the scene starts
/// (his script wakes then and picks the player's rig) and is hidden once the player first gets control.
/// </summary>
internal static class MaskedHost
{
    public static void Build(PlaceKit k)
    {
        var mark = k.Scene.Require("lok_dadah_di_handycam").Transform;
        var host = k.Group("player_bertopeng", null, mark.Position);
        host.Transform.Rotation = mark.Rotation;
        k.Prop("badan_player_bertopeng", host, "figure_badan_jas_hujan", Vector3.Zero, 0, false, "mat_jas_hujan", "mat_jas_hujan");
        foreach (var (side, x) in new[] { ("kiri", -Figures.HipX), ("kanan", Figures.HipX) })
            k.Prop($"kaki_{side}_player_bertopeng", host, "kaki", new(x, Figures.HipY, 0), 0, false, "mat_jas_hujan", "mat_karet");
        // The head turns on its own (toward the recording camera) over whatever pose the body holds.
        var head = k.Group("rig_kepala", host, new(0, 1.6f, 0));
        k.Prop("kepala_player_bertopeng", head, "figure_kepala_tudung", Vector3.Zero, 0, false, "mat_jas_hujan", "mat_topeng", "mat_jas_hujan", "mat_hitam", "mat_topeng_polos");
        head.Add(new HeadAim { Head = head, Target = k.Scene.Require("Camera_di_studio_2").Transform, MaxAngle = 60f });
        k.Marker("punggung_player_bertopeng", host, new(0.1f, 1.35f, 0.16f));
        var armL = k.Prop("lengan_kiri_player_bertopeng", host, "lengan", new(-Figures.ShoulderX, Figures.ShoulderY, 0), 0, false, "mat_jas_hujan");
        var armR = k.Prop("lengan_kanan_player_bertopeng", host, "lengan", new(Figures.ShoulderX, Figures.ShoulderY, 0), 0, false, "mat_jas_hujan");
        var elbowL = k.Prop("siku_kiri_player_bertopeng", armL, "lengan_bawah_kiri", new(0, -Figures.UpperArm, 0), 0, false, "mat_jas_hujan", "mat_sarung_tangan");
        var elbowR = k.Prop("siku_kanan_player_bertopeng", armR, "lengan_bawah_kanan", new(0, -Figures.UpperArm, 0), 0, false, "mat_jas_hujan", "mat_sarung_tangan");
        var hand = k.Group("tangan_kanan_player_bertopeng", elbowR, new(0, -0.31f, -0.01f));
        Hidden(k.Prop("iphone_1", hand, "iphone", new(0, -0.02f, -0.05f), 0, false, "mat_plastik_hitam", "mat_iphone_video"))
            .Transform.LocalRotation = Rot.Pitch(-70);
        // Held by its lower edge, it stands upright with the screen to the camera once the hand is raised to show it.
        Hidden(k.Prop("iphone_2", hand, "iphone", new(0, -0.06f, -0.04f), 0, false, "mat_plastik_hitam", "mat_iphone_video"))
            .Transform.LocalRotation = Rot.Pitch(-FigurePoses.HostShowsPhoneTurn) * Rot.Yaw(180);
        k.Marker("pegangan_gergaji_player_bertopeng", hand, new(0, -0.02f, 0));

        var rig = new FigureRig()
            .Joint("bahu_kiri", armL, FigurePoses.HostShoulderL).Joint("bahu_kanan", armR, FigurePoses.HostShoulderR)
            .Joint("siku_kiri", elbowL, FigurePoses.HostElbow).Joint("siku_kanan", elbowR, FigurePoses.HostElbow);
        // "aksi": 0 idle, 1 waving at the handycam, 2 talking to it, 3 the saw. "aksi2" (with aksi 2): 1 takes out the phone, 2 holds it, 3 shows it.
        var anim = k.Animator(host, "anim_cc_player_bertopeng");
        anim.BlendTime = 0.3f;
        anim.AddState("aksi", 0, rig.Clip(FigurePoses.HostStill("bertopeng_diam")))
            .AddState("aksi", 1, rig.Clip(FigurePoses.HostWaving))
            .AddState("aksi", 2, rig.Clip(FigurePoses.HostTalking))
            .AddState("aksi", 3, SawCue(k, rig.Clip(FigurePoses.HostSawing)))
            .AddState("aksi2", 1, rig.Clip(FigurePoses.HostTakesPhone))
            .AddState("aksi2", 2, rig.Clip(FigurePoses.HostHoldsPhone))
            .AddState("aksi2", 3, rig.Clip(FigurePoses.HostShowsPhone))
            .DefaultClip(rig.Clip(FigurePoses.HostStill("bertopeng_awal")));
    }

    /// <summary>The saw scene takes the saw from its table into the host's hand (the clip's first frame).</summary>
    private static AnimationClip SawCue(PlaceKit k, AnimationClip clip)
    {
        var scene = k.Scene;
        bool taken = false;
        return clip.AddEvent(0f, () =>
        {
            // The clip loops; the saw changes hands once.
            if (taken) return;
            taken = true;
            scene.First<mParent>()?.hand();
        });
    }
}
