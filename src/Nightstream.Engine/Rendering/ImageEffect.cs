namespace Nightstream.Engine;

/// <summary>A component on a camera that post-processes the camera's finished image each rendered frame.</summary>
public abstract class ImageEffect : Component
{
    public abstract void OnRenderImage(RenderImage source, RenderImage destination);
}
