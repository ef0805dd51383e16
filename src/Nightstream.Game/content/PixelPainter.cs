/*
 * Shapes are given in design units, turned into frame pixels by the current viewport, cut to its
 * clip rectangle and written to the caller's pixels. Rectangles, gradients and ellipses go down as
 * horizontal runs through Span, triangles pixel by pixel through Blend, and text as small
 * rectangles. The viewport is mutable state inside a struct, so helpers that draw take the painter
 * by ref. It stays in force until the next SetViewport or ResetViewport.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Draws shapes straight into a frame of pixels, for pictures made anew many times a second (the
/// news video). Coordinates are in design units mapped onto the frame by a viewport (an offset and
/// a scale) and clipped to it, so a whole shot can be drawn again smaller, as an inset. Nothing allocates.
/// </summary>
public ref struct PixelPainter
{
    /// <summary>
    /// Borrowed from the caller and stored row by row: pixel (x, y) is at y * Width + x, so it must
    /// hold at least Width * Height entries.
    /// </summary>
    private readonly Span<Color> _px;
    private float _ox, _oy, _k;
    /// <summary>
    /// Clip rectangle in frame pixels, with _x1 and _y1 exclusive. It is kept within the frame, and
    /// the drawing loops rely on that for their indices.
    /// </summary>
    private int _x0, _y0, _x1, _y1;

    public PixelPainter(Span<Color> pixels, int width, int height, float scale = 1f)
    {
        _px = pixels;
        Width = width;
        Height = height;
        Scale = scale;
        // Has to come last, because it copies Width, Height and Scale into the clip and the
        // mapping.
        ResetViewport();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Frame pixels per design unit when the viewport is the whole frame.</summary>
    public float Scale { get; }

    /// <summary>Design point (0, 0) lands on design point (x, y) of the whole frame, <paramref name="scale"/> times smaller or larger, clipped to w × h.</summary>
    public void SetViewport(float x, float y, float scale, float w, float h)
    {
        // Position and size are in units of the whole frame, not of the previous viewport, so
        // calls replace each other and do not nest. At Scale 1, the news inset (232, 34, 140/384,
        // 140, 80) puts design x 384 at pixel 372, which is also its right clip edge.
        _ox = x * Scale;
        _oy = y * Scale;
        _k = scale * Scale;
        _x0 = Math.Max(0, (int)MathF.Round(x * Scale));
        _y0 = Math.Max(0, (int)MathF.Round(y * Scale));
        _x1 = Math.Min(Width, (int)MathF.Round((x + w) * Scale));
        _y1 = Math.Min(Height, (int)MathF.Round((y + h) * Scale));
    }

    public void ResetViewport()
    {
        _ox = _oy = 0;
        _k = Scale;
        _x0 = _y0 = 0;
        _x1 = Width;
        _y1 = Height;
    }

    public void Fill(Color c)
    {
        for (int y = _y0; y < _y1; y++) Span(y, _x0, _x1, c);
    }

    public void Rect(float x, float y, float w, float h, Color c)
    {
        // Both edges are rounded, rather than one edge and the width, so rectangles sharing a
        // coordinate meet without a gap. A rectangle thinner than a pixel may round to nothing.
        int px0 = Px(x), px1 = Px(x + w), py0 = Py(y), py1 = Py(y + h);
        for (int yy = Math.Max(py0, _y0); yy < Math.Min(py1, _y1); yy++) Span(yy, Math.Max(px0, _x0), Math.Min(px1, _x1), c);
    }

    public void GradientV(float x, float y, float w, float h, Color top, Color bottom)
    {
        int px0 = Px(x), px1 = Px(x + w), py0 = Py(y), py1 = Py(y + h);
        // The last row gets exactly the bottom colour: 20 rows run from 0/19 to 19/19. The minimum
        // of 1 avoids dividing by zero on a single row. Fractions count from the unclipped top, so
        // clipping does not shift the colours.
        float span = Math.Max(1, py1 - py0 - 1);
        for (int yy = Math.Max(py0, _y0); yy < Math.Min(py1, _y1); yy++)
            Span(yy, Math.Max(px0, _x0), Math.Min(px1, _x1), Color.Lerp(top, bottom, (yy - py0) / span));
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        // Radii of at least half a pixel keep the division by fry below defined.
        float fx = _ox + cx * _k, fy = _oy + cy * _k, frx = Math.Max(0.5f, rx * _k), fry = Math.Max(0.5f, ry * _k);
        int yStart = Math.Max(_y0, (int)MathF.Floor(fy - fry)), yEnd = Math.Min(_y1, (int)MathF.Ceiling(fy + fry));
        for (int y = yStart; y < yEnd; y++)
        {
            float dy = (y + 0.5f - fy) / fry;
            // Rounding the range outwards can include rows whose centre lies outside, where the
            // square root would be NaN.
            if (dy * dy > 1f) continue;
            float half = frx * MathF.Sqrt(1f - dy * dy);
            Span(y, Math.Max(_x0, (int)MathF.Round(fx - half)), Math.Min(_x1, (int)MathF.Round(fx + half)), c);
        }
    }

    /// <summary>A filled triangle, any winding.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        a = Map(a);
        b = Map(b);
        c = Map(c);
        float area = Edge(a, b, c);
        // Points in a line have no area to divide by.
        if (MathF.Abs(area) < 1e-6f) return;
        int xs = Math.Max(_x0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int xe = Math.Min(_x1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int ys = Math.Max(_y0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int ye = Math.Min(_y1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = ys; y < ye; y++)
            for (int x = xs; x < xe; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area cancels its sign, so an inside point has three
                // non-negative weights whichever way the corners run.
                float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                if (w0 >= 0 && w1 >= 0 && w2 >= 0) Blend(y * Width + x, color);
            }
    }

    /// <summary>Capitals of <see cref="PixelFont"/>, each font pixel <paramref name="size"/> design units square; returns the width drawn.</summary>
    public float Text(float x, float y, float size, Color c, ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            float gx = x + i * PixelFont.Advance * size;
            // Glyphs left of the clip are skipped one at a time, but the first one past the right
            // edge ends the loop, as the rest lie further right.
            if (Px(gx + PixelFont.Advance * size) < _x0) continue;
            if (Px(gx) >= _x1) break;
            var rows = PixelFont.Rows(text[i]);
            // A character without a glyph still takes up its advance and leaves a blank.
            if (rows is null) continue;
            for (int r = 0; r < PixelFont.GlyphHeight; r++)
            {
                int bits = rows[r];
                for (int col = 0; col < PixelFont.GlyphWidth; col++)
                    if ((bits & (1 << (PixelFont.GlyphWidth - 1 - col))) != 0) Rect(gx + col * size, y + r * size, size, size, c);
            }
        }
        // Covers skipped and clipped glyphs too, so a caller can place something after the text.
        return PixelFont.Width(text) * size;
    }

    /// <summary>Replaces the area by blocks of its average colour, <paramref name="block"/> design units wide: the news censor.</summary>
    public void Mosaic(float x, float y, float w, float h, float block)
    {
        // Averages what is already in the frame, so it must be called after the things it hides
        // are drawn.
        int px0 = Math.Max(_x0, Px(x)), px1 = Math.Min(_x1, Px(x + w)), py0 = Math.Max(_y0, Py(y)), py1 = Math.Min(_y1, Py(y + h));
        // A block of 8 at a viewport scale of 140/384 comes to 3 pixels; it never goes below 2.
        int b = Math.Max(2, (int)MathF.Round(block * _k));
        for (int by = py0; by < py1; by += b)
            for (int bx = px0; bx < px1; bx += b)
            {
                // Blocks at the right and bottom are cut short, yet hold at least one pixel, so n
                // is not zero.
                int ex = Math.Min(bx + b, px1), ey = Math.Min(by + b, py1);
                int r = 0, g = 0, bl = 0, n = 0;
                for (int yy = by; yy < ey; yy++)
                    for (int xx = bx; xx < ex; xx++)
                    {
                        var p = _px[yy * Width + xx];
                        r += p.R;
                        g += p.G;
                        bl += p.B;
                        n++;
                    }
                var avg = new Color((byte)(r / n), (byte)(g / n), (byte)(bl / n));
                for (int yy = by; yy < ey; yy++) _px.Slice(yy * Width + bx, ex - bx).Fill(avg);
            }
    }

    private readonly int Px(float x) => (int)MathF.Round(_ox + x * _k);
    private readonly int Py(float y) => (int)MathF.Round(_oy + y * _k);
    private readonly Vector2 Map(Vector2 p) => new(_ox + p.X * _k, _oy + p.Y * _k);

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// Callers clip first. An empty or reversed range, as left by clipping a shape wholly outside,
    /// is dropped here before Slice could get a negative length.
    /// </summary>
    private readonly void Span(int y, int x0, int x1, Color c)
    {
        if (x1 <= x0) return;
        if (c.A == 255)
        {
            _px.Slice(y * Width + x0, x1 - x0).Fill(c);
            return;
        }
        for (int x = x0; x < x1; x++) Blend(y * Width + x, c);
    }

    private readonly void Blend(int i, Color c)
    {
        if (c.A == 255)
        {
            _px[i] = c;
            return;
        }
        var d = _px[i];
        // Integer mix by alpha: black at alpha 90 over a channel of 200 gives 200 * 165 / 255 =
        // 129.
        int a = c.A, na = 255 - a;
        _px[i] = new Color((byte)((c.R * a + d.R * na) / 255), (byte)((c.G * a + d.G * na) / 255), (byte)((c.B * a + d.B * na) / 255));
    }
}
