/*
 * Turns per-frame pointer input into hover, press, drag, click and wheel calls on scene nodes.
 * Update raycasts the frame, finds the handler node and settles hover, then starts, continues or
 * ends a press. The press fields live from pointer down to ResetPress, and a non-null dragTarget
 * marks the press as a drag. Update must run once per input frame on an already built frame, since
 * enter, exit and click come from comparing this frame's handler with the stored one.
 */
namespace Dunefold.Platform;

/// <summary>
/// The primary pointer against the built frame. Only the topmost raycast target under the pointer is hit;
/// its events go to the first node at or above it with a button or pointer listener. A click is a press and
/// a release on that same node. Moving past the drag threshold hands the press to the nearest scroll view
/// (or drag listener) above the pressed element, and then no click follows.
/// </summary>
internal sealed class UiPointer
{
    SceneNode hovered;
    bool pressActive;
    SceneNode pressHit, pressHandler;
    /// <summary>
    /// Taken once at pointer down: a press that starts on a non-interactable graphic still consumes
    /// the pointer but sends no events and starts no drag.
    /// </summary>
    bool pressInteractable;
    Vec2 pressPos;
    Component dragTarget;

    public bool Dragging => dragTarget != null;
    public float DragThreshold = 8f;

    /// <summary>Handles one frame of input; true when the UI took the pointer.</summary>
    public bool Update(InputState input, UiFrame frame)
    {
        var pos = input.PointerPosition;
        int hitIndex = frame.Raycast(pos);
        var hitNode = hitIndex >= 0 ? frame.Items[hitIndex].Graphic.Node : null;
        bool hitInteractable = hitIndex >= 0 && frame.Items[hitIndex].Interactable;
        var handler = HandlerOf(hitNode);
        bool consumed = false;

        // Passing null for a non-interactable hit makes the previously hovered node get its Exit.
        UpdateHover(hitInteractable ? handler : null, input, hitNode);

        if (input.PointerDown)
        {
            // Drops a press still open, clearing its pressed look and scroll flag without sending
            // Up or DragEnd.
            ResetPress();
            if (hitNode != null)
            {
                consumed = true;
                pressActive = true;
                pressHit = hitNode;
                pressHandler = handler;
                pressInteractable = hitInteractable;
                pressPos = pos;
                if (handler != null && hitInteractable)
                {
                    SetPressed(handler, true);
                    Send(handler, PointerEventKind.Down, Data(input, hitNode));
                }
            }
        }
        else if (pressActive && input.PointerHeld)
        {
            consumed = true;
            // Measures straight-line distance from the press point, not the path travelled: at
            // threshold 8, an offset of (6, 8) is 10 and starts a drag, while exactly 8 does not.
            // If no drag target is found, the press can still end in a click.
            if (dragTarget == null && pressInteractable && Vec2.Distance(pos, pressPos) > DragThreshold)
                BeginDrag(input, frame);
            if (dragTarget != null) ContinueDrag(input, frame);
            else if (pressHandler != null && pressInteractable) SetPressed(pressHandler, handler == pressHandler);
        }

        // Not an else branch, so a press and release within one frame still gives Down, Up and
        // Click.
        if (pressActive && !input.PointerHeld)
        {
            consumed = true;
            // The handler may have been destroyed or deactivated while the pointer was held.
            bool alive = Alive(pressHandler);
            if (alive && pressInteractable)
            {
                SetPressed(pressHandler, false);
                Send(pressHandler, PointerEventKind.Up, Data(input, hitNode));
            }
            if (dragTarget != null) EndDrag(input);
            else if (alive && pressInteractable && handler == pressHandler) Click(pressHandler, Data(input, hitNode));
            ResetPress();
        }

        if (input.Wheel != 0 && hitNode != null)
        {
            consumed = true;
            if (hitInteractable && FindUp<ScrollRect>(hitNode) is { } sr) sr.Wheel(input.Wheel);
        }
        return consumed;
    }

    PointerEventData Data(InputState input, SceneNode hit) => new()
    {
        Position = input.PointerPosition,
        Delta = input.PointerDelta,
        PressPosition = pressActive ? pressPos : input.PointerPosition,
        Hit = hit ?? pressHit,
        Dragging = dragTarget != null,
    };

