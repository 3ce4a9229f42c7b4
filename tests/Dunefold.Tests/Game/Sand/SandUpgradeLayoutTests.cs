/*
 * Measures the upgrade window on a 540 by 960 screen using the rectangles the UI system really
 * computes. OpenOnPhone confirms the screen size and opens the window, ScreenRect finds a part by
 * its path, and Inside and Fits make the comparisons with half a unit of tolerance. The tests
 * cover the rows, the parts of a row, the longest texts in each listed language, and the place of
 * the tutorial finger.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;

namespace Dunefold.Tests.Game.Sand;

public class SandUpgradeLayoutTests
{
    static readonly int[] Languages =
    {
        LanguageCode.English, LanguageCode.ChineseSimplified, LanguageCode.ChineseTraditional, LanguageCode.German,
        LanguageCode.Spanish, LanguageCode.French, LanguageCode.Indonesian, LanguageCode.Italian, LanguageCode.Japanese,
        LanguageCode.Korean, LanguageCode.Portuguese, LanguageCode.Russian, LanguageCode.Thai, LanguageCode.Turkish,
        LanguageCode.Vietnamese,
    };

    /// <summary>
    /// The path is relative to the given node, so the same helper serves the whole window and a
    /// single row. A wrong path fails with its name, before any rectangle is read.
    /// </summary>
    static UiRect ScreenRect(SceneNode under, string path)
    {
        var rt = Util.GetChildControl<RectTransform>(under, path);
        Assert.True(rt != null, path + " is missing");
        return UiSystem.Current.ScreenRectOf(rt);
    }

    /// <summary>
    /// The half unit on each side absorbs rounding in the layout, so only a real overhang fails.
    /// </summary>
    static void Inside(UiRect outer, string name, UiRect inner) =>
        Assert.True(inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f,
            $"{name} {inner} leaves {outer}");

    // A label that wraps may use its lines; one that does not must hold its text on one.
    static void Fits(Text text, string what)
    {
        if (!text.Wrap) Assert.True(text.PreferredWidth <= text.RectTransform.Rect.Width + 0.5f, $"{what} \"{text.Content}\" is wider than its label");
        Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height + 0.5f, $"{what} \"{text.Content}\" is taller than its label");
    }

    /// <summary>
    /// The size is asserted first because the measurements depend on it. One more short frame runs
    /// after the opening before anything is measured.
    /// </summary>
    static SandUpgradeWindow OpenOnPhone(SandScope s)
    {
        Assert.Equal(540, s.Engine.Screen.Width);
        Assert.Equal(960, s.Engine.Screen.Height);
        var win = s.Open();
        s.Step(1f / 60f);
        return win;
    }

    [Fact]
    public void AllFourRowsShowInsideTheListWithoutOverlappingAndWithoutScrolling()
    {
        using var s = new SandScope();
        var win = OpenOnPhone(s);
        var screen = new UiRect(0, 0, 540, 960);
        var box = ScreenRect(win.Node, "Root/bg/Box_Upgrade");
        // The sheet runs off the bottom edge so that its lower corners never show; everything on it stays on screen.
        foreach (var part in new[] { "Root/bg/TitlePlate", "Root/bg/Btn_closed", "Root/bg/AreaLv", "Root/bg/Box_Upgrade" })
            Inside(screen, part, ScreenRect(win.Node, part));

        var rows = win.viewList.Select(v => UiSystem.Current.ScreenRectOf(v.go.GetComponent<RectTransform>())).ToList();
        Assert.Equal(4, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            Inside(box, "row " + i, rows[i]);
            // Starting at i + 1 compares each pair once and never a row with itself: 4 rows give 6
            // comparisons.
            for (int j = i + 1; j < rows.Count; j++) Assert.False(rows[i].Overlaps(rows[j]), $"row {i} overlaps row {j}");
        }
    }

    [Fact]
    public void TheLevelLabelAndTheStarsStandSideBySideWithinTheRow()
    {
        using var s = new SandScope();
        var win = OpenOnPhone(s);
        foreach (var view in win.viewList)
        {
            var row = view.go;
            var own = UiSystem.Current.ScreenRectOf(row.GetComponent<RectTransform>());
            // These parts are siblings that must all keep apart. The stars are left out, because
            // they lie within StarRoot by design and are checked against it below.
            var parts = new[] { "IconBg", "txtLv", "StarRoot", "txtDesc", "Slider", "Btn_upgrade" }.Select(p => (p, r: ScreenRect(row, p))).ToList();
            foreach (var (p, r) in parts) Inside(own, p, r);
            for (int i = 0; i < parts.Count; i++)
                for (int j = i + 1; j < parts.Count; j++)
                    Assert.False(parts[i].r.Overlaps(parts[j].r), $"{parts[i].p} overlaps {parts[j].p}");
            foreach (var star in view.starList) Inside(ScreenRect(row, "StarRoot"), star.Name, UiSystem.Current.ScreenRectOf(star.GetComponent<RectTransform>()));
        }
    }

    [Fact]
    public void TheLongestLevelsValuesAndWordsFitTheirLabelsInEveryLanguage()
    {
        // The language table and world 2 must be in place before Init and the opening. World 2 is
        // one that hauls with ships.
        using var s = new SandScope(init: false);
        SandScope.LoadLanguage();
        WorldMgr.Instance.CurWorldID = 2;
        SandMgr.Instance.Init();
        var win = OpenOnPhone(s);
        var view = (SandUpgradeView)win.viewList[0];
        foreach (int lang in Languages)
        {
            TableScope.SetLanguage(lang);
            // Announces the new language so that texts the test does not set itself, such as the
            // title and the area button, are redrawn before they are measured.
            Send.SendMsg(SendType.LangChange);
            Util.SetText(view.txtLv, "Level: {0}/{1}", 50, 50);
            Fits(view.txtLv, "level");
            // The values are what level 50 shows with a 50% bonus. Speed is 50 × 10% = 500% plus
            // half of its 5.9 value, 295%, making 795%. The bucket is 177 plus 88.5, making 265.5.
            // The first row's label is measured with the texts of every stat, and with both
            // vehicle words, since which is longer depends on the language.
            foreach (var (key, value) in new[]
            {
                ("Add one more excavator", ""), // level 50 with a strong hand of cards and research
                ("Digging speed +{0}", "795%<color=green>(+295%)</color>"),
                ("Excavator bucket: {0} sand", "265.5<color=green>(+88.5)</color>"),
                ("Add one more {0}", RefLanguage.GetValue("truck")), ("Add one more {0}", RefLanguage.GetValue("ship")),
            })
            {
                Util.SetText(view.txtDesc, key, value);
                Fits(view.txtDesc, "description");
            }
            Util.SetText(win.txtAreaLv, "Area Level : {0}", 5);
            Fits(win.txtAreaLv, "area level");
            Fits(win.Node.Find("Root/bg/TitlePlate/Title").GetComponent<Text>(), "title");
            Fits(win.btnAreaUpgrade.Node.Find("Text").GetComponent<Text>(), "area button");
        }
    }

    [Fact]
    public void TheTutorialFingerDrawsOverTheButtonItPointsAt()
    {
        using var s = new SandScope();
        TutorialMgr.baseTutorialState = BaseTutorialState.UpgradeGrape;
        var win = OpenOnPhone(s);
        // Index 1 is the digging speed row, the second in table order and the only one the
        // tutorial step makes free.
        var button = win.viewList[1].btnUpgrade;

        // The finger has to be a child of the button, so that it is drawn after its parent and
        // lands on top.
        Assert.Same(button.Node, win.tutorialFinger.Parent);
        var finger = UiSystem.Current.ScreenRectOf(win.tutorialFinger.GetComponent<RectTransform>());
        var target = UiSystem.Current.ScreenRectOf(button.Node.GetComponent<RectTransform>());
        // The fingertip is taken at 36% of the finger's width and 4% in from its upper or lower
        // edge. Either edge may hit, so the check does not depend on which way up the finger is
        // drawn.
        Assert.True(target.Contains(new Vec2(finger.XMin + finger.Width * 0.36f, finger.YMin + finger.Height * 0.96f))
            || target.Contains(new Vec2(finger.XMin + finger.Width * 0.36f, finger.YMax - finger.Height * 0.96f)), $"the fingertip {finger} is off {target}");
    }
}
