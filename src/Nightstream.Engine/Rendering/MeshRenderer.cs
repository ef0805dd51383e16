namespace Nightstream.Engine;

/// <summary>Draws a mesh at its entity's pose with a material per slot.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material[] Materials { get; set; } = Array.Empty<Material>();

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? Array.Empty<Material>() : new[] { value };
    }
}
