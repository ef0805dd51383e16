using System.Numerics;

namespace Nightstream.Engine;

/// <summary>One pointer event: the pointer (a touch's finger id, or -1 for the mouse) and where it is.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 CanvasPosition, Vector2 CanvasDelta);

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
