using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// A rectangle on a UI canvas. Canvas units are the 1280×720 virtual screen, y downward.
/// The element's pivot sits at <see cref="Anchor"/> (a fraction of the parent's rectangle) plus
/// the transform's local x/y; its scale (the transform's x/y scale) acts about the pivot and
/// carries over to children.
/// The rectangle is laid out here and nowhere else, once per change of the element, its transform
/// or anything above it, and kept: hit-testing, drawing and the scripts all read the same one.
/// </summary>
public class UiElement : Component
{
    private static readonly UiRect Screen = new(0, 0, UiCanvas.Width, UiCanvas.Height);

    private Vector2 _size = new(100, 30);
    private Vector2 _anchor;
    private Vector2 _pivot;
    private int _shapeVersion;

    // The laid-out rectangle and what it was laid out from.
    private UiRect _rect;
    private Vector2 _scale;
    private int _stamp;
    private int _worldAt = -1;
    private int _shapeAt = -1;
    private UiElement? _parentAt;
    private int _parentStampAt;

    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    public Vector2 Anchor
    {
        get => _anchor;
        set => SetShape(ref _anchor, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetShape(ref _pivot, value);
    }

    private void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _shapeVersion++;
    }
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
            Refresh();
            return _scale;
        }
    }

    /// <summary>The element's rectangle in canvas units, after every scale.</summary>
    public UiRect CanvasRect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>Lays the element out again when it, its transform or its parent element changed since it last was.</summary>
    private void Refresh()
    {
        var parent = ParentElement;
        UiRect parentRect = Screen;
        Vector2 parentScale = Vector2.One;
        int parentStamp = 0;
        if (parent is not null)
        {
            parent.Refresh();
            parentRect = parent._rect;
            parentScale = parent._scale;
            parentStamp = parent._stamp;
        }
        int world = Transform.WorldVersion;
        if (world == _worldAt && _shapeVersion == _shapeAt && ReferenceEquals(parent, _parentAt) && parentStamp == _parentStampAt) return;

        var local = Transform.LocalScale;
        _scale = parentScale * new Vector2(local.X, local.Y);
        var pivotPos = new Vector2(parentRect.X + _anchor.X * parentRect.W, parentRect.Y + _anchor.Y * parentRect.H) + AnchoredPosition * parentScale;
        var size = _size * _scale;
        _rect = new UiRect(pivotPos.X - _pivot.X * size.X, pivotPos.Y - _pivot.Y * size.Y, size.X, size.Y);

        _stamp++;
        _worldAt = world;
        _shapeAt = _shapeVersion;
        _parentAt = parent;
        _parentStampAt = parentStamp;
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
