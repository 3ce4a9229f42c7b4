/*
 * Measures the sample upgrade window on a 540 by 960 screen: parts must stay inside their
 * container, must not overlap, and texts must fit their labels and stay large enough to read. Each
 * test opens the window through OpenOnPhone, which also runs one more frame before anything is
 * measured. ScreenRect turns node paths into screen rectangles, which Inside and NoneOverlap then
 * compare; Fits works on a label's own size instead. Moving or renaming a node in the fixture
 * layout breaks the paths used here.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Upgrade;

public class UpgradeLayoutTests
{
    /// <summary>
    /// Fails with the path when the node or its RectTransform is missing, so a renamed part is
    /// reported by name and not as a null reference.
    /// </summary>
    static UiRect ScreenRect(SceneNode under, string path)
    {
        var rt = Util.GetChildControl<RectTransform>(under, path);
        Assert.True(rt != null, path + " is missing");
        return UiSystem.Current.ScreenRectOf(rt);
    }

    /// <summary>
    /// Starting j at i + 1 compares each pair once and never a part with itself; five parts give
    /// ten comparisons. Pass siblings only, since a parent overlaps its own children.
    /// </summary>
    static void NoneOverlap(List<(string name, UiRect rect)> parts)
    {
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].rect.Overlaps(parts[j].rect), $"{parts[i].name} overlaps {parts[j].name}");
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding from canvas scaling.
    /// </summary>
    static void Inside(UiRect outer, string name, UiRect inner) =>
        Assert.True(inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f,
            $"{name} {inner} leaves {outer}");

    /// <summary>
    /// Compares the size the text asks for with the label's rectangle. Both are read at the time of
    /// the call, so a test can change Content and check again at once.
    /// </summary>
    static void Fits(Text text, string what)
    {
        Assert.True(text.PreferredWidth <= text.RectTransform.Rect.Width + 0.5f, $"{what} \"{text.Content}\" is wider than its label");
        Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height + 0.5f, $"{what} \"{text.Content}\" is taller than its label");
    }

    SampleUpgradeWindow OpenOnPhone(UpgradeScope s)
    {
        // The tests below use 540 and 960 as plain numbers, so a different engine screen must fail
        // here first and not as a puzzling layout error.
        Assert.Equal(540, s.Engine.Screen.Width);
        Assert.Equal(960, s.Engine.Screen.Height);
        s.Coins = 100;
        var win = s.Open(SampleArea.CreateDefault());
        s.Step(1f / 60f);
        return win;
    }

    [Fact]
    public void TheSheetsPartsStayOnThePhoneScreenWithoutOverlapping()
    {
        using var s = new UpgradeScope();
        var win = OpenOnPhone(s);
        var screen = new UiRect(0, 0, 540, 960);
        var parts = new[] { "Root/bg/TitlePlate", "Root/bg/Btn_closed", "Root/bg/Upgrade", "Root/bg/AreaLv", "Root/bg/Box_Upgrade" }
            .Select(p => (p, ScreenRect(win.Node, p))).ToList();

        foreach (var (p, r) in parts) Inside(screen, p, r);
        NoneOverlap(parts);
        // The bar's children are checked apart from the sheet's parts because they lie inside
        // AreaLv. Max is left out of the list, as it is meant to cover the slider.
        var bar = new[] { "txtLv", "Slider", "btnUpgrade" }.Select(p => (p, ScreenRect(win.Node, "Root/bg/AreaLv/" + p))).ToList();
        NoneOverlap(bar);
        foreach (var (p, r) in bar) Inside(ScreenRect(win.Node, "Root/bg/AreaLv"), p, r);
        // The "Max" mark takes the slider's place.
        Assert.Equal(ScreenRect(win.Node, "Root/bg/AreaLv/Slider").Center.x, ScreenRect(win.Node, "Root/bg/AreaLv/Max").Center.x, 1f);
        Assert.Equal(ScreenRect(win.Node, "Root/bg/AreaLv/Slider").Center.y, ScreenRect(win.Node, "Root/bg/AreaLv/Max").Center.y, 1f);
    }

    [Fact]
    public void EveryRowLaysItsPartsOutSideBySideInsideTheListAndItsTextsFit()
    {
        using var s = new UpgradeScope();
        var win = OpenOnPhone(s);
        var box = ScreenRect(win.Node, "Root/bg/Box_Upgrade");
        // Kept in viewList order, so index i below picks the view that belongs to the same row
        // node.
        var rows = win.viewList.Select(v => v.go).ToList();
        Assert.Equal(3, rows.Count);

        NoneOverlap(rows.Select((r, i) => ("row " + i, UiSystem.Current.ScreenRectOf(r.GetComponent<RectTransform>()))).ToList());
        foreach (var (row, i) in rows.Select((r, i) => (r, i)))
        {
            var own = UiSystem.Current.ScreenRectOf(row.GetComponent<RectTransform>());
            Inside(box, "row " + i, own);
            var parts = new[] { "IconBg", "txtLv", "StarRoot", "txtDesc", "Slider", "Btn_upgrade" }.Select(p => (p, ScreenRect(row, p))).ToList();
            NoneOverlap(parts);
            foreach (var (p, r) in parts) Inside(own, p, r);
            // The free button must cover exactly the price button, which is why it is missing from
            // the overlap list above.
            Assert.Equal(ScreenRect(row, "Btn_upgrade"), ScreenRect(row, "Btn_free"));
            var view = (SampleUpgradeView)win.viewList[i];
            Fits(view.txtLv, "level");
            Fits(view.txtDesc, "description");
            Fits(view.txtCost, "price");
            Fits(row.Find("Btn_free/Text").GetComponent<Text>(), "free button");
        }
    }

    [Fact]
    public void TextsStayReadableOnThePhone()
    {
        using var s = new UpgradeScope();
        var win = OpenOnPhone(s);
        // 540 pixels show 750 canvas units: a size of 22 units draws at about 16 pixels.
        float scale = 540f / 750f;
        // The limit of 15.5 lies between whole sizes: 22 units draw at 15.84 pixels and pass, 21
        // units at 15.12 and fail.
        foreach (var text in win.Node.GetComponentsInChildren<Text>())
            Assert.True(text.FontSize * scale >= 15.5f, $"{text.Node.PathFrom(win.Node)} draws at {text.FontSize * scale:0.#} px");
    }

    [Fact]
    public void TheLongestShippedDescriptionsAndPricesFitTheirRowLabels()
    {
        using var s = new UpgradeScope();
        var win = OpenOnPhone(s);
        var view = (SampleUpgradeView)win.viewList[0];
        // Writing the label directly skips the row's own refresh, so long texts can be tried
        // without a stat that produces them.
        foreach (var desc in new[] { "Excavator bucket: 999 sand", "Add one more excavator", "Digging speed +1000%" })
        {
            view.txtDesc.Content = desc;
            Fits(view.txtDesc, "description");
        }
        foreach (var price in new[] { "999.99K", "888.88M", "Max" })
        {
            view.txtCost.Content = price;
            Fits(view.txtCost, "price");
        }
        view.txtLv.Content = "Lv 999";
        Fits(view.txtLv, "level");
    }
}
