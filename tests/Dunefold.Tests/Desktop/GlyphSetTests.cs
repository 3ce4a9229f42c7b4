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
        Assert.Contains(0x2026, cps);
        Assert.DoesNotContain('\n', cps);
        Assert.DoesNotContain(0x7F, cps);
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
            Assert.Equal(GlyphSet.Codepoints().Length, GlyphSet.FromAssets(new AssetStore(Path.Combine(root, "none"))).Length);
        }
        finally { Directory.Delete(root, true); }
    }
}
