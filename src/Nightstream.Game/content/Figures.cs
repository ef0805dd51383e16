using System.Numerics;

namespace Nightstream.Game;

/// <summary>
/// Simple figures for people, about 1.75 m tall, facing -z. Slots: 0 clothes, 1 head (face picture
/// on the front of the sphere), 2 hair, 3 skin. Arms are separate meshes so they can be animated.
/// </summary>
internal static class Figures
{
    public static MeshBuilder Make(string name) => name switch
    {
        "figure_berdiri" => Standing(),
        "figure_duduk" => Seated(),
        // A standing body without its head, for figures whose head turns on its own.
        "figure_badan_berdiri" => Body(),
        // Neck, head and hair around the head's centre at the origin.
        "figure_kepala" => HeadOnly(),
        // The seated woman: slot 0 her head (face), 1 a shell over it (the tape, later her bare face), 2 hair, 3 clothes, 4 skin.
        "figure_duduk_korban" => SeatedWoman(),
        // Hangs down from the shoulder at the origin.
        "lengan" => new MeshBuilder().Box(new(0, -0.28f, 0), new(0.09f, 0.56f, 0.1f)).Slot(3).Box(new(0, -0.6f, 0), new(0.08f, 0.09f, 0.08f)),
        // Seated arm resting forward on the thighs.
        "lengan_duduk" => new MeshBuilder().Box(new(0, -0.14f, 0), new(0.09f, 0.3f, 0.1f)).Box(new(0, -0.28f, -0.16f), new(0.09f, 0.09f, 0.3f))
            .Slot(3).Box(new(0, -0.28f, -0.34f), new(0.08f, 0.08f, 0.08f)),
        _ => throw new ArgumentException($"no story mesh named '{name}'"),
    };

    private static MeshBuilder Standing()
    {
        var b = new MeshBuilder();
        b.Slot(0).Box(new(-0.1f, 0.43f, 0), new(0.15f, 0.86f, 0.17f)).Box(new(0.1f, 0.43f, 0), new(0.15f, 0.86f, 0.17f))
            .Box(new(0, 1.15f, 0), new(0.42f, 0.6f, 0.22f));
        Head(b, 1.6f);
        return b;
    }

    private static MeshBuilder Body()
    {
        var b = new MeshBuilder();
        b.Slot(0).Box(new(-0.1f, 0.43f, 0), new(0.15f, 0.86f, 0.17f)).Box(new(0.1f, 0.43f, 0), new(0.15f, 0.86f, 0.17f))
            .Box(new(0, 1.15f, 0), new(0.42f, 0.6f, 0.22f));
        return b;
    }

    private static MeshBuilder HeadOnly()
    {
        var b = new MeshBuilder();
        Head(b, 0f);
        return b;
    }

    private static MeshBuilder SeatedWoman()
    {
        const float y = 1.31f;
        var b = new MeshBuilder();
        b.Slot(0).Sphere(new(0, y, 0), 0.12f, 10, 16, new Vector3(0.9f, 1.1f, 1f));
        // A shell just over the head, mapped like it, so the face picture it carries sits exactly on hers.
        b.Slot(1).Sphere(new(0, y, 0), 0.1215f, 10, 16, new Vector3(0.9f, 1.1f, 1f));
        b.Slot(2).Sphere(new(0, y + 0.04f, 0.02f), 0.125f, 6, 12, new Vector3(0.92f, 0.9f, 1f));
        b.Slot(3).Box(new(-0.1f, 0.53f, -0.2f), new(0.15f, 0.15f, 0.45f)).Box(new(0.1f, 0.53f, -0.2f), new(0.15f, 0.15f, 0.45f))
            .Box(new(-0.1f, 0.24f, -0.38f), new(0.13f, 0.48f, 0.14f)).Box(new(0.1f, 0.24f, -0.38f), new(0.13f, 0.48f, 0.14f))
            .Box(new(0, 0.88f, 0), new(0.4f, 0.58f, 0.22f));
        b.Slot(4).Cylinder(new(0, y - 0.2f, 0), 0.05f, 0.1f, 8);
        return b;
    }

    private static MeshBuilder Seated()
    {
        var b = new MeshBuilder();
        // Hips on a 0.47 m seat, thighs forward (-z), shins down to the floor.
        b.Slot(0).Box(new(-0.1f, 0.53f, -0.2f), new(0.15f, 0.15f, 0.45f)).Box(new(0.1f, 0.53f, -0.2f), new(0.15f, 0.15f, 0.45f))
            .Box(new(-0.1f, 0.24f, -0.38f), new(0.13f, 0.48f, 0.14f)).Box(new(0.1f, 0.24f, -0.38f), new(0.13f, 0.48f, 0.14f))
            .Box(new(0, 0.88f, 0), new(0.4f, 0.58f, 0.22f));
        Head(b, 1.31f);
        return b;
    }

    private static void Head(MeshBuilder b, float y)
    {
        b.Slot(3).Cylinder(new(0, y - 0.2f, 0), 0.05f, 0.1f, 8);
        b.Slot(1).Sphere(new(0, y, 0), 0.12f, 10, 16, new Vector3(0.9f, 1.1f, 1f));
        b.Slot(2).Sphere(new(0, y + 0.04f, 0.02f), 0.125f, 6, 12, new Vector3(0.92f, 0.9f, 1f));
    }
}
