namespace Dunefold.Platform;

/// <summary>
/// The input of the current frame as game code reads it: the primary pointer (mouse or first touch)
/// went down, is held, went up; its position; the wheel; keys; touch points.
/// <para>Where the source reports no touch points (a mouse), the primary pointer is touch 0 on the frames
/// of its press, hold and release, as a finger would be, so "is touch 0 over the UI" holds for it too.</para>
/// </summary>
public sealed class InputState
{
    /// <summary>A touch that moved less than this (pixels) since the last frame is stationary.</summary>
    public const float StationaryDistance = 0.01f;

    InputFrame frame = new();
    readonly HashSet<string> keysBefore = new();
    readonly List<TouchPoint> pointerTouch = new(1);
    bool heldBefore;

    public Vec2 PointerPosition => frame.PointerPosition;
    public bool PointerHeld => frame.PointerHeld;
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vec2 PointerDelta { get; private set; }
    public float Wheel => frame.Wheel;
    public int TouchCount => Touches.Count;
    public TouchPoint GetTouch(int i) => Touches[i];

    List<TouchPoint> Touches => frame.Touches.Count > 0 ? frame.Touches : pointerTouch;

    public bool GetKey(string key) => frame.KeysHeld.Contains(key);
    public bool GetKeyDown(string key) => frame.KeysHeld.Contains(key) && !keysBefore.Contains(key);
    public bool GetKeyUp(string key) => !frame.KeysHeld.Contains(key) && keysBefore.Contains(key);

    Vec2 lastPos;

    internal void BeginFrame(InputFrame next, ScreenInfo screen)
    {
        keysBefore.Clear();
        keysBefore.UnionWith(frame.KeysHeld);
        heldBefore = frame.PointerHeld;
        lastPos = frame.PointerPosition;
        frame = next ?? new InputFrame();
        PointerDown = frame.PointerHeld && !heldBefore;
        PointerUp = !frame.PointerHeld && heldBefore;
        PointerDelta = frame.PointerPosition - lastPos;
        UpdatePointerTouch();
    }

    void UpdatePointerTouch()
    {
        pointerTouch.Clear();
        if (!frame.PointerHeld && !PointerUp) return;
        var phase = PointerDown ? TouchPhase.Began
            : PointerUp ? TouchPhase.Ended
            : PointerDelta.Magnitude > StationaryDistance ? TouchPhase.Moved : TouchPhase.Stationary;
        pointerTouch.Add(new TouchPoint { Id = 0, Position = frame.PointerPosition, Phase = phase });
    }
}
