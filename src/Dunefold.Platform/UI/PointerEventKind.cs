/*
 * Picks the event PointerListener.EventOf returns; DragEnd takes its fallback arm.
 */
namespace Dunefold.Platform;

public enum PointerEventKind { Enter, Exit, Down, Up, Click, DragStart, Drag, DragEnd }
