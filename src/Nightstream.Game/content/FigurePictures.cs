/*
 * Paints 256 by 128 head textures in code, one for each name that Get accepts. Get passes
 * GameContent a key and a factory, and Make picks the painter: Woman for four looks of one face,
 * Courier or Mask. Woman and Courier share Shading, Brows and Eyes, while Mask draws its own
 * features. Painting order matters throughout, since later shapes cover earlier ones.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The figures' faces, drawn for the heads' UV spheres: the picture wraps once around the head, so the
/// face is the quarter around u = 0.25 (x = 64 of 256) and v runs from the crown (0) to the chin (1).
/// </summary>
internal static class FigurePictures
{
    private const int W = 256, H = 128;
    /// <summary>
    /// Anchors in pixels: most features are offsets from these, so changing one moves them
    /// together. The hair, the fringe and parts of the blood and the crack use fixed coordinates
    /// and would stay behind.
    /// </summary>
    private const float Cx = 64, EyeY = 58, MouthY = 79;

    private static readonly Color Skin = new(214, 170, 140);
    private static readonly Color SkinShade = new(190, 142, 114);
    private static readonly Color Hair = new(40, 24, 18);
    private static readonly Color Brow = new(52, 32, 24);
    private static readonly Color Tape = new(118, 120, 122);

    public static Picture Get(string name) => GameContent.Get("story/picture/figure/" + name, () => Make(name));

    /// <summary>
    /// An unknown name throws. Courier and Mask write their picture names themselves, so renaming a
    /// case here means changing it there too.
    /// </summary>
    private static Picture Make(string name) => name switch
    {
        "wajah_tertutup" => Woman(name, Look.Taped),
        "wajah_cewek" => Woman(name, Look.Calm),
        "wajah_teriak" => Woman(name, Look.Scream),
        "wajah_berdarah" => Woman(name, Look.Bleeding),
        "wajah_kurir" => Courier(),
        "topeng" => Mask(),
        _ => throw new ArgumentException($"no figure picture named '{name}'"),
    };

    /// <summary>
    /// Scream and Bleeding share the same wide-open face; Bleeding only adds blood on top.
    /// </summary>
    private enum Look { Taped, Calm, Scream, Bleeding }

    private static Picture Woman(string name, Look look)
    {
        var p = new Picture(name, W, H);
        p.Fill(Skin);
        // Must follow the fill, which would wipe it out, and precede the hair and features, which
        // it would smear.
        Shading(p);
        // Long hair: low at the back of the head, a parted fringe over the brow at the front.
        p.Rect(0, 0, W, 30, Hair);
        // Spans x 112 to 256, the part of the wrap away from the face, and hangs down to y 96.
        p.Rect(112, 0, 144, 96, Hair);
        // Starts at y 28, two pixels inside the hair band that ends at 30, so no skin shows
        // between them. The parting is the high point at x 64, y 33.
        p.Polygon(Hair, new(30, 28), new(98, 28), new(92, 44), new(72, 38), new(64, 33), new(52, 40), new(36, 44));
        bool scream = look is Look.Scream or Look.Bleeding;
        if (look == Look.Taped)
        {
            // Silver duct tape across the eyes and the mouth, its edges catching the light.
            p.Quad(Tape, Cx - 26, EyeY - 8, Cx + 26, EyeY - 10, Cx + 27, EyeY + 5, Cx - 25, EyeY + 7);
            // Runs along the quad's upper corners, with the dark line on its lower ones; moving
            // the tape means moving all three.
            p.Line(Cx - 25, EyeY - 8, Cx + 26, EyeY - 10, 1.5f, new Color(196, 198, 200));
            p.Line(Cx - 25, EyeY + 7, Cx + 27, EyeY + 5, 1, new Color(70, 72, 74));
            p.Quad(Tape, Cx - 15, MouthY - 6, Cx + 15, MouthY - 5, Cx + 14, MouthY + 5, Cx - 14, MouthY + 6);
            p.Line(Cx - 15, MouthY - 6, Cx + 15, MouthY - 5, 1.5f, new Color(196, 198, 200));
            p.Line(Cx - 14, MouthY + 6, Cx + 14, MouthY + 5, 1, new Color(70, 72, 74));
            // Drawn after the tape, whose upper edge at y 48 to 50 lies just where the brows are.
            Brows(p, 0f);
        }
        else
        {
            Brows(p, scream ? 4f : 0f);
            Eyes(p, scream ? 4.2f : 2.8f, new Color(70, 44, 30));
            if (scream)
            {
                // Lips first, then a smaller dark opening that leaves a rim of about 1.5 pixels,
                // then the teeth across its upper part.
                p.Ellipse(Cx, MouthY + 1, 7.5f, 7f, new Color(150, 70, 70));
                p.Ellipse(Cx, MouthY + 1, 6f, 5.8f, new Color(46, 8, 10));
                p.Rect(Cx - 4.5f, MouthY - 4.5f, 9, 2, new Color(226, 220, 206));
                // Tears down both cheeks.
                p.Line(Cx - 12, EyeY + 4, Cx - 13, EyeY + 22, 1, new Color(200, 200, 210, 160));
                p.Line(Cx + 12, EyeY + 4, Cx + 13, EyeY + 20, 1, new Color(200, 200, 210, 160));
            }
            else
            {
                p.Ellipse(Cx, MouthY, 7f, 2.2f, new Color(168, 84, 84));
                p.Line(Cx - 6.5f, MouthY, Cx + 6.5f, MouthY, 1, new Color(110, 44, 44));
                // Red marks where the tape was.
                p.Rect(Cx - 14, MouthY - 6, 28, 12, new Color(220, 120, 110, 60));
            }
        }
        if (look == Look.Bleeding)
        {
            // Blood comes last so that it runs over the finished face: the first trail starts in
            // the wound at y 44, crosses the eye on that side and ends near the chin at y 120.
            p.Ellipse(Cx + 6, 44, 7, 5, new Color(120, 0, 0));
            p.Path(3, new Color(128, 4, 4), new(Cx + 6, 44), new(Cx + 9, 60), new(Cx + 7, 74), new(Cx + 10, 96), new(Cx + 9, 120));
            p.Path(2, new Color(110, 0, 0), new(Cx + 2, 46), new(Cx - 3, 64), new(Cx - 2, 90));
            p.Path(2, new Color(110, 0, 0), new(Cx - 9, EyeY + 4), new(Cx - 10, 84), new(Cx - 8, 104));
            p.Ellipse(Cx, MouthY + 12, 9, 4, new Color(120, 6, 6));
        }
        return p;
    }

    private static Picture Courier()
    {
        var p = new Picture("wajah_kurir", W, H);
        p.Fill(Skin);
        Shading(p);
        // Cropped hair and a stubbled jaw.
        p.Rect(0, 0, W, 34, Hair);
        // Ends at y 70 rather than the woman's 96, which leaves the nape bare.
        p.Rect(112, 0, 144, 70, Hair);
        // Painted before the mouth, whose line would otherwise be dulled by the stubble.
        p.Ellipse(Cx, MouthY + 9, 17, 9, new Color(176, 138, 114, 70));
        Brows(p, 0f, 2.6f);
        Eyes(p, 2.4f, new Color(40, 30, 24));
        p.Line(Cx - 7, MouthY, Cx + 7, MouthY + 0.5f, 1.6f, new Color(130, 64, 58));
        return p;
    }

    /// <summary>The white mask: hollow slanted eyes, painted brows and a long stitched grin.</summary>
    private static Picture Mask()
    {
        var p = new Picture("topeng", W, H);
        var white = new Color(228, 224, 214);
        p.Fill(white);
        // Begins in the base white, so the shade towards the chin has no visible upper edge.
        p.GradientV(0, 96, W, 32, white, new Color(196, 190, 178));
        var hole = new Color(12, 8, 8);
        var red = new Color(130, 18, 22);
        // The red shapes are larger than the dark holes painted over them, which leaves a red rim.
        // Each right-hand shape repeats the left one's offsets with the sign of x turned.
        p.Polygon(red, new(Cx - 24, EyeY - 6), new(Cx - 5, EyeY - 2), new(Cx - 10, EyeY + 7), new(Cx - 20, EyeY + 5));
        p.Polygon(red, new(Cx + 24, EyeY - 6), new(Cx + 5, EyeY - 2), new(Cx + 10, EyeY + 7), new(Cx + 20, EyeY + 5));
        p.Polygon(hole, new(Cx - 21, EyeY - 4), new(Cx - 7, EyeY - 1), new(Cx - 11, EyeY + 5), new(Cx - 19, EyeY + 3));
        p.Polygon(hole, new(Cx + 21, EyeY - 4), new(Cx + 7, EyeY - 1), new(Cx + 11, EyeY + 5), new(Cx + 19, EyeY + 3));
        p.Line(Cx - 22, EyeY - 12, Cx - 6, EyeY - 8, 2, new Color(40, 30, 30));
        p.Line(Cx + 22, EyeY - 12, Cx + 6, EyeY - 8, 2, new Color(40, 30, 30));
        p.Path(2, red, new(Cx - 20, MouthY - 6), new(Cx - 10, MouthY + 1), new(Cx, MouthY + 3), new(Cx + 10, MouthY + 1), new(Cx + 20, MouthY - 6));
        // Seven stitches 5.5 pixels apart follow the curve of the grin: the middle one is centred
        // at y 82 and the outer ones at 77.2. Each is six pixels tall, enough to cross the red
        // line.
        for (int i = -3; i <= 3; i++)
        {
            float x = Cx + i * 5.5f;
            float y = MouthY + 3 - MathF.Abs(i) * 1.6f;
            p.Line(x, y - 3, x, y + 3, 1, new Color(60, 10, 12));
        }
        // A hairline crack from the brow.
        p.Path(1, new Color(150, 144, 134), new(Cx + 8, 26), new(Cx + 5, 38), new(Cx + 9, 46), new(Cx + 6, EyeY - 8));
        return p;
    }

    private static void Shading(Picture p)
    {
        // Darker under the chin, so the head reads round even in flat light.
        p.GradientV(0, 100, W, 28, Skin, SkinShade);
        p.Ellipse(Cx - 14, EyeY + 12, 6, 4, new Color(226, 150, 140, 45));
        p.Ellipse(Cx + 14, EyeY + 12, 6, 4, new Color(226, 150, 140, 45));
        // The shadow under the nose and the eye sockets.
        p.Ellipse(Cx, EyeY + 13, 4, 1.6f, new Color(SkinShade.R, SkinShade.G, SkinShade.B, 200));
        // Wider and taller than the widest eye, 8 by 5 against 5.5 by 4.2, so a shaded ring
        // remains once Eyes has painted over it.
        p.Ellipse(Cx - 11, EyeY, 8, 5, new Color(SkinShade.R, SkinShade.G, SkinShade.B, 120));
        p.Ellipse(Cx + 11, EyeY, 8, 5, new Color(SkinShade.R, SkinShade.G, SkinShade.B, 120));
    }

    /// <summary>
    /// The opening is the eye's vertical radius; its width stays the same for all looks.
    /// </summary>
    private static void Eyes(Picture p, float open, Color iris)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = Cx + side * 11;
            p.Ellipse(x, EyeY, 5.5f, open, new Color(236, 232, 226));
            // The iris shrinks with an opening below 2.4, so it cannot spill past the lids.
            p.Circle(x, EyeY, MathF.Min(2.4f, open), iris);
            p.Circle(x, EyeY, 1.1f, new Color(10, 8, 8));
            // Offset to the same side in both eyes, not mirrored, as one light source would show
            // it.
            p.Circle(x + 0.8f, EyeY - 0.8f, 0.5f, Color.White);
            // The lid follows the opening: at 2.8 it lies at y 55.5, just inside the top of the
            // white.
            p.Line(x - 5.5f, EyeY - open + 0.3f, x + 5.5f, EyeY - open + 0.3f, 1.2f, new Color(30, 20, 18));
        }
    }

    /// <summary>Brows over the eyes; <paramref name="fear"/> lifts their inner ends.</summary>
    private static void Brows(Picture p, float fear, float thick = 2f)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float inner = Cx + side * 5, outer = Cx + side * 17;
            // Without fear the points lie at y 50, 48 and 50, a shallow arch; with 4 they become
            // 46, 46 and 50, so the brow slopes down outwards.
            p.Path(thick, Brow, new Vector2(inner, EyeY - 8 - fear), new Vector2((inner + outer) / 2, EyeY - 10 - fear * 0.5f), new Vector2(outer, EyeY - 8));
        }
    }
}
