using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Using a thing in the story's rooms as a player does: wait until it can be used, walk to it along
/// a planned path, turn until the crosshair is on it, then E (desktop) or the interaction button (phone).
/// </summary>
public sealed partial class Playthrough
{
    /// <summary>How far the machine player trusts the crosshair's ray to reach a thing.</summary>
    private const float RayLength = 2.6f;
    private const float CornerReached = 0.25f;
    private const float Arrived = 0.15f;

    private readonly List<Vector3> _corners = new(64);

    /// <summary>
    /// Uses the object named <paramref name="name"/> once it carries a tag that makes it usable
    /// (<paramref name="tag"/>, or any but "Untagged"), and waits for <paramref name="done"/>,
    /// which may also come about on the way there (a stopper the player walks into).
    /// </summary>
    private IEnumerable<object?> Use(string name, Func<bool> done, string what, string? tag = null, bool held = false)
    {
        After(name);
        yield return Until(() => done() || Usable(name, tag), 20f,
            $"'{name}' did not become usable (tag '{_eyes.Tag(name)}', {(_eyes.Shown(name) ? "shown" : "hidden")})");
        for (int attempt = 0; !done(); attempt++)
        {
            if (attempt == 3) throw Stuck($"{what} after {attempt} tries");
            // A thing held before the face is in view whether or not the player may move.
            if (!held) yield return Until(() => done() || _eyes.MayWalk, 30f, "the player was not given control back");
            if (done()) break;
            if (!held) yield return WalkTo(name, done);
            if (done()) break;
            yield return AimAndUse(name, done);
            double end = _eyes.Now + 6f;
            while (!done() && _eyes.Now < end) yield return null;
        }
        yield return _hands.Lift();
    }

    /// <summary>
    /// A wandering player: walks up to the thing, puts the crosshair on it and interacts, whatever
    /// its tag, then reads any dialog that opens. Nothing is expected, and a thing that cannot be
    /// reached or aimed at is passed by.
    /// </summary>
    internal IEnumerable<object?> Visit(string name)
    {
        After($"{name} (wandering)");
        if (_eyes.Find(name) is not { ActiveInHierarchy: true } e || e.Get<Collider>() is null) yield break;
        var rig = _eyes.Rig;
        if (rig is null || _eyes.Floor(rig.Transform.Position) is not { } floor) yield break;
        var target = _eyes.AimPoint(e);
        if (!floor.FindPathNear(rig.Transform.Position, target, RayLength - 0.3f, _corners, p => CanAimFrom(p, e))) yield break;
        bool gaveUp = false;
        yield return Tolerant(WalkTo(name, () => false), () => gaveUp = true);
        if (!gaveUp) yield return Tolerant(AimAndUse(name, () => false), () => gaveUp = true);
        yield return Wait(1.2f);
        if (_eyes.DialogShown) yield return Dialog(() => !_eyes.DialogShown || _eyes.MayWalk, $"the dialog opened at '{name}' did not end");
        yield return Until(() => _eyes.MayWalk, 30f, "the player was not given control back");
    }

    /// <summary>Runs a step, turning its being stuck into <paramref name="onStuck"/> instead of the road's end.</summary>
    private IEnumerable<object?> Tolerant(IEnumerable<object?> step, Action onStuck)
    {
        var e = step.GetEnumerator();
        var inner = new Stack<System.Collections.IEnumerator>();
        inner.Push(e);
        while (inner.Count > 0)
        {
            bool moved;
            try
            {
                moved = inner.Peek().MoveNext();
            }
            catch (PlaythroughStuck)
            {
                onStuck();
                yield break;
            }
            if (!moved)
            {
                inner.Pop();
                continue;
            }
            if (inner.Peek().Current is System.Collections.IEnumerable sub) inner.Push(sub.GetEnumerator());
            else yield return null;
        }
        yield return _hands.Lift();
    }

    private bool Usable(string name, string? tag)
        => _eyes.Find(name) is { ActiveInHierarchy: true } e && (tag is null ? e.Tag != "Untagged" : e.Tag == tag);

