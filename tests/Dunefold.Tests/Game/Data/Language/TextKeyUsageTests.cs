namespace Dunefold.Tests.Game.Data.Language;

/// <summary>
/// Every text the game shows must have a row in the text table; a missing row shows up in every
/// language as English. These scan what is there now, and keep scanning as tables, templates and code grow.
/// </summary>
public class TextKeyUsageTests
{
    static void AssertAllInTable(IEnumerable<TextKeyUse> uses)
    {
        var missing = uses.Where(u => !LanguageTableFile.Shipped.HasKey(u.Key)).Select(u => u.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, "not in refdata/language.txt:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void EveryKeyListedInTextKeysIsInTheTable() =>
        AssertAllInTable(ListedKeys(Path.Combine(RepoFolders.RefData, "text-keys.txt")));

    /// <summary>The keys of a key list, one a line; a missing or empty list is an error, not a pass.</summary>
    public static List<TextKeyUse> ListedKeys(string path)
    {
        Assert.True(File.Exists(path), $"{path} is missing");
        var keys = File.ReadAllText(path).Split('\n')
            .Select(l => l.TrimEnd('\r'))
            .Where(l => l.Trim().Length > 0)
            .Select(l => new TextKeyUse(l, "refdata/" + Path.GetFileName(path)))
            .ToList();
        Assert.True(keys.Count > 0, $"{path} lists no key");
        return keys;
    }

    [Fact]
    public void EveryTextCellOfTheReferenceTablesIsInTheTable() =>
        AssertAllInTable(TableTextKeys.InFolder(RepoFolders.RefData));

    [Fact]
    public void EveryKeyPresetInATemplateIsInTheTable() =>
        AssertAllInTable(TemplateTextKeys.InFolder(RepoFolders.Assets));

    [Fact]
    public void EveryLiteralKeyInTheGameCodeIsInTheTable() =>
        AssertAllInTable(SourceTextKeys.InFolder(RepoFolders.Src));
}
