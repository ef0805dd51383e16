using System.Numerics;

namespace Nightstream.Engine;

/// <summary>One pointer event: the pointer (a touch's finger id, or -1 for the mouse) and where it is.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 CanvasPosition, Vector2 CanvasDelta);
