namespace Nightstream.Engine;

/// <summary>Draws the picture at <paramref name="time"/> seconds into <paramref name="frame"/> (row-major, top row first).</summary>
public delegate void VideoFrameGenerator(double time, Span<Color> frame, int width, int height);

/// <summary>
/// A video made in code: a frame rate, a length and a generator that draws any frame on demand.
/// Nothing is decoded or stored; a frame costs what its drawing costs, when it is asked for.
/// </summary>
public sealed class VideoClip
{
    private readonly VideoFrameGenerator _draw;

    public VideoClip(string name, double length, float frameRate, VideoFrameGenerator draw)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "a clip lasts longer than zero seconds");
        if (frameRate <= 0) throw new ArgumentOutOfRangeException(nameof(frameRate), "a clip has a positive frame rate");
        Name = name;
        Length = length;
        FrameRate = frameRate;
        _draw = draw;
        FrameCount = Math.Max(1, (int)Math.Ceiling(length * frameRate - 1e-9));
    }

    public string Name { get; }
    public double Length { get; }
    public float FrameRate { get; }
    public int FrameCount { get; }

    /// <summary>The frame shown at <paramref name="time"/> seconds, clamped to the clip.</summary>
    public int FrameAt(double time) => Math.Clamp((int)Math.Floor(time * FrameRate + 1e-9), 0, FrameCount - 1);

    /// <summary>Draws frame <paramref name="frame"/> into a buffer of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void DrawFrame(int frame, Span<Color> pixels, int width, int height)
    {
        if (pixels.Length < width * height) throw new ArgumentException("the buffer is smaller than the frame", nameof(pixels));
        _draw(Math.Clamp(frame, 0, FrameCount - 1) / (double)FrameRate, pixels, width, height);
    }

    public override string ToString() => Name;
}
