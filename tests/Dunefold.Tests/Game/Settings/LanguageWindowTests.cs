/*
 * Tests the language list window: the buttons it clones from a hidden template, what choosing a
 * language does, how the list fits the screen, and what happens when the template is missing. Each
 * test works in its own SettingsScope, initialises the settings that hold the language dictionary
 * where the buttons matter, and opens the window through the scope. Taps then go through the UI,
 * and the results are read from the window, the save and the scope's counters.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Settings;

public class LanguageWindowTests
{
    static LanguageWindow Win => LanguageWindow.Instance;

    /// <summary>
    /// Single throws when a language has no button or more than one, so a lookup also checks that.
    /// </summary>
    static LangBtnView Button(int lang) => Win.btnViewList.Single(b => b.lang == lang);

    [Fact]
    public void TheListHasOneButtonPerLanguageInListOrderUnderTheHiddenTemplatesParent()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        s.Open<LanguageWindow>();

        var template = Win.Node.Find("Root/BG/Bg/Layout/Button");
        Assert.Same(template, Win.btnTemplate);
        Assert.False(template.ActiveSelf);
        // Sequences are compared, so the order of the buttons counts as well as their number.
        Assert.Equal(s.Settings.languageDic.Keys, Win.btnViewList.Select(b => b.lang));
        Assert.Equal(s.Settings.languageDic.Values, Win.btnViewList.Select(b => b.txtDesc.Content));
        Assert.All(Win.btnViewList, b =>
        {
            Assert.Same(template.Parent, b.go.Parent);
            Assert.True(b.go.ActiveSelf);
            // A second listener would run the language switch twice for one tap.
            Assert.Equal(1, b.button.OnClick.ListenerCount);
        });
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheButtonsAreBuiltOnceHoweverOftenTheListOpens()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        for (int i = 0; i < 3; i++)
        {
            s.Open<LanguageWindow>();
            s.Tap(Win.btnClose);
            s.Frames();
        }
        // Fifteen languages give 15 buttons, and the hidden template makes 16 children. Building
        // again at each opening would leave 45 buttons after three rounds.
        Assert.Equal(15, Win.btnViewList.Count);
        Assert.Equal(16, Win.btnTemplate.Parent.ChildCount);
        Assert.False(s.IsOpen<LanguageWindow>());
    }

    [Fact]
    public void ChoosingALanguageSwitchesEveryVisibleTextAtOnceAndClosesOnlyTheList()
    {
        using var s = new SettingsScope();
        s.LoadTexts();
        s.Settings.Init();
        s.Open<SettingWindow>();
        var title = SettingWindow.Instance.Node.Find("Root/bg/Header/Title").GetComponent<Text>();
        var soundLabel = SettingWindow.Instance.Node.Find("Root/bg/sound/Label").GetComponent<Text>();
        Assert.Equal("Settings", title.Content);
        s.Tap(SettingWindow.Instance.btnLanguage);
        s.Frames();
        s.Pause();
        // Taken after the windows are open, so that only the post caused by the choice is counted.
        int posts = s.LangPosts;

        s.Tap(Button(LanguageCode.Japanese).go);

        Assert.Equal(LanguageCode.Japanese, SettingsMgr.CurLang);
        Assert.Equal(LanguageCode.Japanese, LocalSave.GetInt("CurLanguage", -1));
        Assert.Equal(posts + 1, s.LangPosts);
        // Read before the next frame is stepped: the visible texts change within the tap itself.
        Assert.Equal("設定", title.Content);
        Assert.Equal("サウンド", soundLabel.Content);
        Assert.Equal("日本語", SettingWindow.Instance.txtLanguage.Content);
        Assert.Equal("言語", Win.Node.Find("Root/BG/Header/Title").GetComponent<Text>().Content);
        // Language names are written as they are, whatever the language.
        Assert.Equal("English", Button(LanguageCode.English).txtDesc.Content);
        // One click for the language button in the settings and one for the choice in the list.
        Assert.Equal(new[] { "click", "click" }, s.Played);
        // The window counts as closed only after these frames.
        s.Frames();
        Assert.False(s.IsOpen<LanguageWindow>());
        Assert.True(s.IsOpen<SettingWindow>());
    }

    [Fact]
    public void TappingTheCurrentLanguageStillSavesPostsAndCloses()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        s.Open<LanguageWindow>();
        // Wipes the save, so the value found below must have been written by this tap; -1 would
        // mean that nothing was saved.
        LocalSave.DeleteAll();
        int posts = s.LangPosts;

        s.Tap(Button(LanguageCode.English).go);
        s.Frames();

        Assert.Equal(LanguageCode.English, LocalSave.GetInt("CurLanguage", -1));
        Assert.Equal(posts + 1, s.LangPosts);
        Assert.False(s.IsOpen<LanguageWindow>());
    }

    [Fact]
    public void EveryLanguageButtonSitsInsideThePanelOnThePhoneScreen()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        s.Open<LanguageWindow>();
        var ui = UiSystem.Current;
        // The node's rectangle in screen units, so that nodes with different parents can be
        // compared.
        UiRect R(SceneNode n) => ui.ScreenRectOf(n.GetComponent<RectTransform>());
        var list = R(Win.Node.Find("Root/BG/Bg"));
        var screen = new UiRect(0, 0, s.Engine.Screen.Width, s.Engine.Screen.Height);
        var panel = R(Win.Node.Find("Root/BG"));

        Assert.True(panel.XMin >= 0 && panel.YMin >= 0 && panel.XMax <= screen.XMax && panel.YMax <= screen.YMax, $"the panel leaves the screen: {panel}");
        var rects = Win.btnViewList.Select(b => R(b.go)).ToList();
        // Each button must lie inside the list, and starting at i + 1 compares each pair once: 15
        // buttons make 105 pairs. The order check that follows expects two to a row, with the
        // third button starting the next one.
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            Assert.True(r.XMin >= list.XMin && r.XMax <= list.XMax && r.YMin >= list.YMin && r.YMax <= list.YMax, $"button {i} leaves the list: {r}");
            for (int j = i + 1; j < rects.Count; j++) Assert.False(r.Overlaps(rects[j]), $"buttons {i} and {j} overlap");
        }
        // Reading order: left to right, then down.
        Assert.True(rects[0].XMin < rects[1].XMin && rects[0].YMin == rects[1].YMin && rects[2].YMin > rects[0].YMin);
        // Names differ in length and script, so each is measured against its own button.
        foreach (var b in Win.btnViewList)
            Assert.True(b.txtDesc.PreferredWidth <= b.txtDesc.RectTransform.Rect.Width, $"\"{b.txtDesc.Content}\" does not fit its button");
    }

    [Fact]
    public void AListWithoutItsButtonTemplateLogsAndStillOpensAndCloses()
    {
        using var s = new SettingsScope();
        // A window with the needed components but no child nodes, so the template's path leads
        // nowhere.
        var root = SceneNode.CreateDetached("Win_LanguageWindow");
        root.AddComponent<RectTransform>();
        root.AddComponent<LanguageWindow>();
        root.AddComponent<WindowInfo>();
        // Registered before the window opens, so that opening it uses this bare version.
        s.Engine.Templates.Register("ui/Win_LanguageWindow", root);

        s.Open<LanguageWindow>();
        // Closed by type, since this version has no close button to tap.
        s.Windows.CloseWindow<LanguageWindow>();

        Assert.Empty(Win.btnViewList);
        Assert.Contains(s.Log.Errors, e => e.Contains("Root/BG/Bg/Layout/Button"));
        Assert.False(s.IsOpen<LanguageWindow>());
    }
}
