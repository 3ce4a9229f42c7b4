/*
 * Drives the world list window through a running game: each test builds a WorldScope, starts the
 * coins and worlds, opens the window and then reads its rows or clicks their buttons. Start comes
 * before Open, because the rows mirror the world manager's list. Ownership is set before opening,
 * so rows are drawn with it, while coins are also changed afterwards to see an open row react. The
 * managers are static singletons shared by the tests, so each test holds its scope in a using.
 */
using Dunefold.Game;
using Dunefold.Platform;
using static Dunefold.Tests.Game.Windows.Visibility;

namespace Dunefold.Tests.Game.World;

public class WorldWindowTests
{
    /// <summary>
    /// Steps two frames of 0.25 s after the request, so callers read the rows only once opening has
    /// had half a second to run.
    /// </summary>
    static WorldWindow Open(WorldScope s)
    {
        WindowMgr.Instance.OpenWindow<WorldWindow>();
        s.Step(0.25f, 2);
        return WorldWindow.Instance;
    }

    [Fact]
    public void EachWorldGetsARowWithItsPictureNameAndDescription()
    {
        using var s = new WorldScope();
        s.Start();

        var window = Open(s);

        Assert.Equal(3, window.viewList.Count);
        // The template is a node of its own that stays hidden, and it is not counted among the
        // three rows.
        Assert.False(window.itemTemplate.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            var view = window.viewList[i];
            int id = i + 1;
            Assert.Same(WorldMgr.Instance.worldList[i], view.worldInfo);
            Assert.True(view.go.ActiveSelf);
            Assert.Equal("World " + id, view.txtTitle.Content);
            Assert.Equal("About world " + id, view.txtDesc.Content);
            // A price of 100000 is shortened with the first suffix of the scope's table: 100000 /
            // 1000 gives "100K".
            Assert.Equal("100K", view.txtCost.Content);
            Assert.Equal("Atlas/UI/world_" + id, view.imgIcon.Sprite?.AssetPath);
        }
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheRowsShowNowGoOrThePriceByOwnershipAndTheCurrentWorld()
    {
        using var s = new WorldScope();
        s.Start();
        WorldMgr.Instance.GetInfo(2).IsUnlock = true;

        var rows = Open(s).viewList;

        // world 1: current; world 2: owned; world 3: for sale
        Assert.Equal(new[] { false, true, false }, rows.Select(r => Shown(r.btnGo)));
        Assert.Equal(new[] { true, false, false }, rows.Select(r => Shown(r.btnNow)));
        Assert.Equal(new[] { false, false, true }, rows.Select(r => Shown(r.btnUnlock)));
    }

    [Fact]
    public void ThePadlockFollowsTheBalanceOfTheWorldBeforeWhileTheWindowIsOpen()
    {
        using var s = new WorldScope();
        s.Start();
        // One coin short of the price of 100000. The row of world 2 looks at the balance of world
        // 1, and exactly 100000 is enough to remove the padlock.
        WorldScope.SetCoins(1, 99999);
        var row2 = Open(s).viewList[1];

        Assert.True(row2.imgBtnLock.ActiveSelf);

        // No frame is stepped between the change and the check, so the row has to react to the
        // coin change itself.
        WorldScope.SetCoins(1, 100000);
        Assert.False(row2.imgBtnLock.ActiveSelf);

        WorldScope.SetCoins(1, 5);
        Assert.True(row2.imgBtnLock.ActiveSelf);
    }

    [Fact]
    public void RowsAreMadeOnceAndTheClosingRowStaysLast()
    {
        using var s = new WorldScope();
        s.Start();
        var window = Open(s);
        // ToList copies the nodes before the window closes, so the later comparison is with the
        // earlier rows and not with a fresh read of the list.
        var first = window.viewList.Select(v => v.go).ToList();
        WindowMgr.Instance.CloseWindow<WorldWindow>();
        s.Step(0.25f, 2);

        Open(s);

        Assert.Equal(first, window.viewList.Select(v => v.go));
        var content = window.lockView.Parent;
        Assert.Equal(5, content.ChildCount); // the template, three worlds, the closing row
        Assert.Same(window.lockView, content.GetChild(content.ChildCount - 1));
        Assert.Equal("03", window.lockView.Name);
    }

    [Fact]
    public void BuyingWithoutTheCashShowsTheTipAndChangesNothing()
    {
        using var s = new WorldScope();
        s.Start();
        WorldScope.SetCoins(1, 1000);
        var row3 = Open(s).viewList[2];

        // The button accepts the click even when the purchase is refused; the refusal shows only
        // as the tip.
        Assert.True(row3.btnUnlock.Click());
        s.Step(0.1f);

        Assert.False(WorldMgr.Instance.GetInfo(3).IsUnlock);
        Assert.Contains(nameof(MsgTipWindow), WindowMgr.Instance.openList);
        Assert.Equal("Not much cash", MsgTipWindow.Instance.txtTitle.Content);
        Assert.Equal(1000, WorldScope.Coins(1));
    }

    [Fact]
    public void BuyingAWorldPaysAndOffersTheTripAtOnce()
    {
        using var s = new WorldScope();
        s.Start();
        WorldScope.SetCoins(1, 120000);
        var row2 = Open(s).viewList[1];

        // Unlocking, paying and swapping the buttons all happen inside the click, as no frame
        // follows it. World 1 pays: 120000 - 100000 leaves 20000.
        Assert.True(row2.btnUnlock.Click());

        Assert.True(WorldMgr.Instance.GetInfo(2).IsUnlock);
        Assert.Equal(20000, WorldScope.Coins(1));
        Assert.False(Shown(row2.btnUnlock));
        Assert.True(Shown(row2.btnGo));
        Assert.DoesNotContain(nameof(MsgTipWindow), WindowMgr.Instance.openList);
    }

    [Fact]
    public void GoTravelsToTheWorldThroughTheLoadingScreen()
    {
        using var s = new WorldScope();
        s.Start();
        WorldMgr.Instance.GetInfo(2).IsUnlock = true;
        var row2 = Open(s).viewList[1];

        Assert.True(row2.btnGo.Click());

        Assert.Equal(2, WorldMgr.Instance.CurWorldID);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        // Group-0 windows close on the state switch; the world list is one of them.
        Assert.DoesNotContain(nameof(WorldWindow), WindowMgr.Instance.openList);
    }

    [Fact]
    public void TheCloseButtonClosesTheWindow()
    {
        using var s = new WorldScope();
        s.Start();
        var window = Open(s);

        Assert.True(window.btnClose.Click());
        // Closing is given the same half second as opening before the node is expected to be
        // inactive.
        s.Step(0.25f, 2);

        Assert.DoesNotContain(nameof(WorldWindow), WindowMgr.Instance.openList);
        Assert.False(window.Node.ActiveSelf);
    }
}
