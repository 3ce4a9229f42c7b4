/*
 * Checks that a clip stack narrows each pushed rectangle by the one below it, restores the outer
 * clip on pop, and reports null once no clip is left.
 */
using Dunefold.Desktop;

namespace Dunefold.Tests.Desktop;

public class ClipStackTests
{
    [Fact]
    public void NestedClipsIntersectAndPopBack()
    {
        var s = new ClipStack();
        Assert.Null(s.Current);
        Assert.Equal(new ScreenRect(10, 10, 100, 50), s.Push(new ScreenRect(10, 10, 100, 50)));
        // The outer clip ends at x 110 and y 60, so a 200 by 200 push from (60, 20) is cut to 50
        // by 40.
        Assert.Equal(new ScreenRect(60, 20, 50, 40), s.Push(new ScreenRect(60, 20, 200, 200)));
        Assert.Equal(new ScreenRect(10, 10, 100, 50), s.Pop());
        Assert.Null(s.Pop());
    }

    [Fact]
    public void DisjointClipsLeaveNothingToDraw()
    {
        var s = new ClipStack();
        s.Push(new ScreenRect(0, 0, 10, 10));
        Assert.True(s.Push(new ScreenRect(20, 20, 5, 5)).IsEmpty);
    }

    [Fact]
    public void AnUnmatchedPopIsIgnored()
    {
        var s = new ClipStack();
        Assert.Null(s.Pop());
        Assert.Equal(0, s.Depth);
        // A negative width must count as an empty clip, which is still pushed and current.
        s.Push(new ScreenRect(0, 0, -5, 10));
        Assert.True(s.Current!.Value.IsEmpty);
    }
}
