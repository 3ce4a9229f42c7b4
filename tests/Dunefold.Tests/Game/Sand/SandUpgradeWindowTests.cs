/*
 * Drives the upgrade window as a player would: open it, click a row or button, then read labels,
 * colours and buttons beside the data behind them. SandScope.Open opens the window and runs two
 * frames of 0.25 s, and Row picks the row of a stat. State that the rows show from the start, such
 * as saved levels, card effects or the tutorial step, is set before opening. Ad buttons and
 * closing need further frames, which the tests run with Step.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Sand;

public class SandUpgradeWindowTests
{
    /// <summary>
    /// Rows without data are skipped by the null check. Single makes the test fail if a stat has no
    /// row or more than one.
    /// </summary>
    static SandUpgradeView Row(SandUpgradeWindow win, SandDataType type) =>
        win.viewList.Cast<SandUpgradeView>().Single(v => v.data?.DataType == type);

    [Fact]
    public void TheWindowListsTheFourStatsInTableOrderWithTheirWorldsIconsLevelsAndPrices()
    {
        using var s = new SandScope();
        var win = s.Open();

        Assert.True(win.hasOpen);
        Assert.Same(s.Info, win.curSandInfo);
        var rows = win.viewList.Cast<SandUpgradeView>().ToList();
        Assert.Equal(4, rows.Count);
        Assert.Equal(s.Info.dataDic.Keys, rows.Select(r => r.data.DataType));
        Assert.All(rows, r => Assert.True(r.go.ActiveSelf));
        Assert.Equal(new[] { "Level: 1/1", "Level: 1/5", "Level: 1/5", "Level: 1/1" }, rows.Select(r => r.txtLv.Content));
        // The speed text counts level 1 as +10%, although the stat's value there is 1; each level
        // adds another 10%.
        Assert.Equal(new[] { "Add one more excavator", "Digging speed +10%", "Excavator bucket: 30 sand", "Add one more truck" },
            rows.Select(r => r.txtDesc.Content));
        // The counts are at their cap of 1, so the row shows Max in place of the 3500 that their
        // data still reports.
        Assert.Equal(new[] { "Max", "190", "170", "Max" }, rows.Select(r => r.txtCost.Content));
        Assert.Equal(new[] { "icon_excavator_count", "icon_excavator_speed", "icon_excavator_capacity", "icon_truck_count" },
            rows.Select(r => r.imgIcon.Sprite?.Name));
        Assert.All(rows, r => Assert.StartsWith("Atlas/UI/World_1/", r.imgIcon.Sprite.AssetPath));
        Assert.Equal("Area Level : 1", win.txtAreaLv.Content);
        Assert.Equal("0%", win.txtAreaFill.Content);
        Assert.False(win.btnAreaUpgrade.Node.ActiveSelf);
        Assert.False(win.tutorialFinger.ActiveSelf);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// Worlds 5 and 6 have no atlas of their own in these cases: they show the icons and vehicle
    /// word of worlds 2 and 3.
    /// </summary>
    [Theory]
    // world => its model's icon atlas and its vehicle word
    [InlineData(2, "Atlas/UI/World_2/", "Add one more ship")]
    [InlineData(3, "Atlas/UI/World_3/", "Add one more truck")]
    [InlineData(5, "Atlas/UI/World_2/", "Add one more ship")]
    [InlineData(6, "Atlas/UI/World_3/", "Add one more truck")]
    public void WaterWorldsHaulWithShipsAndEveryWorldShowsTheIconsOfItsModel(int world, string atlas, string truckRow)
    {
        using var s = new SandScope(init: false);
        WorldMgr.Instance.CurWorldID = world;
        SandMgr.Instance.Init();
        var win = s.Open();

        Assert.Equal(world, win.curSandInfo.worldID);
        Assert.Equal(truckRow, Row(win, SandDataType.TruckCount).txtDesc.Content);
        Assert.All(win.viewList, r => Assert.StartsWith(atlas, r.imgIcon.Sprite.AssetPath));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheVehicleWordFollowsTheLanguage()
    {
        // Init is held back until the language and the world are chosen, so the areas and the
        // window are built with both already set.
        using var s = new SandScope(init: false);
        SandScope.LoadLanguage();
        Data.Tables.TableScope.SetLanguage(LanguageCode.German);
        WorldMgr.Instance.CurWorldID = 2;
        SandMgr.Instance.Init();
        var win = s.Open();

        Assert.Equal("Noch 1 Schiff dazu", Row(win, SandDataType.TruckCount).txtDesc.Content);
        Assert.Equal("Level: 1/1", Row(win, SandDataType.TruckCount).txtLv.Content);
    }

    [Fact]
    public void TheCardsShareOfSpeedAndBucketShowsInGreenBesideTheValue()
    {
        using var s = new SandScope();
        s.Info.skillMulDic[ManagerCardSkill.Efficient] = 0.5f;
        s.Info.skillMulDic[ManagerCardSkill.Capacity] = 0.1f;
        var win = s.Open();

        // The figure in front already contains the share in green: 10% from the level plus 50%
        // from the card gives 60%.
        Assert.Equal("Digging speed +60%<color=green>(+50%)</color>", Row(win, SandDataType.ExcavatorSpeed).txtDesc.Content);
        Assert.Equal("Excavator bucket: 33 sand", StripColor(Row(win, SandDataType.ExcavatorCapacity).txtDesc.Content, out var share));
        Assert.Equal("(+3)", share);
    }

    /// <summary>
    /// Splits a description into its plain text and its coloured share:
    /// "33&lt;color=green&gt;(+3)&lt;/color&gt; sand" becomes "33 sand" with "(+3)" as the share. A
    /// text without the tags makes Substring throw, which fails the test.
    /// </summary>
    static string StripColor(string text, out string share)
    {
        int at = text.IndexOf("<color=green>", StringComparison.Ordinal);
        int end = text.IndexOf("</color>", StringComparison.Ordinal);
        // 13 is the length of the opening tag and the 8 below that of the closing one; both must
        // change if the tags do.
        share = text.Substring(at + 13, end - at - 13);
        return text.Remove(at, end + 8 - at);
    }

    [Fact]
    public void AnUpgradeClickPaysRaisesTheLevelAndRedrawsTheRow()
    {
        using var s = new SandScope();
        s.Coins = 1000;
        var win = s.Open();
        var speed = Row(win, SandDataType.ExcavatorSpeed);
        Assert.Equal(ToolMgr.HexToColor(UpgradeView.CanPayColor), speed.imgUpgradeBtn.Color);

        Assert.True(speed.btnUpgrade.Click());

        Assert.Equal(810, s.Coins);
        Assert.Equal(2, s.Data(SandDataType.ExcavatorSpeed).m_lv);
        Assert.Equal("Level: 2/5", speed.txtLv.Content);
        Assert.Equal("Digging speed +20%", speed.txtDesc.Content);
        Assert.Equal("270", speed.txtCost.Content);
        // Paid levels are counted per row, and this count is what later opens the free ad level.
        Assert.Equal(1, speed.curUpgradeCount);
        Assert.True(win.hasUpgrade);
        // The bar shows level over cap, 2 / 5 = 0.4.
        Assert.Equal(0.4f, speed.imgFill.FillAmount, 4);
        // Area progress counts the levels gained out of those this step allows: 4 for speed, 4 for
        // the bucket and none for the counts. One of 8 is 12.5%, shown as 13%.
        Assert.Equal("13%", win.txtAreaFill.Content);
    }

    [Fact]
    public void AnUnaffordableRowGreysItsButtonAndItsClickDoesNothing()
    {
        using var s = new SandScope();
        s.Coins = 100;
        var win = s.Open();
        var bucket = Row(win, SandDataType.ExcavatorCapacity);
        // Recording starts after the opening, so only the click can add a post.
        var posts = SandPosts.Listen();

        Assert.Equal(ToolMgr.HexToColor(UpgradeView.CannotPayColor), bucket.imgUpgradeBtn.Color);
        bucket.btnUpgrade.Click();

        Assert.Equal(1, s.Data(SandDataType.ExcavatorCapacity).m_lv);
        Assert.Equal(100, s.Coins);
        Assert.Empty(posts.All);
        Assert.Equal(0, bucket.curUpgradeCount);

        // The window stays open and no frame is run, so the button must recolour in response to
        // the coin change itself.
        s.Coins = 500;
        Assert.Equal(ToolMgr.HexToColor(UpgradeView.CanPayColor), bucket.imgUpgradeBtn.Color);
    }

    [Fact]
    public void AtTheCapTheRowShowsMaxAndRefusesTheClick()
    {
        using var s = new SandScope();
        // 5 is the cap at area level 1. The million coins that follow leave the cap as the only
        // reason to refuse.
        s.Raise(SandDataType.ExcavatorSpeed, 5);
        s.Coins = 1_000_000;
        var win = s.Open();
        var speed = Row(win, SandDataType.ExcavatorSpeed);

        Assert.Equal("Max", speed.txtCost.Content);
        Assert.Equal("Level: 5/5", speed.txtLv.Content);
        Assert.Equal(ToolMgr.HexToColor(UpgradeView.CannotPayColor), speed.imgUpgradeBtn.Color);
        speed.btnUpgrade.Click();
        Assert.Equal(5, s.Data(SandDataType.ExcavatorSpeed).m_lv);
        Assert.Equal(1_000_000, s.Coins);
    }

    [Theory]
    [InlineData(SandDataType.ExcavatorSpeed, true)]
    [InlineData(SandDataType.ExcavatorCapacity, true)]
    [InlineData(SandDataType.ExcavatorCount, false)]
    [InlineData(SandDataType.TruckCount, false)]
    public void AfterAPaidLevelTheFreeAdLevelReplacesAnUnaffordablePriceOnSpeedAndBucketOnly(SandDataType type, bool offered)
    {
        using var s = new SandScope(init: false);
        // At area level 1 the counts have nothing to buy; a higher area level lets all four cases
        // make their paid click.
        LocalSave.SetInt("1_SandAreaLv", 3);
        SandMgr.Instance.Init();
        // The ad has to be ready beforehand, or a missing offer would say nothing about the stat.
        TestAds.LoadRewarded();
        var data = s.Data(type);
        // Exactly one price: the click brings the coins to 0, so the next level cannot be paid and
        // the offer has its chance.
        s.Coins = data.GetCost();
        var win = s.Open();
        var row = Row(win, type);

        row.btnUpgrade.Click();
        Assert.Equal(2, data.m_lv);
        Assert.Equal(0, s.Coins);
        Assert.Equal(offered, row.freeUpgrade);
        // The freeUpgrade flag changes with the click, while the swap of the two buttons is
        // checked only after 1.5 s of frames.
        s.Step(0.5f, 3);
        Assert.Equal(offered, row.btnFree.Node.ActiveSelf);
        Assert.Equal(!offered, row.btnUpgrade.Node.ActiveSelf);
        if (!offered) return;

        Assert.True(row.btnFree.Click());
        // The click starts the ad, and the level is checked once it has been watched. It costs
        // nothing and sets the counter back to 0, so the next offer needs another paid level.
        TestAds.WatchRewarded();
        Assert.Equal(3, data.m_lv);
        Assert.Equal(0, s.Coins);
        Assert.Equal(0, row.curUpgradeCount);
        Assert.False(row.freeUpgrade);
        Assert.False(row.btnFree.Node.ActiveSelf);
        Assert.True(row.btnUpgrade.Node.ActiveSelf);
    }

    [Fact]
    public void OpeningResetsTheRowsFreeCounterSoTheFreeLevelNeedsAPaidOneFirst()
    {
        using var s = new SandScope();
        TestAds.LoadRewarded();
        // Just enough for the first speed level, so the offer is due when the window closes.
        s.Coins = 190;
        var win = s.Open();
        Row(win, SandDataType.ExcavatorSpeed).btnUpgrade.Click();
        Assert.True(Row(win, SandDataType.ExcavatorSpeed).freeUpgrade);
        s.Close();

        win = s.Open();
        // The same 1.5 s in which the ad button appears in the test above, so its absence here is
        // not a matter of waiting too little.
        s.Step(0.5f, 3);
        var speed = Row(win, SandDataType.ExcavatorSpeed);
        Assert.False(speed.freeUpgrade);
        Assert.False(speed.btnFree.Node.ActiveSelf);
    }

    [Fact]
    public void ADoneStepOffersTheAreaUpgradeWhichRaisesTheCapsOnEveryRow()
    {
        using var s = new SandScope();
        // Brings every stat to its cap, which is what turns the area progress to 100% and shows
        // the button.
        s.FillStep();
        var win = s.Open();
        Assert.Equal("100%", win.txtAreaFill.Content);
        Assert.True(win.btnAreaUpgrade.Node.ActiveSelf);

        Assert.True(win.btnAreaUpgrade.Click());

        Assert.Equal(2, s.Info.m_areaLv);
        Assert.Equal("Area Level : 2", win.txtAreaLv.Content);
        // Progress starts again from the caps of the finished step: speed stands at 5 of 15, yet
        // those 5 levels no longer count.
        Assert.Equal("0%", win.txtAreaFill.Content);
        Assert.False(win.btnAreaUpgrade.Node.ActiveSelf);
        Assert.Equal("Level: 5/15", Row(win, SandDataType.ExcavatorSpeed).txtLv.Content);
        Assert.Equal("Level: 1/2", Row(win, SandDataType.TruckCount).txtLv.Content);
        // The truck cap rose from 1 to 2, so its row changes from Max back to a price, with 3500
        // shortened to 3.5K.
        Assert.Equal("3.5K", Row(win, SandDataType.TruckCount).txtCost.Content);
    }

    [Fact]
    public void AtTheTopAreaLevelADoneStepShowsTheMaxMark()
    {
        using var s = new SandScope(init: false);
        // 5 is the highest area level. The step must still be filled after Init, as the mark is
        // expected for a finished step.
        LocalSave.SetInt("1_SandAreaLv", 5);
        SandMgr.Instance.Init();
        s.FillStep();
        var win = s.Open();

        Assert.True(win.areaMaxTr.ActiveSelf);
        Assert.False(win.areaSliderTr.ActiveSelf);
        Assert.False(win.btnAreaUpgrade.Node.ActiveSelf);
    }

    [Fact]
    public void DuringTheTutorialsUpgradeStepTheFingerPointsAtTheFreeSpeedLevelThenAtTheCloseButton()
    {
        using var s = new SandScope();
        TutorialMgr.baseTutorialState = BaseTutorialState.UpgradeGrape;
        // Both the step and the running flag are set before opening, so the window is drawn with
        // the tutorial already under way.
        TutorialMgr.Instance.baseTutorialRunning = true;
        var win = s.Open();
        var speed = Row(win, SandDataType.ExcavatorSpeed);

        Assert.True(win.tutorialFinger.ActiveSelf);
        Assert.Same(speed.btnUpgrade.Node, win.tutorialFinger.Parent);
        // The row has the payable colour with 0 coins because the tutorial gives this level free;
        // the bucket, which gets no such gift, stays grey.
        Assert.Equal(ToolMgr.HexToColor(UpgradeView.CanPayColor), speed.imgUpgradeBtn.Color);
        Assert.Equal(ToolMgr.HexToColor(UpgradeView.CannotPayColor), Row(win, SandDataType.ExcavatorCapacity).imgUpgradeBtn.Color);

        Assert.True(speed.btnUpgrade.Click());

        Assert.Equal(2, s.Data(SandDataType.ExcavatorSpeed).m_lv);
        Assert.Equal(0, s.Coins);
        // The tutorial's level was not paid for, so it must not count towards the ad offer.
        Assert.Equal(0, speed.curUpgradeCount);
        // With the free level taken, the finger moves from the speed button to the close button
        // and stays visible.
        Assert.Same(win.btnClose.Node, win.tutorialFinger.Parent);
        Assert.True(win.tutorialFinger.ActiveSelf);
    }

    [Fact]
    public void OutsideTheTutorialTheFingerStaysHidden()
    {
        using var s = new SandScope();
        s.Coins = 1000;
        var win = s.Open();
        Row(win, SandDataType.ExcavatorSpeed).btnUpgrade.Click();

        Assert.False(win.tutorialFinger.ActiveSelf);
    }

    [Fact]
    public void TheCloseButtonClosesTheWindow()
    {
        using var s = new SandScope();
        var win = s.Open();

        Assert.True(win.btnClose.Click());
        // The click only starts the closing; two frames of 0.25 s let it finish before the state
        // is read.
        s.Step(0.25f, 2);

        Assert.False(win.hasOpen);
        Assert.DoesNotContain(nameof(SandUpgradeWindow), WindowMgr.Instance.openList);
    }
}
