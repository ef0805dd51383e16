namespace Nightstream.Engine;

/// <summary>A view into the scene. The host renders every active camera in depth order.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 100f;
    public int Depth { get; set; }
    public CameraClear Clear { get; set; } = CameraClear.Background;

    /// <summary>Layers drawn by this camera, as a bit mask; all by default.</summary>
    public int CullingMask { get; set; } = -1;
}
