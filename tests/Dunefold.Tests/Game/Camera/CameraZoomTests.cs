/*
 * Checks how CameraCtrl changes the orthographic size, asked directly through ChangeOrthSize or by
 * scripted touches and wheel input. Time advances only through the scope's Step and Live, so a
 * quarter-second tween is exactly 16 frames and can be looked at halfway. Pinch tests first show
 * both fingers in their Began phase for a frame, which stores the reference that later frames are
 * compared with. Tests that end on a limit remove the input and wait a little longer than one
 * tween before they check.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.CameraControl;

/// <summary>Zoom steps of half a unit, tweened in 0.25 s and kept within sizes 2…4: by call, by two fingers and by the wheel.</summary>
public class CameraZoomTests
{
    [Theory]
    [InlineData(3f, true, 3.5f)]
    [InlineData(3f, false, 2.5f)]
    [InlineData(3.8f, true, 4f)]
    [InlineData(2.2f, false, 2f)]
    [InlineData(4f, true, 4f)]
    [InlineData(2f, false, 2f)]
    public void AZoomStepIsHalfAUnitKeptWithinTwoAndFour(float from, bool add, float to)
    {
        using var s = new CameraScope();
        s.Cam.OrthographicSize = from;

        s.Ctrl.ChangeOrthSize(add);
        s.Live(0.125f);
        // Halfway the size must lie strictly between the ends, which rules out a jump. At a limit
        // both ends are equal and the range would be inverted (4.001 to 3.999), so the check is
        // skipped.
        if (from != to) Assert.InRange(s.Cam.OrthographicSize, MathF.Min(from, to) + 1e-3f, MathF.Max(from, to) - 1e-3f);
        s.Live(0.125f);
        Assert.Equal(to, s.Cam.OrthographicSize, 5);
    }

    [Fact]
    public void ASecondStepStartsFromTheSizeReachedSoFar()
    {
        using var s = new CameraScope();
        s.Cam.OrthographicSize = 3f;
        s.Ctrl.ChangeOrthSize(true);
        s.Live(0.125f);
        float mid = s.Cam.OrthographicSize;

        // The new step replaces the running tween and adds to the current size: from 3.25, say, it
        // ends at 3.75, not at the 4 that two full steps would give.
        s.Ctrl.ChangeOrthSize(true);
        s.Live(0.3f);
        Assert.Equal(Math.Min(4f, mid + 0.5f), s.Cam.OrthographicSize, 5);
    }

    [Fact]
    public void TwoStillFingersZoomInEveryFrameUntilTheSmallestSize()
    {
        using var s = new CameraScope();
        s.Cam.OrthographicSize = 4f;
        s.Touches((200, 400, TouchPhase.Began), (340, 600, TouchPhase.Began));
        s.Step();
        Assert.Equal(4f, s.Cam.OrthographicSize, 5);

        // The distance now equals the reference, and equal counts as zooming in, so holding still
        // is enough to keep stepping.
        s.Touches((200, 400, TouchPhase.Stationary), (340, 600, TouchPhase.Stationary));
        s.Live(0.5f);
        Assert.True(s.Cam.OrthographicSize < 3f, "still fingers keep zooming in");
        s.Live(2f);
        s.Touches();
        s.Live(0.3f);
        Assert.Equal(CameraCtrl.CAMERA_MIN_ORTHSIZE, s.Cam.OrthographicSize, 4);
    }

    [Fact]
    public void FingersMovedCloserThanTheReferenceZoomOutToTheLargestSize()
    {
        using var s = new CameraScope();
        s.Cam.OrthographicSize = 2f;
        s.Touches((100, 300, TouchPhase.Began), (440, 700, TouchPhase.Began));
        s.Step();

        // The finger distance falls from about 525 to 244 pixels and then stays there. Zooming out
        // goes on for all three seconds, so the comparison is with the Began frame, not with the
        // previous one.
        s.Touches((200, 400, TouchPhase.Moved), (340, 600, TouchPhase.Moved));
        s.Live(3f);
        s.Touches();
        s.Live(0.3f);
        Assert.Equal(CameraCtrl.CAMERA_MAX_ORTHSIZE, s.Cam.OrthographicSize, 4);
    }

    [Fact]
    public void AThirdFingerTouchingDownResetsTheReferenceWithoutAStep()
    {
        using var s = new CameraScope();
        s.Cam.OrthographicSize = 3f;
        s.Touches((100, 300, TouchPhase.Began), (440, 700, TouchPhase.Began));
        s.Step();

        // The first two fingers came closer, but the new finger's frame only takes the new reference.
        s.Touches((200, 400, TouchPhase.Moved), (340, 600, TouchPhase.Moved), (270, 800, TouchPhase.Began));
        // Both frames carry the Began phase of the third finger, so neither zooms out, although
        // the first two are now closer together.
        s.Step(2);
        Assert.Equal(3f, s.Cam.OrthographicSize, 5);
        Assert.Equal(new Vec2(200, 400), s.Ctrl.lastTouch1.Position);
        Assert.Equal(new Vec2(340, 600), s.Ctrl.lastTouch2.Position);

        // Held still against that reference, they zoom in.
        s.Touches((200, 400, TouchPhase.Stationary), (340, 600, TouchPhase.Stationary), (270, 800, TouchPhase.Stationary));
        s.Step(4);
        Assert.True(s.Cam.OrthographicSize < 3f);
    }

    [Fact]
    public void APinchMarksTheGestureAsADragSoItsReleaseIsNoTap()
    {
        using var s = new CameraScope();
        // The press comes before the second finger, and the mark must be set by the first frame
        // with two fingers, before any zoom step.
        s.Down(200, 400);
        s.Touches((200, 400, TouchPhase.Began), (340, 600, TouchPhase.Began));
        s.Step();
        Assert.True(s.Ctrl.inDrag);
    }

    [Fact]
    public void NoPinchOrWheelZoomDuringTheBaseTutorial()
    {
        using var s = new CameraScope();
        TutorialMgr.Instance.baseTutorialRunning = true;
        s.Cam.OrthographicSize = 3f;
        s.Touches((200, 400, TouchPhase.Began), (340, 600, TouchPhase.Began));
        s.Step();
        s.Touches((200, 400, TouchPhase.Stationary), (340, 600, TouchPhase.Stationary));
        s.Live(0.5f);
        // The fingers are lifted before the wheel turns, so each input is tried by itself.
        s.Touches();
        s.Input.Scroll(1f);
        s.Live(0.5f);

        Assert.Equal(3f, s.Cam.OrthographicSize, 5);
        Assert.False(s.Ctrl.inDrag);
    }

    /// <summary>
    /// Only the sign of the wheel counts: 0.2 gives the same half unit as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f)]
    [InlineData(-1f, 3.5f)]
    [InlineData(0.2f, 2.5f)]
    public void TheWheelZoomsInWhenRolledAwayAndOutWhenRolledBack(float wheel, float expected)
    {
        using var s = new CameraScope();
        s.Cam.OrthographicSize = 3f;
        s.Input.MoveTo(new Vec2(270, 480));
        s.Input.Scroll(wheel);
        s.Live(0.5f);

        Assert.Equal(expected, s.Cam.OrthographicSize, 5);
    }

    [Fact]
    public void EveryWheelNotchIsOneStepUntilTheLimit()
    {
        using var s = new CameraScope();
        s.Cam.OrthographicSize = 3f;
        for (int i = 0; i < 5; i++)
        {
            s.Input.Scroll(-1f);
            // Three frames are less than a tween, so each notch interrupts the one before and
            // steps from the size reached by then.
            s.Step(3);
        }
        s.Live(0.3f);
        Assert.Equal(CameraCtrl.CAMERA_MAX_ORTHSIZE, s.Cam.OrthographicSize, 5);
    }

    [Fact]
    public void TheWheelOverTheUiDoesNotZoom()
    {
        using var s = new CameraScope();
        s.Cam.OrthographicSize = 3f;
        s.CoverWithUi();

        // The same pointer position and wheel value zoom to 2.5 when no canvas covers the screen.
        s.Input.MoveTo(new Vec2(270, 480));
        s.Input.Scroll(1f);
        s.Live(0.5f);
        Assert.Equal(3f, s.Cam.OrthographicSize, 5);
    }
}