    /// <summary>Walks the planned path to a place from which the object can be aimed at.</summary>
    private IEnumerable<object?> WalkTo(string name, Func<bool> done)
    {
        var target = _eyes.Find(name)!;
        var rig = _eyes.Rig ?? throw Stuck("there is no player rig");
        var floor = _eyes.Floor(rig.Transform.Position) ?? throw Stuck("the player stands on no walkable floor");
        var aimAt = _eyes.AimPoint(target);
        float reach = ReachFor(aimAt);
        Func<Vector3, bool> inView = p => CanAimFrom(p, target);
        for (int plan = 0; plan < 4; plan++)
        {
            // Where the thing is in view and not too steep below; farther off if nothing near will do.
            if (!floor.FindPathNear(rig.Transform.Position, aimAt, reach, _corners, inView)
                && !floor.FindPathNear(rig.Transform.Position, aimAt, RayLength - 0.3f, _corners, inView))
                throw Stuck(FormattableString.Invariant($"no walkable way to where '{name}' can be aimed at, from {Flat(rig.Transform.Position)}"));
            var corners = _corners.ToArray();
            int k = 0;
            var lastMove = rig.Transform.Position;
            double movedAt = _eyes.Now;
            while (true)
            {
                if (done()) yield break;
                if (!_eyes.MayWalk)
                {
                    // Something took the controls (a stopper, a scene): wait for them, then plan again.
                    yield return _hands.Lift();
                    yield return Until(() => done() || _eyes.MayWalk, 30f, "the player was not given control back");
                    break;
                }
                var pos = Flat(rig.Transform.Position);
                var to = Flat(corners[k]);
                float d = Vector2.Distance(pos, to);
                if (k < corners.Length - 1 && d < CornerReached)
                {
                    k++;
                    continue;
                }
                if (k == corners.Length - 1 && d < Arrived)
                {
                    yield return _hands.Lift();
                    yield return Wait(0.2f);
                    yield break;
                }
                if (Vector3.Distance(rig.Transform.Position, lastMove) > 0.1f)
                {
                    lastMove = rig.Transform.Position;
                    movedAt = _eyes.Now;
                }
                else if (_eyes.Now - movedAt > 1.5f)
                {
                    _log.Info(FormattableString.Invariant($"playthrough: stuck at {pos} on the way to '{name}', planning again"));
                    yield return _hands.Lift();
                    break;
                }
                Steer(rig, to - pos, d, k == corners.Length - 1);
                yield return null;
            }
            if (!_eyes.MayWalk && done()) yield break;
        }
        throw Stuck($"could not walk to '{name}'");
    }

    /// <summary>One frame of walking toward a corner: on a desktop turn and hold W, on a phone point the stick.</summary>
    private void Steer(Entity rig, Vector2 way, float distance, bool lastLeg)
    {
        var t = rig.Transform;
        if (_eyes.Handheld)
        {
            var f = Flat(t.Forward);
            var r = Flat(t.Right);
            var dir = Vector2.Normalize(way);
            float speed = lastLeg ? Math.Clamp(distance / 0.6f, 0.3f, 1f) : 1f;
            _hands.Stick(new Vector2(Vector2.Dot(dir, r), Vector2.Dot(dir, f)) * speed);
            return;
        }
        float err = Wrap(Rot.YawOf(new Vector3(way.X, 0, way.Y)) - Rot.YawOf(t.Forward));
        _hands.MouseLook(new Vector2(err, 0f));
        var v = rig.Get<CharacterCapsule>()?.Velocity ?? Vector3.Zero;
        float coast = new Vector2(v.X, v.Z).Length() / 10f;
        _hands.HoldForward(MathF.Abs(err) < 30f && !(lastLeg && distance <= coast + 0.05f));
    }

