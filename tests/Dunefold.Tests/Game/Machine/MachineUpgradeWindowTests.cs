/*
 * Opens the machine upgrade window over a MachineScope and checks its rows, its buttons and their
 * effect on the machine's data. Row finds the view of one stat; a click on its button pays and
 * raises the level, and the same view is then read again for its redrawn texts. Coins, skill
 * shares, levels and tutorial state are put in place before the window opens. Opening and closing
 * take time, so frames are stepped before the resulting state is read.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Machine;

public class MachineUpgradeWindowTests
{
    /// <summary>
    /// Views without data are passed over by the null check. Single throws if a stat has no row or
    /// more than one, so a wrong list fails here.
    /// </summary>
    static MachineUpgradeView Row(MachineUpgradeWindow win, MachineDataType type) =>
        win.viewList.Cast<MachineUpgradeView>().Single(v => v.data?.DataType == type);

    [Fact]
    public void TheWindowListsTheFiveStatsInTableOrderWithTheirWorldsIconsLevelsAndPrices()
    {
        using var s = new MachineScope();
        var win = s.Open();

        Assert.True(win.hasOpen);
        Assert.Same(s.Info, win.curMachineInfo);
        var rows = win.viewList.Cast<MachineUpgradeView>().ToList();
        Assert.Equal(5, rows.Count);
        // The rows follow the key order of dataDic, and the expected arrays below rely on it:
        // machine level, speed, forklift count, forklift load, storage.
        Assert.Equal(s.Info.dataDic.Keys, rows.Select(r => r.data.DataType));
        Assert.All(rows, r => Assert.True(r.go.ActiveSelf));
        Assert.Equal(new[] { "Level: 1/1", "Level: 1/5", "Level: 1/2", "Level: 1/5", "Level: 1/3" }, rows.Select(r => r.txtLv.Content));
        Assert.Equal(new[] { "Open one more brick station", "Production speed +0%", "Add one more forklift", "Forklift load: 6 bricks", "Station storage: 40 bricks" },
            rows.Select(r => r.txtDesc.Content));
        // The first row stands at its cap of 1/1, so it shows Max in place of a price.
        Assert.Equal(new[] { "Max", "200", "320", "150", "400" }, rows.Select(r => r.txtCost.Content));
        Assert.Equal(new[] { "icon_machine_level", "icon_product_speed", "icon_forklift_count", "icon_forklift_capacity", "icon_station_capacity" },
            rows.Select(r => r.imgIcon.Sprite?.Name));
        Assert.All(rows, r => Assert.StartsWith("Atlas/UI/World_1/", r.imgIcon.Sprite.AssetPath));
        Assert.Equal("Area Level : 1", win.txtAreaLv.Content);
        // Four of the five stats are still below their caps, so the area upgrade is not offered
        // yet.
        Assert.False(win.btnAreaUpgrade.Node.ActiveSelf);
        Assert.False(win.tutorialFinger.ActiveSelf);
        Assert.Empty(s.Log.Errors);
    }

    [Theory]
    [InlineData(2, "Atlas/UI/World_2/")]
    [InlineData(3, "Atlas/UI/World_3/")]
    public void EveryWorldShowsTheIconsOfItsModel(int world, string atlas)
    {
        // The machines are left unbuilt here so that Init runs after the world has been chosen.
        using var s = new MachineScope(init: false);
        WorldMgr.Instance.CurWorldID = world;
        MachineMgr.Instance.Init();
        var win = s.Open();

        Assert.Equal(world, win.curMachineInfo.worldID);
        Assert.All(win.viewList, r => Assert.StartsWith(atlas, r.imgIcon.Sprite.AssetPath));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheCardsShareOfStationStorageAndForkliftLoadShowsInGreen()
    {
        using var s = new MachineScope();
        s.Info.skillMulDic[ManagerCardSkill.MachineCapacity] = 0.5f;
        s.Info.skillMulDic[ManagerCardSkill.ForkliftCapacity] = 0.5f;
        // RefreshData works the new shares into the derived values: storage 40 * 1.5 = 60 and load
        // 6 * 1.5 = 9. The texts show the total, with the added part in green.
        s.Info.RefreshData();
        var win = s.Open();

        Assert.Equal("Station storage: 60<color=green>(+20)</color> bricks", Row(win, MachineDataType.StationCapacity).txtDesc.Content);
        Assert.Equal("Forklift load: 9<color=green>(+3)</color> bricks", Row(win, MachineDataType.ForkliftCapacity).txtDesc.Content);
        Assert.All(s.Info.stationList, st => Assert.Equal(60, st.maxCount));
    }

    [Fact]
    public void AnUpgradeClickPaysRaisesTheLevelAndRedrawsTheRow()
    {
        using var s = new MachineScope();
        s.Coins = 1000;
        var win = s.Open();
        var speed = Row(win, MachineDataType.ProductSpeed);

        // The click takes the shown price, 1000 - 200 = 800, and the second level adds a tenth to
        // the speed, 1.8 * 1.1 = 1.98.
        Assert.True(speed.btnUpgrade.Click());

        Assert.Equal(2, s.Data(MachineDataType.ProductSpeed).m_lv);
        Assert.Equal(800, s.Coins);
        Assert.Equal("Level: 2/5", speed.txtLv.Content);
        Assert.Equal("Production speed +10%", speed.txtDesc.Content);
        Assert.Equal("280", speed.txtCost.Content);
        Assert.Equal(1.98f, s.Info.speedProfit, 4);
    }

    [Fact]
    public void AnUnaffordableClickDoesNothing()
    {
        using var s = new MachineScope();
        s.Coins = 100;
        var win = s.Open();

        // The storage level costs 400 against 100 coins; neither the level nor the coins may
        // change.
        Row(win, MachineDataType.StationCapacity).btnUpgrade.Click();

        Assert.Equal(1, s.Data(MachineDataType.StationCapacity).m_lv);
        Assert.Equal(100, s.Coins);
    }

    [Theory]
    [InlineData(MachineDataType.ProductSpeed, true)]
    [InlineData(MachineDataType.ForkliftCapacity, true)]
    [InlineData(MachineDataType.StationCapacity, true)]
    [InlineData(MachineDataType.MachineLv, false)]
    public void AfterAPaidLevelTheFreeAdLevelIsOfferedExceptForTheMachineLevel(MachineDataType type, bool offered)
    {
        using var s = new MachineScope(init: false);
        // Stored before Init, which reads it. In the starting area the machine level is capped at
        // 1, so its row could not take the paid level this test needs.
        LocalSave.SetInt("1_MachineAreaLv", 3);
        MachineMgr.Instance.Init();
        // An ad is ready for the machine level too, so a missing offer there comes from the stat
        // and not from a missing ad.
        TestAds.LoadRewarded();
        var data = s.Data(type);
        // Exactly the price, so the paid level leaves 0 coins and the later one can only be free.
        s.Coins = data.GetCost();
        var win = s.Open();
        var row = Row(win, type);

        row.btnUpgrade.Click();
        Assert.Equal(2, data.m_lv);
        Assert.Equal(0, s.Coins);
        Assert.Equal(offered, row.freeUpgrade);
        if (!offered) return;

        // The flag is read straight after the click, but the free button's node only after 1.5 s
        // of frames.
        s.Engine.Step(0.5f);
        s.Engine.Step(0.5f);
        s.Engine.Step(0.5f);
        Assert.True(row.btnFree.Node.ActiveSelf);
        Assert.True(row.btnFree.Click());
        TestAds.WatchRewarded();
        Assert.Equal(3, data.m_lv);
        Assert.Equal(0, s.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AForkliftLevelNeverOffersTheAdAndClosesTheWindowOnlyWhenThereIsAForkliftToShow(bool scene)
    {
        using var s = new MachineScope();
        // Without these steps there is no forklift in the scene, GetLastForklift gives null and
        // the window has to stay open. The pool and camera are set up before the machine
        // controller starts the battle.
        if (scene)
        {
            ObjectPool.Instance.Init();
            CameraCtrl.Instance.Init();
            MachineCtrl.Instance.Init();
            MachineCtrl.Instance.StartBattle();
        }
        TestAds.LoadRewarded();
        s.Coins = 320;
        var win = s.Open();
        var row = Row(win, MachineDataType.ForkliftCount);

        row.btnUpgrade.Click();
        s.Engine.Step(0.25f);
        s.Engine.Step(0.25f);

        Assert.Equal(2, s.Data(MachineDataType.ForkliftCount).m_lv);
        Assert.False(row.freeUpgrade);
        Assert.Equal(scene, MachineCtrl.Instance.GetLastForklift() != null);
        Assert.Equal(!scene, win.hasOpen);
        // The row's text is checked only where the window is still open.
        if (!scene) Assert.Equal("Level: 2/2", row.txtLv.Content);
    }

    [Fact]
    public void DuringTheTutorialsMachineStepTheFingerLeadsToTheFreeStorageLevelThenToCloseWhichMovesTheTutorialOn()
    {
        using var s = new MachineScope();
        TutorialMgr.Instance.baseTutorialRunning = true;
        TutorialMgr.baseTutorialState = BaseTutorialState.UpgradeMachine;
        var win = s.Open();
        var storage = Row(win, MachineDataType.StationCapacity);

        Assert.True(win.tutorialFinger.ActiveSelf);
        // The finger points at a button by becoming a child of its node, so its parent tells which
        // button it leads to.
        Assert.Same(storage.btnUpgrade.Node, win.tutorialFinger.Parent);

        // The storage row is the last of five, below the list's box: the list scrolls so the finger shows.
        s.Engine.Step(0.25f);
        s.Engine.Step(0.25f);
        // Layout is brought up to date before the screen rectangles are read, so they show the
        // list as scrolled.
        UiSystem.Current.Layout();
        var box = UiSystem.Current.ScreenRectOf(win.rectUpgrade.Node.Parent.GetComponent<RectTransform>());
        var button = UiSystem.Current.ScreenRectOf(storage.btnUpgrade.GetComponent<RectTransform>());
        Assert.True(button.YMin >= box.YMin && button.YMax <= box.YMax, $"the storage button {button} lies outside the list {box}");

        Assert.True(storage.btnUpgrade.Click());
        Assert.Equal(2, s.Data(MachineDataType.StationCapacity).m_lv);
        // No coins were given and the level is priced at 400, so this step's upgrade is free. It
        // also leaves curUpgradeCount at 0.
        Assert.Equal(0, s.Coins);
        Assert.Equal(0, storage.curUpgradeCount);
        Assert.Same(win.btnClose.Node, win.tutorialFinger.Parent);

        Assert.True(win.btnClose.Click());
        s.Engine.Step(0.25f);
        s.Engine.Step(0.25f);
        Assert.False(win.hasOpen);
        Assert.Equal(BaseTutorialState.Product, TutorialMgr.baseTutorialState);
    }

    [Fact]
    public void ADoneStepOffersTheAreaUpgradeWhichRaisesTheCaps()
    {
        using var s = new MachineScope();
        // With each stat at its cap the step is done, which is the condition for the area button.
        foreach (var d in s.Info.dataDic.Values) s.SetLevel(d.DataType, d.maxLv);
        var win = s.Open();

        Assert.True(win.btnAreaUpgrade.Node.ActiveSelf);
        Assert.True(win.btnAreaUpgrade.Click());

        Assert.Equal(2, s.Info.AreaLv);
        // The area upgrade lifts the cap from 5 to 15 and leaves the level reached at 5.
        Assert.Equal("Level: 5/15", Row(win, MachineDataType.ProductSpeed).txtLv.Content);
    }

    [Fact]
    public void TheMachineTapOpensTheWindow()
    {
        using var s = new MachineScope();
        // A bare node is enough, since the tag tells the camera's click handler what was tapped.
        var machine = new SceneNode("Machine") { Tag = CameraCtrl.TagMachine };

        CameraCtrl.Instance.ClickObj(machine, true, false);
        s.Engine.Step(0.25f);

        Assert.Contains(nameof(MachineUpgradeWindow), WindowMgr.Instance.openList);
    }
}
