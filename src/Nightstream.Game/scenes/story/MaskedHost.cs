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
        k.Prop("badan_player_bertopeng", host, "figure_badan_berdiri", Vector3.Zero, 0, false, "mat_jas_hujan");
        // The head turns on its own (toward the recording camera) over whatever pose the body holds.
        var head = k.Group("rig_kepala", host, new(0, 1.6f, 0));
        k.Prop("kepala_player_bertopeng", head, "figure_kepala", Vector3.Zero, 0, false, "mat_jas_hujan", "mat_topeng", "mat_jas_hujan", "mat_sarung_tangan");
        head.Add(new HeadAim { Head = head, Target = k.Scene.Require("Camera_di_studio_2").Transform, MaxAngle = 60f });
        k.Marker("punggung_player_bertopeng", host, new(0.1f, 1.35f, 0.16f));
        var armL = k.Prop("lengan_kiri_player_bertopeng", host, "lengan", new(-0.27f, 1.42f, 0), 0, false, "mat_jas_hujan", "mat_sarung_tangan", "mat_sarung_tangan", "mat_sarung_tangan");
        var armR = k.Prop("lengan_kanan_player_bertopeng", host, "lengan", new(0.27f, 1.42f, 0), 0, false, "mat_jas_hujan", "mat_sarung_tangan", "mat_sarung_tangan", "mat_sarung_tangan");
        var hand = k.Group("tangan_kanan_player_bertopeng", armR, new(0, -0.62f, -0.03f));
        Hidden(k.Prop("iphone_1", hand, "iphone", new(0, -0.02f, -0.05f), 0, false, "mat_plastik_hitam", "mat_iphone_video"))
            .Transform.LocalRotation = Rot.Pitch(-70);
        Hidden(k.Prop("iphone_2", hand, "iphone", new(0, 0.02f, -0.08f), 180, false, "mat_plastik_hitam", "mat_iphone_video"));
        k.Marker("pegangan_gergaji_player_bertopeng", hand, new(0, -0.02f, 0));

        // "aksi": 0 idle, 1 waving at the handycam, 2 talking to it, 3 the saw. "aksi2" (with aksi 2): 1 takes out the phone, 2 holds it, 3 shows it.
        var raised = new Vector3(-150, 0, -10);
        var anim = k.Animator(host, "anim_cc_player_bertopeng");
        anim.BlendTime = 0.3f;
        anim.AddState("aksi", 0, Pose("bertopeng_diam", armL, armR, Vector3.Zero, Vector3.Zero))
            .AddState("aksi", 1, new AnimationClip("bertopeng_dadah", 1f, true,
                new AnimTrack(armL, AnimProperty.LocalEuler, new Keyframe(0, Vector3.Zero)),
                new AnimTrack(armR, AnimProperty.LocalEuler, new Keyframe(0, raised), new Keyframe(0.5f, raised + new Vector3(0, 0, -30)), new Keyframe(1f, raised))))
            .AddState("aksi", 2, new AnimationClip("bertopeng_bicara", 2f, true,
                new AnimTrack(armL, AnimProperty.LocalEuler, new Keyframe(0, new(-30, 0, 0)), new Keyframe(1f, new(-45, 0, 5)), new Keyframe(2f, new(-30, 0, 0))),
                new AnimTrack(armR, AnimProperty.LocalEuler, new Keyframe(0, new(-35, 0, 0)), new Keyframe(1f, new(-25, 0, -5)), new Keyframe(2f, new(-35, 0, 0)))))
            .AddState("aksi", 3, SawCue(k, new AnimationClip("bertopeng_gergaji", 0.6f, true,
                new AnimTrack(armR, AnimProperty.LocalEuler, new Keyframe(0, new(-60, 0, 0)), new Keyframe(0.3f, new(-85, 0, 0)), new Keyframe(0.6f, new(-60, 0, 0))),
                new AnimTrack(armL, AnimProperty.LocalEuler, new Keyframe(0, new(-50, 0, 0))))))
            .AddState("aksi2", 1, Pose("bertopeng_ambil_hp", armL, armR, Vector3.Zero, new(-40, 0, 0)))
            .AddState("aksi2", 2, Pose("bertopeng_pegang_hp", armL, armR, Vector3.Zero, new(-80, 0, 0)))
            .AddState("aksi2", 3, Pose("bertopeng_tunjuk_hp", armL, armR, Vector3.Zero, new(-95, 0, 0)))
            .DefaultClip(Pose("bertopeng_awal", armL, armR, Vector3.Zero, Vector3.Zero));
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

    private static AnimationClip Pose(string name, Entity armL, Entity armR, Vector3 left, Vector3 right)
        => new(name, 0.4f, false,
            new AnimTrack(armL, AnimProperty.LocalEuler, new Keyframe(0.4f, left)),
            new AnimTrack(armR, AnimProperty.LocalEuler, new Keyframe(0.4f, right)));
}
