/*
 * Tests the three scanners that collect text keys from C# source, JSON templates and reference
 * tables, along with the key list reader. Small samples given to Extract pin down which keys are
 * found, which are skipped and how the origin is written. A temporary folder shows that InFolder
 * fails when there is nothing to scan, since an empty scan would let the usage tests pass. Keys
 * are sorted before comparison, so the order in which a scanner yields them is not fixed here.
 */
namespace Dunefold.Tests.Game.Data.Language;

public class TextKeyExtractorTests
{
    [Fact]
    public void SourceScanFindsTheKeyArgumentOfEachTextCall()
    {
        // Six keys are expected. The comma inside GetChild("a", 1) is nested and splits nothing,
        // so "Max" is still argument 1. row.Desc and the interpolated string are no plain literals
        // and are skipped. The call inside the log text does match the pattern, but its key
        // argument starts with a backslash, so it is no plain literal either.
        const string code = """
            class A
            {
                void F(Text txtLv, Text label, int lv, int max)
                {
                    Util.SetText(txtLv, "Level: {0}/{1}", new object[] { lv, max });
                    Util.SetText(view.GetChild("a", 1), "Max");
                    MsgTipWindow.Instance.ShowTip("Not much cash", null);
                    MsgTipWindow.Instance?.ShowTip("AD \"quoted\"");
                    string s = RefLanguage.GetValue("ship") + RefLanguage.GetValueParam("Speed X{0}", 2);
                    Util.SetText(label, row.Desc, null);
                    Util.SetText(label, $"{lv}");
                    // Util.SetText(label, "commented out");
                    /* MsgTipWindow.Instance.ShowTip("block comment"); */
                    Log.Info("Util.SetText(label, \"inside a log line\")");
                }
            }
            """;
        var keys = SourceTextKeys.Extract(code, "A.cs").Select(u => u.Key).OrderBy(k => k, StringComparer.Ordinal).ToList();
        // Ordinal order puts capitals first, hence "ship" at the end. The escaped quotes come back
        // unescaped.
        Assert.Equal(new[] { "AD \"quoted\"", "Level: {0}/{1}", "Max", "Not much cash", "Speed X{0}", "ship" }, keys);
    }

    [Fact]
    public void SourceScanNamesTheLineOfEachUse()
    {
        // The line is one plus the line breaks before the call: two here, so 3.
        var use = Assert.Single(SourceTextKeys.Extract("\n\n  MsgTipWindow.Instance.ShowTip(\"Not much cash\");", "src/X.cs"));
        Assert.Equal("src/X.cs:3", use.Origin);
    }

    [Fact]
    public void TemplateScanFindsProxyKeysAndProxiedContent()
    {
        // A's proxy has no key, so the content "Settings" counts; B's own key "Sound" replaces its
        // content; C has no proxy. "BaseKey" is accepted because the first letter may have either
        // case, and the empty descStr gives nothing.
        const string json = """
            {
              // comments and trailing commas are allowed in templates
              "name": "Win_Test",
              "components": [ { "type": "QZAdRewardPanel", "dataList": [ { "titleStr": "Free Diamonds", "descStr": "" } ] } ],
              "children": [
                { "name": "A", "components": [ { "type": "Text", "content": "Settings" }, { "type": "LangProxy" } ] },
                { "name": "B", "components": [ { "type": "Text", "content": "ignored" }, { "type": "LangProxy", "baseKey": "Sound" } ] },
                { "name": "C", "components": [ { "type": "Text", "content": "not translated" } ] },
                { "template": "ui/Prefab/Btn", "overrides": { "Label": { "components": [ { "type": "LangProxy", "BaseKey": "Close" } ] } } },
              ],
            }
            """;
        var keys = TemplateTextKeys.Extract(json, "ui/Win_Test.json").Select(u => u.Key).OrderBy(k => k, StringComparer.Ordinal).ToList();
        Assert.Equal(new[] { "Close", "Free Diamonds", "Settings", "Sound" }, keys);
    }

    [Fact]
    public void TemplateScanFailsOnBrokenJsonNamingTheFile()
    {
        var e = Assert.Throws<InvalidDataException>(() => TemplateTextKeys.Extract("{ \"baseKey\": ", "ui/x.json"));
        Assert.StartsWith("ui/x.json", e.Message);
    }

    [Fact]
    public void EveryFolderScanFailsOnAMissingOrEmptyFolder()
    {
        // The steps below rely on order: the folder must stay empty until the scans in the loop
        // have run.
        var empty = Directory.CreateTempSubdirectory("dunefold-scan-").FullName;
        try
        {
            foreach (var folder in new[] { Path.Combine(empty, "missing"), empty })
            {
                // InFolder is an iterator and throws only when read, so ToList is needed. A
                // missing folder and an empty one raise different exceptions, both derived from
                // IOException.
                Assert.ThrowsAny<IOException>(() => SourceTextKeys.InFolder(folder).ToList());
                Assert.ThrowsAny<IOException>(() => TemplateTextKeys.InFolder(folder).ToList());
                Assert.ThrowsAny<IOException>(() => TableTextKeys.InFolder(folder).ToList());
            }
            // ListedKeys checks with Assert.True, so it raises an xunit exception, first for the
            // missing file and then for one holding only blank lines.
            Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => TextKeyUsageTests.ListedKeys(Path.Combine(empty, "text-keys.txt")));
            File.WriteAllText(Path.Combine(empty, "text-keys.txt"), "\n\n");
            Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => TextKeyUsageTests.ListedKeys(Path.Combine(empty, "text-keys.txt")));
            // With a JSON file present the scan gets past the empty-folder check and fails on
            // parsing instead.
            File.WriteAllText(Path.Combine(empty, "Win_Broken.json"), "{ \"name\": ");
            Assert.Throws<InvalidDataException>(() => TemplateTextKeys.InFolder(empty).ToList());
        }
        finally { Directory.Delete(empty, true); }
    }

    [Fact]
    public void TableScanReadsTheTextColumnsOfEveryRow()
    {
        const string table = "World table\nIndex\tWorldType\tWorldName\tIcon\tDesc\n1\tLand\tDesert\tw1\tSand as far as you can see\n2\tWater\tLagoon\tw2\t\n";
        var uses = TableTextKeys.Extract("world", table).ToList();
        Assert.Equal(new[] { "Desert", "Lagoon", "Sand as far as you can see" }, uses.Select(u => u.Key).OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal("refdata/world.txt WorldName of row 1", uses.Single(u => u.Key == "Desert").Origin);
    }

    /// <summary>
    /// The second line has no tab, so Extract stops before parsing, even though that line reads
    /// "Desc" like a text column.
    /// </summary>
    [Fact]
    public void TableScanIgnoresFilesThatAreNotTables() =>
        Assert.Empty(TableTextKeys.Extract("text-keys", "Not much cash\nDesc\nMax\n"));
}