    /// <summary>
    /// Turns until the crosshair's ray meets the object, holds it there a few frames (the game
    /// remembers a wearable from the second frame of aiming), then interacts.
    /// </summary>
    private IEnumerable<object?> AimAndUse(string name, Func<bool> done)
    {
        var target = _eyes.Find(name)!;
        yield return _hands.Lift();
        int onTarget = 0, still = 0;
        float sweep = 0f;
        double end = _eyes.Now + 8f;
        while (!done())
        {
            if (_eyes.Now > end)
            {
                var (y, p) = AimError(target);
                throw Stuck(FormattableString.Invariant($"the crosshair could not be put on '{name}' from {Flat(_eyes.Rig!.Transform.Position)} (it meets '{_eyes.UnderCrosshair(RayLength)?.Name ?? "nothing"}', {y:0.#}° right and {p:0.#}° down to go)"));
            }
            if (ReferenceEquals(_eyes.UnderCrosshair(RayLength), target))
            {
                if (++onTarget >= 3) break;
                yield return null;
                continue;
            }
            onTarget = 0;
            if (!_eyes.MayLook)
            {
                yield return null;
                continue;
            }
            var (yaw, pitch) = AimError(target);
            // Aimed as well as it can be and still not on it (a thing that moves with the view, or one
            // behind an edge): tilt further down a little at a time.
            if (MathF.Abs(yaw) < 0.5f && MathF.Abs(pitch) < 0.5f && ++still > 10) sweep = MathF.Min(sweep + 1f, 50f);
            var turn = new Vector2(yaw, pitch + sweep);
            if (_eyes.Handheld) _hands.TouchLook(turn * 0.5f);
            else if (!_hands.MouseLook(turn) && sweep > 0f) _hands.MouseLook(new Vector2(0, 1f));
            yield return null;
        }
        if (done()) yield break;
        yield return Interact();
    }

    /// <summary>E on a desktop; on a phone the interaction button, which shows while something usable is aimed at.</summary>
    private IEnumerable<object?> Interact()
    {
        if (!_eyes.Handheld)
        {
            _hands.Press(Key.E);
            yield return null;
            yield break;
        }
        yield return _hands.Lift();
        yield return Until(() => _eyes.Shown("button_interak"), 1f, "the interaction button did not show");
        yield return _hands.Tap(_eyes.Element("button_interak")!);
    }

    /// <summary>Degrees to turn right and down to look from the crosshair straight at the object.</summary>
    private (float Yaw, float Pitch) AimError(Entity target)
    {
        var aim = _eyes.Aim!.Transform;
        var d = _eyes.ClearAimPoint(target, aim.Position, RayLength) - aim.Position;
        float wantYaw = Rot.YawOf(d);
        float wantPitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) / Rot.Deg2Rad;
        var f = aim.Forward;
        float havePitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) / Rot.Deg2Rad;
        return (Wrap(wantYaw - Rot.YawOf(f)), wantPitch - havePitch);
    }

    /// <summary>Whether, standing at <paramref name="feet"/>, the eye sees a point of the object within the ray's length and the view's tilt.</summary>
    private bool CanAimFrom(Vector3 feet, Entity target)
    {
        var eye = feet + new Vector3(0, PlayerRigs.EyeHeight, 0);
        var p = _eyes.ClearAimPoint(target, eye, RayLength - 0.1f);
        var d = p - eye;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) / Rot.Deg2Rad;
        return _eyes.Scene is { } s && Physics.Raycast(s, eye, d, RayLength - 0.1f, out var hit) && ReferenceEquals(hit.Entity, target)
            && pitch <= MaxPitch();
    }

    private float MaxPitch() => _eyes.Handheld ? (_eyes.Find("PlayernyaHP")?.Get<CharacterControl>()?.lookXLimit ?? 45f) - 1.5f : 60f;

    /// <summary>How near to stand: close enough for the ray, far enough not to look down past what a phone's view allows.</summary>
    private float ReachFor(Vector3 aimPoint)
    {
        float eye = (_eyes.Rig?.Transform.Position.Y ?? 0f) + PlayerRigs.EyeHeight;
        float maxPitch = MaxPitch();
        float near = (eye - aimPoint.Y) / MathF.Tan(maxPitch * Rot.Deg2Rad);
        return Math.Clamp(MathF.Max(0.9f, near + 0.1f), 0.9f, 2.0f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
