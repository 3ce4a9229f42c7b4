/*
 * Checks the choice of font file per character against the fonts in the assets folder. Candidate
 * files are read into coverages, and the plan then assigns each requested code point to one of
 * them; the language table is checked against the same coverages.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class FontPlanTests
{
    static string FontsDir => Path.Combine(AssetStore.FindAssetsRoot(), "Fonts");

    [Theory]
    [InlineData('A', "NotoSans-Regular.ttf")]
    [InlineData('é', "NotoSans-Regular.ttf")]
    [InlineData('Ж', "NotoSans-Regular.ttf")]
    [InlineData('ก', "NotoSansThai-Regular.ttf")]
    [InlineData('中', "DroidSansFallback.ttf")]
    [InlineData('한', "DroidSansFallback.ttf")]
    [InlineData('ア', "DroidSansFallback.ttf")]
    public void EachCharacterIsBakedFromTheFirstShippedFontThatHasIt(char ch, string expected)
    {
        var files = FontPlan.Candidates(FontsDir, null);
        var plan = FontPlan.Assign(files.Select(FontCoverage.Read).ToList(), new[] { (int)ch });
        // Single also fails when two fonts claim the character, so this proves it is baked once.
        var owner = plan.Single(p => p.Codepoints.Contains(ch));
        Assert.Equal(expected, Path.GetFileName(owner.Path));
    }

    [Fact]
    public void EveryCharacterOfTheLanguageTableHasAFontAndUnreadableFilesCoverNothing()
    {
        var fonts = FontPlan.Candidates(FontsDir, null).Select(FontCoverage.Read).ToList();
        var table = new AssetStore(AssetStore.FindAssetsRoot()).LoadText(GlyphSet.LanguageTable);
        Assert.NotNull(table);
        // Runes keep surrogate pairs together as one code point. Control characters and the space,
        // up to 32, need no glyph here.
        var missing = table.EnumerateRunes().Select(r => r.Value).Distinct()
            .Where(cp => cp > 32 && !fonts.Any(f => f.Covers(cp)))
            .Select(cp => $"U+{cp:X4}").ToList();
        Assert.Empty(missing);

        var junk = Path.GetTempFileName();
        // Six bytes are too short for a usable font; reading them must give an empty coverage
        // instead of throwing.
        File.WriteAllBytes(junk, new byte[] { 0, 1, 0, 0, 0, 9 });
        Assert.Equal(0, FontCoverage.Read(junk).Count);
        File.Delete(junk);
    }
}
