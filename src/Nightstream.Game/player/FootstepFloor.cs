using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Gives a rig's footstep loop the clip of the floor under it: boards, tiles, a rug, concrete,
/// wet asphalt. It sits on the footstep source's own object (at the rig's feet) and only looks
/// while the loop can be heard; the controllers keep switching the source on and off as before.
/// </summary>
public sealed class FootstepFloor : Component
{
    public FloorMap Floors = null!;
    public AudioSource Steps = null!;

    public override void LateUpdate()
    {
        if (!Steps.IsActiveAndEnabled) return;
        var clip = Floors.ClipAt(Transform.Position);
        if (clip is not null && clip != Steps.Clip) Steps.Clip = clip;
    }
}

/// <summary>The floor patches of a place, each with its footstep clip; found once when the scene is built.</summary>
public sealed class FloorMap
{
    /// <summary>How far above a patch the feet may be and still stand on it (a step, a jump's start).</summary>
    public const float Reach = 0.35f;

    private readonly record struct Patch(float MinX, float MinZ, float MaxX, float MaxZ, float Top, AudioClip Clip);

    private readonly List<Patch> _patches = new();

    public int Count => _patches.Count;

    public void Add(Vector3 min, Vector3 max, AudioClip clip) => _patches.Add(new Patch(min.X, min.Z, max.X, max.Z, max.Y, clip));

    /// <summary>The clip of the highest patch under <paramref name="feet"/> within reach; null over none.</summary>
    public AudioClip? ClipAt(Vector3 feet)
    {
        AudioClip? best = null;
        float top = float.NegativeInfinity;
        for (int i = 0; i < _patches.Count; i++)
        {
            var p = _patches[i];
            if (feet.X < p.MinX || feet.X > p.MaxX || feet.Z < p.MinZ || feet.Z > p.MaxZ) continue;
            if (p.Top > feet.Y + Reach || p.Top <= top) continue;
            top = p.Top;
            best = p.Clip;
        }
        return best;
    }
}
