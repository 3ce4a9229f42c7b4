/*
 * Checks the texts of the two HUD timers and when they are redrawn. The remaining time comes from
 * time stamps, while the redraw is paced by game time, so the tests move the two clocks together
 * or apart. Live runs both, Wait moves only the wall clock, and a TimeScale of 0 stops game time.
 * Timer state is set before the HUD opens, or is followed by a message that makes the HUD read it.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Hud;

/// <summary>The research and double-income timers: their texts, their fill, and their once-a-second redraw in game time.</summary>
public class BattleWindowTimerTests
{
    /// <summary>
    /// Hours are not carried over into days: 93789 is 26 × 3600 + 3 × 60 + 9, which gives 26:03:09,
    /// and 360061 reaches three digits as 100:01:01.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(93789, "26:03:09")]
    [InlineData(90000, "25:00:00")]
    [InlineData(360061, "100:01:01")]
    public void TheResearchTimeCountsTotalHours(long seconds, string text) =>
        Assert.Equal(text, BattleWindow.FormatTotalHours(TimeSpan.FromSeconds(seconds)));

    static ResearchInfo Research(HudScope s, ResearchState state, int needTime, long elapsed) => s.SetResearch(state, needTime, elapsed);

    [Fact]
    public void AResearchOfMoreThanADayShowsItsWholeRemainingTime()
    {
        using var s = new HudScope();
        // The elapsed part is 6211 of 100,000 seconds, which leaves the 93,789 expected below.
        Research(s, ResearchState.Researching, 100_000, 100_000 - 93_789);

        var hud = s.OpenHud();

        Assert.True(hud.researchTimeTr.ActiveSelf);
        Assert.Equal("26:03:09", hud.txtResearchTime.Content);
    }

    [Fact]
    public void TheResearchTextCountsDownOnceASecondOfGameTime()
    {
        using var s = new HudScope();
        Research(s, ResearchState.Researching, 90_000, 0);
        var hud = s.OpenHud();
        Assert.Equal("25:00:00", hud.txtResearchTime.Content);

        s.Live(0.5f);
        // Half a second is too early for a redraw; the second half completes the second and takes
        // one off.
        Assert.Equal("25:00:00", hud.txtResearchTime.Content);
        s.Live(0.5f);
        Assert.Equal("24:59:59", hud.txtResearchTime.Content);

        // With game time stopped the text waits, however long the wall clock runs.
        s.Engine.Clock.TimeScale = 0f;
        s.Live(3f);
        Assert.Equal("24:59:59", hud.txtResearchTime.Content);
    }

    [Fact]
    public void TheResearchCountKeepsItsPartialSecondAcrossAClosing()
    {
        using var s = new HudScope();
        Research(s, ResearchState.Researching, 600, 0);
        var hud = s.OpenHud();
        // With the opening frame, 49 of the 64 frames of the second have run.
        s.Live(0.75f);
        s.Windows.CloseWindow<BattleWindow>();
        // Ten seconds pass with the HUD closed. They shorten the research, but add nothing to the
        // partial second kept for the redraw.
        s.Live(10f);

        s.Windows.OpenWindow<BattleWindow>();
        Assert.Equal("00:09:49", hud.txtResearchTime.Content);

        // The next redraw comes 15 frames of game time later, whatever the wall clock says.
        s.Wait(5);
        s.Step(14);
        Assert.Equal("00:09:49", hud.txtResearchTime.Content);
        s.Step();
        // The text drops five seconds in a single redraw, because each redraw works out the
        // remaining time anew instead of taking one off the last text.
        Assert.Equal("00:09:44", hud.txtResearchTime.Content);
    }

    [Fact]
    public void DoubleIncomeShowsItsMinutesAndSecondsAndItsShareOnTheBar()
    {
        using var s = new HudScope();
        DoubleRVMgr.Instance.inUse = true;
        // 754 seconds are 12 minutes and 34 seconds. The bar shows them as a share of 1800, about
        // 0.42.
        DoubleRVMgr.Instance.m_doubleRvTime = s.NowStamp + 754;

        var hud = s.OpenHud();

        Assert.True(hud.doubleRVTimeTr.ActiveSelf);
        Assert.Equal("12:34", hud.txtDoubleRV.Content);
        Assert.Equal(754f / 1800f, hud.imgDoubleRVFill.FillAmount, 4);
        s.Live(1f);
        Assert.Equal("12:33", hud.txtDoubleRV.Content);
    }

    [Fact]
    public void TheDoubleIncomeTimerFollowsTheBoostsStartAndEnd()
    {
        using var s = new HudScope();
        var hud = s.OpenHud();
        Assert.False(hud.doubleRVTimeTr.ActiveSelf);

        DoubleRVMgr.Instance.inUse = true;
        // A full 1800 seconds fills the bar exactly; the message makes the HUD show it without
        // waiting for the next redraw.
        DoubleRVMgr.Instance.m_doubleRvTime = s.NowStamp + 1800;
        Send.SendMsg(SendType.DoubleRVStateChange);
        Assert.True(hud.doubleRVTimeTr.ActiveSelf);
        Assert.Equal("30:00", hud.txtDoubleRV.Content);
        Assert.Equal(1f, hud.imgDoubleRVFill.FillAmount);

        // The end stamp still lies in the future here, so the timer has to hide because inUse is
        // false and not because the time has run out.
        DoubleRVMgr.Instance.inUse = false;
        Send.SendMsg(SendType.DoubleRVStateChange);
        Assert.False(hud.doubleRVTimeTr.ActiveSelf);
    }
}
