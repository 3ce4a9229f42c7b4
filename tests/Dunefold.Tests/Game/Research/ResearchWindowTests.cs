/*
 * Drives the research tree window over the shipped research table and checks what it builds from
 * its pools of rows, cells and connectors. A test makes a ResearchWindowScope, which loads the
 * tables and rebuilds the managers, opens the window and lets frames pass before it reads
 * positions or counts. The managers and the window are reached through static instances, so the
 * scope has to exist first and is disposed at the end of the test. Expected connector counts are
 * worked out from the prerequisites in the loaded tree.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Hud;

namespace Dunefold.Tests.Game.Research;

/// <summary>The research tree: its rows and cells, the connectors and their colours, the opening target and the completion check.</summary>
public class ResearchWindowTests
{
    /// <summary>
    /// Counts active connectors only, because the pool keeps hidden ones after a switch to an area
    /// that needs fewer.
    /// </summary>
    static int Links(ResearchWindow w) => w.linkPool.Count(l => l.Node.ActiveSelf);

    /// <summary>
    /// Takes the first image as the sample for the whole connector; the other images in the list
    /// are not looked at.
    /// </summary>
    static Color LinkColor(ResearchLinkProxy link) => link.imgList[0].Color;

    // Prerequisite pairs inside one area, as the shipped tree holds them.
    static int SameAreaPairs(ResearchArea area) => ResearchMgr.Instance.GetGroup(1).GetAreaGroup(area).AllInfos
        .Sum(i => i.conditionsList.Count(c => c.refResearch.ResearchArea == area));

    [Fact]
    public void TheTreeShowsARowPerStepACellPerNodeAndAConnectorPerPrerequisite()
    {
        using var s = new ResearchWindowScope();
        var w = s.OpenTree();

        Assert.Equal(ResearchArea.Sand, w.curArea);
        Assert.Equal(7, w.stepViewList.Count(r => r.go.ActiveSelf));
        // The seven numbers are active cells per step, 14 in all. Inactive rows are not filtered
        // out here, so the list must hold exactly seven rows on a first opening.
        Assert.Equal([2, 2, 2, 3, 2, 1, 2], w.stepViewList.Select(r => r.cellList.Count(c => c.ItemGO.ActiveSelf)));
        Assert.Equal(SameAreaPairs(ResearchArea.Sand), Links(w));
        var first = w.stepViewList[0].cellList[0].child.Node.GetComponent<ResearchInfoView>();
        Assert.Same(s.Node(2000), first.info);
        Assert.Equal("Power Modification", first.txtTop.Content);
        Assert.True(first.imgLock.Node.ActiveSelf);
        Assert.NotNull(first.imgIcon.Material);
        Assert.Empty(s.H.Log.Errors);
    }

    [Fact]
    public void AConnectorRunsAsAnElbowFromThePrerequisiteDownToItsDependant()
    {
        using var s = new ResearchWindowScope();
        var w = s.OpenTree();
        var from = w.GetStepResearchCell(1, 2000);
        var to = w.GetStepResearchCell(2, 2003);
        // outTr is the prerequisite's cell and inTr the dependant's, so this picks the one link
        // that joins 2000 to 2003.
        var link = w.linkPool.First(l => l.outTr == from && l.inTr == to);

        // Both points are measured inside the list's node and subtracted, which gives the cell's
        // place relative to the connectors' parent, the space the anchored positions are compared
        // in.
        Vec2 InLinks(SceneNode n) => UiPivot.In(n, w.rectList.Node) - UiPivot.In(w.linkParent, w.rectList.Node);
        float fromBottom = InLinks(from).y - from.GetComponent<RectTransform>().Size.y / 2f;
        float toTop = InLinks(to).y + to.GetComponent<RectTransform>().Size.y / 2f;
        Near.Equal(new Vec2(InLinks(from).x, fromBottom), link.rectOut.AnchoredPosition);
        Near.Equal(new Vec2(InLinks(to).x, toTop), link.rectIn.AnchoredPosition);
        // The outgoing piece covers half of the vertical gap between the two cells: a gap of 60
        // would give a height of 30.
        Assert.Equal((fromBottom - toTop) / 2f, link.rectOut.Size.y, 3);
        Assert.Equal(10f, link.rectOut.Size.x, 3);
    }

    [Fact]
    public void CollectingANodeTurnsItsConnectorsGreenAtOnce()
    {
        using var s = new ResearchWindowScope();
        var w = s.OpenTree();
        var grey = ToolMgr.HexToColor(ResearchStepView.LinkOff);
        Assert.All(w.linkPool.Where(l => l.Node.ActiveSelf), l => Assert.Equal(grey, LinkColor(l)));

        // No frame is stepped between Unlock and the colour check, so the recolouring has to
        // happen within the call itself.
        s.Node(2000).IsUnlock = true;
        s.Node(2000).Unlock();

        var from = w.GetStepResearchCell(1, 2000);
        var green = Assert.Single(w.linkPool, l => l.Node.ActiveSelf && l.outTr == from);
        Assert.Equal(ToolMgr.HexToColor(ResearchStepView.LinkOn), LinkColor(green));
        // The count must stay the same, which shows that the refresh reuses connectors and leaves
        // no extra ones active.
        Assert.Equal(SameAreaPairs(ResearchArea.Sand), Links(w));
    }

    [Fact]
    public void APrerequisiteInTheOtherAreaDrawsNoConnectorAndFewerStepsHideTheExtraRows()
    {
        // Factory has the pairs 1-2 and 2-3, hence two connectors. Row 5 in Sand needs 4 and 1,
        // but 1 belongs to Factory, so only 4-5 is drawn. A condition of 0 adds no pair.
        const string table = "Research\nIndex\tResearchArea\tResearchType\tStep\tProfit\tTime\tConditions\tResearchSkills\tIconStr\tTitle\tTitle2\tDesc\n"
            + "1\tFactory\tSmartMachine\t1\t10\t60\t0\t101\tstudy_production\tA\t+{0}%\td\n"
            + "2\tFactory\tSmartMachine\t2\t10\t60\t1\t101\tstudy_production\tB\t+{0}%\td\n"
            + "3\tFactory\tSmartMachine\t3\t10\t60\t2\t101\tstudy_production\tC\t+{0}%\td\n"
            + "4\tSand\tDigSand\t1\t10\t60\t0\t205\tstudy_dig_sand\tD\t+{0}%\td\n"
            + "5\tSand\tDigSand\t2\t10\t60\t4,1\t205\tstudy_dig_sand\tE\t+{0}%\td\n";
        using var s = new ResearchWindowScope();
        // The shipped rows must go before the small table is loaded, and Init must run again
        // before the window opens, since the window reads the manager's tree.
        RefResearch.cacheMap.Clear();
        TableScope.Load(RefResearch.cacheMap, table);
        ResearchMgr.Instance.Init();
        ResearchWindow.OpenWindow(ResearchArea.Factory, ResearchSkillType.None);
        s.Settle();
        var w = ResearchWindow.Instance;
        Assert.Equal(2, Links(w));

        w.OnAreaBtnClick(ResearchArea.Sand);
        s.Settle();
        // The third row built for Factory stays in the list and is only switched off, as Sand has
        // two steps.
        Assert.Equal(2, w.stepViewList.Count(r => r.go.ActiveSelf));
        Assert.False(w.stepViewList[2].go.ActiveSelf);
        Assert.Equal(1, Links(w));
    }

    [Fact]
    public void OpeningOnASkillScrollsToItsFirstLockedNodeAndShakesItsLock()
    {
        using var s = new ResearchWindowScope();
        ResearchWindow.OpenWindow(ResearchArea.Factory, ResearchSkillType.ProductSpeed);
        var w = ResearchWindow.Instance;
        // The target is read before any frame passes, because it is cleared once the scroll has
        // settled.
        Assert.Same(s.Node(1000), w.targetResearch);
        s.Node(1000).IsUnlock = true;
        s.Node(1007).IsUnlock = true;
        // Opening again while the window is already open picks a new target: with 1000 and 1007
        // unlocked, the next locked node of this skill is 1013.
        ResearchWindow.OpenWindow(ResearchArea.Factory, ResearchSkillType.ProductSpeed);
        Assert.Same(s.Node(1013), w.targetResearch);
        s.Settle();

        Assert.Null(w.targetResearch);
        Assert.True(w.rectList.AnchoredPosition.y > 0f);
        var cell = w.GetStepResearchCell(7, 1013);
        // The view sits on one of the cell's children, so children without that component are
        // skipped.
        var view = cell.Children.Select(c => c.GetComponent<ResearchInfoView>()).Single(v => v != null);
        Assert.True(view.animLock.Enabled);

        // The HUD's button opens on the area the tree had, scrolled to the top and pointing at nothing.
        WindowMgr.Instance.CloseWindow<ResearchWindow>();
        s.Settle();
        s.OpenTree();
        Assert.Equal(ResearchArea.Factory, w.curArea);
        Assert.Equal(0f, w.rectList.AnchoredPosition.y);
    }

    [Fact]
    public void ARunningCellCountsDownAndTheTreeCollectsTheNodeThroughTheDialogWhenItIsDue()
    {
        using var s = new ResearchWindowScope();
        var node = s.Node(2001);
        node.StartResearch();
        // 55 of the node's 60 seconds pass, which leaves the five seconds shown below. Settling
        // steps frames without using up any of them.
        s.H.Wait(55);
        var w = s.OpenTree();
        var view = w.GetStepResearchCell(1, 2001).Children.Select(c => c.GetComponent<ResearchInfoView>()).Single(v => v != null);
        Assert.Equal("00:00:05", view.txtTime.Content);
        Assert.True(view.timeTr.ActiveSelf);

        s.H.Wait(5);
        // The loop calls the manager's update by hand after each frame, so that both the window
        // and the manager get to see the node fall due. The 80 frames also leave time for the
        // dialog to open.
        for (int i = 0; i < 80; i++)
        {
            s.H.Step();
            ResearchMgr.Instance.m_Update();
        }

        Assert.Equal(ResearchState.Unlock, node.state);
        Assert.True(s.H.IsOpen<ResearchUpgradeWindow>());
        Assert.Contains("up", s.H.Played);
        Assert.True(ResearchUpgradeWindow.Instance.btnFinished.Node.ActiveSelf);
    }
}
