/*
 * Checks that a LangProxy keeps the Text on its node in the current language. The usual path is to
 * open a TableScope, fill the language table with LoadTable, build a node with Label and then
 * switch languages with TableScope.SetLanguage. A proxy takes its key when it wakes and listens
 * for LangChange on the shared Send bus. The handler counts are exact, so they hold only if no
 * handler is left there from elsewhere.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Data.Tables;

public class LangProxyTests
{
    /// <summary>
    /// There is no column for English: the key itself is the English text, and it is also what
    /// shows for a language without a column.
    /// </summary>
    const string Header = "Key\tCN\tDE\tES\tFR\tID\tIT\tJA\tKO\tPT\tRU\tTH\tTR\tVI\tZH_TW";

    /// <summary>
    /// Only the CN and DE cells are filled, so tests that look at translated text switch to one of
    /// these two. The cells must follow the column order of Header.
    /// </summary>
    static void LoadTable() => TableScope.Load(RefLanguage.cacheMap, "texts\n" + Header + "\n" +
        "Upgrade\t升级\tAufwerten\t\t\t\t\t\t\t\t\t\t\t\t\n" +
        "Level: {0}\t等级: {0}\tStufe: {0}\t\t\t\t\t\t\t\t\t\t\t\t\n" +
        "Close\t关闭\tSchließen\t\t\t\t\t\t\t\t\t\t\t\t");

    /// <summary>
    /// The content has to be set before the proxy is added, because on an active node the proxy
    /// wakes at once and takes the content as its key.
    /// </summary>
    static Text Label(string content, bool withProxy = true)
    {
        var node = new SceneNode("Label");
        var text = node.AddComponent<Text>();
        text.Content = content;
        if (withProxy) node.AddComponent<LangProxy>();
        return text;
    }

    [Fact]
    public void WakingTakesTheTextAsItsKeyAndFollowsLanguageChanges()
    {
        using var s = new TableScope();
        LoadTable();
        TableScope.SetLanguage(LanguageCode.German);
        var text = Label("Upgrade");
        var proxy = text.GetComponent<LangProxy>();

        Assert.True(proxy.hasInit);
        Assert.Equal("Upgrade", proxy.baseKey);
        Assert.Same(text, proxy.txt);
        Assert.Equal("Aufwerten", text.Content);

        TableScope.SetLanguage(LanguageCode.ChineseSimplified);
        Assert.Equal("升级", text.Content);
        // Danish has no column in the table, so the text falls back to the key and not to the
        // Chinese shown before.
        TableScope.SetLanguage(LanguageCode.Danish);
        Assert.Equal("Upgrade", text.Content);
    }

    [Fact]
    public void SetDataShowsAnotherKeyWithArgumentsAndKeepsThemOnLanguageChange()
    {
        using var s = new TableScope();
        LoadTable();
        var text = Label("Upgrade");
        var proxy = text.GetComponent<LangProxy>();

        proxy.SetData("Level: {0}", 7);
        Assert.Equal("Level: 7", text.Content);

        TableScope.SetLanguage(LanguageCode.German);
        Assert.Equal("Stufe: 7", text.Content);
        // SetData on a proxy that is already awake must not register a second handler.
        Assert.Equal(1, Send.Instance.HandlerCount(SendType.LangChange));
    }

    /// <summary>
    /// Components on an inactive node do not wake when added, so here SetData has to do the
    /// initialising. Waking later must find that done; a second registration would make the handler
    /// count 2.
    /// </summary>
    [Fact]
    public void SetDataBeforeWakingInitialisesTheProxyOnce()
    {
        using var s = new TableScope();
        LoadTable();
        var node = new SceneNode("Hidden");
        node.SetActive(false);
        var text = node.AddComponent<Text>();
        var proxy = node.AddComponent<LangProxy>();

        proxy.SetData("Close");
        Assert.Equal("Close", text.Content);
        Assert.True(proxy.hasInit);

        node.SetActive(true);
        Assert.Equal(1, Send.Instance.HandlerCount(SendType.LangChange));
        TableScope.SetLanguage(LanguageCode.German);
        Assert.Equal("Schließen", text.Content);
    }

    [Fact]
    public void APresetKeyWinsOverTheTextsContent()
    {
        using var s = new TableScope();
        LoadTable();
        TableScope.SetLanguage(LanguageCode.German);
        var node = new SceneNode("Label");
        node.SetActive(false);
        var text = node.AddComponent<Text>();
        text.Content = "placeholder";
        // The key is set while the node is inactive. On an active node the proxy would already
        // have taken "placeholder" as its key.
        node.AddComponent<LangProxy>().baseKey = "Close";

        node.SetActive(true);
        Assert.Equal("Schließen", text.Content);
    }

    /// <summary>
    /// The text is empty when the proxy wakes, so there is no key to look up. Text written by code
    /// afterwards must survive a language change.
    /// </summary>
    [Fact]
    public void AnEmptyKeyLeavesTheTextAlone()
    {
        using var s = new TableScope();
        var text = Label("");
        text.Content = "set by code";
        TableScope.SetLanguage(LanguageCode.German);
        Assert.Equal("set by code", text.Content);
    }

    [Fact]
    public void ADestroyedProxyLeavesTheBus()
    {
        using var s = new TableScope();
        LoadTable();
        var a = Label("Upgrade");
        var b = Label("Close");
        Assert.Equal(2, Send.Instance.HandlerCount(SendType.LangChange));

        a.Node.Destroy();
        Assert.Equal(1, Send.Instance.HandlerCount(SendType.LangChange));
        TableScope.SetLanguage(LanguageCode.German);
        Assert.Equal("Schließen", b.Content);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// The copy must point at its own Text and have its own handler. If it shared the original's,
    /// destroying the original would leave the copy stuck in the old language.
    /// </summary>
    [Fact]
    public void AnInstantiatedCopyRegistersOnItsOwn()
    {
        using var s = new TableScope();
        LoadTable();
        var original = Label("Upgrade");
        var copy = NodeCloner.Instantiate(original.Node, null).GetComponent<Text>();
        Assert.Equal(2, Send.Instance.HandlerCount(SendType.LangChange));
        Assert.Same(copy, copy.GetComponent<LangProxy>().txt);

        original.Node.Destroy();
        TableScope.SetLanguage(LanguageCode.German);
        Assert.Equal("Aufwerten", copy.Content);
    }

    [Fact]
    public void AProxyWithoutATextDoesNothing()
    {
        using var s = new TableScope();
        var node = new SceneNode("Bare");
        var proxy = node.AddComponent<LangProxy>();
        proxy.SetData("Upgrade");
        TableScope.SetLanguage(LanguageCode.German);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ChangingTheLanguageSavesIt()
    {
        using var s = new TableScope();
        TableScope.SetLanguage(LanguageCode.Korean);
        Assert.Equal(LanguageCode.Korean, LocalSave.GetInt("CurLanguage"));
    }
}
