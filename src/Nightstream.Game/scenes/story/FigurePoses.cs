using System.Numerics;
using Nightstream.Engine;
using static Nightstream.Game.JointKeys;

namespace Nightstream.Game;

/// <summary>
/// The figures' poses and movements. Turns are (pitch, yaw, roll) in degrees: a negative pitch swings
/// a hanging limb forward, a positive one bows a head or a torso; the clips' names and lengths are the
/// ones the story's states have always had.
/// </summary>
internal static class FigurePoses
{
    private static Keyframe K(float t, float pitch, float yaw = 0, float roll = 0) => new(t, new Vector3(pitch, yaw, roll));
    private static Keyframe S(float t, float y, float z) => new(t, new Vector3(1, y, z));

    // The woman: torso "badan", chest "dada" (breath), head "leher", shoulders "bahu_*", elbows "siku_*".
    public static readonly Vector3 WomanTorso = new(4, 0, 0), WomanHead = new(7, 0, 5);
    public static readonly Vector3 WomanShoulderL = new(-8, 0, -3), WomanShoulderR = new(-8, 0, 3);
    public static readonly Vector3 WomanElbowL = new(-55, 14, 0), WomanElbowR = new(-55, -14, 0);

    /// <summary>Waiting, tied: three quick, frightened breaths and a shiver through her body.</summary>
    public static readonly FigurePose WomanWaiting = new("korban_menunggu", 4.8f, true, new[]
    {
        Scale("dada", S(0, 1, 1), S(0.7f, 1.03f, 1.06f), S(1.6f, 1, 1), S(2.3f, 1.03f, 1.06f), S(3.2f, 1, 1), S(3.9f, 1.035f, 1.07f), S(4.8f, 1, 1)),
        Turn("badan", K(0, 4), K(0.7f, 2.5f), K(1.6f, 4), K(2.3f, 2.5f), K(3.2f, 4), K(3.9f, 2f), K(4.8f, 4)),
        Turn("leher", K(0, 7, 0, 5), K(1.4f, 5, -8, 4), K(2.8f, 9, -4, 6), K(4.0f, 6, 4, 5), K(4.8f, 7, 0, 5)),
        Turn("bahu_kiri", K(0, -8, 0, -3), K(0.7f, -9, 0, -4), K(1.6f, -8, 0, -3), K(4.8f, -8, 0, -3)),
        Turn("bahu_kanan", K(0, -8, 0, 3), K(0.7f, -9, 0, 4), K(1.6f, -8, 0, 3), K(4.8f, -8, 0, 3)),
    })
    { Tremor = 0.9f, TremorJoints = new[] { "badan", "leher", "bahu_kiri", "bahu_kanan" } };

    /// <summary>Fighting the rope before the drill: twisting, head shaking, arms pulling.</summary>
    public static readonly FigurePose WomanStruggling = new("korban_meronta", 0.5f, true, new[]
    {
        Turn("badan", K(0, 2, -6, -3), K(0.25f, -2, 7, 4), K(0.5f, 2, -6, -3)),
        Turn("leher", K(0, -5, 18, -6), K(0.125f, 0, 0, 0), K(0.25f, -8, -20, 8), K(0.375f, 0, 0, 0), K(0.5f, -5, 18, -6)),
        Turn("bahu_kiri", K(0, 4, 0, -10), K(0.25f, -14, 0, 2), K(0.5f, 4, 0, -10)),
        Turn("bahu_kanan", K(0, -14, 0, -2), K(0.25f, 4, 0, 10), K(0.5f, -14, 0, -2)),
        Turn("siku_kiri", K(0, -40, 14), K(0.25f, -65, 20), K(0.5f, -40, 14)),
        Turn("siku_kanan", K(0, -65, -20), K(0.25f, -40, -14), K(0.5f, -65, -20)),
    });

    /// <summary>The drill's hit: she arches back and jerks, head thrown back.</summary>
    public static readonly FigurePose WomanHit = new("korban_kena", 0.3f, true, new[]
    {
        Turn("badan", K(0, -10, 0, 3), K(0.15f, -14, 4, -3), K(0.3f, -10, 0, 3)),
        Turn("leher", K(0, -28, 6, 0), K(0.15f, -36, -6, 8), K(0.3f, -28, 6, 0)),
        Turn("bahu_kiri", K(0, -20, 0, -14), K(0.15f, -30, 0, -20), K(0.3f, -20, 0, -14)),
        Turn("bahu_kanan", K(0, -20, 0, 14), K(0.15f, -30, 0, 20), K(0.3f, -20, 0, 14)),
        Turn("siku_kiri", K(0, -30, 6), K(0.15f, -20, 0), K(0.3f, -30, 6)),
        Turn("siku_kanan", K(0, -30, -6), K(0.15f, -20, 0), K(0.3f, -30, -6)),
        Scale("dada", S(0, 1.05f, 1.08f)),
    });

