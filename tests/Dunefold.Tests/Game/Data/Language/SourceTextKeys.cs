using System.Text;
using System.Text.RegularExpressions;

namespace Dunefold.Tests.Game.Data.Language;

/// <summary>
/// Finds text keys written as string literals in C# source: the key argument of the calls that
/// translate a text. Arguments that are not a single plain literal (variables, table cells,
/// concatenations, interpolations) are someone else's to check and are skipped.
/// </summary>
public static class SourceTextKeys
{
    // Call pattern and the position of its key argument.
    static readonly (Regex Call, int KeyArg)[] Calls =
    {
        (new Regex(@"\bRefLanguage\s*\.\s*GetValue(Param)?\s*\("), 0),
        (new Regex(@"\bUtil\s*\.\s*SetText\s*\("), 1),
        (new Regex(@"\bMsgTipWindow\s*\.\s*(Instance\s*\??\s*\.\s*)?ShowTip\s*\("), 0),
    };

    static readonly Regex PlainLiteral = new(@"^""((?:[^""\\\r\n]|\\.)*)""$");

    public static IEnumerable<TextKeyUse> InFolder(string folder)
    {
        foreach (var file in ScannedFiles.In(folder, "*.cs", SearchOption.AllDirectories))
        {
            if (IsBuildOutput(file)) continue;
            var origin = Path.GetRelativePath(RepoFolders.Root, file).Replace('\\', '/');
            foreach (var use in Extract(File.ReadAllText(file), origin)) yield return use;
        }
    }

    public static IEnumerable<TextKeyUse> Extract(string source, string origin)
    {
        string code = WithoutComments(source);
        foreach (var (call, keyArg) in Calls)
            foreach (Match m in call.Matches(code))
            {
                var args = Arguments(code, m.Index + m.Length);
                if (keyArg >= args.Count) continue;
                var lit = PlainLiteral.Match(args[keyArg].Trim());
                if (!lit.Success) continue;
                int line = 1 + code.AsSpan(0, m.Index).Count('\n');
                yield return new TextKeyUse(Regex.Unescape(lit.Groups[1].Value), $"{origin}:{line}");
            }
    }

    static bool IsBuildOutput(string path)
    {
        var sep = Path.DirectorySeparatorChar;
        return path.Contains($"{sep}bin{sep}") || path.Contains($"{sep}obj{sep}");
    }

    /// <summary>The argument texts of a call whose opening parenthesis ends just before <paramref name="at"/>.</summary>
    static List<string> Arguments(string code, int at)
    {
        var args = new List<string>();
        var current = new StringBuilder();
        int depth = 0;
        for (int i = at; i < code.Length; i++)
        {
            char c = code[i];
            if (c == '"' || c == '\'')
            {
                int end = SkipLiteral(code, i);
                current.Append(code, i, end - i);
                i = end - 1;
                continue;
            }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth == 0) { args.Add(current.ToString()); return args; }
                depth--;
            }
            else if (c == ',' && depth == 0) { args.Add(current.ToString()); current.Clear(); continue; }
            current.Append(c);
        }
        return args;
    }

    /// <summary>The index just past the string or char literal starting at <paramref name="start"/>.</summary>
    static int SkipLiteral(string code, int start)
    {
        char quote = code[start];
        bool verbatim = quote == '"' && start > 0 && code[start - 1] == '@';
        for (int i = start + 1; i < code.Length; i++)
        {
            if (!verbatim && code[i] == '\\') { i++; continue; }
            if (code[i] != quote) continue;
            if (verbatim && i + 1 < code.Length && code[i + 1] == '"') { i++; continue; }
            return i + 1;
        }
        return code.Length;
    }

    /// <summary>The source with // and /* */ comments blanked out (line breaks kept), literals untouched.</summary>
    static string WithoutComments(string source)
    {
        var sb = new StringBuilder(source.Length);
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (c == '"' || c == '\'')
            {
                int end = SkipLiteral(source, i);
                sb.Append(source, i, end - i);
                i = end - 1;
            }
            else if (c == '/' && i + 1 < source.Length && source[i + 1] == '/')
            {
                while (i < source.Length && source[i] != '\n') i++;
                if (i < source.Length) sb.Append('\n');
            }
            else if (c == '/' && i + 1 < source.Length && source[i + 1] == '*')
            {
                int end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? source.Length : end + 2;
                foreach (char skipped in source.AsSpan(i, end - i)) if (skipped == '\n') sb.Append('\n');
                i = end - 1;
            }
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
