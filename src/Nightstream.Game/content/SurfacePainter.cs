/*
 * Computes the look of a surface at one point, for SurfaceTextures.Generate to call once per
 * texel. Paint sends the kind to its own method, which mixes noise layers and simple geometry into
 * a Sample; Generate turns shade times tint into albedo, and height differences scaled by
 * BumpStrength into normals. Nothing is stored between calls, so a point depends only on kind,
 * seed, u and v. Small offsets added to the seed give the layers of one surface different noise.
 */
namespace Nightstream.Game;

/// <summary>
/// What each surface looks like at a point of its tile (u, v in 0..1, v down): a height for the
/// normal map, a brightness and a tint. Built from wrapping value noise so every tile is seamless.
/// </summary>
internal static class SurfacePainter
{
    /// <summary>
    /// Height has no fixed range: skirting goes above 1 and metal scratches below 0. That works
    /// because only differences between neighbouring texels are used. Shade is multiplied by R, G
    /// and B, then clamped to a byte.
    /// </summary>
    public readonly record struct Sample(float Height, float Shade, float R, float G, float B);

    /// <summary>How strongly height steps bend the normal (per texel of height difference).</summary>
    public static float BumpStrength(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Plaster or SurfaceKind.Ceiling => 2.5f,
        SurfaceKind.Boards or SurfaceKind.Wood => 6f,
        SurfaceKind.Tiles => 14f,
        SurfaceKind.Carpet or SurfaceKind.Fabric => 8f,
        SurfaceKind.Metal => 3f,
        SurfaceKind.Plastic => 2f,
        SurfaceKind.Cardboard => 2.5f,
        _ => 3f,
    };

    /// <summary>
    /// Generate passes x / 256 and y / 256, so u and v stop at 255/256; the integer cell numbers
    /// below rely on never reaching 1. Wood is the fallback for a kind with no arm of its own.
    /// </summary>
    public static Sample Paint(SurfaceKind kind, uint seed, float u, float v) => kind switch
    {
        SurfaceKind.Plaster => Plaster(seed, u, v, skirting: true),
        SurfaceKind.Ceiling => Plaster(seed, u, v, skirting: false),
        SurfaceKind.Boards => Boards(seed, u, v),
        SurfaceKind.Tiles => Tiles(seed, u, v),
        SurfaceKind.Carpet => Carpet(seed, u, v),
        SurfaceKind.Fabric => Fabric(seed, u, v),
        SurfaceKind.Metal => Metal(seed, u, v),
        SurfaceKind.Plastic => Plastic(seed, u, v),
        SurfaceKind.Concrete => Concrete(seed, u, v),
        SurfaceKind.Cardboard => Cardboard(seed, u, v),
        _ => Wood(seed, u, v),
    };

    private static Sample Plaster(uint seed, float u, float v, bool skirting)
    {
        float bumps = Noise.Fbm(seed, u, v, 16, 4);
        float fine = Noise.Fbm(seed + 7, u, v, 64, 2);
        float h = bumps * 0.35f + fine * 0.15f;
        float shade = 0.88f + (bumps - 0.5f) * 0.12f + (fine - 0.5f) * 0.06f;
        // Damp stains: soft, large, brown, darkest toward the floor.
        float stain = Noise.Fbm(seed + 13, u, v, 4, 3);
        // No stain below 0.58, full above 0.72, weighted from 0.35 at the top to 1 at the floor.
        // At s = 1 the shade drops to 72%, green to 0.94 and blue to 0.86, which gives the brown.
        float s = Smooth(0.58f, 0.72f, stain) * (0.35f + 0.65f * v);
        shade *= 1f - 0.28f * s;
        float r = 1f, g = 1f - 0.06f * s, b = 1f - 0.14f * s;
        if (skirting)
        {
            // The bottom 11 cm of a 2.8 m tile: a painted board standing out of the wall with a top edge.
            float fromFloor = (1f - v) * 2.8f;
            // The 2.8 must match TileMetres for Plaster. At 256 rows this covers the last ten; the
            // upper two, 246 and 247, get the darker edge shade. Height, shade and tint are
            // replaced rather than blended, so stains do not show on the board.
            if (fromFloor < 0.11f)
            {
                h = 1.2f + Noise.Fbm(seed + 3, u, v, 64, 1) * 0.05f;
                shade = fromFloor > 0.095f ? 0.62f : 0.74f;
                r = 0.92f; g = 0.9f; b = 0.88f;
            }
        }
        return new Sample(h, shade, r, g, b);
    }

