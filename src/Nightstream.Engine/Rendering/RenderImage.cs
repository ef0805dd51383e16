namespace Nightstream.Engine;

/// <summary>An opaque full-screen image handed to image effects by the host.</summary>
public sealed class RenderImage
{
    public object? HostData { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
}
