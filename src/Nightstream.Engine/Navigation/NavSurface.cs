using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// The walkable layout of an area of the scene: agents (and anything that plans a walk) ask it for
/// paths. This first form plans straight lines inside its bounds.
/// </summary>
public sealed class NavSurface : Component
{
    public Vector3 Min { get; set; }
    public Vector3 Max { get; set; }

    /// <summary>Radius of the agents that walk here; obstacles are kept this far away.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Fills <paramref name="corners"/> with the path's points (start excluded, goal included); false when none.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!Contains(from) || !Contains(to)) return false;
        corners.Add(to);
        return true;
    }

    /// <summary>The surface that holds <paramref name="p"/>, or null.</summary>
    public static NavSurface? At(Scene scene, Vector3 p)
    {
        var all = scene.All<NavSurface>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled && all[i].Contains(p)) return all[i];
        return null;
    }
}