    private static Sample Boards(uint seed, float u, float v)
    {
        // Ten boards across the tile, each in lengths with their own joints and tone.
        const int rows = 10;
        float rowF = v * rows;
        int row = (int)rowF;
        float across = rowF - row;
        float shift = Noise.Hash01(seed, row, 0);
        // Two plank lengths per tile, moved by a random shift per row so the joints do not line
        // up. With shift 0.3 and u 0.75, along is 1.8: plank 1, 0.8 of the way along it.
        float along = u * 2f + shift;
        int plank = (int)MathF.Floor(along);
        float inPlank = along - plank;
        // Adding 11 keeps the plank's hash input away from column 0, which already gave the row
        // its shift.
        float tone = Noise.Hash01(seed, row, plank + 11) - 0.5f;
        float grain = Noise.Fbm(seed + 5, u * 1f, v, new NoiseScale(4, 64), 3);
        float rings = Noise.Fbm(seed + 9, u, v, new NoiseScale(2, 24), 2);
        // 1 on the board, 0 in a gap; the minimum lets either gap cut through. The widths differ
        // because the pieces do: on a 2.4 m tile, 0.04 of a 0.24 m board and 0.008 of a 1.2 m
        // plank are both 9.6 mm.
        float seam = MathF.Min(Edge(across, 0.04f), Edge(inPlank, 0.008f));
        float h = seam * (0.6f + grain * 0.2f);
        float shade = (0.86f + tone * 0.18f + (grain - 0.5f) * 0.22f + (rings - 0.5f) * 0.1f) * (0.7f + 0.3f * seam);
        return new Sample(h, shade, 1f, 0.96f, 0.92f);
    }

    private static Sample Tiles(uint seed, float u, float v)
    {
        const int count = 4;
        float tu = u * count, tv = v * count;
        int iu = (int)tu, iv = (int)tv;
        float fu = tu - iu, fv = tv - iv;
        // Despite the name, this is 1 on the tile face and 0 in the joint. Height follows the
        // smooth ramp, while shade and blue switch sharply at 0.5.
        float grout = MathF.Min(Edge(fu, 0.035f), Edge(fv, 0.035f));
        float tone = Noise.Hash01(seed, iu, iv) - 0.5f;
        float glaze = Noise.Fbm(seed + 2, u, v, 32, 2);
        float h = grout * (0.8f + glaze * 0.05f);
        float shade = grout > 0.5f ? 0.93f + tone * 0.08f + (glaze - 0.5f) * 0.05f : 0.55f + glaze * 0.1f;
        return new Sample(h, shade, 1f, 1f, grout > 0.5f ? 1f : 0.92f);
    }

    private static Sample Carpet(uint seed, float u, float v)
    {
        float pile = Noise.Fbm(seed, u, v, 128, 2);
        float tufts = Noise.Fbm(seed + 4, u, v, 32, 2);
        // Wear changes only the shade, so worn patches stay flat in the normal map.
        float wear = Noise.Fbm(seed + 8, u, v, 4, 2);
        float h = pile * 0.6f + tufts * 0.4f;
        float shade = 0.78f + (pile - 0.5f) * 0.3f + (tufts - 0.5f) * 0.15f + (wear - 0.5f) * 0.12f;
        return new Sample(h, shade, 1f, 1f, 1f);
    }

    private static Sample Fabric(uint seed, float u, float v)
    {
        // A plain weave: threads over and under in a checker of 64 per tile.
        const int threads = 64;
        float tu = u * threads, tv = v * threads;
        int iu = (int)tu, iv = (int)tv;
        // Alternate cells take their ridge across u or across v. The thread count must stay even
        // for the checker to continue over the tile's edge.
        bool warp = ((iu + iv) & 1) == 0;
        float f = warp ? tu - iu : tv - iv;
        // A triangle peaking mid-thread. At 4 texels per thread, f runs 0, 0.25, 0.5, 0.75 and
        // this gives 0, 0.5, 1, 0.5.
        float thread = 1f - MathF.Abs(f * 2f - 1f);
        float fuzz = Noise.Fbm(seed, u, v, 128, 1);
        float h = thread * 0.8f + fuzz * 0.2f;
        float shade = 0.74f + thread * 0.22f + (fuzz - 0.5f) * 0.08f;
        return new Sample(h, shade, 1f, 1f, 1f);
    }

