namespace Dunefold.Game;

/// <summary>
/// Language codes: the platform's system-language numbers, also the values saved as the current
/// language. Codes not listed here (Danish 8 and the like) show the English keys.
/// </summary>
public static class LanguageCode
{
    public const int Chinese = 6;
    public const int Danish = 8;
    public const int English = 10;
    public const int French = 14;
    public const int German = 15;
    public const int Indonesian = 20;
    public const int Italian = 21;
    public const int Japanese = 22;
    public const int Korean = 23;
    public const int Portuguese = 28;
    public const int Russian = 30;
    public const int Spanish = 34;
    public const int Thai = 36;
    public const int Turkish = 37;
    public const int Vietnamese = 39;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;

    static readonly (string Column, int Code)[] Columns =
    {
        ("EN", English), ("CN", ChineseSimplified), ("ZH_TW", ChineseTraditional), ("DE", German), ("ES", Spanish),
        ("FR", French), ("ID", Indonesian), ("IT", Italian), ("JA", Japanese), ("KO", Korean), ("PT", Portuguese),
        ("RU", Russian), ("TH", Thai), ("TR", Turkish), ("VI", Vietnamese),
    };

    /// <summary>A language named by its column ("JA", any case) or given as a code ("22").</summary>
    public static bool TryParse(string text, out int code)
    {
        code = English;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out code)) return code >= 0;
        foreach (var (column, c) in Columns)
            if (string.Equals(column, text, StringComparison.OrdinalIgnoreCase)) { code = c; return true; }
        code = English;
        return false;
    }
}
