using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The touch-look area: while pressed, <see cref="TouchDist"/> is how far the pressing pointer moved
/// since the last frame, in screen pixels with y up. A touch is followed by its finger id, the mouse
/// (pointer -1) by the mouse position. When the pressing finger is no longer in the touch list the
/// view holds still rather than jumping to wherever the mouse pointer happens to be.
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
        Vector2 p;
        if (PointerId < 0) p = Input.MousePosition;
        else if (!FingerPosition(PointerId, out p))
        {
            TouchDist = Vector2.Zero;
            return;
        }
        TouchDist = new Vector2(p.X - PointerOld.X, -(p.Y - PointerOld.Y));
        PointerOld = p;
    }

    // By finger id, not by place in the list: with two fingers down, lifting the first moves the second to index 0.
    private bool FingerPosition(int fingerId, out Vector2 position)
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != fingerId) continue;
            position = touches[i].Position;
            return true;
        }
        position = default;
        return false;
    }
}
