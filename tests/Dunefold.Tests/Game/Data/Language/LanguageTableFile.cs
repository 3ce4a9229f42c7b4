using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Data.Language;

/// <summary>
/// The shipped text table, read the way the game reads it (through <see cref="D2TableMgr"/>), plus its
/// raw lines so that layout faults the parser would silently absorb can be checked too.
/// </summary>
public sealed class LanguageTableFile
{
    /// <summary>The column names the text table must have, in order.</summary>
    public static readonly string[] ExpectedColumns =
        { "Key", "CN", "DE", "ES", "FR", "ID", "IT", "JA", "KO", "PT", "RU", "TH", "TR", "VI", "ZH_TW" };

    /// <summary>The translation columns (every column but the key).</summary>
    public static IEnumerable<string> TranslationColumns => ExpectedColumns.Skip(1);

    static readonly Lazy<LanguageTableFile> shipped = new(() => Load(Path.Combine(RepoFolders.RefData, "language.txt")));

    public static LanguageTableFile Shipped => shipped.Value;

    public string Text { get; }
    public string[] Lines { get; }
    public string[] Columns { get; }

    /// <summary>Rows as the parser gives them: first cell to (column to trimmed cell), in file order.</summary>
    public OrderedDictionary<string, Dictionary<string, string>> Rows { get; }

    /// <summary>Errors the parser logged while reading the file.</summary>
    public IReadOnlyList<string> ParseErrors { get; }

    LanguageTableFile(string text)
    {
        Text = text;
        Lines = text.Split('\n');
        Columns = Lines.Length > 1 ? Lines[1].Split('\t') : Array.Empty<string>();
        using var capture = new CaptureLogSink();
        Rows = D2TableMgr.LoadTableByText("language", text, 2, 3);
        ParseErrors = capture.Errors.ToList();
    }

    public static LanguageTableFile Load(string path) => new(File.ReadAllText(path));

    /// <summary>The content lines (line 3 on), each with its 1-based line number; a final empty piece is not a line.</summary>
    public IEnumerable<(int Number, string Line)> ContentLines()
    {
        for (int i = 2; i < Lines.Length; i++)
        {
            if (i == Lines.Length - 1 && Lines[i].Length == 0) yield break;
            yield return (i + 1, Lines[i]);
        }
    }

    public bool HasKey(string key) => Rows.ContainsKey(key);

    /// <summary>Every text of the table: each key and each of its cells.</summary>
    public IEnumerable<string> AllTexts() => Rows.Values.SelectMany(r => r.Values);
}
