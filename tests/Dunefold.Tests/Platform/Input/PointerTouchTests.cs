/*
 * Steps an engine with a scripted input source and checks which touches the game sees after each
 * frame. Presses, moves and releases are queued on the source first and become visible only once
 * Step has run a frame.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Input;

/// <summary>A pointer without touch points (the mouse) reads as touch 0 while it is pressed, held and released.</summary>
public class PointerTouchTests
{
    /// <summary>
    /// Without a touch it returns a default one, whose id is 0 like the mouse's, so the count has
    /// to be checked along with it.
    /// </summary>
    static (int Count, TouchPoint Touch) Step(TestEngine t)
    {
        t.Frames(1);
        var input = t.Engine.Input;
        return (input.TouchCount, input.TouchCount > 0 ? input.GetTouch(0) : default);
    }

    [Fact]
    public void PressHoldMoveAndReleaseAreTouchZeroBeganStationaryMovedEnded()
    {
        using var t = new TestEngine();
        var at = new Vec2(120, 340);

        Assert.Equal(0, Step(t).Count);

        t.Input.Press(at);
        var (count, touch) = Step(t);
        Assert.Equal(1, count);
        Assert.Equal((0, TouchPhase.Began, at), (touch.Id, touch.Phase, touch.Position));

        Assert.Equal(TouchPhase.Stationary, Step(t).Touch.Phase);

        t.Input.MoveTo(at + new Vec2(5, 0));
        (count, touch) = Step(t);
        Assert.Equal((1, TouchPhase.Moved, at + new Vec2(5, 0)), (count, touch.Phase, touch.Position));

        // The release still reads as one touch, in phase Ended, for a single frame; the next frame
        // has none.
        t.Input.Release();
        (count, touch) = Step(t);
        Assert.Equal(1, count);
        Assert.Equal((0, TouchPhase.Ended), (touch.Id, touch.Phase));

        Assert.Equal(0, Step(t).Count);
    }

    [Fact]
    public void TouchPointsOfTheSourceAreUsedAsTheyCome()
    {
        using var t = new TestEngine();
        // The pointer is pressed as well, yet the count below is 2 and not 3: touch points from
        // the source replace the simulated one.
        t.Input.Press(new Vec2(10, 10));
        t.Input.Touches.Add(new TouchPoint { Id = 4, Position = new Vec2(300, 200), Phase = TouchPhase.Moved });
        t.Input.Touches.Add(new TouchPoint { Id = 5, Position = new Vec2(100, 200), Phase = TouchPhase.Began });

        var (count, touch) = Step(t);

        Assert.Equal(2, count);
        Assert.Equal((4, new Vec2(300, 200)), (touch.Id, touch.Position));
    }

    [Fact]
    public void APressAndReleaseInOneFrameIsNoTouch()
    {
        using var t = new TestEngine();
        // Both happen before the frame runs, so no frame ever sees the pointer held.
        t.Input.Press(new Vec2(10, 10));
        t.Input.Release();
        Assert.Equal(0, Step(t).Count);
    }
}
