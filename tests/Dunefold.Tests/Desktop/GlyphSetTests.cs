/*
 * Checks which code points GlyphSet selects for font baking. The set begins with a fixed base,
 * grows by the characters of the texts passed in, and can take those texts from the language
 * table, either as a whole through FromAssets or one column at a time through ColumnText. The last
 * theory runs the chain from end to end: column text to code points, then FontPlan.Assign to share
 * them out among the fonts found on disk.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class GlyphSetTests
{
    [Fact]
    public void TheBaseSetHoldsAsciiAndLatin1()
    {
        var cps = GlyphSet.Codepoints();
        Assert.Contains('A', cps);
        Assert.Contains(' ', cps);
        Assert.Contains('é', cps);
        Assert.Contains('ÿ', cps);
        // The ellipsis lies outside Latin-1, so the base set is more than the range up to 0xFF.
        Assert.Contains(0x2026, cps);
        Assert.DoesNotContain('\n', cps);
        Assert.DoesNotContain(0x7F, cps);
        // 0x85 is a control code between ASCII and the printable half of Latin-1, so a plain 0x20
        // to 0xFF range would fail here.
        Assert.DoesNotContain(0x85, cps);
    }

    [Fact]
    public void TextsAddTheirCharactersOnceInOrder()
    {
        var cps = GlyphSet.Codepoints("金币 金币\tЖ", "😀x");
        Assert.Contains(0x91D1, cps);
        Assert.Contains(0x5E01, cps);
        Assert.Contains(0x0416, cps);
        Assert.Contains(0x1F600, cps);
        // 0xD83D is the first half of the emoji's surrogate pair; finding it would mean the text
        // was read by char.
        Assert.DoesNotContain(0xD83D, cps);
        Assert.DoesNotContain('\t', cps);
        Assert.Equal(cps.Length, cps.Distinct().Count());
        Assert.Equal(cps.OrderBy(c => c), cps);
    }

    [Fact]
    public void TheLanguageTableIsReadFromThePackage()
    {
        var root = Directory.CreateTempSubdirectory("glyphs").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "refdata"));
            File.WriteAllText(Path.Combine(root, "refdata", "language.txt"), "id\tzh\n1\t砖块\n");
            var cps = GlyphSet.FromAssets(new AssetStore(root));
            Assert.Contains(0x7816, cps);
            Assert.Contains(0x5757, cps);
            // A root that does not exist gives the base set alone instead of throwing.
            Assert.Equal(GlyphSet.Codepoints().Length, GlyphSet.FromAssets(new AssetStore(Path.Combine(root, "none"))).Length);
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void AColumnOfTheTableIsReadOnItsOwn()
    {
        // The header is the second line, below a note, and one row ends in CRLF while its CN cell
        // is empty.
        const string table = "Text table: a note\nKey\tCN\tJA\nCoins\t金币\tコイン\r\nShop\t\t店\n";
        Assert.Equal("Coins Shop ", GlyphSet.ColumnText(table, "Key"));
        // A space follows each cell, even an empty one, hence two at the end here.
        Assert.Equal("金币  ", GlyphSet.ColumnText(table, "CN"));
        Assert.Equal("コイン 店 ", GlyphSet.ColumnText(table, "JA"));
        Assert.Equal("", GlyphSet.ColumnText(table, "KO"));
        Assert.Equal("", GlyphSet.ColumnText(null, "Key"));
    }

    [Theory]
    [InlineData("Key", 0)]
    [InlineData("DE", 0)]
    [InlineData("JA", 100)]
    [InlineData("CN", 100)]
    public void AFirstRunBakesOnlyItsLanguagesScripts(string column, int minimumCjk)
    {
        var assets = new AssetStore(AssetStore.FindAssetsRoot());
        var fonts = FontPlan.Candidates(Path.Combine(assets.Root, "Fonts"), null).Select(FontCoverage.Read).ToList();
        var text = GlyphSet.ColumnText(assets.LoadText(GlyphSet.LanguageTable), column);
        var plan = FontPlan.Assign(fonts, GlyphSet.Codepoints(text));
        // CJK glyphs are counted by the font file they were assigned to, not by code point range.
        int cjk = plan.Where(p => Path.GetFileName(p.Path).Contains("Fallback")).Sum(p => p.Codepoints.Length);
        if (minimumCjk == 0) Assert.Equal(0, cjk);
        else Assert.True(cjk >= minimumCjk, $"{cjk} CJK glyphs for {column}");
        // The base set and the language's texts are far fewer than every language's together.
        Assert.True(plan.Sum(p => p.Codepoints.Length) < GlyphSet.FromAssets(assets).Length);
    }

    [Fact]
    public void CodepointsAreReadAcrossSurrogatePairs()
    {
        const string text = "a😀b";
        // NextCodepoint moves the index itself, by two for the emoji, so four chars give three
        // code points.
        int i = 0;
        var cps = new List<int>();
        while (i < text.Length) cps.Add(GlyphSet.NextCodepoint(text, ref i));
        Assert.Equal(new[] { 'a', 0x1F600, 'b' }, cps);
    }
}
