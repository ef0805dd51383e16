using System.Numerics;

namespace Nightstream.Game;

/// <summary>
/// The people's parts, about 1.75 m tall, facing -z, each built around its own joint so the rig in the
/// scene can turn it: a body, legs from the hip, upper arms from the shoulder, forearms with their
/// hands from the elbow, and heads around their centre.
/// </summary>
internal static class Figures
{
    /// <summary>Where the hip joints sit on a standing body, and how far apart.</summary>
    public const float HipY = 0.93f, HipX = 0.095f;

    /// <summary>The shoulder joints of a standing body, and the elbow below a shoulder.</summary>
    public const float ShoulderY = 1.42f, ShoulderX = 0.225f, UpperArm = 0.29f;

    public static MeshBuilder Make(string name) => name switch
    {
        // Slots: 0 jacket, 1 trousers.
        "figure_badan_berdiri" => Body(coat: false),
        // The same body in a raincoat that reaches the knees.
        "figure_badan_jas_hujan" => Body(coat: true),
        // Slots: 0 trousers, 1 shoe. Hangs from the hip at the origin.
        "kaki" => Leg(),
        // Slots: 0 collar, 1 face, 2 hair (or hood), 3 neck and ears, 4 nose. Around the head's centre at the origin.
        "figure_kepala" => Head(new MeshBuilder(), hood: false),
        "figure_kepala_tudung" => Head(new MeshBuilder(), hood: true),
        // The seated woman's head, her body's renderer: slot 0 her head (face), 1 a shell over it (the tape,
        // later her bare face), 2 hair, 3 collar, 4 skin. Turns about the neck at the origin.
        "figure_duduk_korban" => WomanHead(),
        // Her chest and waist above the seat, from the waist at the origin. Slots: 0 shirt, 1 rope.
        "badan_duduk_korban" => SeatedTorso(),
        // Her hips and legs on the 0.47 m seat, from the floor. Slots: 0 trousers, 1 shoes.
        "kaki_duduk_korban" => SeatedLegs(),
        // Hangs down from the shoulder at the origin. Slot 0 sleeve.
        "lengan" => new MeshBuilder().Limb(Vector3.Zero, new(0, -UpperArm, 0), 0.056f, 0.046f),
        // Hang down from the elbow at the origin. Slots: 0 sleeve, 1 hand.
        "lengan_bawah_kanan" => Forearm(1f),
        "lengan_bawah_kiri" => Forearm(-1f),
        _ => throw new ArgumentException($"no story mesh named '{name}'"),
    };

    private static MeshBuilder Body(bool coat)
    {
        var b = new MeshBuilder();
        b.Slot(1).Ellipsoid(new(0, 0.96f, 0.005f), new(0.16f, 0.1f, 0.1f));
        b.Slot(0).Ellipsoid(new(0, 1.1f, 0), new(0.165f, 0.18f, 0.105f))
            .Ellipsoid(new(0, 1.29f, 0), new(0.18f, 0.17f, 0.105f))
            .Capsule(new(-0.19f, 1.41f, 0.005f), new(0.19f, 1.41f, 0.005f), 0.06f)
            .Ellipsoid(new(0, 1.44f, 0.01f), new(0.09f, 0.04f, 0.07f));
        if (coat)
        {
            // The raincoat's skirt flares from the waist to the knees, open a little at the front.
            b.Ellipsoid(new(0, 0.86f, 0.01f), new(0.2f, 0.34f, 0.135f), 10, 16)
                .Capsule(new(0, 1.37f, -0.1f), new(0, 0.6f, -0.125f), 0.012f, 6);
        }
        return b;
    }

    private static MeshBuilder Leg()
    {
        var b = new MeshBuilder();
        b.Slot(0).Limb(Vector3.Zero, new(0, -0.46f, 0), 0.078f, 0.058f).Limb(new(0, -0.46f, 0), new(0, -0.86f, 0.005f), 0.056f, 0.042f);
        b.Slot(1).Ellipsoid(new(0, -0.895f, -0.045f), new(0.05f, 0.036f, 0.12f), 6, 12);
        return b;
    }

    private static MeshBuilder Forearm(float side)
    {
        var b = new MeshBuilder();
        b.Slot(0).Limb(Vector3.Zero, new(0, -0.245f, 0), 0.046f, 0.036f);
        b.Slot(1).Capsule(new(0, -0.245f, 0), new(0, -0.265f, 0), 0.03f, 8).Hand(new(0, -0.265f, 0), side);
        return b;
    }

