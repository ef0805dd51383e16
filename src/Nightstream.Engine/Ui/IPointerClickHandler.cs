/*
 * Receives a click; UiButton answers by running its handlers, UiInputField by taking focus.
 */
namespace Nightstream.Engine;

public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
