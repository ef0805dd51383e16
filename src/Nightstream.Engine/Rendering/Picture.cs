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

    private Func<Color[]>? _make;
    private int _requested;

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

    /// <summary>
    /// A picture whose pixels are made by <paramref name="make"/> on a worker thread, the first time a
    /// host asks for them (<see cref="RequestPixels"/>): a headless run never pays for them, a window
    /// never waits on them. Until they are there the picture is <see cref="IsPending"/>.
    /// </summary>
    public static Picture Generated(string name, int width, int height, Func<Color[]> make, bool mipmaps = true)
        => new(name, width, height) { _make = make, Mipmaps = mipmaps };

    /// <summary>The host should give it mipmaps (a surface seen at a slant and from afar).</summary>
    public bool Mipmaps { get; private init; }

    /// <summary>A generated picture whose pixels are not made yet (or could not be).</summary>
    public bool IsPending => _make is not null && Pixels is null;

    /// <summary>Why the generator failed, when it did; the picture then stays pending.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Starts making a generated picture's pixels, once; returns at once.</summary>
    public void RequestPixels()
    {
        if (_make is not { } make || Interlocked.Exchange(ref _requested, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try { SetPixels(make()); }
            catch (Exception e) { Failure = e; }
        }, null);
    }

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
