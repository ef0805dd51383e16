using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// A picture drawn in code: a list of drawing operations in the picture's own pixels (y down),
/// or raw pixels for frames generated over time. The host rasterises it once per <see cref="Version"/>.
/// </summary>
public sealed class Picture
{
    public enum OpKind { Rect, RectLines, Circle, Ring, Line, Triangle, Text, GradientV }

    public readonly record struct Op(OpKind Kind, Vector4 A, Vector4 B, Color Color, Color Color2, float Size, string? Text);

    private static int _nextId;
    private readonly List<Op> _ops = new();

    public Picture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int Id { get; }
    public int Version { get; private set; }
    public IReadOnlyList<Op> Ops => _ops;

    /// <summary>When set, the picture is these pixels (row-major, Width × Height) instead of the operations.</summary>
    public Color[]? Pixels { get; private set; }

    public Picture Fill(Color c) => Rect(0, 0, Width, Height, c);

    public Picture Rect(float x, float y, float w, float h, Color c)
        => Add(new Op(OpKind.Rect, new Vector4(x, y, w, h), default, c, c, 0, null));

    public Picture RectLines(float x, float y, float w, float h, float thick, Color c)
        => Add(new Op(OpKind.RectLines, new Vector4(x, y, w, h), default, c, c, thick, null));

    public Picture GradientV(float x, float y, float w, float h, Color top, Color bottom)
        => Add(new Op(OpKind.GradientV, new Vector4(x, y, w, h), default, top, bottom, 0, null));

    public Picture Circle(float cx, float cy, float r, Color c)
        => Add(new Op(OpKind.Circle, new Vector4(cx, cy, r, 0), default, c, c, 0, null));

    public Picture Ring(float cx, float cy, float inner, float outer, Color c)
        => Add(new Op(OpKind.Ring, new Vector4(cx, cy, inner, outer), default, c, c, 0, null));

    public Picture Line(float x1, float y1, float x2, float y2, float thick, Color c)
        => Add(new Op(OpKind.Line, new Vector4(x1, y1, x2, y2), default, c, c, thick, null));

    /// <summary>A filled triangle; any winding.</summary>
    public Picture Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        => Add(new Op(OpKind.Triangle, new Vector4(a.X, a.Y, b.X, b.Y), new Vector4(c.X, c.Y, 0, 0), color, color, 0, null));

    /// <summary>
    /// Text with its top left at (x, y). With a <paramref name="width"/> it wraps at word boundaries
    /// inside that column (without one it stays on one line); <paramref name="height"/> is the room
    /// the column has below (x, y), 0 for the rest of the picture.
    /// </summary>
    public Picture Text(float x, float y, float size, Color c, string text, float width = 0, float height = 0)
        => Add(new Op(OpKind.Text, new Vector4(x, y, 0, 0), new Vector4(width, height, 0, 0), c, c, size, text));

    /// <summary>Replaces the picture with raw pixels (a video frame); the array is kept, not copied.</summary>
    public void SetPixels(Color[] pixels)
    {
        if (pixels.Length != Width * Height) throw new ArgumentException("pixel count does not match the picture size");
        Pixels = pixels;
        Version++;
    }

    /// <summary>Tells the host the pixel array changed in place.</summary>
    public void MarkPixelsChanged() => Version++;

    public void Clear()
    {
        _ops.Clear();
        Version++;
    }

    private Picture Add(Op op)
    {
        _ops.Add(op);
        Version++;
        return this;
    }

    public override string ToString() => Name;
}
