/*
 * Checks how RefLanguage picks a text for the current language and fills its placeholders.
 * LoadTable puts a small table into the static cache, TableScope.SetLanguage selects a code, and
 * GetValue reads the column that ColumnOf names for it, giving back the key when the row is
 * missing or the cell is empty. GetValueParam translates first and formats afterwards, so a
 * translation may reorder its arguments. Tests that touch the language or the cache open a
 * TableScope first, and its log shows whether a lookup reported an error.
 */
using System.Globalization;
using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Tables;

public class RefLanguageTests
{
    /// <summary>
    /// Column names in file order, with the key first. Both row builders skip the first name and
    /// follow the rest, so a column added here shifts the header and the rows together.
    /// </summary>
    const string Header = "Key\tCN\tDE\tES\tFR\tID\tIT\tJA\tKO\tPT\tRU\tTH\tTR\tVI\tZH_TW";

    /// <summary>A language table whose every cell names its column, so a lookup shows which column it read.</summary>
    static void LoadTable(params string[] extraRows)
    {
        var cols = Header.Split('\t').Skip(1);
        var rows = new List<string> { "Hello\t" + string.Join("\t", cols.Select(c => "Hello-" + c)) };
        rows.AddRange(extraRows);
        // The first line is a comment and the second holds the column names, so rows start on the
        // third.
        TableScope.Load(RefLanguage.cacheMap, "texts\n" + Header + "\n" + string.Join("\n", rows));
    }

    /// <summary>A row with the given cells, by column name; other cells empty.</summary>
    static string Row(string key, params (string Column, string Text)[] cells)
    {
        var cols = Header.Split('\t').Skip(1);
        // When no cell matches, FirstOrDefault gives a default tuple whose Text is null, hence the
        // fallback. The tab is still written, so the cells after it stay under their own columns.
        return key + "\t" + string.Join("\t", cols.Select(c => cells.FirstOrDefault(x => x.Column == c).Text ?? ""));
    }

