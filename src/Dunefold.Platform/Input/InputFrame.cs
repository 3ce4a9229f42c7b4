namespace Dunefold.Platform;

/// <summary>One touch point as a source reports it.</summary>
public struct TouchPoint
{
    public int Id;
    /// <summary>Screen pixels, origin at the top left.</summary>
    public Vec2 Position;
    public TouchPhase Phase;
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>What an input source reports for one frame. Screen points are pixels from the top left.</summary>
public sealed class InputFrame
{
    public Vec2 PointerPosition;
    public bool PointerHeld;
    public float Wheel;
    public readonly HashSet<string> KeysHeld = new();
    public readonly List<TouchPoint> Touches = new();
}
