using System.Numerics;

namespace Nightstream.Engine;

/// <summary>Fits the 1280×720 canvas into a window, centred, with bars on the spare sides.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int screenW, int screenH)
    {
        float k = Math.Min(screenW / UiCanvas.Width, screenH / UiCanvas.Height);
        if (k <= 0) k = 1;
        return new Letterbox(k, (screenW - UiCanvas.Width * k) / 2f, (screenH - UiCanvas.Height * k) / 2f);
    }

    public Vector2 ScreenToCanvas(Vector2 p) => new((p.X - OffsetX) / Scale, (p.Y - OffsetY) / Scale);

    public Vector2 CanvasToScreen(Vector2 p) => new(p.X * Scale + OffsetX, p.Y * Scale + OffsetY);

    /// <summary>Where a canvas rectangle lands in the window, in pixels: what the renderer fills and the pointer hits.</summary>
    public UiRect CanvasToScreen(UiRect r) => new(r.X * Scale + OffsetX, r.Y * Scale + OffsetY, r.W * Scale, r.H * Scale);
}
