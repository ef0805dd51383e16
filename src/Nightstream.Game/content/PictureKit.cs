/*
 * Extension methods build each shape from the rectangles, circles, triangles and lines that a
 * Picture can already draw. They hold no state and return the picture they were given, so calls
 * can be chained. Quad goes through Polygon, and Figure uses RoundRect for its body.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Shapes the plain drawing operations lack: rounded boxes, ellipses, convex polygons.</summary>
public static class PictureKit
{
    public static Picture RoundRect(this Picture p, float x, float y, float w, float h, float r, Color c)
    {
        // Capping the radius at half the shorter side keeps both strips from getting a negative
        // size. With w 40, h 10 and r 8, r becomes 5 and the ends are half circles.
        r = MathF.Min(r, MathF.Min(w, h) / 2f);
        p.Rect(x + r, y, w - 2 * r, h, c);
        p.Rect(x, y + r, w, h - 2 * r, c);
        p.Circle(x + r, y + r, r, c);
        p.Circle(x + w - r, y + r, r, c);
        p.Circle(x + r, y + h - r, r, c);
        p.Circle(x + w - r, y + h - r, r, c);
        return p;
    }

    public static Picture Ellipse(this Picture p, float cx, float cy, float rx, float ry, Color c, int segments = 28)
    {
        var centre = new Vector2(cx, cy);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            p.Triangle(centre, new Vector2(cx + rx * MathF.Cos(a0), cy + ry * MathF.Sin(a0)),
                new Vector2(cx + rx * MathF.Cos(a1), cy + ry * MathF.Sin(a1)), c);
        }
        return p;
    }

    /// <summary>A convex polygon, drawn as a fan from its first point.</summary>
    public static Picture Polygon(this Picture p, Color c, params Vector2[] points)
    {
        // n points give n - 2 triangles, so fewer than three draw nothing.
        for (int i = 1; i + 1 < points.Length; i++) p.Triangle(points[0], points[i], points[i + 1], c);
        return p;
    }

    /// <summary>A quadrilateral given corner by corner.</summary>
    public static Picture Quad(this Picture p, Color c, float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4)
        => p.Polygon(c, new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3), new Vector2(x4, y4));

    /// <summary>A line through several points.</summary>
    public static Picture Path(this Picture p, float thick, Color c, params Vector2[] points)
    {
        for (int i = 0; i + 1 < points.Length; i++) p.Line(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, thick, c);
        // Discs at the inner points fill the notch where two strokes meet at an angle; the two
        // ends get none.
        for (int i = 1; i + 1 < points.Length; i++) p.Circle(points[i].X, points[i].Y, thick / 2f, c);
        return p;
    }

    /// <summary>A simple figure seen from the front: head, body and limbs as thick strokes.</summary>
    public static Picture Figure(this Picture p, float x, float ground, float height, Color body, Color head)
    {
        // The body reaches down to 3.4 units above the ground and the legs start at 3.6, so no gap
        // opens between them.
        float u = height / 10f;
        p.Circle(x, ground - 8.6f * u, 1.3f * u, head);
        p.RoundRect(x - 1.5f * u, ground - 7.2f * u, 3f * u, 3.8f * u, 0.8f * u, body);
        p.Line(x - 0.8f * u, ground - 3.6f * u, x - 1f * u, ground, 1.1f * u, body);
        p.Line(x + 0.8f * u, ground - 3.6f * u, x + 1f * u, ground, 1.1f * u, body);
        return p;
    }
}