    private static readonly Vector3 HeadRadii = new(0.102f, 0.126f, 0.114f);

    private static MeshBuilder Head(MeshBuilder b, bool hood)
    {
        b.Slot(0).Cylinder(new(0, -0.215f, 0.005f), 0.072f, 0.05f, 14);
        b.Slot(1).Ellipsoid(Vector3.Zero, HeadRadii, 16, 28);
        if (hood)
        {
            // The raincoat's hood, framing the mask and falling to the shoulders behind.
            b.Slot(2).Ellipsoid(new(0, 0.02f, 0.045f), new(0.13f, 0.15f, 0.14f), 10, 18)
                .Ellipsoid(new(0, -0.13f, 0.05f), new(0.115f, 0.09f, 0.11f), 8, 14);
        }
        else
        {
            b.Slot(2).Ellipsoid(new(0, 0.035f, 0.018f), new(0.108f, 0.108f, 0.12f), 10, 18);
        }
        b.Slot(3).Cylinder(new(0, -0.2f, 0.01f), 0.047f, 0.12f, 12)
            .Ellipsoid(new(-0.1f, -0.005f, 0.008f), new(0.014f, 0.03f, 0.02f), 5, 8)
            .Ellipsoid(new(0.1f, -0.005f, 0.008f), new(0.014f, 0.03f, 0.02f), 5, 8);
        b.Slot(4).Ellipsoid(new(0, -0.012f, -0.108f), new(0.014f, 0.026f, 0.02f), 6, 10);
        return b;
    }

    private static MeshBuilder WomanHead()
    {
        // Her head is a little smaller and sits 0.2 above the neck joint.
        var c = new Vector3(0, 0.2f, 0);
        var r = HeadRadii * 0.95f;
        var b = new MeshBuilder();
        b.Slot(0).Ellipsoid(c, r, 16, 28);
        // A shell just over the head, mapped like it, so the face picture it carries sits exactly on hers.
        b.Slot(1).Ellipsoid(c, r * 1.012f, 16, 28);
        // Long hair: a cap over the crown and a fall down her back to the shoulder blades.
        b.Slot(2).Ellipsoid(c + new Vector3(0, 0.035f, 0.02f), new(0.104f, 0.104f, 0.114f), 10, 18)
            .Ellipsoid(c + new Vector3(0, -0.1f, 0.06f), new(0.11f, 0.17f, 0.065f), 10, 16);
        b.Slot(3).Cylinder(new(0, -0.01f, 0.005f), 0.066f, 0.035f, 14);
        b.Slot(4).Cylinder(new(0, 0f, 0.01f), 0.042f, 0.13f, 12)
            .Ellipsoid(c + new Vector3(0, -0.011f, -0.102f), new(0.012f, 0.022f, 0.017f), 6, 10);
        return b;
    }

    private static MeshBuilder SeatedTorso()
    {
        var b = new MeshBuilder();
        b.Slot(0).Ellipsoid(new(0, 0.1f, 0), new(0.145f, 0.14f, 0.1f))
            .Ellipsoid(new(0, 0.3f, 0), new(0.165f, 0.14f, 0.105f))
            .Capsule(new(-0.16f, 0.42f, 0.005f), new(0.16f, 0.42f, 0.005f), 0.052f);
        // The rope that ties her to the chair's back, twice round her middle.
        b.Slot(1).Cylinder(new(0, 0.14f, 0.01f), 0.158f, 0.022f, 18).Cylinder(new(0, 0.24f, 0.01f), 0.17f, 0.022f, 18);
        return b;
    }

    private static MeshBuilder SeatedLegs()
    {
        var b = new MeshBuilder();
        b.Slot(0).Ellipsoid(new(0, 0.56f, 0.03f), new(0.165f, 0.1f, 0.13f));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.088f;
            b.Slot(0).Limb(new(x, 0.55f, 0f), new(x, 0.55f, -0.42f), 0.075f, 0.058f)
                .Limb(new(x, 0.54f, -0.42f), new(x, 0.08f, -0.45f), 0.054f, 0.04f);
            b.Slot(1).Ellipsoid(new(x, 0.036f, -0.49f), new(0.048f, 0.036f, 0.11f), 6, 12);
        }
        return b;
    }
}
