using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Walks its entity along a path over a <see cref="NavSurface"/> at <see cref="Speed"/>, turning to
/// face the way it goes. <see cref="HasPath"/> holds from a successful destination until arrival.
/// Stepped by the host after physics.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> _corners = new(32);
    private int _next;

    public float Speed { get; set; } = 1.4f;

    /// <summary>Degrees per second the agent turns toward where it walks.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; } = 0.05f;
    public bool IsStopped { get; set; }
    public bool HasPath { get; private set; }
    public Vector3 Destination { get; private set; }
    public IReadOnlyList<Vector3> Corners => _corners;

    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            float d = 0f;
            var at = Transform.Position;
            for (int i = _next; i < _corners.Count; i++)
            {
                d += Flat(_corners[i] - at).Length();
                at = _corners[i];
            }
            return d;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>; false (and no path) when it cannot be reached.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        var surface = NavSurface.At(Scene, Transform.Position);
        HasPath = surface is not null && surface.FindPath(Transform.Position, target, _corners);
        _next = 0;
        return HasPath;
    }

    public void ResetPath()
    {
        HasPath = false;
        _corners.Clear();
        _next = 0;
    }

    internal void Step(float dt)
    {
        if (!HasPath || IsStopped || dt <= 0f) return;
        var t = Transform;
        float budget = Speed * dt;
        var pos = t.Position;
        while (budget > 0f && _next < _corners.Count)
        {
            var to = _corners[_next];
            var d = Flat(to - pos);
            float len = d.Length();
            if (len <= budget)
            {
                pos = new Vector3(to.X, pos.Y, to.Z);
                budget -= len;
                _next++;
                continue;
            }
            pos += d / len * budget;
            budget = 0f;
            Face(t, d, dt);
        }
        t.Position = pos;
        if (_next >= _corners.Count || Flat(Destination - pos).Length() <= StoppingDistance) ResetPath();
    }

    private void Face(Transform t, Vector3 dir, float dt)
    {
        float want = Rot.YawOf(dir);
        var f = t.Forward;
        float have = Rot.YawOf(new Vector3(f.X, 0, f.Z));
        float diff = ((want - have + 540f) % 360f) - 180f;
        float step = AngularSpeed * dt;
        t.Rotation = Rot.Yaw(have + Math.Clamp(diff, -step, step));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
