namespace Nightstream.Engine;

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
