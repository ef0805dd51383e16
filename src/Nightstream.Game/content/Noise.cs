namespace Nightstream.Game;

/// <summary>Lattice cells across a tile, along u and along v (stretched for grain and brushing).</summary>
internal readonly record struct NoiseScale(int U, int V)
{
    public static implicit operator NoiseScale(int both) => new(both, both);
}

/// <summary>
/// Value noise over a lattice that wraps at the tile's edge, from an integer hash: the same seed
/// and point give the same value on every machine (no trigonometry, no platform maths).
/// </summary>
internal static class Noise
{
    public static uint Hash(uint seed, int x, int y)
    {
        uint h = seed ^ ((uint)x * 0x27D4EB2Du) ^ ((uint)y * 0x165667B1u);
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        h *= 0xC2B2AE3Du;
        h ^= h >> 16;
        return h;
    }

    public static float Hash01(uint seed, int x, int y) => (Hash(seed, x, y) & 0xFFFFFF) / (float)0x1000000;

    /// <summary>Smoothly interpolated lattice values, 0..1; the lattice has the given cells per tile.</summary>
    public static float Value(uint seed, float u, float v, NoiseScale cells)
    {
        float x = u * cells.U, y = v * cells.V;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int ax = Wrap(x0, cells.U), bx = Wrap(x0 + 1, cells.U), ay = Wrap(y0, cells.V), by = Wrap(y0 + 1, cells.V);
        float a = Hash01(seed, ax, ay), b = Hash01(seed, bx, ay), c = Hash01(seed, ax, by), d = Hash01(seed, bx, by);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong; 0..1.</summary>
    public static float Fbm(uint seed, float u, float v, NoiseScale cells, int octaves)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(seed + (uint)o * 101u, u, v, new NoiseScale(cells.U << o, cells.V << o)) * amp;
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>A triangle wave with period 1, -1..1: rings in wood without a sine.</summary>
    public static float Tri(float x)
    {
        float f = x - MathF.Floor(x);
        return 4f * MathF.Abs(f - 0.5f) - 1f;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
