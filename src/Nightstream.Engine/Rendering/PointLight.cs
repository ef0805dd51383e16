namespace Nightstream.Engine;

/// <summary>A point light with distance falloff.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 6f;

    /// <summary>A room's key light: the host may give the one nearest the camera a shadow.</summary>
    public bool CastsShadows { get; set; }
}
