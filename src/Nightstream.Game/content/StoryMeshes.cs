/*
 * Builds the scene's props from boxes, cylinders, spheres and quads. Get passes GameContent.Get a
 * key and a factory; the factory lets Make choose a recipe by name and then builds the returned
 * MeshBuilder under that name. Larger props have their own methods, and a name the switch does not
 * know goes on to Figures.Make. Slot sets the material slot for the pieces that follow it, so
 * moving a piece across a Slot call changes its material. Box stands apart: it makes plain boxes
 * of any size, keyed by their dimensions.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The story scene's meshes, built in code and shared by every load. Sizes are in metres; a prop's
/// origin is on the floor under its middle unless noted, and its front faces -z.
/// </summary>
public static class StoryMeshes
{
    /// <summary>
    /// The box is centred on its origin, not standing on the floor. The key rounds each side to a
    /// thousandth, so 1.0004 and 1 both give "1" and share a key; the invariant format keeps the
    /// decimal point the same under every system language.
    /// </summary>
    public static Mesh Box(Vector3 size) => GameContent.Get(
        FormattableString.Invariant($"story/mesh/box/{size.X:0.###}x{size.Y:0.###}x{size.Z:0.###}"),
        () => new MeshBuilder().Box(Vector3.Zero, size).Build("box"));

    public static Mesh Get(string name) => GameContent.Get("story/mesh/" + name, () => Make(name).Build(name));

    /// <summary>
    /// Returns an unbuilt recipe. Boxes are placed by their centre, cylinders by the centre of
    /// their base, from which they grow along +y until turned. A quarter turn about z sends that to
    /// -x, which explains the uneven wheel positions: on the van, one starts at -0.95 and ends at
    /// -1.15, the other starts at 1.15 and ends at 0.95, so both sides match. A turn of minus a
    /// quarter about x points a cylinder along -z, as for the handycam's lens. Pieces added before
    /// the first Slot call belong to slot 0.
    /// </summary>
    private static MeshBuilder Make(string name) => name switch
    {
        // Slots: 0 top, 1 frame, 2 main screen, 3 plastic, 4 side screen, 5 keyboard light.
        "meja_gaming" => Desk(),
        "kursi_gaming" => GamingChair(),
        "kursi" => new MeshBuilder().Box(new(0, 0.45f, 0), new(0.45f, 0.05f, 0.45f))
            .Box(new(0, 0.75f, 0.2f), new(0.45f, 0.6f, 0.05f))
            .Slot(1).Box(new(-0.19f, 0.22f, -0.19f), new(0.04f, 0.44f, 0.04f)).Box(new(0.19f, 0.22f, -0.19f), new(0.04f, 0.44f, 0.04f))
            .Box(new(-0.19f, 0.22f, 0.19f), new(0.04f, 0.44f, 0.04f)).Box(new(0.19f, 0.22f, 0.19f), new(0.04f, 0.44f, 0.04f)),
        "meja" => Table(1.4f, 0.7f, 0.78f),
        "meja_kecil" => Table(0.8f, 0.6f, 0.75f),
        // Open at the front (+z) so what stands inside shows when the door swings away.
        "kulkas" => new MeshBuilder().Box(new(0, 0.9f, -0.28f), new(0.7f, 1.8f, 0.04f)).Box(new(-0.33f, 0.9f, 0), new(0.04f, 1.8f, 0.6f))
            .Box(new(0.33f, 0.9f, 0), new(0.04f, 1.8f, 0.6f)).Box(new(0, 1.78f, 0), new(0.7f, 0.04f, 0.6f)).Box(new(0, 0.1f, 0), new(0.7f, 0.2f, 0.6f))
            .Slot(1).Box(new(0, 0.95f, -0.02f), new(0.62f, 0.02f, 0.5f)).Box(new(0, 1.4f, -0.02f), new(0.62f, 0.02f, 0.5f)),
        // Hinged at its origin on the right edge, the door extends to -x.
        "pintu_kulkas" => new MeshBuilder().Box(new(-0.35f, 0.9f, -0.02f), new(0.7f, 1.78f, 0.04f))
            .Slot(1).Box(new(-0.62f, 1.0f, 0.015f), new(0.03f, 0.4f, 0.03f)),
        "tempat_sampah" => new MeshBuilder().Cylinder(Vector3.Zero, 0.18f, 0.5f, 14).Slot(1).Cylinder(new(0, 0.5f, 0), 0.19f, 0.03f, 14),
        "kardus_pizza" => new MeshBuilder().Box(new(0, 0.02f, 0), new(0.36f, 0.04f, 0.36f)).Slot(1).Cylinder(new(0, 0.04f, 0), 0.15f, 0.01f, 16),
        "tutup_kardus_pizza" => new MeshBuilder().Box(new(0, 0.005f, 0.18f), new(0.36f, 0.01f, 0.36f)),
        "kaleng" => new MeshBuilder().Cylinder(Vector3.Zero, 0.033f, 0.12f, 12),
        "konter" => new MeshBuilder().Box(new(0, 0.44f, 0), new(2.0f, 0.88f, 0.6f)).Slot(1).Box(new(0, 0.9f, 0), new(2.04f, 0.04f, 0.64f)),
        "rak" => new MeshBuilder().Box(new(-0.58f, 0.9f, 0), new(0.04f, 1.8f, 0.4f)).Box(new(0.58f, 0.9f, 0), new(0.04f, 1.8f, 0.4f))
            .Box(new(0, 0.4f, 0), new(1.2f, 0.03f, 0.4f)).Box(new(0, 0.9f, 0), new(1.2f, 0.03f, 0.4f)).Box(new(0, 1.4f, 0), new(1.2f, 0.03f, 0.4f)),
        "sarung_tangan" => new MeshBuilder().Box(new(-0.07f, 0.02f, 0), new(0.09f, 0.04f, 0.2f)).Box(new(0.07f, 0.02f, 0), new(0.09f, 0.04f, 0.2f)),
        "celana_hujan" => new MeshBuilder().Box(new(0, 0.02f, 0), new(0.4f, 0.04f, 0.5f)),
        "jas_hujan" => new MeshBuilder().Box(new(0, 0.55f, 0), new(0.5f, 0.8f, 0.06f)).Box(new(0, 1.0f, 0), new(0.04f, 0.1f, 0.04f)),
        "sepatu_boot" => new MeshBuilder().Box(new(-0.08f, 0.15f, 0), new(0.1f, 0.3f, 0.12f)).Box(new(-0.08f, 0.04f, -0.07f), new(0.1f, 0.08f, 0.16f))
            .Box(new(0.08f, 0.15f, 0), new(0.1f, 0.3f, 0.12f)).Box(new(0.08f, 0.04f, -0.07f), new(0.1f, 0.08f, 0.16f)),
        "topeng" => new MeshBuilder().Sphere(new(0, 0.12f, 0), 0.11f, 8, 12, new Vector3(0.9f, 1.2f, 0.45f))
            .Slot(1).Box(new(-0.04f, 0.15f, -0.05f), new(0.03f, 0.015f, 0.01f)).Box(new(0.04f, 0.15f, -0.05f), new(0.03f, 0.015f, 0.01f)),
        "tiang_pajangan" => new MeshBuilder().Cylinder(Vector3.Zero, 0.15f, 0.05f, 12).Cylinder(new(0, 0.05f, 0), 0.03f, 1.05f, 8),
        "bingkai_cermin" => new MeshBuilder().Box(new(0, 0.05f, 0), new(1.0f, 0.1f, 0.06f)).Box(new(0, 1.55f, 0), new(1.0f, 0.1f, 0.06f))
            .Box(new(-0.45f, 0.8f, 0), new(0.1f, 1.5f, 0.06f)).Box(new(0.45f, 0.8f, 0), new(0.1f, 1.5f, 0.06f)),
        "kaca_cermin" => new MeshBuilder().Box(new(0, 0.8f, 0), new(0.8f, 1.4f, 0.02f)),
        // Slots: 0 body, 1 screen (the flip-out display, facing the operator at +z).
        "handycam" => new MeshBuilder().Box(new(0, 0.05f, 0), new(0.09f, 0.09f, 0.18f)).Cylinder(new(0, 0.05f, -0.09f), 0.03f, 0.04f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2))
            .Slot(1).Quad(new(0.065f, 0.06f, 0.02f), Vector3.UnitZ, Vector3.UnitX, 0.07f, 0.05f),
        "tripod" => Tripod(),
        "radio" => new MeshBuilder().Box(new(0, 0.1f, 0), new(0.36f, 0.2f, 0.12f)).Slot(1).Cylinder(new(-0.09f, 0.1f, -0.06f), 0.05f, 0.01f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2))
            .Box(new(0.1f, 0.12f, -0.065f), new(0.1f, 0.05f, 0.01f)).Box(new(0.16f, 0.3f, 0.03f), new(0.01f, 0.2f, 0.01f)),
        "box_dorong_bor" => new MeshBuilder().Box(new(0, 0.15f, 0), new(0.4f, 0.22f, 0.5f)).Slot(1).Cylinder(new(-0.2f, 0.04f, 0.18f), 0.04f, 0.03f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Cylinder(new(0.23f, 0.04f, 0.18f), 0.04f, 0.03f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
        "bor" => new MeshBuilder().Box(new(0, 0.06f, 0), new(0.07f, 0.09f, 0.22f)).Box(new(0, 0.0f, 0.06f), new(0.05f, 0.12f, 0.05f)),
        "solasi" => new MeshBuilder().Cylinder(Vector3.Zero, 0.05f, 0.03f, 14),
        "mata_bor" => new MeshBuilder().Cylinder(Vector3.Zero, 0.008f, 0.14f, 6, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2)),
        // The assembled rig. Slots: 0 body, 1 lamp, 2 drill and wheels. The drill points along -z.
        "box_dorong_bor_komplit" => new MeshBuilder().Box(new(0, 0.2f, 0), new(0.4f, 0.24f, 0.5f))
            .Slot(1).Box(new(0.12f, 0.34f, 0.15f), new(0.06f, 0.04f, 0.06f))
            .Slot(2).Box(new(0, 0.42f, -0.05f), new(0.08f, 0.1f, 0.26f)).Cylinder(new(0, 0.33f, -0.05f), 0.02f, 0.06f, 8)
            .Cylinder(new(-0.21f, 0.05f, 0.18f), 0.05f, 0.03f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Cylinder(new(0.24f, 0.05f, 0.18f), 0.05f, 0.03f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Cylinder(new(-0.21f, 0.05f, -0.18f), 0.05f, 0.03f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Cylinder(new(0.24f, 0.05f, -0.18f), 0.05f, 0.03f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
        // Slots: 0 body, 1 buttons, 2 red lamp.
        "remote_control" => new MeshBuilder().Box(new(0, 0.012f, 0), new(0.06f, 0.025f, 0.15f))
            .Slot(1).Box(new(0, 0.027f, 0.02f), new(0.03f, 0.006f, 0.03f)).Slot(2).Box(new(0, 0.027f, -0.05f), new(0.015f, 0.006f, 0.015f)),
        "gergaji" => new MeshBuilder().Box(new(0, 0.005f, -0.15f), new(0.12f, 0.01f, 0.4f)).Slot(1).Box(new(0, 0.02f, 0.1f), new(0.04f, 0.04f, 0.12f)),
        // Slots: 0 body, 1 screen (facing +z, toward whoever holds it up).
        "iphone" => new MeshBuilder().Box(Vector3.Zero, new(0.075f, 0.15f, 0.008f)).Slot(1).Quad(new(0, 0, 0.0045f), Vector3.UnitZ, Vector3.UnitX, 0.066f, 0.135f),
        "pc_tower" => new MeshBuilder().Box(new(0, 0.23f, 0), new(0.2f, 0.46f, 0.45f)).Slot(1).Box(new(-0.101f, 0.3f, 0), new(0.005f, 0.3f, 0.3f)),
        "lampu_gantung" => new MeshBuilder().Cylinder(new(0, 0.1f, 0), 0.005f, 0.5f, 4).Slot(1).Sphere(Vector3.Zero, 0.06f, 6, 8),
        "van" => new MeshBuilder().Box(new(0, 1.05f, 0), new(1.9f, 1.5f, 4.6f)).Slot(1).Box(new(0, 1.4f, -2.31f), new(1.7f, 0.6f, 0.02f))
            .Slot(2).Cylinder(new(-0.95f, 0.35f, 1.5f), 0.35f, 0.2f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Cylinder(new(1.15f, 0.35f, 1.5f), 0.35f, 0.2f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Cylinder(new(-0.95f, 0.35f, -1.5f), 0.35f, 0.2f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Cylinder(new(1.15f, 0.35f, -1.5f), 0.35f, 0.2f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
        // Hinged at its origin on the left edge, the door extends to +x.
        "pintu_studio" => new MeshBuilder().Box(new(0.5f, 1.04f, 0), new(0.98f, 2.08f, 0.05f))
            .Slot(1).Box(new(0.88f, 1.0f, 0.045f), new(0.1f, 0.03f, 0.04f)).Box(new(0.88f, 1.0f, -0.045f), new(0.1f, 0.03f, 0.04f)),
        "sofa" => new MeshBuilder().Box(new(0, 0.22f, 0), new(2.0f, 0.44f, 0.85f)).Box(new(0, 0.62f, 0.35f), new(2.0f, 0.45f, 0.18f))
            .Box(new(-0.92f, 0.52f, 0), new(0.16f, 0.2f, 0.85f)).Box(new(0.92f, 0.52f, 0), new(0.16f, 0.2f, 0.85f)),
        "lampu_streaming" => new MeshBuilder().Cylinder(Vector3.Zero, 0.12f, 0.03f, 10).Cylinder(new(0, 0.03f, 0), 0.015f, 1.5f, 6)
            .Slot(1).Cylinder(new(0, 1.5f, 0), 0.13f, 0.02f, 18, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
        "panah" => new MeshBuilder().Box(new(0, 0.01f, 0.15f), new(0.1f, 0.02f, 0.3f)).Box(new(0, 0.01f, -0.05f), new(0.26f, 0.02f, 0.1f)),
        "genangan_darah" => new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.005f, 18),
        _ => Figures.Make(name),
    };

    /// <summary>
    /// The slot numbers here must match the list beside "meja_gaming" in Make. The screens face +z.
    /// </summary>
    private static MeshBuilder Desk()
    {
        var b = new MeshBuilder();
        b.Slot(0).Box(new(0, 0.74f, 0), new(1.8f, 0.04f, 0.8f));
        // The side panels reach from the floor to 0.72, the underside of the top (0.74 - 0.02).
        // The crosspiece is 1.65 wide, which is exactly the distance between their inner faces.
        b.Slot(1).Box(new(-0.85f, 0.36f, 0), new(0.05f, 0.72f, 0.7f)).Box(new(0.85f, 0.36f, 0), new(0.05f, 0.72f, 0.7f)).Box(new(0, 0.6f, 0.3f), new(1.65f, 0.2f, 0.02f));
        // The main monitor in the middle, the side monitor turned in on the right.
        // Stands sit behind the screens' backs.
        b.Slot(3).Box(new(0, 1.08f, -0.2f), new(0.8f, 0.48f, 0.04f)).Box(new(0, 0.9f, -0.235f), new(0.05f, 0.27f, 0.03f)).Box(new(0, 0.765f, -0.25f), new(0.25f, 0.01f, 0.18f));
        // One rotation of 0.45 radians, about 26 degrees, serves the side monitor's housing, stand
        // and screen; use it for each of them or they come apart.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f);
        // Half the housing's depth plus half the stand's, 0.02 + 0.015, so the stand just touches
        // the monitor's back. The main monitor uses the same distance, from -0.2 to -0.235.
        var back = Vector3.Transform(-Vector3.UnitZ, turn) * 0.035f;
        b.Box(new(0.66f, 1.0f, -0.12f), new(0.52f, 0.32f, 0.04f), turn).Box(new Vector3(0.66f, 0.86f, -0.12f) + back, new(0.04f, 0.2f, 0.03f), turn)
            .Box(new Vector3(0.66f, 0.765f, -0.12f) + back * 2, new(0.18f, 0.01f, 0.14f), turn);
        // Keyboard and mouse. No Slot call comes in between, so they are still in slot 3 with the
        // monitor housings.
        b.Box(new(0, 0.765f, 0.12f), new(0.45f, 0.02f, 0.15f)).Box(new(0.35f, 0.765f, 0.12f), new(0.06f, 0.02f, 0.1f));
        // The housing's front face is at -0.2 + 0.02 = -0.18, so the picture floats 3 mm before
        // it. On the same plane the two surfaces would flicker. It is also smaller than the
        // housing, which leaves a bezel.
        b.Slot(2).Quad(new(0, 1.08f, -0.177f), Vector3.UnitZ, Vector3.UnitX, 0.76f, 0.43f);
        // The quad takes a facing direction and a right-hand direction instead of a rotation, so
        // both are derived from the housing's turn.
        var n = Vector3.Transform(Vector3.UnitZ, turn);
        var r = Vector3.Transform(Vector3.UnitX, turn);
        // The same 3 mm gap as on the main screen, measured along the turned normal: 0.023 less
        // half the depth of 0.02.
        b.Slot(4).Quad(new Vector3(0.66f, 1.0f, -0.12f) + n * 0.023f, n, r, 0.48f, 0.28f);
        // Two centimetres larger than the keyboard in both directions, so a rim of 1 cm shows all
        // round it as a glow.
        b.Slot(5).Box(new(0, 0.757f, 0.12f), new(0.47f, 0.006f, 0.17f));
        return b;
    }

    /// <summary>
    /// A racing-style desk chair, the sitter facing −z: slot 0 the fabric (seat cushion, the back's
    /// middle and the head pillow), slot 1 the black shell (side bolsters, armrests, the gas lift and
    /// a five-legged base on casters). The back leans as one piece.
    /// </summary>
    private static MeshBuilder GamingChair()
    {
        var b = new MeshBuilder();
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f);
        var backCentre = new Vector3(0, 0.95f, 0.25f);
        // Places a piece in the back's own frame: the offset is rotated by the lean and then added
        // to the back's centre. Each piece placed this way must also be given lean as its own
        // rotation, or it would stand upright at a tilted position. The forward value runs along
        // the back's local z, so negative values come out towards the sitter, as with the head
        // pillow's -0.06.
        Vector3 Back(float x, float up, float forward) => backCentre + Vector3.Transform(new Vector3(x, up, forward), lean);
        b.Slot(0).Box(new(0, 0.49f, -0.01f), new(0.38f, 0.09f, 0.46f))
            .Box(Back(0, -0.02f, -0.01f), new(0.3f, 0.74f, 0.08f), lean)
            .Box(Back(0, 0.3f, -0.06f), new(0.2f, 0.09f, 0.05f), lean);
        // The plate under the seat ends at 0.43 + 0.015 = 0.445, the underside of the cushion, and
        // the gas lift rises from 0.08 to 0.42, just into that plate. Changing the seat's height
        // means moving these too.
        b.Slot(1).Box(new(-0.21f, 0.51f, -0.01f), new(0.07f, 0.12f, 0.48f)).Box(new(0.21f, 0.51f, -0.01f), new(0.07f, 0.12f, 0.48f))
            .Box(Back(-0.19f, 0, 0.01f), new(0.09f, 0.84f, 0.11f), lean).Box(Back(0.19f, 0, 0.01f), new(0.09f, 0.84f, 0.11f), lean)
            .Box(Back(0, 0.4f, 0.01f), new(0.29f, 0.05f, 0.11f), lean)
            .Box(new(-0.27f, 0.6f, 0.03f), new(0.04f, 0.17f, 0.05f)).Box(new(0.27f, 0.6f, 0.03f), new(0.04f, 0.17f, 0.05f))
            .Box(new(-0.27f, 0.69f, -0.01f), new(0.07f, 0.03f, 0.26f)).Box(new(0.27f, 0.69f, -0.01f), new(0.07f, 0.03f, 0.26f))
            .Box(new(0, 0.43f, 0), new(0.24f, 0.03f, 0.24f))
            .Cylinder(new(0, 0.08f, 0), 0.035f, 0.34f, 10);
        // Adds the five legs and their casters, still in slot 1.
        for (int i = 0; i < 5; i++)
        {
            // Steps of 72 degrees, the first leg pointing along +z.
            float a = i * MathF.Tau / 5;
            var out1 = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            // The leg is 0.28 long and centred 0.14 out, so it runs from the middle to 0.28.
            // Turning it about y by the same angle carries its long z side onto the outward
            // direction.
            b.Box(out1 * 0.14f + new Vector3(0, 0.075f, 0), new(0.05f, 0.04f, 0.28f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
            // The quarter turn makes the caster grow 0.04 towards -x, so starting it 0.02 to the
            // other side centres it on the leg. Its radius equals its height above the floor,
            // 0.03, so it just touches the ground. The casters all share one axle direction and do
            // not turn with their legs.
            b.Cylinder(out1 * 0.27f + new Vector3(0.02f, 0.03f, 0), 0.03f, 0.04f, 8, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        }
        return b;
    }

    /// <summary>
    /// Width, depth and the height of the upper surface, in metres. The top is 0.04 thick and lies
    /// below h, so its centre is at h - 0.02.
    /// </summary>
    private static MeshBuilder Table(float w, float d, float h)
    {
        var b = new MeshBuilder().Box(new(0, h - 0.02f, 0), new(w, 0.04f, d));
        // Leg centres sit 5 cm in from the edges. For "meja" (1.4 by 0.7) that gives 0.65 and 0.3,
        // and with legs 5 cm thick their outer faces stay 2.5 cm inside the top. Width and depth
        // must be well above 0.1 or the legs run into each other.
        float x = w / 2 - 0.05f, z = d / 2 - 0.05f;
        // The legs fill the space between the floor and the top. At a height of 0.78 they are 0.74
        // long and centred at 0.37.
        b.Slot(1).Box(new(-x, (h - 0.04f) / 2, -z), new(0.05f, h - 0.04f, 0.05f)).Box(new(x, (h - 0.04f) / 2, -z), new(0.05f, h - 0.04f, 0.05f))
            .Box(new(-x, (h - 0.04f) / 2, z), new(0.05f, h - 0.04f, 0.05f)).Box(new(x, (h - 0.04f) / 2, z), new(0.05f, h - 0.04f, 0.05f));
        return b;
    }

    private static MeshBuilder Tripod()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            // Three legs, 120 degrees apart.
            float a = i * MathF.Tau / 3;
            var foot = new Vector3(MathF.Sin(a) * 0.35f, 0, MathF.Cos(a) * 0.35f);
            // The axis is horizontal and at right angles to the leg's direction from the middle,
            // so the tilt stays in the upright plane through the centre. At 0.28 radians a leg
            // 1.25 long spans about 1.2 in height, and centred at 0.6 it runs from the floor to
            // 1.2.
            b.Box(foot * 0.5f + new Vector3(0, 0.6f, 0), new(0.025f, 1.25f, 0.025f), Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(MathF.Cos(a), 0, -MathF.Sin(a))), 0.28f));
        }
        // The head plate's underside is at 1.22 - 0.02 = 1.2, level with the top of the legs; a
        // change to their length or tilt has to move it as well.
        b.Box(new(0, 1.22f, 0), new(0.12f, 0.04f, 0.12f));
        return b;
    }
}