    /// <summary>
    /// English has no column of its own, because the key is the English text. Danish, which has a
    /// code but no column, and the unknown codes 0 and -1 end up at the key in the same way.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.Chinese, "CN")]
    [InlineData(LanguageCode.ChineseSimplified, "CN")]
    [InlineData(LanguageCode.ChineseTraditional, "ZH_TW")]
    [InlineData(LanguageCode.German, "DE")]
    [InlineData(LanguageCode.Spanish, "ES")]
    [InlineData(LanguageCode.French, "FR")]
    [InlineData(LanguageCode.Indonesian, "ID")]
    [InlineData(LanguageCode.Italian, "IT")]
    [InlineData(LanguageCode.Japanese, "JA")]
    [InlineData(LanguageCode.Korean, "KO")]
    [InlineData(LanguageCode.Portuguese, "PT")]
    [InlineData(LanguageCode.Russian, "RU")]
    [InlineData(LanguageCode.Thai, "TH")]
    [InlineData(LanguageCode.Turkish, "TR")]
    [InlineData(LanguageCode.Vietnamese, "VI")]
    [InlineData(LanguageCode.English, "Key")]
    [InlineData(LanguageCode.Danish, "Key")]
    [InlineData(0, "Key")]
    [InlineData(-1, "Key")]
    public void EachLanguageCodeReadsItsColumn(int code, string column)
    {
        using var s = new TableScope();
        LoadTable();
        TableScope.SetLanguage(code);

        Assert.Equal(column, RefLanguage.ColumnOf(code));
        Assert.Equal(column == "Key" ? "Hello" : "Hello-" + column, RefLanguage.GetValue("Hello"));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheLanguageCodesAreThePlatformNumbers()
    {
        // Both arrays run in the same order, so a changed constant shows up as a mismatch at its
        // own position.
        Assert.Equal(new[] { 6, 8, 10, 14, 15, 20, 21, 22, 23, 28, 30, 34, 36, 37, 39, 40, 41 },
            new[] { LanguageCode.Chinese, LanguageCode.Danish, LanguageCode.English, LanguageCode.French, LanguageCode.German,
                LanguageCode.Indonesian, LanguageCode.Italian, LanguageCode.Japanese, LanguageCode.Korean, LanguageCode.Portuguese,
                LanguageCode.Russian, LanguageCode.Spanish, LanguageCode.Thai, LanguageCode.Turkish, LanguageCode.Vietnamese,
                LanguageCode.ChineseSimplified, LanguageCode.ChineseTraditional });
    }

    /// <summary>
    /// "hello" comes back unchanged because keys are matched with case, while "Hello" finds its
    /// row. A null key gives an empty text, not null.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("Not in the table", "Not in the table")]
    [InlineData("hello", "hello")]
    [InlineData("Hello", "Hello-JA")]
    [InlineData("Untranslated", "Untranslated")]
    public void AMissingKeyOrAnEmptyCellShowsTheKeyItself(string key, string expected)
    {
        using var s = new TableScope();
        // Only DE is filled, so the Japanese lookup meets an existing row with an empty cell, a
        // different path from a missing row.
        LoadTable(Row("Untranslated", ("DE", "Unübersetzt")));
        TableScope.SetLanguage(LanguageCode.Japanese);

        Assert.Equal(expected, RefLanguage.GetValue(key));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void BackslashNInACellBecomesALineBreak()
    {
        using var s = new TableScope();
        // In these literals \\n stands for a backslash and an n, as a table file holds them. The
        // lookup key keeps that form; only the returned text gets real line breaks, in English
        // too, where the key itself is the text.
        LoadTable(Row("Two\\nlines", ("FR", "Deux\\nlignes\\n")));

        Assert.Equal("Two\nlines", RefLanguage.GetValue("Two\\nlines"));
        TableScope.SetLanguage(LanguageCode.French);
        Assert.Equal("Deux\nlignes\n", RefLanguage.GetValue("Two\\nlines"));
    }

    [Fact]
    public void TheCurrentLanguageIsEnglishUntilSet()
    {
        using var s = new TableScope();
        LoadTable();
        Assert.Equal(LanguageCode.English, SettingsMgr.CurLang);
        Assert.Equal("Hello", RefLanguage.GetValue("Hello"));
    }

    [Fact]
    public void PlaceholdersAreFilledAfterTranslation()
    {
        using var s = new TableScope();
        LoadTable(Row("Level: {0}/{1}", ("DE", "Stufe: {0}/{1}"), ("JA", "{1}中{0}")));

        Assert.Equal("Level: 3/10", RefLanguage.GetValueParam("Level: {0}/{1}", 3, 10));
        TableScope.SetLanguage(LanguageCode.German);
        Assert.Equal("Stufe: 3/10", RefLanguage.GetValueParam("Level: {0}/{1}", 3, 10));
        TableScope.SetLanguage(LanguageCode.Japanese);
        // The Japanese text puts {1} before {0}, so the arguments 3 and 10 come out swapped.
        Assert.Equal("10中3", RefLanguage.GetValueParam("Level: {0}/{1}", 3, 10));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void NumbersAreFormattedInEnUsWhateverTheMachinesCulture()
    {
        using var s = new TableScope();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German notation would give 1.234,5 and 1,5, so the results below hold only if
            // formatting ignores the current culture. The finally block restores the old culture
            // for whatever runs next on this thread.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("Income: 1,234.5", RefLanguage.GetValueParam("Income: {0:N1}", 1234.5));
            Assert.Equal("x 1.5", RefLanguage.GetValueParam("x {0}", 1.5));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void WithoutArgumentsTheTextIsShownUnformattedBracesIncluded()
    {
        using var s = new TableScope();
        Assert.Equal("Income: {0}", RefLanguage.GetValueParam("Income: {0}"));
        Assert.Equal("Income: {0}", RefLanguage.GetValueParam("Income: {0}", Array.Empty<object>()));
        // A bare null becomes the params array itself, not one null argument, so it has to count
        // as having no arguments.
        Assert.Equal("Income: {0}", RefLanguage.GetValueParam("Income: {0}", null));
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// Three ways to fail with a single argument: a placeholder {1} that has no value, a brace that
    /// is never closed, and a placeholder that is not a number.
    /// </summary>
    [Theory]
    [InlineData("Level: {0}/{1}")]
    [InlineData("Broken {")]
    [InlineData("Bad {x}")]
    public void ATextThatCannotBeFormattedIsShownUnformattedAndLoggedOnce(string key)
    {
        using var s = new TableScope();
        LoadTable(Row(key, ("DE", key + " (de)")));

        Assert.Equal(key, RefLanguage.GetValueParam(key, 3));
        // The second call uses another argument and fails again, yet the log keeps one error:
        // reports are limited per text, not per call.
        Assert.Equal(key, RefLanguage.GetValueParam(key, 4));
        var error = Assert.Single(s.Log.Errors);
        Assert.Contains(key, error);

        // Another language's broken text is its own report.
        TableScope.SetLanguage(LanguageCode.German);
        Assert.Equal(key + " (de)", RefLanguage.GetValueParam(key, 3));
        Assert.Equal(2, s.Log.Errors.Count());
    }
}
