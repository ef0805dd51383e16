namespace Nightstream.Engine;

/// <summary>Full-screen passes the host provides to image effects.</summary>
public interface IGraphics
{
    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/>, through the material's shader when given.</summary>
    void Blit(RenderImage source, RenderImage destination, Material? material = null);
}
