/*
 * Takes drag events for one pointer, told apart by the event's PointerId.
 */
namespace Nightstream.Engine;

public interface IDragHandler { void OnDrag(PointerEvent e); }
