/*
 * Checks the shared behaviour of the upgrade windows: opening and closing, the banner offset, the
 * area bar, row reuse and list height, the tabs and the manager page. Tests of the base class use
 * the plain window, which OpenPlain builds from the sample layout, optionally with nodes left out;
 * tests that need real stats use the sample window through UpgradeScope. Opening and closing are
 * animated, so state that settles at the end is read only after stepping frames. Several tests
 * listen for messages or send them by hand, as other parts of the game would.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Utilities;
using Dunefold.Tests.Game.Sdk;

namespace Dunefold.Tests.Game.Upgrade;

public class UpgradeWindowTests
{
    /// <summary>
    /// The order matters: the template must be registered before Instance is asked for the window,
    /// and rows must be set before OpenWindow, which builds the list. The two frames of 0.25
    /// seconds let the opening animation finish.
    /// </summary>
    static PlainUpgradeWindow OpenPlain(UpgradeScope s, int rows = 3, bool missionTip = false, params string[] remove)
    {
        PlainWindowTemplate.Register(s.Engine, remove);
        var win = PlainUpgradeWindow.Instance;
        win.rows = rows;
        PlainUpgradeWindow.OpenWindow(missionTip);
        s.Step(0.25f, 2);
        return win;
    }

    /// <summary>
    /// Rows have one gap fewer than their number, and Math.Max keeps zero rows from giving a
    /// negative gap. With the fixture's spacing of 12, total padding of 16 and row height of 150,
    /// three rows give 24 + 16 + 450 = 490.
    /// </summary>
    static float ExpectedListHeight(BaseUpgradeWindow<PlainUpgradeWindow> win, int rows)
    {
        var g = win.layoutGroup;
        return g.Spacing * Math.Max(0, rows - 1) + g.PaddingTop + g.PaddingBottom + win.viewSizeY * rows;
    }

    [Fact]
    public void TheHudBoostPanelHidesWhileTheWindowIsOpenAndShowsAgainOnceItHasClosed()
    {
        using var s = new UpgradeScope();
        var posts = UtilityScope.Listen(SendType.ShowADUpPanel);

        s.Open(SampleArea.CreateDefault());
        Assert.Equal(new object[] { false }, Assert.Single(posts));

        WindowMgr.Instance.CloseWindow<SampleUpgradeWindow>();
        // Still one message right after the close call: the boost panel may return only when the
        // closing animation has ended, which the following frames bring about.
        Assert.Single(posts);
        s.Step(0.25f, 2);
        Assert.Equal(2, posts.Count);
        Assert.Equal(new object[] { true }, posts[1]);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ABannerLiftsTheWindowByItsHeightAndItsHidingPutsItBack()
    {
        using var s = new UpgradeScope();
        var win = OpenPlain(s);
        var home = win.defaultRootPos;
        Assert.Equal(home, win.rectRoot.AnchoredPosition);

        TestAds.ShowBanner(120);
        // The same message announces both showing and hiding; the window reads the current banner
        // height each time. The offset is taken from defaultRootPos, so removing the banner lands
        // exactly on the starting place.
        Send.SendMsg(SendType.OnBannerShow);
        Assert.Equal(home + new Vec2(0, 120), win.rectRoot.AnchoredPosition);

        TestAds.NoBanner();
        Send.SendMsg(SendType.OnBannerShow);
        Assert.Equal(home, win.rectRoot.AnchoredPosition);
    }

    [Fact]
    public void AWindowOpenedWhileABannerShowsStandsLifted()
    {
        using var s = new UpgradeScope();
        // The banner is up before the window opens and no message follows, so opening must read
        // the height by itself.
        TestAds.ShowBanner(90);
        var win = OpenPlain(s);
        Assert.Equal(win.defaultRootPos + new Vec2(0, 90), win.rectRoot.AnchoredPosition);
    }

    /// <summary>
    /// Only a full step at the top level swaps the slider for the max mark, and only a full step
    /// below the top shows the button. The fourth row has isMax set but progress at 0.25, so it
    /// still shows the slider.
    /// </summary>
    [Theory]
    // isMax, progress => slider, max mark, area-upgrade button, percentage
    [InlineData(false, 0.5f, true, false, false, "50%")]
    [InlineData(false, 1f, true, false, true, "100%")]
    [InlineData(true, 1f, false, true, false, "100%")]
    [InlineData(true, 0.25f, true, false, false, "25%")]
    [InlineData(false, 0f, true, false, false, "0%")]
    public void TheAreaBarShowsTheStepUntilTheTopAndTheButtonOnceAStepIsDone(bool isMax, float progress, bool slider, bool maxMark, bool button, string percent)
    {
        using var s = new UpgradeScope();
        var win = OpenPlain(s);

        win.RefreshAreaLv(4, isMax, progress);

        Assert.Equal("Area Level : 4", win.txtAreaLv.Content);
        Assert.Equal(slider, win.areaSliderTr.ActiveSelf);
        Assert.Equal(maxMark, win.areaMaxTr.ActiveSelf);
        Assert.Equal(button, win.btnAreaUpgrade.Node.ActiveSelf);
        Assert.Equal(progress, win.imgAreaFill.FillAmount);
        Assert.Equal(percent, win.txtAreaFill.Content);
    }

    /// <summary>
    /// The area bar is optional: its fields stay null, RefreshAreaLv does nothing, and no error is
    /// logged. The close button in the next test is treated differently, as its absence is logged.
    /// </summary>
    [Fact]
    public void ATemplateWithoutTheAreaBarOpensAndSkipsIt()
    {
        using var s = new UpgradeScope();
        var win = OpenPlain(s, 3, false, "Root/bg/AreaLv");

        win.RefreshAreaLv(2, true, 1f);

        Assert.Null(win.txtAreaLv);
        Assert.Null(win.btnAreaUpgrade);
        Assert.True(win.hasOpen);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ATemplateWithoutItsCloseButtonIsReportedAndStillOpens()
    {
        using var s = new UpgradeScope();
        var win = OpenPlain(s, 3, false, "Root/bg/Btn_closed");

        Assert.True(win.hasOpen);
        // The logged error must contain the full node path, so that whoever edits the layout can
        // find the missing part.
        Assert.Contains(s.Log.Errors, e => e.Contains("Root/bg/Btn_closed"));
    }

    [Fact]
    public void TheSampleAreaBarFollowsItsStatsAndItsUpgradeRedrawsEveryRowAsOnOpening()
    {
        using var s = new UpgradeScope();
        s.Coins = 100;
        // The caps are 2 at area level 1 and 3 at level 2, which is the top. A single paid upgrade
        // therefore completes each step, and 100 coins cover both at 10 each.
        var area = new SampleArea(new[] { UpgradeScope.Row("A", 10, true, 2, 3) }, 2);
        var win = s.Open(area);
        var row = (SampleUpgradeView)win.viewList[0];
        var levelUps = UtilityScope.Listen(SendType.AreaLvUp);
        Assert.Equal("Area Level : 1", win.txtAreaLv.Content);
        Assert.False(win.btnAreaUpgrade.Node.ActiveSelf);

        row.btnUpgrade.Click();
        Assert.Equal("100%", win.txtAreaFill.Content);
        Assert.True(win.btnAreaUpgrade.Node.ActiveSelf);
        Assert.Equal(1, row.curUpgradeCount);

        Assert.True(win.btnAreaUpgrade.Click());

        Assert.Equal(2, area.areaLv);
        Assert.Equal(new object[] { AreaType.Sand }, Assert.Single(levelUps));
        Assert.Equal(3, row.data.maxLv);
        // The count drops from 1 to 0 because the area upgrade redraws the rows as an opening
        // does, which starts the count afresh.
        Assert.Equal(0, row.curUpgradeCount);
        Assert.Equal("Area Level : 2", win.txtAreaLv.Content);
        // Progress is measured within the current step: level 2 was the end of the last one, so it
        // is 0% of the way to 3.
        Assert.Equal("0%", win.txtAreaFill.Content);
        Assert.True(win.areaSliderTr.ActiveSelf);
        Assert.False(win.btnAreaUpgrade.Node.ActiveSelf);

        // This reaches level 3, the last cap of the top area level, so the max mark replaces the
        // slider and no further area upgrade is offered.
        row.btnUpgrade.Click();
        Assert.False(win.areaSliderTr.ActiveSelf);
        Assert.True(win.areaMaxTr.ActiveSelf);
        Assert.False(win.btnAreaUpgrade.Node.ActiveSelf);
        Assert.Equal("Max", row.txtCost.Content);
    }

    [Fact]
    public void TheListHeightFitsItsRowsAndIsSetAgainWhenTheirNumberChanges()
    {
        using var s = new UpgradeScope();
        var win = OpenPlain(s, 3);
        Assert.Equal(150f, win.viewSizeY);
        Assert.Equal(ExpectedListHeight(win, 3), win.rectUpgrade.Rect.Height, 3);
        Assert.Equal(3, win.viewList.Count);

        win.rows = 5;
        win.RefreshList(false);
        // Five rows need 48 + 16 + 750 = 814, so two more views are created. Going down to one row
        // gives 166 but keeps all five views, four of them switched off for later use.
        Assert.Equal(ExpectedListHeight(win, 5), win.rectUpgrade.Rect.Height, 3);

        win.rows = 1;
        win.RefreshList(false);
        Assert.Equal(ExpectedListHeight(win, 1), win.rectUpgrade.Rect.Height, 3);
        Assert.Equal(5, win.viewList.Count);
        Assert.Equal(1, win.viewList.Count(v => v.go.ActiveSelf));
    }

    /// <summary>
    /// The second area has two rows, so the third view is hidden and its data cleared, leaving no
    /// link to the earlier area's stat. The height shrinks from 490 to one gap of 12, padding of 16
    /// and two rows of 150.
    /// </summary>
    [Fact]
    public void TheSampleWindowReusesItsRowsAndHidesThoseBeyondTheArea()
    {
        using var s = new UpgradeScope();
        var win = s.Open(SampleArea.CreateDefault());
        var first = win.viewList.ToList();
        Assert.Equal(3, first.Count);
        Assert.Equal(490f, win.rectUpgrade.Rect.Height, 3);
        Assert.False(win.viewPrefab.ActiveSelf);
        s.Close();

        s.Open(new SampleArea(new[] { UpgradeScope.Row("A", 10), UpgradeScope.Row("B", 20) }, 1));

        Assert.Equal(first, win.viewList);
        Assert.True(win.viewList[1].go.ActiveSelf);
        Assert.False(win.viewList[2].go.ActiveSelf);
        Assert.Null(((SampleUpgradeView)win.viewList[2]).data);
        Assert.Equal(12 + 16 + 300f, win.rectUpgrade.Rect.Height, 3);
    }

    [Fact]
    public void OpeningPutsTheListBackAtItsTopAndThePageBackToUpgrade()
    {
        using var s = new UpgradeScope();
        var win = OpenPlain(s, 5);
        // Scrolls the list and changes the page, so that the reopening has something to undo.
        win.rectUpgrade.AnchoredPosition = win.upgradePos + new Vec2(0, 300);
        win.OnTypeBtnClick(UpgradeBtnType.Manager);
        Assert.True(win.managersTr.ActiveSelf);
        Assert.False(win.upgradesTr.ActiveSelf);
        WindowMgr.Instance.CloseWindow<PlainUpgradeWindow>();
        s.Step(0.25f, 2);

        PlainUpgradeWindow.OpenWindow(false);

        // Checked without stepping a frame: the position and page are reset within the opening
        // call, before the player could see the old state. Two open refreshes mean one for each
        // opening.
        Assert.Equal(win.upgradePos, win.rectUpgrade.AnchoredPosition);
        Assert.Equal(UpgradeBtnType.Upgrade, win.curBtnType);
        Assert.True(win.upgradesTr.ActiveSelf);
        Assert.False(win.managersTr.ActiveSelf);
        Assert.Equal(2, win.openRefreshes);
    }

    [Fact]
    public void TheSelectedTabIsWhiteWithBlueTextAndTheManagerTabStaysHidden()
    {
        using var s = new UpgradeScope();
        var win = OpenPlain(s);
        var upgrade = win.btnList[0];
        var manager = win.btnList[1];
        Assert.Equal(UpgradeBtnType.Upgrade, upgrade.btnType);
        Assert.Equal(ToolMgr.HexToColor("#FFFFFF"), upgrade.imgBtn.Color);
        Assert.Equal(ToolMgr.HexToColor("#0065F2"), upgrade.txtBtn.Color);
        Assert.False(manager.go.ActiveSelf);

        // Called directly because the manager tab is hidden. Selecting it swaps the colours of
        // both tabs but must not make it visible.
        win.OnTypeBtnClick(UpgradeBtnType.Manager);

        Assert.Equal(ToolMgr.HexToColor("#0065F2"), upgrade.imgBtn.Color);
        Assert.Equal(ToolMgr.HexToColor("#FFFFFF"), upgrade.txtBtn.Color);
        Assert.Equal(ToolMgr.HexToColor("#FFFFFF"), manager.imgBtn.Color);
        Assert.Equal(ToolMgr.HexToColor("#0065F2"), manager.txtBtn.Color);
        Assert.False(manager.go.ActiveSelf);

        Assert.True(upgrade.button.Click());
        Assert.Equal(UpgradeBtnType.Upgrade, win.curBtnType);
        Assert.True(win.upgradesTr.ActiveSelf);
    }

    /// <summary>
    /// The first four areas map to the card type of the same name; MiningFactory has none among
    /// these cases and falls to All.
    /// </summary>
    [Theory]
    [InlineData(AreaType.Sand, ManagerCardType.Sand)]
    [InlineData(AreaType.Machine, ManagerCardType.Machine)]
    [InlineData(AreaType.Office, ManagerCardType.Office)]
    [InlineData(AreaType.AutoArea, ManagerCardType.AutoArea)]
    [InlineData(AreaType.MiningFactory, ManagerCardType.All)]
    public void TheManagerPageServesTheCardsOfTheWindowsArea(AreaType area, ManagerCardType cards)
    {
        using var s = new UpgradeScope();
        PlainWindowTemplate.Register(s.Engine);
        var win = PlainUpgradeWindow.Instance;

        // Works on a window that has been created but not opened, so the area can be set up before
        // the first show.
        win.InitManagerType(area);

        Assert.Equal(area, win.areaType);
        Assert.Same(win.managersTr.GetComponent<ManagerPanel>(), win.managerPanel);
        Assert.Equal(cards, win.managerPanel.type);
    }

    [Fact]
    public void TheCloseButtonClosesTheSampleWindow()
    {
        using var s = new UpgradeScope();
        var win = s.Open(SampleArea.CreateDefault());

        Assert.True(win.btnClose.Click());
        // The click only starts the closing; hasOpen and the node are checked after the animation
        // has run.
        s.Step(0.25f, 2);

        Assert.False(win.hasOpen);
        Assert.False(win.Node.ActiveSelf);
    }

    /// <summary>
    /// Guards the line between game and tests: no type in the game assembly may start with
    /// "Sample", and the asset folder must not hold the sample template, although the engine can
    /// load it because the scope registers it.
    /// </summary>
    [Fact]
    public void TheSampleWindowLivesInTheTestsOnly()
    {
        using var s = new UpgradeScope();
        Assert.DoesNotContain(typeof(BaseUpgradeWindow<>).Assembly.GetTypes(), t => t.Name.StartsWith("Sample", StringComparison.Ordinal));
        Assert.False(new AssetStore(Data.Language.RepoFolders.Assets).Exists(SampleUpgradeWindow.TemplatePath, AssetStore.TemplateExtensions));
        Assert.NotNull(s.Engine.Templates.LoadPrototype(SampleUpgradeWindow.TemplatePath)?.GetComponent<SampleUpgradeWindow>());
        // A wrong fixture path must throw at registration, so the mistake does not surface later
        // as a window that fails to open.
        Assert.Throws<FileNotFoundException>(() => FixtureTemplates.Register(s.Engine, "ui/Win_Missing", "Game/Upgrade/Fixtures/Win_Missing.json"));
        Assert.Empty(s.Log.Errors);
    }
}
