using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The touch-look area: while pressed, <see cref="TouchDist"/> is how far the pressing pointer moved
/// since the last frame, in screen pixels with y up. A touch is followed by its index in the touch
/// list; the mouse (pointer -1, or an index past the list) by the mouse position.
/// </summary>
public sealed class FixedTouchField : Component, IPointerDownHandler, IPointerUpHandler
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    public void OnPointerDown(PointerEvent e)
    {
        Pressed = true;
        PointerId = e.PointerId;
        PointerOld = e.ScreenPosition;
    }

    public void OnPointerUp(PointerEvent e) => Pressed = false;

    public override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        var p = PointerId >= 0 && PointerId < Input.TouchCount ? Input.Touches[PointerId].Position : Input.MousePosition;
        TouchDist = new Vector2(p.X - PointerOld.X, -(p.Y - PointerOld.Y));
        PointerOld = p;
    }
}
