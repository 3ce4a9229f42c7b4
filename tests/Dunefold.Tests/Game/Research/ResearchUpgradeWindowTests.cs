/*
 * Drives the node dialog through its buttons and checks both the node behind it and what the
 * player sees. ResearchWindowScope supplies the game, the balances and the clock, and OpenDialog
 * shows a given node. Refusals appear as text in the shared tip window, which Tip reads. The
 * dialog refreshes on frames, so tests that expect a price or a completion to follow the clock
 * step at least a second. A node found complete is collected by the dialog itself, without a
 * click.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Research;

/// <summary>The node dialog: its buttons by state, starting, finishing now, the ad's time cut and collecting.</summary>
public class ResearchUpgradeWindowTests
{
    /// <summary>
    /// An element that is null counts as hidden, and only the node's own active flag is read, not
    /// its parents'.
    /// </summary>
    static bool Shown(Dunefold.Platform.Component c) => c != null && c.Node.ActiveSelf;

    static string Tip() => MsgTipWindow.Instance.txtTitle.Content;

    /// <summary>
    /// ResearchComplete has no row because opening the dialog collects such a node at once and
    /// shows it as Unlock.
    /// </summary>
    [Theory]
    [InlineData(ResearchState.Lock, false, false, true, false)]
    [InlineData(ResearchState.CanUnlock, false, true, true, false)]
    [InlineData(ResearchState.Researching, true, false, true, false)]
    [InlineData(ResearchState.Unlock, false, false, false, true)]
    public void TheButtonsFollowTheNodesState(ResearchState state, bool running, bool start, bool time, bool finished)
    {
        using var s = new ResearchWindowScope();
        // In a fresh tree 2002 still waits on another node, while 2000 can be started, so the
        // other states are reached from 2000.
        var info = s.Node(state == ResearchState.Lock ? 2002 : 2000);
        if (state == ResearchState.Researching) info.StartResearch();
        if (state == ResearchState.Unlock) info.Unlock();
        Assert.Equal(state, info.state);

        var w = s.OpenDialog(info);

        Assert.Equal(start, Shown(w.btnResearch));
        Assert.Equal(running, Shown(w.btnSkip));
        Assert.Equal(running, Shown(w.btnReduce));
        Assert.Equal(time, Shown(w.timeTr?.GetComponent<Dunefold.Platform.RectTransform>()));
        Assert.Equal(time, Shown(w.txtFill));
        Assert.Equal(finished, Shown(w.btnFinished));
        Assert.Equal(info.state is ResearchState.Lock or ResearchState.CanUnlock, w.imgIcon.Material != null);
        Assert.Empty(s.H.Log.Errors);
    }

    [Fact]
    public void StartingChecksTheQueueThenTheCoins()
    {
        using var s = new ResearchWindowScope(coins: 250);
        var w = s.OpenDialog(s.Node(2005));
        Assert.Equal("300", w.txtResearchCost.Content);

        // This start costs 100 of the 250 coins. The 150 left would pay for node 2000, so the
        // refusal below can only come from the busy queue.
        s.Node(1000).StartResearch();
        var sand = s.OpenDialog(s.Node(2000));
        sand.OnResearchClick();
        Assert.Equal("The research queue is full", Tip());
        Assert.Equal(ResearchState.CanUnlock, s.Node(2000).state);

        s.Node(1000).Unlock();
        // One coin short of the price of 100 is refused, and exactly 100 is accepted and leaves 0.
        // The same dialog is clicked again without being reopened.
        CurrencyMgr.Instance.GetInfo(1).Gold = 99;
        sand.OnResearchClick();
        Assert.Equal("Not much cash", Tip());

        CurrencyMgr.Instance.GetInfo(1).Gold = 100;
        sand.OnResearchClick();
        Assert.Equal(ResearchState.Researching, s.Node(2000).state);
        Assert.Equal(0, CurrencyMgr.Instance.GetCoin());
        Assert.True(Shown(sand.btnSkip));
        Assert.Contains("cost", s.H.Played);
    }

    [Fact]
    public void TheFinishNowPriceFollowsTheClockOnceASecondAndPaysForTheCollection()
    {
        using var s = new ResearchWindowScope(diamonds: 5);
        var node = s.Node(2001);
        node.StartResearch();
        var w = s.OpenDialog(node);
        // A full 60 s left costs 8 diamonds, more than the 5 held, so the click only shows the
        // tip.
        Assert.Equal("8", w.txtSkipCost.Content);
        w.OnSkipClick();
        Assert.Equal("Not much diamonds", Tip());

        s.H.Wait(1);
        // 64 frames of 1/64 s make the one second after which the dialog refreshes. With 59 s left
        // the price drops to 4, which the 5 diamonds cover with 1 to spare.
        s.H.Step(64);
        Assert.Equal("4", w.txtSkipCost.Content);
        Assert.Equal("00:00:59", w.txtTime.Content);

        w.OnSkipClick();
        Assert.Equal(1, CurrencyMgr.Instance.Diamond);
        Assert.Equal(ResearchState.Unlock, node.state);
        Assert.True(Shown(w.btnFinished));
    }

    [Fact]
    public void TheAdsTimeCutOnAShortNodeCompletesItAndTheDialogCollectsIt()
    {
        using var s = new ResearchWindowScope();
        var node = s.Node(2001);
        node.StartResearch();
        var w = s.OpenDialog(node);

        // No ad is loaded: the facade says so and nothing changes.
        w.OnReduceClick();
        Assert.Equal("AD not ready", Tip());
        Assert.Equal(ResearchState.Researching, node.state);

        // The facade runs the reward once the ad has been watched.
        w.SuccessAD();
        // 70 frames are a little over a second, enough for the once-a-second checks. The loop
        // ticks the research manager itself, next to the scope's frames.
        for (int i = 0; i < 70; i++)
        {
            s.H.Step();
            ResearchMgr.Instance.m_Update();
        }
        Assert.Equal(ResearchState.Unlock, node.state);
        Assert.True(Shown(w.btnFinished));

        // A late reward for a collected node changes nothing.
        long start = node.ResearchTime;
        w.SuccessAD();
        Assert.Equal(start, node.ResearchTime);
    }

    [Fact]
    public void TheTimeCutButtonShowsAnAdAndCutsThreeMinutesOnlyOnceTheAdIsWatched()
    {
        using var s = new ResearchWindowScope();
        var node = s.Node(2001);
        node.StartResearch();
        var w = s.OpenDialog(node);
        long start = node.ResearchTime;
        TestAds.LoadRewarded();

        w.btnReduce.Click();
        Assert.True(MediationSdk.Instance.Rewarded.IsShowing);
        // Showing the ad changes nothing yet; the start time moves only after it has been watched.
        Assert.Equal(start, node.ResearchTime);
        TestAds.WatchRewarded();

        Assert.Equal(start - ResearchInfo.ReduceSeconds, node.ResearchTime);
        Assert.Equal(1, NoAdsMgr.Instance.GetRewardPlusCount(ResearchUpgradeWindow.ReduceAdType));
    }

    [Fact]
    public void AtTheDaysCapTheTimeCutButtonCountsDownToTheResetAndShowsNoAd()
    {
        using var s = new ResearchWindowScope();
        var node = s.Node(2001);
        node.StartResearch();
        // The day's count is filled directly, without watching any ads, and before the dialog
        // opens.
        NoAdsMgr.Instance.AddRewardPlusCount(ResearchUpgradeWindow.ReduceAdType, 15);
        var w = s.OpenDialog(node);
        var proxy = w.btnReduce.GetComponent<ADBtnProxy>();
        long start = node.ResearchTime;

        TestAds.AssertCapped(proxy, "12:00:00");
        Assert.Equal(start, node.ResearchTime);
    }

    [Fact]
    public void ANodeThatCompletedWhileTheGameWasClosedIsCollectedAsTheDialogOpens()
    {
        using var s = new ResearchWindowScope();
        s.Node(2000).StartResearch();
        s.H.Wait(120);
        // Init builds the trees again from the save store after the clock has moved, as a launch
        // would. The node is looked up only after that.
        ResearchMgr.Instance.Init();
        var node = s.Node(2000);
        Assert.Equal(ResearchState.ResearchComplete, node.state);

        var w = s.OpenDialog(node);

        Assert.Equal(ResearchState.Unlock, node.state);
        Assert.Contains("up", s.H.Played);
        Assert.True(Shown(w.btnFinished));
        // Collecting on opening also frees the queue, so another node can start.
        Assert.Null(ResearchMgr.Instance.GetGroup(1).curResearch);
    }

    [Theory]
    [InlineData(1, 2003, "Truck Loading")]
    [InlineData(2, 2003, "Ship Loading")]
    [InlineData(2, 2000, "Power Modification")]
    public void TheVehicleWordFollowsTheWorldInTheTitles(int world, int index, string title)
    {
        using var s = new ResearchWindowScope();
        // The current world is set before the dialog opens, because the wording is chosen by it
        // and not by the node's index alone.
        WorldMgr.Instance.CurWorldID = world;
        var w = s.OpenDialog(s.Node(index, world));
        Assert.Equal(title, w.txtTop.Content);
        // The title of 2000 has no vehicle word, so its description is checked instead.
        if (index == 2000) Assert.StartsWith(world == 2 ? "Ship" : "Truck", w.txtDesc.Content);
    }
}
