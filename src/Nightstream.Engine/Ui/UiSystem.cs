/*
 * Turns each frame's mouse or touch state into press, drag, release and click calls on UI
 * components, then passes typing to the focused field. Dispatch drives it: HandlePointer opens a
 * press for a pointer id, sends drags to the target chosen at that moment, and ends in Release,
 * which decides whether a click follows. The list of open presses carries this state from frame to
 * frame. Exceptions from handlers are logged, so one broken control does not stop the others.
 */
using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Routes pointers to UI elements (topmost first) and the keyboard to the focused text field.
/// A pointer is the mouse's left button, or each touch when there are touches.
/// </summary>
public sealed class UiSystem
{
    private struct Press
    {
        public int PointerId;
        /// <summary>
        /// Chosen once when the press begins, possibly on a parent of the hit element; null when
        /// nothing there handles pointers. The press is still recorded then, so the pointer stays
        /// bound to where it went down.
        /// </summary>
        public Component? Target;
        /// <summary>
        /// The element actually hit; the release must fall inside its rectangle to count as a
        /// click.
        /// </summary>
        public UiElement? Element;
        public Vector2 LastCanvas;
    }

    private readonly GameHost _host;
    private readonly List<Press> _presses = new(4);
    /// <summary>
    /// Kept between hit tests so that a press does not need a new list.
    /// </summary>
    private readonly List<UiCanvas> _canvasOrder = new(4);
    private UiInputField? _focus;

    internal UiSystem(GameHost host) => _host = host;

    public UiInputField? Focused => _focus;

    public Letterbox Letterbox => Letterbox.For(_host.Platform.ScreenWidth, _host.Platform.ScreenHeight);

    internal void SetFocus(UiInputField? field)
    {
        // The field is stored before Focus is called, so a nested call with the same field ends
        // here instead of recursing.
        if (_focus == field) return;
        _focus?.LoseFocus();
        _focus = field;
        if (field is not null && !field.Focused) field.Focus();
    }

    internal void SceneChanged()
    {
        // Open presses are dropped without an up or a click, and the focus without LoseFocus, so
        // nothing is sent to the old scene's components.
        _presses.Clear();
        _focus = null;
    }

    internal void Dispatch(Scene scene, InputState input)
    {
        var box = Letterbox;
        if (input.TouchCount > 0)
        {
            for (int i = 0; i < input.TouchCount; i++)
            {
                var t = input.Touches[i];
                // A touch opens a press only in its Began phase; one first seen in a later phase
                // finds no press and is ignored.
                HandlePointer(scene, t.FingerId, t.Position, box,
                    down: t.Phase == TouchPhase.Began, up: t.Phase == TouchPhase.Ended, held: t.Phase != TouchPhase.Ended);
            }
        }
        else
        {
            // A touch that vanished without an Ended phase still releases its press.
            for (int i = _presses.Count - 1; i >= 0; i--)
                if (_presses[i].PointerId >= 0) Release(i, _presses[i].LastCanvas, box, click: false);
            // The mouse uses id -1, which is why the loop above releases only ids of 0 and up and
            // leaves a mouse press open.
            HandlePointer(scene, -1, input.MousePosition, box,
                input.WasMousePressed(MouseButton.Left), input.WasMouseReleased(MouseButton.Left), input.IsMouseHeld(MouseButton.Left));
        }

        // Checked before KeyboardCaptured is set, so a field that was hidden or destroyed gives
        // the keyboard back in the same frame.
        if (_focus is not null && (!_focus.IsActiveAndEnabled || _focus.Entity.IsDestroyed)) SetFocus(null);
        input.KeyboardCaptured = _focus is not null;
        _focus?.TakeTyping(input);
    }

