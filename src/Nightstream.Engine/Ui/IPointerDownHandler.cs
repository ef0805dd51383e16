/*
 * Receives the start of a press, which UiButton ignores unless it is Interactable.
 */
namespace Nightstream.Engine;

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
