namespace Nightstream.Engine;

/// <summary>
/// The physics step of the frame: finds which moving colliders (character capsules, and colliders
/// that receive triggers) overlap which trigger volumes, and reports the difference from the last
/// frame: first every contact that ended, in last frame's order, then every contact that began, in
/// creation order of the mover, then of the trigger. Both sides' components hear of it. A contact
/// whose object was switched off or removed ends without a call, and a scene change starts afresh.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly record struct Contact(Collider Mover, Collider Trigger, long Key);

    private List<Contact> _previous = new(32);
    private List<Contact> _current = new(32);
    private readonly HashSet<long> _previousKeys = new();
    private readonly HashSet<long> _currentKeys = new();
    private readonly List<Collider> _movers = new(8);
    private readonly List<Collider> _triggers = new(32);
    private Scene? _scene;

    internal void Step(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _previous.Clear();
            _previousKeys.Clear();
        }

        _current.Clear();
        _currentKeys.Clear();
        // One pass sorts out the few that can touch: movers and trigger volumes, each in creation order.
        _movers.Clear();
        _triggers.Clear();
        var colliders = scene.All<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!(c.ReceivesTriggers || c.IsTrigger) || !c.IsActiveAndEnabled) continue;
            if (c.ReceivesTriggers) _movers.Add(c);
            if (c.IsTrigger) _triggers.Add(c);
        }
        for (int i = 0; i < _movers.Count; i++)
        {
            var mover = _movers[i];
            for (int j = 0; j < _triggers.Count; j++)
            {
                var trigger = _triggers[j];
                if (ReferenceEquals(trigger.Entity, mover.Entity) || !Touching(mover, trigger)) continue;
                long key = (mover.Id << 32) ^ trigger.Id;
                if (_currentKeys.Add(key)) _current.Add(new Contact(mover, trigger, key));
            }
        }

        var host = scene.Host;
        for (int i = 0; i < _previous.Count; i++)
        {
            var c = _previous[i];
            if (_currentKeys.Contains(c.Key)) continue;
            if (!c.Mover.IsActiveAndEnabled || !c.Trigger.IsActiveAndEnabled) continue;
            Notify(host, c.Mover, c.Trigger, enter: false);
            Notify(host, c.Trigger, c.Mover, enter: false);
        }
        for (int i = 0; i < _current.Count; i++)
        {
            var c = _current[i];
            if (_previousKeys.Contains(c.Key)) continue;
            Notify(host, c.Mover, c.Trigger, enter: true);
            Notify(host, c.Trigger, c.Mover, enter: true);
        }

        (_previous, _current) = (_current, _previous);
        _previousKeys.Clear();
        for (int i = 0; i < _previous.Count; i++) _previousKeys.Add(_previous[i].Key);
    }

    private static bool Touching(Collider mover, Collider trigger)
    {
        trigger.WorldBounds(out var tMin, out var tMax);
        if (mover is CharacterCapsule capsule)
        {
            capsule.Segment(capsule.Transform.Position, out var a, out var b);
            if (!CharacterCapsule.BoundsNear(a, b, capsule.Radius, tMin, tMax)) return false;
            return CapsuleBox.Overlaps(a, b, capsule.Radius, trigger.WorldBox);
        }
        mover.WorldBounds(out var mMin, out var mMax);
        return mMin.X < tMax.X && mMax.X > tMin.X && mMin.Y < tMax.Y && mMax.Y > tMin.Y && mMin.Z < tMax.Z && mMax.Z > tMin.Z;
    }

    private static void Notify(GameHost host, Collider self, Collider other, bool enter)
    {
        var components = self.Entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                host.Log.Error($"{c.GetType().Name} on '{c.Entity.Name}' failed in a trigger contact with '{other.Entity.Name}': {e}");
            }
        }
    }
}
