using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Input for tests and the headless run: keys held or tapped for one frame, the mouse, one touch,
/// typed text and focus. Changes apply at the next frame's input snapshot.
/// </summary>
public sealed class ScriptedInput
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _tapped = new();
    private readonly Queue<char> _typed = new();
    private readonly HashSet<Key> _repeats = new();
    private readonly List<Key> _quickPresses = new();
    private Vector2 _mouse = new(640, 360);
    private Vector2 _mouseDelta;
    private bool _mouseHeld;
    private bool _mouseTap;
    private int _quickClicks;
    private Vector2? _touch;
    private FingerPhases _finger;
    private bool _touchEnding;
    private bool _focus = true;
    private int _pointerFrames;

    /// <summary>The scripted finger's id when merged with a real device's touches, clear of theirs.</summary>
    public const int MergedFingerId = 7;

    public Vector2 MousePosition => _mouse;

    public void Hold(Key k) => _held.Add(k);
    public void Release(Key k) => _held.Remove(k);

    /// <summary>Held for exactly the next frame.</summary>
    public void Tap(Key k) => _tapped.Add(k);

    /// <summary>Pressed and released again before the next frame, as a quick real key press can be.</summary>
    public void QuickTap(Key k) => _quickPresses.Add(k);

    public void Repeat(Key k) => _repeats.Add(k);

    public void Type(string text)
    {
        foreach (char c in text) _typed.Enqueue(c);
    }

    public void MoveMouse(Vector2 to) => _mouse = to;

    /// <summary>Adds to the next frame's mouse delta (the look input), without moving the pointer.</summary>
    public void MouseDelta(Vector2 delta) => _mouseDelta += delta;

    public void MouseDown() => _mouseHeld = true;
    public void MouseUp() => _mouseHeld = false;

    /// <summary>Left button pressed in the next frame and released in the one after.</summary>
    public void Click(Vector2 at)
    {
        _mouse = at;
        _mouseTap = true;
    }

    /// <summary>Left button pressed and released again before the next frame, as a quick real click can be.</summary>
    public void QuickClick(Vector2 at)
    {
        _mouse = at;
        _quickClicks++;
    }

    public void TouchDown(Vector2 at)
    {
        _touch = at;
        _finger = default; // a new finger: it begins, whatever the last one did
        _touchEnding = false;
    }

    public void TouchMove(Vector2 to) => _touch = to;

    public void TouchUp() => _touchEnding = true;

    public void SetFocus(bool focused) => _focus = focused;

    /// <summary>Sets the frame's input to exactly what was scripted (the headless run and the tests).</summary>
    internal void Apply(InputState input) => Write(input, merge: false);

    /// <summary>
    /// Adds what was scripted to input a real device already reported, so a machine player and a
    /// person can share one window: keys held by either count, mouse movements add up, a scripted
    /// click takes the pointer for its two frames, the scripted finger is one more touch.
    /// </summary>
    public void Merge(InputState input) => Write(input, merge: true);

    private void Write(InputState input, bool merge)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            bool scripted = _held.Contains(k) || _tapped.Contains(k);
            if (!merge || scripted) input.SetKey(k, scripted || (merge && input.IsHeldRaw(k)));
        }
        _tapped.Clear();
        foreach (var k in _quickPresses) input.AddKeyPress(k);
        _quickPresses.Clear();
        foreach (var k in _repeats) input.SetKeyRepeat(k);
        _repeats.Clear();
        while (_typed.Count > 0) input.AddTyped(_typed.Dequeue());

        bool pointer = !merge || _mouseTap || _mouseHeld || _pointerFrames > 0;
        var delta = merge ? input.MouseDelta + _mouseDelta : _mouseDelta;
        input.SetMouse(pointer ? _mouse : input.MousePosition, delta, merge ? input.MouseWheel : 0f);
        _mouseDelta = Vector2.Zero;
        if (_mouseTap)
        {
            input.SetMouseButton(MouseButton.Left, true);
            _mouseTap = false;
            _pointerFrames = 1;
        }
        else if (pointer)
        {
            input.SetMouseButton(MouseButton.Left, _mouseHeld);
            if (_pointerFrames > 0) _pointerFrames--;
        }
        for (; _quickClicks > 0; _quickClicks--) input.AddMousePress(MouseButton.Left);

        if (!merge) input.ClearTouches();
        if (_touch is { } t)
        {
            input.AddTouch(_finger.Next(merge ? MergedFingerId : 0, t, lifting: _touchEnding));
            if (_touchEnding)
            {
                _touch = null;
                _touchEnding = false;
            }
        }
        if (!merge) input.SetFocus(_focus);
    }
}
