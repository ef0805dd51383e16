using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> slides it along the solid colliders it
/// touches, and reports the resulting velocity and whether it stood on something. It takes part in
/// trigger contacts; ray casts and overlap queries do not report it.
/// </summary>
public sealed class CharacterCapsule : Collider
{
    private const int MaxSubsteps = 24;
    private const int ResolveIterations = 4;

    /// <summary>Room around the swept capsule in which solids are gathered once per move, in metres.</summary>
    private const float NearMargin = 0.5f;

    private bool[] _near = new bool[64];
    private Vector3 _nearMin, _nearMax;

    /// <summary>Contacts whose normal points up at least this much count as ground (about 45°).</summary>
    public const float GroundNormalY = 0.7f;

    public CharacterCapsule()
    {
        ReceivesTriggers = true;
    }

    public float Height { get; set; } = 2f;
    public float Radius { get; set; } = 0.5f;

    /// <summary>Centre of the capsule relative to the entity's position.</summary>
    public Vector3 Center { get; set; } = new(0, 1f, 0);

    /// <summary>Displacement of the last <see cref="Move"/> per second of the frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Whether the last <see cref="Move"/> ended touching ground below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Moves by <paramref name="delta"/>, sliding along walls, floors and furniture. Does nothing while disabled.</summary>
    public void Move(Vector3 delta)
    {
        if (!IsActiveAndEnabled) return;
        var start = Transform.Position;
        var pos = start;
        float len = delta.Length();
        int steps = Math.Clamp((int)MathF.Ceiling(len / (Radius * 0.5f)), 1, MaxSubsteps);
        var step = delta / steps;
        bool grounded = false;
        var colliders = Scene.All<Collider>();
        GatherNear(start, start + delta, colliders);
        for (int s = 0; s < steps; s++)
        {
            pos += step;
            grounded |= Resolve(ref pos, colliders);
        }
        Transform.Position = pos;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = grounded;
    }

    /// <summary>The capsule's core segment (centres of its end spheres) at a position of its entity.</summary>
    public void Segment(Vector3 position, out Vector3 bottom, out Vector3 top)
    {
        float half = Math.Max(0f, Height / 2f - Radius);
        var c = position + Center;
        bottom = c - new Vector3(0, half, 0);
        top = c + new Vector3(0, half, 0);
    }

    protected override void LocalBox(out Vector3 center, out Vector3 size)
    {
        center = Center;
        size = new Vector3(Radius * 2f, Math.Max(Height, Radius * 2f), Radius * 2f);
    }

    internal static bool BoundsNear(Vector3 a, Vector3 b, float r, Vector3 min, Vector3 max)
        => MathF.Min(a.X, b.X) - r < max.X && MathF.Max(a.X, b.X) + r > min.X
        && MathF.Min(a.Y, b.Y) - r < max.Y && MathF.Max(a.Y, b.Y) + r > min.Y
        && MathF.Min(a.Z, b.Z) - r < max.Z && MathF.Max(a.Z, b.Z) + r > min.Z;

    /// <summary>
    /// Marks the solids whose bounds reach into the box around the whole sweep. While the capsule is
    /// inside that box no other collider can touch it, so only the marked ones are tested; pushed out
    /// of it, the capsule is tested against every collider again.
    /// </summary>
    private void GatherNear(Vector3 from, Vector3 to, IReadOnlyList<Collider> colliders)
    {
        Segment(from, out var a0, out var b0);
        Segment(to, out var a1, out var b1);
        float r = Radius + NearMargin;
        _nearMin = Vector3.Min(Vector3.Min(a0, b0), Vector3.Min(a1, b1)) - new Vector3(r);
        _nearMax = Vector3.Max(Vector3.Max(a0, b0), Vector3.Max(a1, b1)) + new Vector3(r);
        if (_near.Length < colliders.Count) _near = new bool[Math.Max(colliders.Count, _near.Length * 2)];
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c is CharacterCapsule || !c.IsActiveAndEnabled)
            {
                _near[i] = false;
                continue;
            }
            c.WorldBounds(out var min, out var max);
            _near[i] = min.X <= _nearMax.X && max.X >= _nearMin.X && min.Y <= _nearMax.Y && max.Y >= _nearMin.Y
                && min.Z <= _nearMax.Z && max.Z >= _nearMin.Z;
        }
    }

    /// <summary>Whether the capsule's bounds at <paramref name="pos"/> lie inside the gathered box (as <see cref="BoundsNear"/> reckons them).</summary>
    private bool InsideNear(Vector3 pos)
    {
        Segment(pos, out var a, out var b);
        float r = Radius;
        return MathF.Min(a.X, b.X) - r >= _nearMin.X && MathF.Max(a.X, b.X) + r <= _nearMax.X
            && MathF.Min(a.Y, b.Y) - r >= _nearMin.Y && MathF.Max(a.Y, b.Y) + r <= _nearMax.Y
            && MathF.Min(a.Z, b.Z) - r >= _nearMin.Z && MathF.Max(a.Z, b.Z) + r <= _nearMax.Z;
    }

    private bool Resolve(ref Vector3 pos, IReadOnlyList<Collider> colliders)
    {
        bool grounded = false;
        for (int iter = 0; iter < ResolveIterations; iter++)
        {
            bool pushed = false;
            bool inside = InsideNear(pos);
            for (int i = 0; i < colliders.Count; i++)
            {
                if (inside && !_near[i]) continue;
                var c = colliders[i];
                if (c.IsTrigger || c is CharacterCapsule || !c.IsActiveAndEnabled) continue;
                Segment(pos, out var a, out var b);
                c.WorldBounds(out var min, out var max);
                if (!BoundsNear(a, b, Radius, min, max)) continue;
                if (!CapsuleBox.Penetration(a, b, Radius, c.WorldBox, out var normal, out float depth)) continue;
                if (normal.Y >= GroundNormalY)
                {
                    grounded = true;
                    // Standing on it: push straight up so the capsule does not creep down slopes or edges.
                    pos.Y += depth / normal.Y;
                }
                else pos += normal * depth;
                pushed = true;
                inside = InsideNear(pos);
            }
            if (!pushed) break;
        }
        return grounded;
    }
}
