namespace Dunefold.Platform;

/// <summary>
/// Input driven by test code: set the pointer and keys, then step the engine. Helpers queue whole
/// gestures (a tap is a press frame then a release frame) so a test reads like a player's actions.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly Queue<Action<InputFrame>> queued = new();
    InputFrame current = new();

    public Vec2 PointerPosition { get => current.PointerPosition; set => current.PointerPosition = value; }
    public bool PointerHeld { get => current.PointerHeld; set => current.PointerHeld = value; }
    public List<TouchPoint> Touches => current.Touches;

    public void Press(Vec2 at) { current.PointerPosition = at; current.PointerHeld = true; }
    public void MoveTo(Vec2 at) => current.PointerPosition = at;
    public void Release() => current.PointerHeld = false;
    public void HoldKey(string key) => current.KeysHeld.Add(key);
    public void ReleaseKey(string key) => current.KeysHeld.Remove(key);

    /// <summary>Adds wheel movement to the next polled frame only.</summary>
    public void Scroll(float amount) => queued.Enqueue(f => f.Wheel += amount);

    /// <summary>Queues a press on one frame and a release on the next.</summary>
    public void QueueTap(Vec2 at)
    {
        queued.Enqueue(f => { f.PointerPosition = at; f.PointerHeld = true; });
        queued.Enqueue(f => { f.PointerPosition = at; f.PointerHeld = false; });
    }

    public InputFrame Poll()
    {
        current.Wheel = 0;
        if (queued.Count > 0) queued.Dequeue()(current);
        var copy = new InputFrame { PointerPosition = current.PointerPosition, PointerHeld = current.PointerHeld, Wheel = current.Wheel };
        copy.KeysHeld.UnionWith(current.KeysHeld);
        copy.Touches.AddRange(current.Touches);
        return copy;
    }

    /// <summary>True while queued gesture frames remain.</summary>
    public bool Busy => queued.Count > 0;
}
