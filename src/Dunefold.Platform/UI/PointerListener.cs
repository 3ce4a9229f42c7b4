namespace Dunefold.Platform;

/// <summary>
/// Hears the pointer on an element: the events of the topmost graphic under the pointer bubble up to the
/// first node with a button or a pointer listener. A listener with drag listeners takes drags like a
/// scroll view does (the click is then cancelled).
/// </summary>
public sealed class PointerListener : Component
{
    public readonly UiEvent<PointerEventData> PointerEnter = new();
    public readonly UiEvent<PointerEventData> PointerExit = new();
    public readonly UiEvent<PointerEventData> PointerDown = new();
    public readonly UiEvent<PointerEventData> PointerUp = new();
    public readonly UiEvent<PointerEventData> PointerClick = new();
    public readonly UiEvent<PointerEventData> DragStart = new();
    public readonly UiEvent<PointerEventData> Drag = new();
    public readonly UiEvent<PointerEventData> DragEnd = new();

    /// <summary>The event of one kind, for code that wires listeners by kind.</summary>
    public UiEvent<PointerEventData> EventOf(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => PointerEnter,
        PointerEventKind.Exit => PointerExit,
        PointerEventKind.Down => PointerDown,
        PointerEventKind.Up => PointerUp,
        PointerEventKind.Click => PointerClick,
        PointerEventKind.DragStart => DragStart,
        PointerEventKind.Drag => Drag,
        _ => DragEnd,
    };

    internal bool TakesDrags => DragStart.ListenerCount + Drag.ListenerCount + DragEnd.ListenerCount > 0;
}
