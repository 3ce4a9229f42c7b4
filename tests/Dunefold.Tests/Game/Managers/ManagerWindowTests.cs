/*
 * Drives the manager windows through their click handlers and checks both what they show and what
 * changes in the card model. ManagerWindowScope opens a window and lets it settle; after a click
 * that opens, closes or refreshes something, the test settles again before reading the views. The
 * seats window may stay open beneath the card list, so a hire made in the list can be checked in
 * the seat cell. The last test drives a panel on its own, without any window.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Managers;

/// <summary>The seats window, the card list and the large card view, driven as the player drives them.</summary>
public class ManagerWindowTests
{
    /// <summary>
    /// Takes the seat number counted from 1, in the current tests' world 1.
    /// </summary>
    static ManagerPosInfo Seat(int n) => ManagerScope.World().totalPosList[n - 1];

    [Fact]
    public void AFreshWorldShowsFourEmptySeatsAndAFiftyDiamondBuyRow()
    {
        using var s = new ManagerWindowScope(diamonds: 40);
        var w = s.OpenSeats();
        var views = ManagerWindowScope.SeatViews(w);
        Assert.Equal(4, views.Count);
        Assert.All(views, v => Assert.True(v.AddMgrTr.ActiveSelf));
        Assert.All(views, v => Assert.False(v.Slider.ActiveSelf));
        Assert.Equal("50", w.txtCost.Content);
        // With 40 diamonds the price of 50 cannot be paid, which the button's colour shows before
        // any click.
        Assert.Equal(ToolMgr.HexToColor(ManagerPositionWindow.NoBuyColor), w.imgExtraBtn.Color);
        Assert.Same(w.ExtraMgrTr, w.ExtraMgrTr.Parent.Children[^1]);

        w.OnExtraClick();
        Assert.Equal("Not much diamonds", ManagerWindowScope.Tip());
        // The refused click gives a tip and leaves the seat count alone.
        Assert.Equal(4, ManagerScope.World().totalPosList.Count);
        Assert.Empty(s.H.Log.Errors);
    }

    [Fact]
    public void BuyingASeatPaysAddsAnEmptyCellBeforeTheBuyRowAndRaisesTheNextPriceBeyondFour()
    {
        using var s = new ManagerWindowScope(diamonds: 200);
        var w = s.OpenSeats();
        Assert.Equal(ToolMgr.HexToColor(ManagerPositionWindow.CanBuyColor), w.imgExtraBtn.Color);

        w.OnExtraClick();
        s.Settle();

        Assert.Equal(150, CurrencyMgr.Instance.Diamond);
        Assert.Equal(5, w.loopList.inUseCellList.Count);
        // The fifth seat is the first one priced above four, so the next costs 50 + 20.
        Assert.Equal("70", w.txtCost.Content);
        // The new cell joins the same parent, so the buy row has to be moved behind it again.
        Assert.Same(w.ExtraMgrTr, w.ExtraMgrTr.Parent.Children[^1]);
        Assert.Contains("cost", s.H.Played);

        ManagerScope.World().m_mgrCardPosCount = RefManagerCard.cacheMap.Count;
        // The count was written directly and no message was posted, so the window is refreshed by
        // hand to hide the buy row.
        w.Refresh();
        Assert.False(w.ExtraMgrTr.ActiveSelf);
    }

    [Fact]
    public void TheCardListPutsUnlockedCardsFirstAndHiringFillsTheSeatAndCloses()
    {
        using var s = new ManagerWindowScope();
        foreach (int card in new[] { 3001, 3013, 3014 }) ManagerScope.Card(card).AddPiece(1);
        var seats = s.OpenSeats();
        var list = s.OpenCards(Seat(2));
        Assert.Equal([3014, 3013, 3001], list.infoList.Take(3).Select(c => c.refCard.Index));

        var view = ManagerWindowScope.CardView(list, 3013);
        Assert.Equal("Hire", view.txtState.Content);
        // A rare card at level 1 gives 0.1 + 0.1, shown as 20%; the next level adds 0.02.
        Assert.Equal("20%", view.txtSkillCur.Content);
        Assert.Equal("22%", view.txtSkillNext.Content);
        Assert.Equal("Machine", view.txtSkillTitle.Content);
        view.OnBtnClick();
        s.Settle();

        Assert.False(s.H.IsOpen<ManagersWindow>());
        Assert.Equal(3013, Seat(2).AssignMgrCardID);
        var cell = ManagerWindowScope.SeatViews(seats)[1];
        Assert.True(cell.Slider.ActiveSelf);
        Assert.False(cell.AddMgrTr.ActiveSelf);
        Assert.Equal(ManagerCardMgr.GetBGRarityColor(ManagerCardRarity.Rare), cell.imgBG.Color);
        Assert.Equal("Lv1", cell.txtLv.Content);
        // The single piece was spent on the unlock, so none of the 2 for level 2 are there yet.
        Assert.Equal("0/2", cell.txtPiece.Content);
    }

    [Fact]
    public void ResetReleasesTheCardFromItsOwnSeatAndTheListStays()
    {
        using var s = new ManagerWindowScope();
        ManagerScope.Card(3001).AddPiece(1);
        // The card sits in seat 3 while the list is opened for seat 1, so the reset has to go by
        // the card's own seat and not by the seat chosen.
        Seat(3).AssignMgr(3001);
        var list = s.OpenCards(Seat(1));
        var view = ManagerWindowScope.CardView(list, 3001);
        Assert.Equal("Reset", view.txtState.Content);
        Assert.Equal(ToolMgr.HexToColor(ManagerView.HiredColor), view.imgBtn.Color);

        view.OnBtnClick();
        s.Settle();

        Assert.True(s.H.IsOpen<ManagersWindow>());
        Assert.Equal(0, Seat(3).AssignMgrCardID);
        Assert.Equal("Hire", ManagerWindowScope.CardView(list, 3001).txtState.Content);
    }

    [Fact]
    public void ALockedCardIsDimmedAndItsButtonDoesNothing()
    {
        using var s = new ManagerWindowScope();
        var list = s.OpenCards(Seat(1));
        // No pieces were added, so whichever card comes first in the list is locked.
        var view = ManagerWindowScope.CardView(list, list.infoList[0].refCard.Index);
        Assert.True(view.imgMask.Node.ActiveSelf);
        Assert.False(view.btnMagnifier.Node.ActiveSelf);
        Assert.Equal(view.lockColor, view.imgIcon.Color);
        view.OnBtnClick();
        Assert.Equal(0, Seat(1).AssignMgrCardID);
        Assert.True(s.H.IsOpen<ManagersWindow>());
    }

    [Theory]
    [InlineData(1, "Speed of every truck")]
    [InlineData(2, "Speed of every ship")]
    public void ATruckSpeedSkillNamesTheWorldsVehicle(int world, string text)
    {
        using var s = new ManagerWindowScope();
        WorldMgr.Instance.CurWorldID = world;
        // The vehicle's name goes with the world type, which is refreshed after the world number
        // is set and before the cards are built again.
        WorldMgr.Instance.RefreshWorldType();
        ManagerCardMgr.Instance.Init();
        var list = s.OpenCards(ManagerScope.World(world).totalPosList[0]);
        Assert.Equal(text, ManagerWindowScope.CardView(list, 3006).txtSkillDesc.Content);
    }

    [Fact]
    public void InTheHireStepTheFingersLeadToTheTutorialCardAndAHireEndsTheTutorial()
    {
        using var s = new ManagerWindowScope();
        // The tutorial card has to be unlocked first, because the button of a locked card does
        // nothing.
        ManagerScope.Card(ManagerCardMgr.tutorialMgrCardID).AddPiece(1);
        ManagerCardMgr.Instance.SetTutorial(MgrTutorialType.HireMgr, false);
        var seats = s.OpenSeats();
        Assert.True(seats.tutorialTr.ActiveSelf);
        Assert.Same(ManagerWindowScope.SeatViews(seats)[0].go, seats.tutorialTr.Parent);

        var list = s.OpenCards(Seat(1));
        var view = ManagerWindowScope.CardView(list, ManagerCardMgr.tutorialMgrCardID);
        Assert.Same(view.btnState.Node, list.tutorialTr.Parent);
        // Scrolling is off during this step, which keeps the button under the finger in place.
        Assert.False(list.scrollRect.Enabled);

        view.OnBtnClick();
        s.Settle();
        Assert.Equal(MgrTutorialType.Over, ManagerCardMgr.Instance.TutorialType);
        Assert.False(seats.tutorialTr.ActiveSelf);
        s.OpenCards(Seat(2));
        // The list is opened a second time because scrolling and the finger are checked as they
        // stand at opening.
        Assert.True(list.scrollRect.Enabled);
        Assert.False(list.tutorialTr.ActiveSelf);
    }

    [Fact]
    public void GettingMoreManagersClosesBothManagerWindowsAndOpensTheShopOnItsChests()
    {
        using var s = new ManagerWindowScope();
        s.OpenSeats();
        var list = s.OpenCards(Seat(1));

        // Presses the button by its node path, so the wiring from the button to the window is
        // tested too.
        s.H.Tap(list.Node, "Root/bg/Getmanager/Btn");
        s.Settle();

        Assert.False(s.H.IsOpen<ManagersWindow>());
        Assert.False(s.H.IsOpen<ManagerPositionWindow>());
        Assert.True(s.H.IsOpen<ShopWindow>());
        Assert.Equal(ShopPageType.Chest, ShopWindow.Instance.pageType);
        Assert.False(s.H.IsOpen<MsgTipWindow>());
    }

    [Fact]
    public void TheLargeViewOfACardAtTheTopShowsMaxAndAnEmptyBar()
    {
        using var s = new ManagerWindowScope();
        var card = ManagerScope.Card(3001);
        card.AddPiece(100_000);
        ManagerShowWindow.OpenWindow(card);
        s.Settle();
        var w = ManagerShowWindow.Instance;
        Assert.Equal("Max", w.txtPiece.Content);
        // Pieces are left over at level 30, but without a next level the bar stays empty.
        Assert.Equal(0f, w.imgLvFill.FillAmount);
        Assert.Equal("Lv30", w.txtLv.Content);
        Assert.Equal("Dusty Dan", w.txtName.Content);
    }

    [Fact]
    public void FromAChestTheBarFillsOncePerLevelGainedThenToThePieces()
    {
        using var s = new ManagerWindowScope();
        var card = ManagerScope.Card(3001);
        // Common levels 2 and 3 take 2 and 5 pieces; one more towards level 4 (8).
        card.AddPiece(1 + 2 + 5 + 2);
        // Ten pieces: 1 unlocks, 2 and 5 buy levels 2 and 3, and the last 2 count towards the 8 of
        // level 4, which gives the final bar of 2/8.
        Assert.Equal(3, card.Lv);
        // The second argument is the level the animation starts from, so the label begins at 0
        // although the card is already at level 3.
        ManagerShowWindow.OpenWindow(card, 0);
        var w = ManagerShowWindow.Instance;
        var seen = new List<string> { w.txtLv.Content };
        for (int i = 0; i < 120; i++)
        {
            s.H.Step();
            // Notes a text when it differs from the one before, so a level shown for many frames
            // appears once and a skipped level would be missing.
            if (seen[^1] != w.txtLv.Content) seen.Add(w.txtLv.Content);
        }
        Assert.Equal(["Lv0", "Lv 1", "Lv 2", "Lv 3"], seen);
        Assert.Equal("2/8", w.txtPiece.Content);
        Assert.True(w.txtPiece.Node.ActiveSelf);
        Assert.Equal(2f / 8f, w.imgLvFill.FillAmount, 3);
    }

    [Fact]
    public void TheUpgradeWindowsManagerPageDrawsTheOlderSeatsOfItsTypeWhileHidden()
    {
        using var s = new ManagerWindowScope(diamonds: 100);
        var panel = new SceneNode("Box").AddComponent<ManagerPanel>();
        var list = new SceneNode("list");
        list.SetParent(panel.Node, false);
        var seat = Engine.Current.Templates.Instantiate("ui/Prefab/ManagerSeat", list);
        // The panel is built by hand on a bare node. The list, the first seat and the buy row must
        // be in place under these names before Init.
        seat.Name = "Manager01";
        var buy = Engine.Current.Templates.Instantiate("ui/Prefab/ManagerSeatBuy", list);
        buy.Name = "Extra";
        panel.Init(ManagerCardType.Office);
        panel.OnPreOpen();
        // Messages are connected before the purchase, and ClearMsg disconnects them at the end.
        panel.InitMsg();

        Assert.Single(panel.viewList);
        Assert.Equal("50", panel.txtCost.Content);
        panel.OnExtraClick();
        Assert.Equal(50, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2, panel.viewList.Count);
        // Per-type seats cost 20 a seat plus 30, so the price goes from 50 with one seat to 70
        // with two.
        Assert.Equal("70", panel.txtCost.Content);
        Assert.Same(buy, list.Children[^1]);
        panel.ClearMsg();
    }
}