    private static Sample Metal(uint seed, float u, float v)
    {
        float brushed = Noise.Fbm(seed, u, v, new NoiseScale(2, 128), 3);
        float scratch = Noise.Fbm(seed + 6, u, v, new NoiseScale(64, 8), 2);
        float smudge = Noise.Fbm(seed + 12, u, v, 4, 3);
        float s = Smooth(0.7f, 0.78f, scratch);
        // A scratch lowers the height yet brightens the shade, like bare metal in a cut; smudges
        // only darken.
        float h = brushed * 0.3f - s * 0.4f;
        float shade = 0.9f + (brushed - 0.5f) * 0.14f + s * 0.08f - Smooth(0.55f, 0.8f, smudge) * 0.12f;
        return new Sample(h, shade, 1f, 1f, 1f);
    }

    private static Sample Plastic(uint seed, float u, float v)
    {
        float grain = Noise.Fbm(seed, u, v, 96, 2);
        float smudge = Noise.Fbm(seed + 3, u, v, 4, 2);
        return new Sample(grain * 0.3f, 0.94f + (grain - 0.5f) * 0.05f - Smooth(0.6f, 0.85f, smudge) * 0.08f, 1f, 1f, 1f);
    }

    private static Sample Cardboard(uint seed, float u, float v)
    {
        // Flutes under the liner show as faint ridges; scuffs and water marks darken it in patches.
        float flute = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 40f);
        float fibre = Noise.Fbm(seed, u, v, new NoiseScale(96, 24), 2);
        float scuff = Smooth(0.62f, 0.8f, Noise.Fbm(seed + 5, u, v, 6, 3));
        // The narrow 0.66 to 0.7 band gives marks a harder outline than scuffs. They darken and
        // tint but leave the height alone.
        float mark = Smooth(0.66f, 0.7f, Noise.Fbm(seed + 9, u, v, 3, 3));
        float h = flute * 0.2f + fibre * 0.25f - scuff * 0.1f;
        float shade = 0.88f + (flute - 0.5f) * 0.05f + (fibre - 0.5f) * 0.12f - scuff * 0.14f - mark * 0.12f;
        return new Sample(h, shade, 1f, 1f - 0.03f * mark, 1f - 0.08f * mark);
    }

    private static Sample Concrete(uint seed, float u, float v)
    {
        float mottle = Noise.Fbm(seed, u, v, 8, 5);
        float fine = Noise.Fbm(seed + 1, u, v, 96, 2);
        float pits = Noise.Fbm(seed + 2, u, v, 48, 1);
        float pit = Smooth(0.8f, 0.86f, pits);
        // The stain's weight grows from 0.3 at the top to 1 at the bottom.
        float stain = Smooth(0.55f, 0.75f, Noise.Fbm(seed + 4, u, v, 3, 3)) * (0.3f + 0.7f * v);
        float h = mottle * 0.4f + fine * 0.2f - pit * 0.5f;
        float shade = (0.86f + (mottle - 0.5f) * 0.3f + (fine - 0.5f) * 0.1f - pit * 0.12f) * (1f - 0.25f * stain);
        return new Sample(h, shade, 1f, 1f - 0.03f * stain, 1f - 0.08f * stain);
    }

    private static Sample Wood(uint seed, float u, float v)
    {
        float grain = Noise.Fbm(seed, u, v, new NoiseScale(3, 48), 3);
        float figure = Noise.Fbm(seed + 1, u, v, new NoiseScale(1, 6), 2);
        // The factor 6 turns slow changes in figure into several lines, and grain bends them
        // slightly.
        float lines = 0.5f + 0.5f * Noise.Tri((figure * 6f + grain * 1.5f));
        float h = lines * 0.3f + grain * 0.2f;
        float shade = 0.8f + (lines - 0.5f) * 0.2f + (grain - 0.5f) * 0.15f;
        return new Sample(h, shade, 1f, 0.97f, 0.94f);
    }

    /// <summary>1 inside, falling to 0 within <paramref name="width"/> of either end of 0..1: a groove.</summary>
    private static float Edge(float f, float width) => Smooth(0f, width, f) * Smooth(0f, width, 1f - f);

    /// <summary>
    /// Eases from 0 at a to 1 at b, flat at both ends and clamped outside. For 0.58 to 0.72, an x
    /// of 0.615 gives t = 0.25 and a result of about 0.16. The bounds must differ, since their
    /// difference is the divisor.
    /// </summary>
    private static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