    void UpdateHover(SceneNode now, InputState input, SceneNode hit)
    {
        // Compares handler nodes, not graphics, so moving between two graphics of one button sends
        // nothing.
        if (now == hovered) return;
        var data = Data(input, hit);
        if (Alive(hovered)) Send(hovered, PointerEventKind.Exit, data);
        hovered = now;
        if (now != null) Send(now, PointerEventKind.Enter, data);
    }

    void BeginDrag(InputState input, UiFrame frame)
    {
        // Starts at the graphic hit rather than at the handler, so the nearest taker wins; the
        // break leaves only the inner loop and the loop condition ends the climb.
        for (var n = pressHit; n != null && dragTarget == null; n = n.Parent)
            foreach (var c in n.Components)
            {
                if (!c.Enabled || c.IsDestroyed) continue;
                if (c is ScrollRect || c is PointerListener { TakesDrags: true }) { dragTarget = c; break; }
            }
        if (dragTarget == null) return;
        if (pressHandler != null) SetPressed(pressHandler, false);
        if (dragTarget is ScrollRect sr) sr.dragging = true;
        else ((PointerListener)dragTarget).DragStart.Invoke(Data(input, pressHit));
    }

    void ContinueDrag(InputState input, UiFrame frame)
    {
        // A disabled target gets no moves but stays the drag target, so the release still does not
        // click.
        if (dragTarget.IsDestroyed || !dragTarget.IsActiveAndEnabled) return;
        if (dragTarget is ScrollRect sr)
        {
            var view = sr.ViewRect;
            if (view != null && input.PointerDelta != Vec2.Zero && UiGeometry.TryScreenFrame(view.Node, frame.Camera, out var m, out _))
                sr.DragBy(input.PointerDelta, m);
        }
        else ((PointerListener)dragTarget).Drag.Invoke(Data(input, pressHit));
    }

    void EndDrag(InputState input)
    {
        // The scroll flag is cleared even on a destroyed view, while DragEnd is skipped for a
        // destroyed listener.
        if (dragTarget is ScrollRect sr) sr.dragging = false;
        else if (!dragTarget.IsDestroyed) ((PointerListener)dragTarget).DragEnd.Invoke(Data(input, pressHit));
    }

    void ResetPress()
    {
        if (Alive(pressHandler)) SetPressed(pressHandler, false);
        if (dragTarget is ScrollRect sr) sr.dragging = false;
        pressActive = false;
        pressHit = pressHandler = null;
        dragTarget = null;
    }

    /// <summary>The first node at or above <paramref name="node"/> with an enabled button or pointer listener.</summary>
    public static SceneNode HandlerOf(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if ((c is Button || c is PointerListener) && c.Enabled && !c.IsDestroyed) return n;
        return null;
    }

    static T FindUp<T>(SceneNode node) where T : Component
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<T>() is { Enabled: true } c) return c;
        return null;
    }

    static bool Alive(SceneNode n) => n != null && !n.IsDestroyed && n.ActiveInHierarchy;

    static void SetPressed(SceneNode handler, bool value)
    {
        // Clearing works on any button; setting needs one that is enabled and interactable.
        foreach (var c in handler.Components)
            if (c is Button b) b.pressed = value && b.Interactable && b.Enabled;
    }

    static void Send(SceneNode handler, PointerEventKind kind, PointerEventData data)
    {
        // Iterates a copy because a listener may add or remove components on this node.
        foreach (var c in handler.Components.ToArray())
            if (c is PointerListener l && l.Enabled && !l.IsDestroyed) l.EventOf(kind).Invoke(data);
    }

    /// <summary>Clicks every button and pointer listener on the handler node.</summary>
    public static bool Click(SceneNode handler, PointerEventData data)
    {
        bool any = false;
        foreach (var c in handler.Components.ToArray())
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            // The |= operator evaluates its right side even when any is already true, so a second
            // button on the node is clicked too.
            if (c is Button b) any |= b.Interactable && Invoke(b.OnClick);
            else if (c is PointerListener l) { l.PointerClick.Invoke(data); any = true; }
        }
        return any;
    }

    static bool Invoke(UiEvent e) { e.Invoke(); return true; }
}
