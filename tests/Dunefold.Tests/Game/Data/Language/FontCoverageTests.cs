/*
 * Checks that the shipped fonts can draw the text table and the language names. The tests ask
 * ShippedFonts, which holds the code points of each font file, and take the table from
 * LanguageTableFile.Shipped; both are loaded on first use and then shared. Undrawable reduces a
 * text to the runes that no font covers, and the column and name tests fail with a list of those.
 */
using System.Text;

namespace Dunefold.Tests.Game.Data.Language;

public class FontCoverageTests
{
    // The language list shows these names as they are, without the text table.
    static readonly string[] LanguageNames =
    {
        "English", "简体中文", "繁體中文", "Deutsch", "Español", "français", "Bahasa Indonesia", "Italiano",
        "日本語", "한국인", "português", "русский", "ไทย", "Türk", "Tiếng Việt",
    };

    public static TheoryData<string> AllColumns()
    {
        var data = new TheoryData<string>();
        foreach (var c in LanguageTableFile.ExpectedColumns) data.Add(c);
        return data;
    }

    [Fact]
    public void FontsShipWithTheirLicencesAndAreDescribed()
    {
        Assert.NotEmpty(ShippedFonts.All);
        var readme = File.ReadAllText(Path.Combine(RepoFolders.Fonts, "README.md"));
        foreach (var (file, cps) in ShippedFonts.All)
        {
            Assert.Contains(file, readme);
            Assert.True(cps.Count > 50, $"{file} maps only {cps.Count} characters");
        }
        foreach (var licence in Directory.EnumerateFiles(RepoFolders.Fonts, "*.txt"))
            Assert.Contains(Path.GetFileName(licence), readme);
        // The loop above passes when it finds no licence file at all, so this line makes an empty
        // result fail.
        Assert.NotEmpty(Directory.EnumerateFiles(RepoFolders.Fonts, "*.txt"));
    }

    [Theory]
    [InlineData("NotoSans-Regular.ttf", "Aé€Ж")]
    [InlineData("NotoSans-Regular.ttf", "ệợş")]
    [InlineData("NotoSansThai-Regular.ttf", "กิ่")]
    [InlineData("DroidSansFallback.ttf", "中體の")]
    [InlineData("DroidSansFallback.ttf", "한국")]
    public void EachFontDrawsItsScripts(string file, string sample)
    {
        var font = ShippedFonts.All.Single(f => f.File == file);
        // Checked by code point, not by visible character: the Thai sample looks like one sign but
        // is three runes, a consonant, a vowel and a tone mark, and the font must map each.
        foreach (var rune in sample.EnumerateRunes()) Assert.Contains(rune.Value, font.Codepoints);
    }

    [Theory]
    [MemberData(nameof(AllColumns))]
    public void EveryCharacterOfTheColumnIsDrawable(string column)
    {
        var missing = LanguageTableFile.Shipped.Rows
            .SelectMany(r => Undrawable(r.Value[column]).Select(rune => (r.Key, rune)))
            .Select(x => $"U+{x.rune.Value:X4} '{x.rune}' in \"{x.Key}\"")
            .ToList();
        // A character that occurs twice in one cell gives the same line twice; Distinct leaves one
        // per row.
        Assert.True(missing.Count == 0, $"{column}: no shipped font draws\n" + string.Join("\n", missing.Distinct()));
    }

    [Fact]
    public void LanguageNamesAreDrawable()
    {
        var missing = LanguageNames.SelectMany(n => Undrawable(n).Select(r => $"U+{r.Value:X4} in {n}")).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// One covering font is enough for each rune, so a single text may need several fonts. Runes
    /// keep surrogate pairs whole, which matches the int code points in the sets.
    /// </summary>
    static IEnumerable<Rune> Undrawable(string text) => text.EnumerateRunes().Where(r => !ShippedFonts.Covers(r.Value));
}
