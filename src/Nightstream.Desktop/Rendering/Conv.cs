/*
 * Converts engine colours to Raylib's bytes or to 0-to-1 vectors, and fades or brightens them.
 */
using System.Numerics;
using Nightstream.Engine;
using RlColor = Raylib_cs.Color;

namespace Nightstream.Desktop.Rendering;

/// <summary>Small conversions between the engine's types and Raylib's.</summary>
public static class Conv
{
    public static RlColor Rl(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Multiplies the existing alpha: 200 at 0.5 gives 100.
    /// </summary>
    public static RlColor Rl(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    public static Vector4 Vec(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Caps before the cast: 200 at 1.5 gives 255, not a wrapped 300.
    /// </summary>
    public static Color Scale(Color c, float k) => new((byte)Math.Min(255f, c.R * k), (byte)Math.Min(255f, c.G * k), (byte)Math.Min(255f, c.B * k), c.A);
}
