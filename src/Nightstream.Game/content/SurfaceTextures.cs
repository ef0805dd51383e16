using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The kinds of surface the rooms are made of, each with its own generated texture pair.</summary>
public enum SurfaceKind { Plaster, Ceiling, Boards, Tiles, Carpet, Fabric, Metal, Plastic, Concrete, Wood, Cardboard }

/// <summary>
/// Surface textures drawn in code: an albedo (near white, so the material's colour still reads as
/// its colour) and a tangent-space normal map from the same height field. Every tile wraps, the
/// noise is an integer hash of the lattice, so the same kind gives the same pixels on every run.
/// The pictures are made once per process, on a worker, the first time a window draws them.
/// </summary>
public static class SurfaceTextures
{
    public const int Size = 256;

    private static readonly Dictionary<SurfaceKind, (Picture Albedo, Picture Normal)> Cache = new();

    /// <summary>Metres one tile covers: walls one storey high so the skirting lands at the floor.</summary>
    public static float TileMetres(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Plaster => 2.8f,
        SurfaceKind.Ceiling => 2.5f,
        SurfaceKind.Boards => 2.4f,
        SurfaceKind.Tiles => 0.6f,
        SurfaceKind.Carpet => 0.6f,
        SurfaceKind.Fabric => 0.3f,
        SurfaceKind.Metal => 0.6f,
        SurfaceKind.Plastic => 0.5f,
        SurfaceKind.Concrete => 2.8f,
        SurfaceKind.Cardboard => 0.55f,
        _ => 1.2f,
    };

    /// <summary>Gives a material the kind's textures (shared by every material of that kind).</summary>
    public static Material Apply(Material m, SurfaceKind kind)
    {
        (Picture Albedo, Picture Normal) pair;
        lock (Cache)
        {
            if (!Cache.TryGetValue(kind, out pair))
            {
                var made = new Lazy<(Color[] Albedo, Color[] Normal)>(() => Generate(kind), LazyThreadSafetyMode.ExecutionAndPublication);
                pair = (Picture.Generated("albedo_" + kind, Size, Size, () => made.Value.Albedo),
                    Picture.Generated("normal_" + kind, Size, Size, () => made.Value.Normal));
                Cache[kind] = pair;
            }
        }
        m.Albedo = pair.Albedo;
        m.NormalMap = pair.Normal;
        m.TextureScale = TileMetres(kind);
        return m;
    }

    /// <summary>The kind's albedo and normal map, Size × Size, row-major; a pure function of the kind.</summary>
    public static (Color[] Albedo, Color[] Normal) Generate(SurfaceKind kind)
    {
        var height = new float[Size * Size];
        var shade = new float[Size * Size];
        var tint = new float[Size * Size * 3];
        uint seed = 0x9E3779B9u * (uint)(kind + 1);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                float u = x / (float)Size, v = y / (float)Size;
                var s = SurfacePainter.Paint(kind, seed, u, v);
                height[i] = s.Height;
                shade[i] = s.Shade;
                tint[i * 3] = s.R;
                tint[i * 3 + 1] = s.G;
                tint[i * 3 + 2] = s.B;
            }
        var albedo = new Color[Size * Size];
        var normal = new Color[Size * Size];
        float strength = SurfacePainter.BumpStrength(kind);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                float a = shade[i];
                albedo[i] = new Color(Byte(a * tint[i * 3]), Byte(a * tint[i * 3 + 1]), Byte(a * tint[i * 3 + 2]));
                // Central differences, wrapping: the tile repeats without a seam in its bumps either.
                float dx = height[y * Size + (x + 1) % Size] - height[y * Size + (x + Size - 1) % Size];
                float dy = height[(y + 1) % Size * Size + x] - height[(y + Size - 1) % Size * Size + x];
                float nx = -dx * strength, ny = -dy * strength, nz = 1f;
                float len = MathF.Sqrt(nx * nx + ny * ny + nz * nz);
                normal[i] = new Color(Byte((nx / len) * 0.5f + 0.5f), Byte((ny / len) * 0.5f + 0.5f), Byte((nz / len) * 0.5f + 0.5f));
            }
        return (albedo, normal);
    }

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
