namespace Dunefold.Platform;

/// <summary>What a pointer listener is told about the pointer. Positions are screen pixels from the top left.</summary>
public sealed class PointerEventData
{
    public Vec2 Position;
    /// <summary>Movement since the previous frame.</summary>
    public Vec2 Delta;
    /// <summary>Where the pointer went down.</summary>
    public Vec2 PressPosition;
    /// <summary>The node of the graphic that was hit (the listener may sit on one of its parents).</summary>
    public SceneNode Hit;
    public bool Dragging;

    public override string ToString() => $"Pointer at {Position} on {Hit?.Name ?? "(none)"}";
}
