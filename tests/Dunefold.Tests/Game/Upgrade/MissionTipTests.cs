/*
 * Checks the mission tip that the sample upgrade window shows when a mission opens it: taking it
 * from the pool, giving it back on close, and keeping or dropping it after a tap. The window tests
 * open through an UpgradeScope, and most of them register the tip template first, because the
 * window looks it up by name while opening. Taps are made by invoking the tip's clickAction, whose
 * handler looks at curMission. The last theory checks the mission-to-area mapping on its own,
 * without a window.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Upgrade;

public class MissionTipTests
{
    /// <summary>Makes the pooled template "Prefab/MissionTipPanel": a small panel placed from its parent's bottom-left corner.</summary>
    static void RegisterTip(Engine engine)
    {
        var tip = SceneNode.CreateDetached("MissionTipPanel");
        var rt = tip.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vec2.Zero;
        rt.SizeDelta = new Vec2(220, 80);
        tip.AddComponent<Image>();
        // Half scale on the template lets the placement test see that the window sets a taken tip
        // to full scale; with a template at scale one that assertion would prove nothing.
        tip.LocalScale = new Vec3(0.5f, 0.5f, 1f);
        engine.Templates.Register("Prefab/MissionTipPanel", tip);
    }

    static SampleUpgradeWindow OpenWithTip(UpgradeScope s)
    {
        RegisterTip(s.Engine);
        return s.Open(SampleArea.CreateDefault(), missionTip: true);
    }

    [Fact]
    public void OpeningFromAMissionPlacesAPooledTipForThisArea()
    {
        using var s = new UpgradeScope();
        var win = OpenWithTip(s);

        var tip = win.missionTipPanel;
        Assert.NotNull(tip);
        Assert.Same(win.rectRoot.Node, tip.Node.Parent);
        Assert.True(tip.Node.ActiveSelf);
        Assert.True(tip.isUpgradeTip);
        Assert.Equal(AreaType.Sand, tip.areaType);
        Assert.Equal(win.missionTipPos, tip.Node.GetComponent<RectTransform>().AnchoredPosition);
        Assert.Equal(Vec3.One, tip.Node.LocalScale);
        // Exactly one handler: a second subscription would run the tap logic twice for one tap.
        Assert.Single(tip.clickAction.GetInvocationList());
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ClosingGivesTheTipBackToThePoolAndTheNextOpeningTakesItAgain()
    {
        using var s = new UpgradeScope();
        var win = OpenWithTip(s);
        var tip = win.missionTipPanel;

        s.Close();

        Assert.Null(win.missionTipPanel);
        Assert.Null(tip.clickAction);
        Assert.False(tip.Node.ActiveSelf);
        Assert.Same(ObjectPool.Instance.PoolTrans, tip.Node.Parent);

        // The window object outlives its closing, so `win` can be read again after this second
        // opening. Getting the same tip back shows it came from the pool, and its single handler
        // shows that the one from the first opening did not pile up.
        s.Open(SampleArea.CreateDefault(), missionTip: true);
        Assert.Same(tip, win.missionTipPanel);
        Assert.Single(tip.clickAction.GetInvocationList());
    }

    [Fact]
    public void AnOpeningThatIsNotFromAMissionShowsNoTip()
    {
        using var s = new UpgradeScope();
        RegisterTip(s.Engine);
        var win = s.Open(SampleArea.CreateDefault(), missionTip: false);
        Assert.Null(win.missionTipPanel);
        // Instances carry the "(Clone)" suffix, so this catches a tip that was made but never
        // stored in the field.
        Assert.Null(win.rectRoot.Node.Find("MissionTipPanel(Clone)"));
    }

    [Fact]
    public void WithoutTheTipTemplateTheWindowOpensWithoutATip()
    {
        using var s = new UpgradeScope();
        // The name has to change before Open, since the lookup happens during opening. The missing
        // template costs only the tip: the three default rows are still built.
        SampleUpgradeWindow.Instance.missionTipTemplate = "NoSuchMissionTip";
        var win = s.Open(SampleArea.CreateDefault(), missionTip: true);
        Assert.True(win.hasOpen);
        Assert.Null(win.missionTipPanel);
        Assert.Equal(3, win.viewList.Count);
    }

    /// <summary>
    /// The default area is Sand. TruckCount counts as a mission of that area and keeps the tip,
    /// whereas TruckSpeed belongs to Office in the mapping theory below, so the word Truck alone
    /// does not decide it.
    /// </summary>
    [Theory]
    [InlineData(MissionType.ExcavatorSpeed, true)]
    [InlineData(MissionType.TruckCount, true)]
    [InlineData(MissionType.ForkliftCount, false)]
    [InlineData(MissionType.BrickPrice, false)]
    [InlineData(MissionType.EarnCash, false)]
    public void AfterATapTheTipStaysOnlyWhileItShowsAMissionOfThisArea(MissionType next, bool stays)
    {
        using var s = new UpgradeScope();
        var win = OpenWithTip(s);
        var tip = win.missionTipPanel;
        // The next mission must be in place before the tap, because the handler decides by the
        // mission it finds then.
        tip.curMission = new MissionInfo { m_type = next };

        tip.clickAction();

        Assert.Equal(stays, win.missionTipPanel != null);
        Assert.Equal(stays, tip.Node.ActiveSelf);
    }

    [Fact]
    public void ATapThatLeavesTheTipWithoutAMissionTakesItAway()
    {
        using var s = new UpgradeScope();
        var win = OpenWithTip(s);
        var tip = win.missionTipPanel;
        tip.curMission = null;

        tip.clickAction();

        Assert.Null(win.missionTipPanel);
        Assert.False(tip.Node.ActiveSelf);
    }

    /// <summary>
    /// Missions without an area return false and leave the out value at numeric zero, so callers
    /// must check the result before using the area.
    /// </summary>
    [Theory]
    [InlineData(MissionType.ExcavatorCapacity, true, AreaType.Sand)]
    [InlineData(MissionType.ExcavatorCount, true, AreaType.Sand)]
    [InlineData(MissionType.ForkliftCapacity, true, AreaType.Machine)]
    [InlineData(MissionType.MachineCapacity, true, AreaType.Machine)]
    [InlineData(MissionType.ProductSpeed, true, AreaType.Machine)]
    [InlineData(MissionType.TruckSpeed, true, AreaType.Office)]
    [InlineData(MissionType.ForkliftSpeed, true, AreaType.Office)]
    [InlineData(MissionType.ClickAcc, false, (AreaType)0)]
    [InlineData(MissionType.OpenChest, false, (AreaType)0)]
    public void MissionsNameTheAreaWhoseUpgradesTheyAskFor(MissionType type, bool has, AreaType area)
    {
        Assert.Equal(has, MissionMgr.HasTargetArea(type, out var found));
        Assert.Equal(area, found);
    }
}
