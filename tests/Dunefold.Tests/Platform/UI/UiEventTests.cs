/*
 * Checks the listener lists behind UI events: calling, removing and copying them. The first two
 * tests use a bare UiEvent, while the last clones a button that also has a ScrollRect and compares
 * the events of both copies. Results are gathered in local variables that the listeners capture.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.UI;

public class UiEventTests
{
    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        using var t = new TestEngine();
        var e = new UiEvent<int>();
        var got = new List<int>();
        e.AddListener(v => got.Add(v));
        // The failing listener sits between two good ones, so the result 30 shows that the loop
        // went on after the exception.
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(v => got.Add(v * 10));
        e.Invoke(3);

        Assert.Equal(new[] { 3, 30 }, got);
        Assert.Contains(t.Log.Errors, m => m.StartsWith("UI listener") && m.Contains("boom"));
    }

    [Fact]
    public void ListenersCanBeRemovedOneByOneOrAllAtOnce()
    {
        int n = 0;
        Action inc = () => n++;
        var e = new UiEvent();
        e.AddListener(inc);
        e.AddListener(inc);
        e.AddListener(() => n += 100);
        e.RemoveListener(inc);
        e.Invoke();
        // One removal takes out just one of the two equal entries: 1 + 100 = 101.
        Assert.Equal(101, n);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(101, n);
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void AnInstantiatedCopyStartsWithoutListeners()
    {
        using var t = new TestEngine();
        var canvas = UiKit.ScreenCanvas(t);
        var clicks = new List<string>();
        var original = UiKit.ButtonAt(canvas, "Btn", new Vec2(100, 100), Vec2.Zero, clicks);
        var scroll = original.AddComponent<ScrollRect>();
        scroll.OnValueChanged.AddListener(_ => { });

        var copy = NodeCloner.Instantiate(original.Node, canvas.Node).GetComponent<Button>();
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.NotSame(original.OnClick, copy.OnClick);
        Assert.Equal(0, copy.GetComponent<ScrollRect>().OnValueChanged.ListenerCount);
        Assert.True(original.Click());
        // Click succeeds even without listeners; the name is recorded once, by the original.
        Assert.True(copy.Click());
        Assert.Equal(new[] { "Btn" }, clicks);
    }
}
