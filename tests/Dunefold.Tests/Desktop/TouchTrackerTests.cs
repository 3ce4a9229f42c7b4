/*
 * Checks how TouchTracker turns the fingers that are down now into phases, by comparing them with
 * those of the call before. One tracker is fed frame after frame, and the same output list is
 * refilled by each Update.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class TouchTrackerTests
{
    [Fact]
    public void PointsBeginMoveRestAndEndOnce()
    {
        var tracker = new TouchTracker();
        var output = new List<TouchPoint>();

        tracker.Update(new[] { (1, new Vec2(10, 10)) }, output);
        Assert.Equal(TouchPhase.Began, Assert.Single(output).Phase);

        tracker.Update(new[] { (1, new Vec2(15, 10)), (2, new Vec2(50, 50)) }, output);
        Assert.Equal(new[] { TouchPhase.Moved, TouchPhase.Began }, output.Select(p => p.Phase));

        tracker.Update(new[] { (2, new Vec2(50, 50)) }, output);
        Assert.Equal(2, output.Count);
        Assert.Equal(TouchPhase.Stationary, output.Single(p => p.Id == 2).Phase);
        // Finger 1 is missing from this input, so its end is reported at the last place it was
        // seen.
        var ended = output.Single(p => p.Id == 1);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(new Vec2(15, 10), ended.Position);

        tracker.Update(Array.Empty<(int, Vec2)>(), output);
        Assert.Equal(TouchPhase.Ended, Assert.Single(output).Phase);
        // The end was already reported, so a second empty frame gives nothing.
        tracker.Update(Array.Empty<(int, Vec2)>(), output);
        Assert.Empty(output);
    }

    [Fact]
    public void ADuplicatedIdCountsOnce()
    {
        var tracker = new TouchTracker();
        var output = new List<TouchPoint>();
        tracker.Update(new[] { (3, new Vec2(1, 1)), (3, new Vec2(2, 2)) }, output);
        Assert.Single(output);
    }
}
