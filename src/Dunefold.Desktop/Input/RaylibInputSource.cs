using Dunefold.Platform;
using Raylib_cs;

namespace Dunefold.Desktop;

/// <summary>
/// The window's input, read once per frame: mouse position and left button as the primary pointer
/// (the first touch point instead, where a touch screen reports one), the wheel, held keys by their
/// raylib names ("A", "Space", "Escape", "Left", "F1"…) and touch points with phases.
/// A press and release inside one frame are sampled as one state, as raylib reads them.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    static readonly (KeyboardKey Key, string Name)[] Keys = Enum.GetValues<KeyboardKey>()
        .Where(k => k != KeyboardKey.Null)
        .Select(k => (k, k.ToString()))
        .ToArray();

    readonly TouchTracker touches = new();
    readonly List<(int, Vec2)> reported = new();
    // Two frames taken in turn: the input state still reads the one handed out last while this one is filled.
    readonly InputFrame[] frames = { new(), new() };
    int next;

    public InputFrame Poll()
    {
        var frame = frames[next];
        next = 1 - next;
        frame.KeysHeld.Clear();
        var mouse = Raylib.GetMousePosition();
        frame.PointerPosition = new Vec2(mouse.X, mouse.Y);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.Wheel = Raylib.GetMouseWheelMove();
        foreach (var (key, name) in Keys)
            if (Raylib.IsKeyDown(key)) frame.KeysHeld.Add(name);

        reported.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            reported.Add((Raylib.GetTouchPointId(i), new Vec2(p.X, p.Y)));
        }
        touches.Update(reported, frame.Touches);
        if (count > 0)
        {
            frame.PointerPosition = reported[0].Item2;
            frame.PointerHeld = true;
        }
        return frame;
    }
}
