namespace Nightstream.Engine;

/// <summary>An opaque full-screen image handed to image effects by the host.</summary>
public sealed class RenderImage
{
    public object? HostData { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
}

/// <summary>Full-screen passes the host provides to image effects.</summary>
public interface IGraphics
{
    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/>, through the material's shader when given.</summary>
    void Blit(RenderImage source, RenderImage destination, Material? material = null);
}

/// <summary>Used headless: nothing is drawn, blits only count.</summary>
public sealed class NullGraphics : IGraphics
{
    public int BlitCount { get; private set; }
    public int MaterialBlitCount { get; private set; }

    public void Blit(RenderImage source, RenderImage destination, Material? material = null)
    {
        BlitCount++;
        if (material is not null) MaterialBlitCount++;
    }
}

/// <summary>A component on a camera that post-processes the camera's finished image each rendered frame.</summary>
public abstract class ImageEffect : Component
{
    public abstract void OnRenderImage(RenderImage source, RenderImage destination);
}