    private void HandlePointer(Scene scene, int id, Vector2 screen, Letterbox box, bool down, bool up, bool held)
    {
        var canvas = box.ScreenToCanvas(screen);
        int idx = -1;
        for (int i = 0; i < _presses.Count; i++)
            if (_presses[i].PointerId == id) { idx = i; break; }
        if (down && idx < 0)
        {
            var hit = HitTest(scene, canvas);
            // Each search climbs the whole parent chain before the next begins, so a press handler
            // on a distant parent wins over a click handler on the hit element itself.
            var target = hit is null ? null : FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit) ?? FindHandler<IDragHandler>(hit);
            // Pressing empty space or another element takes the focus away, unless that element or
            // one of its parents has KeepsFocus set.
            if (_focus is not null && (hit is null || hit != _focus) && !KeepsFocus(hit)) SetFocus(null);
            var press = new Press { PointerId = id, Target = target, Element = hit, LastCanvas = canvas };
            _presses.Add(press);
            idx = _presses.Count - 1;
            if (target is IPointerDownHandler d) Send(target, d, Event(id, screen, canvas, Vector2.Zero));
        }
        // A pointer that merely hovers has no press and stops here.
        if (idx < 0) return;
        // Press is a struct, so this is a copy; the new position is lost unless it is written back
        // to the list below.
        var p = _presses[idx];
        // A control hidden while pressed gets no more drags; its release still reaches it so it can reset.
        if (held && canvas != p.LastCanvas && p.Target is IDragHandler drag && p.Target.IsActiveAndEnabled)
        {
            var delta = canvas - p.LastCanvas;
            Send(p.Target, drag, Event(id, screen, canvas, delta));
        }
        p.LastCanvas = canvas;
        _presses[idx] = p;
        // A press also ends when the button is simply no longer held, so a missed release event
        // cannot leave it open. Down and up in one frame open and close it in a single call.
        if (up || !held) Release(idx, canvas, box, click: true);
    }

    private void Release(int idx, Vector2 canvas, Letterbox box, bool click)
    {
        var p = _presses[idx];
        // Removed before the handlers run, so the press is already closed when they are called.
        _presses.RemoveAt(idx);
        if (p.Target is null || p.Element is null) return;
        var screen = box.CanvasToScreen(canvas);
        var e = Event(p.PointerId, screen, canvas, Vector2.Zero);
        if (p.Target is IPointerUpHandler u) Send(p.Target, u, e);
        if (!click || !p.Element.IsActiveAndEnabled || !p.Element.CanvasRect.Contains(canvas)) return;
        // Looked up again from the hit element, because the press target may be another component:
        // a child can take down and up while its parent takes the click.
        var clickTarget = FindHandler<IPointerClickHandler>(p.Element);
        if (clickTarget is IPointerClickHandler c) Send(clickTarget, c, e);
    }

    private static bool KeepsFocus(UiElement? hit)
    {
        for (var e = hit?.Entity; e is not null; e = e.Parent)
            if (e.Get<UiElement>() is { KeepsFocus: true }) return true;
        return false;
    }

    private static PointerEvent Event(int id, Vector2 screen, Vector2 canvas, Vector2 delta) => new(id, screen, canvas, delta);

    // One method per handler kind, without closures: the mouse goes through here every frame.
    private void Send(Component c, IPointerDownHandler h, PointerEvent e)
    {
        try { h.OnPointerDown(e); }
        catch (Exception ex) { Failed(c, ex); }
    }

    private void Send(Component c, IDragHandler h, PointerEvent e)
    {
        try { h.OnDrag(e); }
        catch (Exception ex) { Failed(c, ex); }
    }

    private void Send(Component c, IPointerUpHandler h, PointerEvent e)
    {
        try { h.OnPointerUp(e); }
        catch (Exception ex) { Failed(c, ex); }
    }

    private void Send(Component c, IPointerClickHandler h, PointerEvent e)
    {
        try { h.OnPointerClick(e); }
        catch (Exception ex) { Failed(c, ex); }
    }

    private void Failed(Component c, Exception ex) => _host.Log.Error($"pointer handler of {c.GetType().Name} on '{c.Entity.Name}' failed: {ex}");

    /// <summary>The component that handles T for a hit element: on the element's entity or the nearest parent.</summary>
    private static Component? FindHandler<T>(UiElement hit) where T : class
    {
        for (var e = hit.Entity; e is not null; e = e.Parent)
        {
            // By index: a foreach through the read-only list boxes its enumerator on every press.
            var components = e.Components;
            // Disabled handlers are passed over and the search goes on upwards, so a parent can
            // answer for them.
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }

    /// <summary>The topmost active raycast target under a canvas point, or null.</summary>
    public UiElement? HitTest(Scene scene, Vector2 canvasPoint)
    {
        UiCanvas.InDrawOrder(scene, _canvasOrder);
        // Backwards through the draw order, so the canvas drawn last is asked first.
        for (int i = _canvasOrder.Count - 1; i >= 0; i--)
        {
            var hit = HitLast(_canvasOrder[i].Transform, canvasPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static UiElement? HitLast(Transform t, Vector2 p)
    {
        // An inactive entity hides its whole subtree, whereas a disabled element below only drops
        // out itself and its children can still be hit.
        if (!t.Entity.ActiveSelf) return null;
        // Children come before their parent and the last child first. They are tested even when
        // the point is outside the parent's rectangle.
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitLast(t.GetChild(i), p);
            if (hit is not null) return hit;
        }
        var el = t.Entity.Get<UiElement>();
        if (el is not null && el.Enabled && el.RaycastTarget && el.CanvasRect.Contains(p)) return el;
        return null;
    }
}
