/*
 * Receives a press's release; UiButton clears IsPressed here even when not Interactable.
 */
namespace Nightstream.Engine;

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
