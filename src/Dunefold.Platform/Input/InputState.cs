namespace Dunefold.Platform;

/// <summary>
/// The input of the current frame as game code reads it: the primary pointer (mouse or first touch)
/// went down, is held, went up; its position; the wheel; keys; touch points.
/// </summary>
public sealed class InputState
{
    InputFrame frame = new();
    readonly HashSet<string> keysBefore = new();
    bool heldBefore;

    public Vec2 PointerPosition => frame.PointerPosition;
    public bool PointerHeld => frame.PointerHeld;
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vec2 PointerDelta { get; private set; }
    public float Wheel => frame.Wheel;
    public int TouchCount => frame.Touches.Count;
    public TouchPoint GetTouch(int i) => frame.Touches[i];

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
    }
}
