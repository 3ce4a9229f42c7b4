/*
 * Checks that QZUILoopList gives items only to the cells in or near the view, and recycles items
 * and cells instead of making new ones. LoopListKit builds the list; its Fill runs Init, InitMsg,
 * AddCellView per entry and RefreshList, in that order, while tests of a single step call these
 * themselves. A cell is a light placeholder that stays in the layout for each entry, and an item
 * is a copy of the template lent to a cell while it is in range. The tests scroll or refresh, then
 * compare the lists in use, the pools and the recorded fills.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Platform.UI;

namespace Dunefold.Tests.Game.Settings;

public class QZUILoopListTests
{
    // c = s − (p + s/2) must lie within (−75, s + 75): for a view of 500 that is p within (−325, 325).
    [Theory]
    [InlineData(0f, true)]
    [InlineData(250f, true)]
    [InlineData(324f, true)]
    [InlineData(325f, false)]
    [InlineData(400f, false)]
    [InlineData(-250f, true)]
    [InlineData(-324f, true)]
    [InlineData(-325f, false)]
    [InlineData(-600f, false)]
    public void InRangeIsTheViewWidenedBySeventyFiveUnitsAtEachEnd(float y, bool inRange)
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t);
        k.List.Init();
        var probe = UiKit.Element(k.List.Node, "Probe", new Vec2(10, 10), new Vec2(0, y));

        // With s = 500, a probe at y = 324 gives c = 500 − (324 + 250) = −74, which is inside; at
        // 325, c is −75, and the bound itself is excluded.
        Assert.Equal(inRange, k.List.InRange(probe));
        Assert.Equal(new Vec2(LoopListKit.ViewW, LoopListKit.ViewH), k.List.srSize);
    }

    // Across the axis nothing counts: a cell far above a horizontal view is still in range.
    [Theory]
    [InlineData(274f, 0f, true)]
    [InlineData(275f, 0f, false)]
    [InlineData(-274f, 0f, true)]
    [InlineData(-275f, 0f, false)]
    [InlineData(0f, 600f, true)]
    public void AHorizontalListMeasuresAlongItsWidth(float x, float y, bool inRange)
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t, vertical: false);
        k.List.Init();
        var probe = UiKit.Element(k.List.Node, "Probe", new Vec2(10, 10), new Vec2(x, y));
        // The view is 400 wide, so the limit is 200 + 75 = 275 on either side of the centre, again
        // excluded.
        Assert.Equal(inRange, k.List.InRange(probe));
    }

    [Fact]
    public void TheHideOffsetComesFromTheListAndDefaultsToSeventyFive()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t);
        k.List.Init();
        // At y = 300, c is 500 − 550 = −50: within an offset of 75 but beyond one of 40.
        var probe = UiKit.Element(k.List.Node, "Probe", new Vec2(10, 10), new Vec2(0, 300));
        Assert.Equal(75f, k.List.hideOffset);
        Assert.True(k.List.InRange(probe));

        k.List.hideOffset = 40f;
        Assert.False(k.List.InRange(probe));
    }

    [Fact]
    public void InitTakesTheItemSizeFromTheTemplateAndHidesIt()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t);

        k.List.Init();

        Assert.Equal(new Vec2(LoopListKit.ViewW, LoopListKit.Row), k.List.prefabSize);
        Assert.Same(k.Content, k.List.rectPrefabParent);
        Assert.Same(k.Scroll, k.List.scrollRect);
        Assert.False(k.Template.Node.ActiveSelf);
    }

    [Fact]
    public void ATemplateWithoutASizeTakesTheGridsCellSize()
    {
        using var t = new TestEngine();
        // With no size on the template, the 120×80 cells of the grid layout on the content are the
        // only size left to take.
        var k = new LoopListKit(t, templateSize: Vec2.Zero, grid: true);

        k.List.Init();

        Assert.Equal(new Vec2(120, 80), k.List.prefabSize);
    }

    [Fact]
    public void AtTheTopOnlyTheCellsInRangeGetAnItemEachFilledOnce()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t).Fill(100);

        // Rows 0-5 have their centres within 75 units of the 500-unit view; row 6 (at 650) does not.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, k.Shown());
        // The fills are recorded in call order, so equality with Shown means one fill per cell,
        // from the top down.
        Assert.Equal(k.Shown(), k.Filled.Select(k.IndexOf));
        Assert.Equal(6, k.Copies);
        Assert.Equal(100, k.List.inUseCellList.Count);
        var first = k.List.inUseCellList[0];
        Assert.Same(first.ItemGO, first.child.Node.Parent);
        Assert.True(first.child.Node.ActiveSelf);
        Assert.Equal(new Vec2(LoopListKit.ViewW, LoopListKit.Row), first.child.Size);
        Assert.Equal("cell", first.ItemGO.Name);
        // All hundred cells take up their row although six items exist, so the content has its
        // full scrolling height from the start.
        Assert.Equal(LoopListKit.Row * 100, k.Content.Rect.Height, 1);
    }

    [Fact]
    public void ScrollingFillsOnlyTheNewlyVisibleCellsAndFreesTheItemsOfTheOthers()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t).Fill(100);
        // Drops the six fills of the first refresh, so that only those caused by scrolling are
        // compared.
        k.Filled.Clear();

        // Row 1 now has its centre at 150 − 230 = −80 and leaves the range; row 7 is at 520, below
        // the limit of 575, and row 8 at 620 is not. Rows 0 and 1 give up their items, which rows
        // 6 and 7 take over, so the number of copies stays at six.
        k.ScrollTo(230);

        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, k.Shown());
        Assert.Equal(new[] { 6, 7 }, k.Filled.Select(k.IndexOf));
        Assert.Equal(6, k.Copies);
        Assert.Equal(6, k.List.inUsePrefabList.Count);
        Assert.Empty(k.List.prefabPool);
        Assert.Null(k.List.inUseCellList[0].child);
    }

    [Fact]
    public void AHundredEntriesInAViewOfFiveHoldFiveToSevenItemsWhereverTheListStands()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t).Fill(100);

        // 9500 is the content height of 10000 less the view of 500. The step of 37 does not divide
        // the row height, so the rows meet the view's edges at many different alignments. The
        // range is 650 units long, so at most seven centres 100 units apart fit in it.
        for (float offset = 0; offset <= 9500; offset += 37)
        {
            k.ScrollTo(offset);
            Assert.InRange(k.List.inUsePrefabList.Count, 5, 7);
            Assert.Equal(k.List.inUsePrefabList.Count, k.Shown().Count);
        }
        Assert.InRange(k.Copies, 5, 7);
        // The template is itself a child of the content named "Item", so it is subtracted from the
        // count.
        Assert.Equal(k.Copies, k.Content.Node.SelfAndDescendants().Count(n => n.Name == "Item") - 1);
    }

    [Fact]
    public void ACellScrolledOutAndBackInGetsACopyAgainAndOneMoreFill()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t).Fill(100);
        var cell = k.List.inUseCellList[0];

        k.ScrollTo(3000);
        Assert.Null(cell.child);
        Assert.Equal(1, k.FillsOf(0));

        k.ScrollTo(0);
        Assert.NotNull(cell.child);
        Assert.Same(cell.ItemGO, cell.child.Node.Parent);
        Assert.Equal(2, k.FillsOf(0));
        Assert.InRange(k.Copies, 5, 7);
    }

    [Fact]
    public void RefreshingWithDataFillsEveryVisibleCellAgainAndWithoutDataNone()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t).Fill(100);
        k.Filled.Clear();

        // The visible cells already hold items, and without the data flag a refresh fills only
        // cells that newly receive one.
        k.List.RefreshList(false);
        Assert.Empty(k.Filled);

        k.List.RefreshList(true);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, k.Filled.Select(k.IndexOf));
    }

    [Fact]
    public void ShowListRecyclesTheCellsBeyondTheCountAndReusesThemLater()
    {
        using var t = new TestEngine();
        // Filling with zero entries still runs Init and sets the callback, both needed before
        // ShowList adds cells.
        var k = new LoopListKit(t).Fill(0);
        k.List.ShowList(10);
        k.List.RefreshList(false);

        k.List.ShowList(3);
        k.List.RefreshList(false);

        Assert.Equal(3, k.List.inUseCellList.Count);
        Assert.Equal(7, k.List.cellPool.Count);
        Assert.All(k.List.cellPool, c => { Assert.False(c.ItemGO.ActiveSelf); Assert.Null(c.child); });
        Assert.Equal(3, k.List.inUsePrefabList.Count);

        k.Filled.Clear();
        k.List.ShowList(8);
        k.List.RefreshList(false);
        // Five of the eight cells come back from the pool and two stay there, so the ten cells
        // made at first are still the only ones.
        Assert.Equal(10, k.Content.Node.Children.Count(n => n.Name == "cell"));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, k.Shown());
        // Cells 0 to 2 kept their items through both changes and are not filled again.
        Assert.Equal(new[] { 3, 4, 5 }, k.Filled.Select(k.IndexOf));
        // A reused cell goes back to the end, so the layout shows the cells in list order.
        var cells = k.Content.Node.Children.Where(n => n.Name == "cell" && n.ActiveSelf).ToList();
        Assert.Equal(k.List.inUseCellList.Select(c => c.ItemGO), cells);
    }

    [Fact]
    public void AfterClearMsgScrollingNoLongerFillsCells()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t).Fill(100);
        k.List.ClearMsg();
        k.Filled.Clear();

        k.ScrollTo(2000);

        Assert.Empty(k.Filled);
        // The shown cells also stay as they were: without the callback, scrolling no longer moves
        // items between cells.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, k.Shown());
        Assert.Null(k.List.updateAction);
    }

    [Fact]
    public void AFailingFillIsLoggedAndTheOtherCellsAreStillFilled()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t);
        k.List.Init();
        int calls = 0;
        // Throws on the second call only. The count must still reach six, the number of cells in
        // range, with one logged error.
        k.List.InitMsg(cell => { calls++; if (calls == 2) throw new InvalidOperationException("bad row"); });
        for (int i = 0; i < 20; i++) k.List.AddCellView();

        k.List.RefreshList(false);

        Assert.Equal(6, calls);
        Assert.Single(t.Log.Errors, e => e.Contains("bad row"));
    }

    [Fact]
    public void AListWithoutATemplateLogsAndMakesNoItems()
    {
        using var t = new TestEngine();
        var k = new LoopListKit(t);
        // Must be cleared before Init, which reads the template.
        k.List.prefabRect = null;

        k.List.Init();
        k.List.InitMsg(_ => { });
        k.List.AddCellView();
        k.List.RefreshList(false);

        Assert.Contains(t.Log.Errors, e => e.Contains("no item template"));
        Assert.Empty(k.List.inUsePrefabList);
    }
}
