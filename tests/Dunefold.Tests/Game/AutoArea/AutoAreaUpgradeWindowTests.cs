/*
 * Checks the upgrade window of the auto area: what its rows show and what their buttons do to
 * levels, coins and caps. A test prepares the model through AutoAreaScope, opens the window,
 * clicks the buttons of a row and then reads both the model and the texts. Open runs two frames of
 * 0.25 s before it returns the window. Levels and multipliers are set before opening so that the
 * first drawing already shows them.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.AutoArea;

public class AutoAreaUpgradeWindowTests
{
    /// <summary>
    /// Looks a row up by its stat and not by its place. A view without data is passed over, and
    /// Single throws if the stat has no row or more than one.
    /// </summary>
    static AutoAreaUpgradeView Row(AutoAreaUpgradeWindow win, AutoAreaDataType type) =>
        win.viewList.Cast<AutoAreaUpgradeView>().Single(v => v.data?.DataType == type);

    [Fact]
    public void TheWindowListsTheTwoRigStatsWithTheirIconsLevelsValuesAndPrices()
    {
        using var s = new AutoAreaScope();
        var win = s.Open();

        Assert.True(win.hasOpen);
        Assert.Same(s.Info, win.areaInfo);
        var rows = win.viewList.Cast<AutoAreaUpgradeView>().ToList();
        Assert.Equal(new[] { AutoAreaDataType.RigSpeed, AutoAreaDataType.RigCapacity }, rows.Select(r => r.data.DataType));
        Assert.All(rows, r => Assert.True(r.go.ActiveSelf));
        Assert.All(rows, r => Assert.Equal("Level: 1/5", r.txtLv.Content));
        Assert.Equal(new[] { "Rig digging speed: 1", "Rig load: 30 sand" }, rows.Select(r => r.txtDesc.Content));
        Assert.Equal(new[] { "900", "820" }, rows.Select(r => r.txtCost.Content));
        Assert.Equal(new[] { "icon_rig_speed", "icon_rig_capacity" }, rows.Select(r => r.imgIcon.Sprite?.Name));
        Assert.All(rows, r => Assert.StartsWith("Atlas/UI/icon_rig", r.imgIcon.Sprite.AssetPath));
        Assert.All(rows, r => Assert.False(r.btnResearch.Node.ActiveSelf));
        Assert.Equal("Area Level : 1", win.txtAreaLv.Content);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// The green part is the value with the card less the value without it. Speed at level 4 is
    /// 1.3, a card of 0.125 makes it 1.4625, and both this and the gain of 0.1625 are shown to
    /// three decimals. With no card the green part is left out altogether, not shown as +0.
    /// </summary>
    [Theory]
    // stat, level, card => description
    [InlineData(AutoAreaDataType.RigSpeed, 3, 0f, "Rig digging speed: 1.2")]
    [InlineData(AutoAreaDataType.RigSpeed, 4, 0.125f, "Rig digging speed: 1.463<color=green>(+0.163)</color>")]
    [InlineData(AutoAreaDataType.RigCapacity, 1, 0.5f, "Rig load: 45<color=green>(+15)</color> sand")]
    [InlineData(AutoAreaDataType.RigCapacity, 1, 0f, "Rig load: 30 sand")]
    public void ValuesShowWithTheCardsShareInGreen(AutoAreaDataType type, int level, float card, string text)
    {
        using var s = new AutoAreaScope();
        s.SetLevel(type, level);
        s.Info.skillMulDic[type == AutoAreaDataType.RigSpeed ? ManagerCardSkill.Efficient : ManagerCardSkill.Capacity] = card;
        // Research adds to the value but shows no share of its own.
        s.Info.researchMulDic[ResearchSkillType.AutoAreaSpeed] = 0f;
        var win = s.Open();
        Assert.Equal(text, Row(win, type).txtDesc.Content);
    }

    [Fact]
    public void AnUpgradeClickPaysRaisesTheLevelAndRedrawsTheRow()
    {
        using var s = new AutoAreaScope();
        s.Coins = 2000;
        var win = s.Open();
        var speed = Row(win, AutoAreaDataType.RigSpeed);

        // The click redraws the row at once, with no frame in between. 2000 - 900 leaves 1100, and
        // the next price, 1300, is shortened to 1.3K.
        Assert.True(speed.btnUpgrade.Click());

        Assert.Equal(2, s.Data(AutoAreaDataType.RigSpeed).m_lv);
        Assert.Equal(1100, s.Coins);
        Assert.Equal("Level: 2/5", speed.txtLv.Content);
        Assert.Equal("Rig digging speed: 1.1", speed.txtDesc.Content);
        Assert.Equal("1.3K", speed.txtCost.Content);
    }

    [Fact]
    public void TheFreeLevelByAdIsOfferedOnlyOnARowBoughtFromSinceTheWindowOpened()
    {
        using var s = new AutoAreaScope();
        // The ad is ready from the start, so the offer that is absent below is down to the row not
        // having been bought from yet.
        TestAds.LoadRewarded();
        s.Coins = 1000;
        var win = s.Open();
        var speed = Row(win, AutoAreaDataType.RigSpeed);
        var capacity = Row(win, AutoAreaDataType.RigCapacity);
        Assert.False(speed.freeUpgrade);
        Assert.False(capacity.freeUpgrade);

        speed.btnUpgrade.Click();
        Assert.Equal(100, s.Coins);
        // The offer belongs to the row that was paid for; the purchase does not open it on the
        // capacity row.
        Assert.True(speed.freeUpgrade);
        Assert.False(capacity.freeUpgrade);
        // The flag is set right after the click, while the swap of the two buttons is checked
        // after another 1.5 s of frames.
        for (int i = 0; i < 3; i++) s.Engine.Step(0.5f);
        Assert.True(speed.btnFree.Node.ActiveSelf);
        Assert.False(speed.btnUpgrade.Node.ActiveSelf);

        speed.btnFree.Click();
        // Clicking the free button does not raise the level yet; that waits until the ad has been
        // watched.
        Assert.Equal(2, s.Data(AutoAreaDataType.RigSpeed).m_lv);
        TestAds.WatchRewarded();
        Assert.Equal(3, s.Data(AutoAreaDataType.RigSpeed).m_lv);
        // The ad level costs nothing and uses up the offer.
        Assert.Equal(100, s.Coins);
        Assert.False(speed.freeUpgrade);
    }

    [Fact]
    public void PaidLevelsInTheBaseTutorialDoNotCountTowardsTheFreeLevel()
    {
        using var s = new AutoAreaScope();
        TestAds.LoadRewarded();
        // The ad and the purchase are the same as in the test above, so the running tutorial is
        // what makes the difference.
        TutorialMgr.Instance.baseTutorialRunning = true;
        s.Coins = 1000;
        var win = s.Open();
        var speed = Row(win, AutoAreaDataType.RigSpeed);

        speed.btnUpgrade.Click();

        Assert.Equal(2, s.Data(AutoAreaDataType.RigSpeed).m_lv);
        // The level is bought and paid for, but the counter behind the free offer stays at 0.
        Assert.Equal(0, speed.curUpgradeCount);
        Assert.False(speed.freeUpgrade);
        // The base tutorial has no step in this window: its finger never shows.
        Assert.False(win.tutorialFinger?.ActiveSelf ?? false);
    }

    [Fact]
    public void AFinishedStepOffersTheAreaUpgradeWhichLiftsTheCapsOfEveryRow()
    {
        using var s = new AutoAreaScope();
        // Both stats stand at 5, the cap of area level 1, which is what brings up the area button.
        foreach (var type in s.Info.dataDic.Keys) s.SetLevel(type, 5);
        var win = s.Open();

        Assert.True(win.btnAreaUpgrade.Node.ActiveSelf);
        win.btnAreaUpgrade.Click();

        Assert.Equal(2, s.Info.m_areaLv);
        Assert.Equal("Area Level : 2", win.txtAreaLv.Content);
        // The stats keep their level and the cap moves to 15, so the step is open again and the
        // button goes away.
        Assert.All(win.viewList, r => Assert.Equal("Level: 5/15", r.txtLv.Content));
        Assert.False(win.btnAreaUpgrade.Node.ActiveSelf);
    }

    [Fact]
    public void ATapOnTheBoughtAreaFramesItAndOpensTheWindow()
    {
        using var s = new AutoAreaScope();
        CameraCtrl.Instance.Init();
        WindowMgr.Instance.OpenWindow<BattleWindow>();
        s.Engine.Step(0.5f);
        var view = s.Spawn(bought: true);
        var tap = view.m_center.GetComponent<TapListener>();

        // The listener is raised directly, without a pointer hit on the scene, and the two long
        // frames after it let the window open.
        tap.RaiseTapped();
        s.Engine.Step(0.25f);
        s.Engine.Step(0.25f);

        Assert.Contains(nameof(AutoAreaUpgradeWindow), WindowMgr.Instance.openList);
        Assert.Same(s.Info, AutoAreaUpgradeWindow.Instance.areaInfo);
    }
}
