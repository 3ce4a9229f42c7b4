/*
 * Checks which engine and save calls WindowFocusTracker makes as the window's state changes. Setup
 * wires a HookRecorder in the scene and the tracker's save callback to the same Calls list, so the
 * order between saves and the engine's blur, focus and quit can be compared. Tests feed Update the
 * two window flags, or call Close, and then read that list along with the engine's Paused and
 * HasFocus.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class WindowFocusTrackerTests
{
    /// <summary>
    /// One frame runs first, so the recorder is already up when a test starts counting. The caller
    /// owns the engine and disposes it.
    /// </summary>
    static (TestEngine, HookRecorder, WindowFocusTracker) Setup()
    {
        var t = new TestEngine();
        var rec = new SceneNode("Rec").AddComponent<HookRecorder>();
        t.Frames(1);
        return (t, rec, new WindowFocusTracker(t.Engine, () => rec.Calls.Add("save")));
    }

    [Fact]
    public void MinimisingPausesAndRestoringResumes()
    {
        var (t, rec, focus) = Setup();
        using var _ = t;
        focus.Update(minimized: true, focused: false);
        Assert.True(t.Engine.Paused);
        Assert.False(t.Engine.HasFocus);
        int before = rec.Updates;
        t.Frames(5);
        // Five frames pass without one update, because the engine is paused.
        Assert.Equal(before, rec.Updates);

        focus.Update(minimized: false, focused: true);
        Assert.False(t.Engine.Paused);
        t.Frames(1);
        Assert.Equal(before + 1, rec.Updates);
        // Minimising straight from the front blurs but doesn't call the save callback.
        Assert.Equal(new[] { "blur", "focus" }, rec.Calls);
    }

    [Fact]
    public void LosingKeyboardFocusKeepsTheGameRunningAndOnlySaves()
    {
        var (t, rec, focus) = Setup();
        using var _ = t;
        focus.Update(minimized: false, focused: false);
        Assert.Equal(WindowActivity.Background, focus.State);
        Assert.False(t.Engine.Paused);
        // The engine keeps its focus behind another window, so the return to the front below has
        // nothing to hand back and adds no call.
        Assert.True(t.Engine.HasFocus);
        int before = rec.Updates;
        t.Frames(3);
        Assert.Equal(before + 3, rec.Updates);
        focus.Update(minimized: false, focused: true);
        Assert.Equal(new[] { "save" }, rec.Calls);
    }

    /// <summary>
    /// Each row starts after the window has already gone behind another, which gives the first
    /// "save". The steps that follow are separated by commas.
    /// </summary>
    public static TheoryData<string, string[]> PathsThroughTheBackground() => new()
    {
        // behind another window, then: minimised, closed, minimised and restored to the front
        { "min", new[] { "save", "blur" } },
        { "close", new[] { "save", "blur", "quit" } },
        { "min,front", new[] { "save", "blur", "focus" } },
        { "front,back", new[] { "save", "save" } },
    };

    [Theory]
    [MemberData(nameof(PathsThroughTheBackground))]
    public void FromBehindAnotherWindowMinimiseRestoreAndCloseKeepTheFullFocusPath(string then, string[] calls)
    {
        var (t, rec, focus) = Setup();
        using var _ = t;
        focus.Update(minimized: false, focused: false);
        foreach (var step in then.Split(','))
        {
            // A step that is neither "min" nor "front", such as "back", leaves both flags false:
            // behind another window.
            if (step == "close") focus.Close();
            else focus.Update(minimized: step == "min", focused: step == "front");
        }
        Assert.Equal(calls, rec.Calls);
    }

    [Fact]
    public void UnchangedStateCallsNothing()
    {
        var (t, rec, focus) = Setup();
        using var _ = t;
        for (int i = 0; i < 5; i++) focus.Update(minimized: false, focused: true);
        focus.Update(minimized: true, focused: false);
        // Minimised wins over focused, so this counts as no change and there is no second blur.
        focus.Update(minimized: true, focused: true);
        Assert.Equal(new[] { "blur" }, rec.Calls);
    }

    [Fact]
    public void RestoredBehindAnotherWindowResumesThenOnlySaves()
    {
        var (t, rec, focus) = Setup();
        using var _ = t;
        focus.Update(minimized: true, focused: false);
        focus.Update(minimized: false, focused: false);
        Assert.False(t.Engine.Paused);
        Assert.True(t.Engine.HasFocus);
        // The engine gets its focus back before the save, as if the window had passed through the
        // front on its way behind.
        Assert.Equal(new[] { "blur", "focus", "save" }, rec.Calls);
    }

    [Fact]
    public void ClosingLosesFocusThenQuitsOnce()
    {
        var (t, rec, focus) = Setup();
        using var _ = t;
        focus.Close();
        focus.Close();
        Assert.True(t.Engine.QuitRequested);
        // The second Close adds nothing.
        Assert.Equal(new[] { "blur", "quit" }, rec.Calls);
    }

    [Fact]
    public void ClosingAMinimisedWindowOnlyQuits()
    {
        var (t, rec, focus) = Setup();
        using var _ = t;
        focus.Update(minimized: true, focused: false);
        focus.Close();
        // The blur came from minimising; closing must not send it again.
        Assert.Equal(new[] { "blur", "quit" }, rec.Calls);
    }
}
