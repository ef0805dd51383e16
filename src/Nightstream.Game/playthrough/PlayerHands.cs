using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The machine player's hands: everything it does goes through the scripted input the host feeds
/// the engine each frame — keys, mouse moves and clicks, one finger, typed text. The finger is
/// either up, dragging on the look area or holding the joystick; moving it from one to the other
/// lifts it for a frame first, as a real thumb would.
/// </summary>
public sealed class PlayerHands
{
    private enum Finger { Up, Look, Stick }

    private const float DragRoom = 220f;
    private readonly ScriptedInput _input;
    private readonly PlayerEyes _eyes;
    private Finger _finger;
    private Vector2 _at;
    private Vector2 _lookAnchor;
    private bool _forward;

    public PlayerHands(ScriptedInput input, PlayerEyes eyes)
    {
        _input = input;
        _eyes = eyes;
    }

    public ScriptedInput Input => _input;

    public void Press(Key k) => _input.Tap(k);

    public void Type(string text) => _input.Type(text);

    /// <summary>A click (desktop) or a tap (phone) on the middle of a UI element: two frames.</summary>
    public IEnumerable<object?> Tap(UiElement el)
    {
        foreach (var f in Lift()) yield return f;
        var screen = _eyes.Host.Ui.Letterbox.CanvasToScreen(el.CanvasRect.Center);
        if (_eyes.Handheld)
        {
            _input.TouchDown(screen);
            yield return null;
            _input.TouchUp();
            yield return null;
        }
        else
        {
            _input.Click(screen);
            yield return null;
            yield return null;
        }
    }

    /// <summary>Lets go of the walk key and lifts the finger; takes a frame only when the finger was down.</summary>
    public IEnumerable<object?> Lift()
    {
        HoldForward(false);
        if (_finger == Finger.Up) yield break;
        _input.TouchUp();
        _finger = Finger.Up;
        yield return null;
    }

    /// <summary>Desktop: holds or releases the walk-forward key.</summary>
    public void HoldForward(bool hold)
    {
        if (hold == _forward) return;
        _forward = hold;
        if (hold) _input.Hold(Key.W);
        else _input.Release(Key.W);
    }

    /// <summary>
    /// Desktop: turns the view by mouse movement, <paramref name="degrees"/> x to the right and y
    /// downward, at the controller's look speed. Returns false when the turn is too small to register.
    /// </summary>
    public bool MouseLook(Vector2 degrees)
    {
        var fpc = _eyes.Find("PlayernyaPC")?.Get<FirstPersonController>();
        var actions = _eyes.Find("PlayernyaPC")?.Get<InputActions>();
        if (fpc is null || actions is null) return false;
        var scale = actions.Bindings.LookScale * fpc.RotationSpeed;
        if (scale.X <= 0f || scale.Y <= 0f) return false;
        var px = new Vector2(degrees.X / scale.X, degrees.Y / scale.Y);
        // The controller ignores a look smaller than a tenth of a look unit.
        if ((px * actions.Bindings.LookScale).LengthSquared() < 0.0101f) return false;
        _input.MouseDelta(px);
        return true;
    }

    /// <summary>
    /// Phone: drags the finger on the look area to turn the view; the first frame only puts the
    /// finger down. Returns false while the finger is being moved there.
    /// </summary>
    public bool TouchLook(Vector2 degrees)
    {
        var control = _eyes.Find("PlayernyaHP")?.Get<CharacterControl>();
        var area = _eyes.Element("touchscreen");
        if (control is null || area is null || control.lookSpeed <= 0f) return false;
        if (_finger == Finger.Stick)
        {
            _input.TouchUp();
            _finger = Finger.Up;
            return false;
        }
        if (_finger == Finger.Up)
        {
            _lookAnchor = LookSpot(area);
            _at = _lookAnchor;
            _input.TouchDown(_eyes.Host.Ui.Letterbox.CanvasToScreen(_at));
            _finger = Finger.Look;
            return false;
        }
        // Canvas and screen differ only by the letterbox scale; the look area reads screen pixels.
        float toScreen = _eyes.Host.Ui.Letterbox.Scale;
        var move = degrees / control.lookSpeed / toScreen;
        // A long turn is dragged a piece per frame, lifting and putting the finger back as it runs out of room.
        if (move.Length() > DragRoom / 2f) move = Vector2.Normalize(move) * (DragRoom / 2f);
        if (Vector2.Distance(_at + move, _lookAnchor) > DragRoom)
        {
            _input.TouchUp();
            _finger = Finger.Up;
            return false;
        }
        _at += move;
        _input.TouchMove(_eyes.Host.Ui.Letterbox.CanvasToScreen(_at));
        return true;
    }

    /// <summary>A spot of the look area that nothing else covers.</summary>
    private Vector2 LookSpot(UiElement area)
    {
        var r = area.CanvasRect;
        foreach (var f in new[] { new Vector2(0.45f, 0.3f), new Vector2(0.3f, 0.5f), new Vector2(0.6f, 0.15f), new Vector2(0.2f, 0.7f) })
        {
            var p = new Vector2(r.X + r.W * f.X, r.Y + r.H * f.Y);
            if (_eyes.Scene is { } s && _eyes.Host.Ui.HitTest(s, p) is { } hit && ReferenceEquals(hit, area)) return p;
        }
        return r.Center;
    }

    /// <summary>
    /// Phone: holds the joystick pointing <paramref name="direction"/> (x right, y forward, length
    /// up to 1). Returns false while the finger is being moved there.
    /// </summary>
    public bool Stick(Vector2 direction)
    {
        var pad = _eyes.Element("analog");
        if (pad is null) return false;
        if (_finger == Finger.Look)
        {
            _input.TouchUp();
            _finger = Finger.Up;
            return false;
        }
        var centre = pad.CanvasRect.Center;
        float radius = MathF.Min(pad.CanvasRect.W, pad.CanvasRect.H) / 2f;
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        var spot = centre + new Vector2(direction.X, -direction.Y) * radius;
        if (_finger == Finger.Up)
        {
            // Down inside the pad, so the press lands on it; the drags then point the stick.
            _input.TouchDown(_eyes.Host.Ui.Letterbox.CanvasToScreen(centre + (spot - centre) * 0.5f));
            _finger = Finger.Stick;
            return false;
        }
        _input.TouchMove(_eyes.Host.Ui.Letterbox.CanvasToScreen(spot));
        return true;
    }
}
