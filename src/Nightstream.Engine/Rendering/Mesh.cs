using System.Numerics;

namespace Nightstream.Engine;

/// <summary>One drawable piece of a mesh: triangles with normals; it is drawn with one material slot.</summary>
public sealed class MeshPart
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public Vector2[]? Uvs { get; init; }
    public required int[] Indices { get; init; }
}

/// <summary>Geometry built in code. Part i is drawn with the renderer's material slot i (the last slot when there are fewer).</summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, IReadOnlyList<MeshPart> parts)
    {
        Name = name;
        Parts = parts;
        Id = Interlocked.Increment(ref _nextId);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
            foreach (var v in p.Positions)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
        BoundsMin = parts.Count > 0 ? min : Vector3.Zero;
        BoundsMax = parts.Count > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public int Id { get; }
    public IReadOnlyList<MeshPart> Parts { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public Vector3 BoundsCentre => (BoundsMin + BoundsMax) / 2f;
}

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

/// <summary>A point light with distance falloff.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 6f;

    /// <summary>A room's key light: the host may give the one nearest the camera a shadow.</summary>
    public bool CastsShadows { get; set; }
}

public enum CameraClear
{
    Background,
    DepthOnly,
}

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
