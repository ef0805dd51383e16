/*
 * Holds a colour as four immutable bytes; changing alpha, parsing hex text and blending each
 * produce a new value.
 */
namespace Nightstream.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>
    /// Clamping comes before the cast so that out-of-range input saturates: 0.5 gives 127.5,
    /// rounded to even as 128, and 1.2 gives 255.
    /// </summary>
    public Color WithAlpha(float a) => new(R, G, B, (byte)Math.Clamp(MathF.Round(a * 255f), 0f, 255f));

    public float Alpha => A / 255f;

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> s, out Color color)
    {
        color = default;
        if (s.Length is not (7 or 9) || s[0] != '#') return false;
        if (!TryHex(s.Slice(1, 2), out byte r) || !TryHex(s.Slice(3, 2), out byte g) || !TryHex(s.Slice(5, 2), out byte b)) return false;
        byte a = 255;
        // The seven-character form skips this parse and stays opaque at 255.
        if (s.Length == 9 && !TryHex(s.Slice(7, 2), out a)) return false;
        color = new Color(r, g, b, a);
        return true;
    }

    private static bool TryHex(ReadOnlySpan<char> s, out byte v)
        => byte.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out v);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holding t in 0..1 keeps each channel between its two ends; the casts truncate, so 0 to
        // 255 at 0.5 gives 127.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }
}
