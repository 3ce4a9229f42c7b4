/*
 * Checks a single upgrade row: the star rule, the colour and text of the price button, and what a
 * click charges and redraws. The star tests build bare rows from scene nodes, whereas the others
 * open the sample window over a one-row area and take its first view. Coins must be set before the
 * window opens, because the row draws its price button from them at that point.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Upgrade;

public class UpgradeRowTests
{
    /// <summary>A bare row with <paramref name="stars"/> stars, each with its lit mark.</summary>
    static UpgradeView StarRow(int stars)
    {
        var go = new SceneNode("Row");
        var root = new SceneNode("StarRoot");
        root.SetParent(go, false);
        for (int i = 0; i < stars; i++)
        {
            var star = new SceneNode("Star" + i);
            star.SetParent(root, false);
            new SceneNode("On").SetParent(star, false);
        }
        var view = new UpgradeView();
        view.Init(go);
        return view;
    }

    /// <summary>
    /// The shown count is the smaller of stars and maximum. The lit counts follow whole-number
    /// division: a maximum of 25 over 10 stars gives 2 levels per star, so level 12 lights 6. With
    /// 7 over 5 stars it is 1 level per star, and level 7 is held to the 5 stars that exist.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 12, 10, 6)]
    [InlineData(5, 10, 3, 5, 1)]
    [InlineData(5, 10, 10, 5, 5)]
    [InlineData(5, 3, 2, 3, 2)]
    [InlineData(5, 0, 0, 0, 0)]
    [InlineData(5, 7, 7, 5, 5)]
    public void StarsShowUpToTheMaximumAndLightLvOverMaxPerStar(int stars, int max, int lv, int shown, int lit)
    {
        using var s = new UpgradeScope();
        var row = StarRow(stars);

        row.ShowStar(lv, max);

        Assert.Equal(shown, row.starList.Count(st => st.ActiveSelf));
        // Only visible stars count as lit, so the mark on a hidden star may be in either state.
        Assert.Equal(lit, row.starList.Count(st => st.ActiveSelf && st.GetChild(0).ActiveSelf));
        for (int i = 0; i < stars; i++) Assert.Equal(i < shown, row.starList[i].ActiveSelf);
    }

    /// <summary>
    /// Without a StarRoot the list stays empty, and ShowStar must return without failing.
    /// </summary>
    [Fact]
    public void ARowWithoutStarsIgnoresTheStarRule()
    {
        using var s = new UpgradeScope();
        var view = new UpgradeView();
        view.Init(new SceneNode("Row"));
        view.ShowStar(3, 10);
        Assert.Empty(view.starList);
    }

    /// <summary>
    /// Exactly the price is enough for blue, and one coin less turns it grey. In the last case the
    /// cap of 1 is reached from the start, so "Max" replaces the price and a million coins change
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1500, 1500, false, "#0090FF", "1.5K")]
    [InlineData(1500, 1499, false, "#BFBFBF", "1.5K")]
    [InlineData(40, 0, false, "#BFBFBF", "40")]
    [InlineData(40, 1e6, true, "#BFBFBF", "Max")]
    public void ThePriceButtonIsBlueOnlyWhenThePlayerCanPayAndShowsThePriceOrMax(double cost, double coins, bool atMax, string colour, string text)
    {
        using var s = new UpgradeScope();
        s.Coins = coins;
        var caps = atMax ? new[] { 1 } : new[] { 10 };
        var win = s.Open(new SampleArea(new[] { UpgradeScope.Row("A", cost, true, caps) }, 1));
        var row = (SampleUpgradeView)win.viewList[0];

        Assert.Equal(ToolMgr.HexToColor(colour), row.imgUpgradeBtn.Color);
        Assert.Equal(text, row.txtCost.Content);
        Assert.Equal(atMax, row.isMax);
    }

    [Fact]
    public void APaidUpgradeChargesTheRowAndRedrawsItsLevelStarsAndBar()
    {
        using var s = new UpgradeScope();
        s.Coins = 100;
        var win = s.Open(new SampleArea(new[] { UpgradeScope.Row("A", 30, true, 10) }, 1));
        var row = (SampleUpgradeView)win.viewList[0];
        Assert.Equal("Lv 1", row.txtLv.Content);
        Assert.Equal("Digging speed +10%", row.txtDesc.Content);

        row.btnUpgrade.Click();
        row.btnUpgrade.Click();

        // Two upgrades at a flat 30 leave 40 of 100 coins and bring level 1 to 3. At 0.1 per level
        // the text reads 30%, and level 3 of cap 10 fills the bar to 0.3. The level is also saved
        // under the row's key.
        Assert.Equal(40, s.Coins);
        Assert.Equal(3, row.data.Lv);
        Assert.Equal(3, LocalSave.GetInt("A"));
        Assert.Equal(2, row.curUpgradeCount);
        Assert.Equal("Lv 3", row.txtLv.Content);
        Assert.Equal("Digging speed +30%", row.txtDesc.Content);
        Assert.Equal(0.3f, row.imgFill.FillAmount, 4);
        Assert.Equal(1, row.starList.Count(st => st.GetChild(0).ActiveSelf));
    }

    [Fact]
    public void AClickTheRowCannotPayChargesNothing()
    {
        using var s = new UpgradeScope();
        // One coin short of the price, the closest case that must be refused.
        s.Coins = 29;
        var row = (SampleUpgradeView)s.Open(new SampleArea(new[] { UpgradeScope.Row("A", 30) }, 1)).viewList[0];

        row.btnUpgrade.Click();

        Assert.Equal(29, s.Coins);
        Assert.Equal(1, row.data.Lv);
        Assert.Equal(0, row.curUpgradeCount);
    }

    [Fact]
    public void TheResearchButtonFollowsTheResearchFlag()
    {
        using var s = new UpgradeScope();
        var row = (SampleUpgradeView)s.Open(new SampleArea(new[] { UpgradeScope.Row("A", 30) }, 1)).viewList[0];
        Assert.False(row.btnResearch.Node.ActiveSelf);

        row.needResearch = true;
        row.freeUpgrade = false;
        // Setting the flags alone redraws nothing; this call applies them to the buttons. The free
        // offer is cleared too, so the case covers research without one.
        row.RefreshBtn();

        Assert.True(row.btnResearch.Node.ActiveSelf);
    }
}