    /// <summary>Dead: she slumps forward against the rope, head fallen to one side, arms hanging.</summary>
    public static readonly FigurePose WomanDead = new("korban_mati", 1.2f, false, new[]
    {
        Turn("badan", K(0, -8), K(1.2f, 14, 0, 5)),
        Turn("leher", K(0, -20), K(0.5f, 20, 0, 10), K(1.2f, 42, 8, 22)),
        Turn("bahu_kiri", K(0, -20, 0, -10), K(1.2f, 8, 0, -2)),
        Turn("bahu_kanan", K(0, -20, 0, 10), K(1.2f, 8, 0, 2)),
        Turn("siku_kiri", K(0, -30), K(1.2f, -12, 6)),
        Turn("siku_kanan", K(0, -30), K(1.2f, -12, -6)),
    });

    // The masked host: shoulders "bahu_*" and elbows "siku_*" (the head turns on its own aim).
    public static readonly Vector3 HostShoulderL = new(-3, 0, -4), HostShoulderR = new(-3, 0, 4), HostElbow = new(-12, 0, 0);

    public static FigurePose HostStill(string name) => new(name, 0.4f, false, Array.Empty<JointKeys>());

    public static readonly FigurePose HostWaving = new("bertopeng_dadah", 1f, true, new[]
    {
        Turn("bahu_kanan", K(0, -140, 0, -22)),
        Turn("siku_kanan", K(0, -28, 0, 24), K(0.5f, -22, 0, -26), K(1f, -28, 0, 24)),
    });

    public static readonly FigurePose HostTalking = new("bertopeng_bicara", 2f, true, new[]
    {
        Turn("bahu_kiri", K(0, -18, 0, -6), K(1f, -26, 0, -2), K(2f, -18, 0, -6)),
        Turn("siku_kiri", K(0, -50, 10), K(1f, -75, 18), K(2f, -50, 10)),
        Turn("bahu_kanan", K(0, -24, 0, 4), K(1f, -14, 0, 8), K(2f, -24, 0, 4)),
        Turn("siku_kanan", K(0, -70, -15), K(1f, -48, -8), K(2f, -70, -15)),
    });

    public static readonly FigurePose HostSawing = new("bertopeng_gergaji", 0.6f, true, new[]
    {
        Turn("bahu_kanan", K(0, -40), K(0.3f, -70), K(0.6f, -40)),
        Turn("siku_kanan", K(0, -40), K(0.3f, -15), K(0.6f, -40)),
        Turn("bahu_kiri", K(0, -35, 0, 6)),
        Turn("siku_kiri", K(0, -45, 20)),
    });

    /// <summary>The phone's three moments: to the pocket, held before his chest, shown to the camera.</summary>
    public static readonly FigurePose HostTakesPhone = new("bertopeng_ambil_hp", 0.4f, false, new[]
        { Turn("bahu_kanan", K(0.4f, -8, 0, 6)), Turn("siku_kanan", K(0.4f, -32, 0, 0)) });

    public static readonly FigurePose HostHoldsPhone = new("bertopeng_pegang_hp", 0.4f, false, new[]
        { Turn("bahu_kanan", K(0.4f, -28, 0, 6)), Turn("siku_kanan", K(0.4f, -52, -10, 0)) });

    /// <summary>How far the hand is turned in total (shoulder and elbow) when he shows the phone.</summary>
    public const float HostShowsPhoneTurn = -95f;

    public static readonly FigurePose HostShowsPhone = new("bertopeng_tunjuk_hp", 0.4f, false, new[]
        { Turn("bahu_kanan", K(0.4f, -72, 0, 0)), Turn("siku_kanan", K(0.4f, -23, 0, 0)) });

    // The courier: shoulders, elbows and hips "paha_*".
    public static readonly Vector3 CourierShoulderL = new(-2, 0, -4), CourierShoulderR = new(-2, 0, 4), CourierElbow = new(-14, 0, 0);

    public static readonly FigurePose CourierStanding = new("kurir_diam", 0.5f, false, Array.Empty<JointKeys>());

    /// <summary>A walking step each half second: arms swing against the legs.</summary>
    public static readonly FigurePose CourierWalking = new("kurir_jalan", 1f, true, new[]
    {
        Turn("bahu_kanan", K(0, -20, 0, 4), K(0.5f, 20, 0, 4), K(1f, -20, 0, 4)),
        Turn("bahu_kiri", K(0, 20, 0, -4), K(0.5f, -20, 0, -4), K(1f, 20, 0, -4)),
        Turn("siku_kanan", K(0, -30), K(0.5f, -12), K(1f, -30)),
        Turn("siku_kiri", K(0, -12), K(0.5f, -30), K(1f, -12)),
        Turn("paha_kiri", K(0, -22), K(0.5f, 22), K(1f, -22)),
        Turn("paha_kanan", K(0, 22), K(0.5f, -22), K(1f, 22)),
    });

    /// <summary>Reaching for the van's handle.</summary>
    public static readonly FigurePose CourierChecksVan = new("kurir_cek_van", 1f, false, new[]
    {
        Turn("bahu_kanan", K(0, -2, 0, 4), K(1f, -70, 0, 0)),
        Turn("siku_kanan", K(0, -14), K(1f, -40)),
    });
}
