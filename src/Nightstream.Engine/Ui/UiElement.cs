using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// A rectangle on a UI canvas. Canvas units are the 1280×720 virtual screen, y downward.
/// The element's pivot sits at <see cref="Anchor"/> (a fraction of the parent's rectangle) plus
/// the transform's local x/y; its scale (the transform's x/y scale) acts about the pivot and
/// carries over to children.
/// </summary>
public class UiElement : Component
{
    public Vector2 Size { get; set; } = new(100, 30);
    public Vector2 Anchor { get; set; } = Vector2.Zero;
    public Vector2 Pivot { get; set; } = Vector2.Zero;
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (texts and plain groups usually cannot).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>A press on this element (or inside it) leaves the focused text field focused: for overlay controls such as a pause button.</summary>
    public bool KeepsFocus { get; set; }

    /// <summary>Pivot offset from the anchor point, in the parent's units: the transform's local x/y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    public UiElement? ParentElement => Entity.Parent?.Get<UiElement>();

    /// <summary>Total scale from the canvas down to this element.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            var parent = ParentElement;
            return parent is null ? own : own * parent.WorldScale;
        }
    }

    /// <summary>The element's rectangle in canvas units, after every scale.</summary>
    public UiRect CanvasRect
    {
        get
        {
            UiRect pr;
            Vector2 ps;
            var parent = ParentElement;
            if (parent is null)
            {
                pr = new UiRect(0, 0, UiCanvas.Width, UiCanvas.Height);
                ps = Vector2.One;
            }
            else
            {
                pr = parent.CanvasRect;
                ps = parent.WorldScale;
            }
            var scale = ps * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            var pivotPos = new Vector2(pr.X + Anchor.X * pr.W, pr.Y + Anchor.Y * pr.H) + AnchoredPosition * ps;
            var size = Size * scale;
            return new UiRect(pivotPos.X - Pivot.X * size.X, pivotPos.Y - Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>A canvas point relative to this element's pivot, in its own unscaled units (y downward).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var r = CanvasRect;
        var s = WorldScale;
        var pivot = new Vector2(r.X + Pivot.X * r.W, r.Y + Pivot.Y * r.H);
        return new Vector2(s.X == 0 ? 0 : (canvasPoint.X - pivot.X) / s.X, s.Y == 0 ? 0 : (canvasPoint.Y - pivot.Y) / s.Y);
    }

    /// <summary>Sets position and size in one go: the common case of a top-left anchored box.</summary>
    public UiElement Place(float x, float y, float w, float h)
    {
        AnchoredPosition = new Vector2(x, y);
        Size = new Vector2(w, h);
        return this;
    }
}
