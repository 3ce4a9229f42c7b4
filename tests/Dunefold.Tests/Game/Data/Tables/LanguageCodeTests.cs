/*
 * Checks that a language can be given by its column name, in any case and with spaces around it,
 * or by its number, and that other text is refused and yields English.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Tables;

public class LanguageCodeTests
{
    [Theory]
    [InlineData("JA", true, LanguageCode.Japanese)]
    [InlineData("cn", true, LanguageCode.ChineseSimplified)]
    [InlineData("ZH_TW", true, LanguageCode.ChineseTraditional)]
    [InlineData(" ru ", true, LanguageCode.Russian)]
    [InlineData("EN", true, LanguageCode.English)]
    [InlineData("36", true, LanguageCode.Thai)]
    [InlineData("-3", false, LanguageCode.English)]
    [InlineData("Klingon", false, LanguageCode.English)]
    [InlineData("", false, LanguageCode.English)]
    public void LanguagesAreNamedByColumnOrCode(string text, bool ok, int code)
    {
        Assert.Equal(ok, LanguageCode.TryParse(text, out int got));
        Assert.Equal(code, got);
        // A parsed name always maps back to its own column of the language table.
        var name = text.Trim().ToUpperInvariant();
        // English is left out because it has no column, and numbers such as 36 because they are
        // not column names.
        if (ok && code != LanguageCode.English && !int.TryParse(name, out _)) Assert.Equal(name, RefLanguage.ColumnOf(code));
    }
}
