using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A text and its translations (table language). The key is the English wording itself, so English
/// and every language without a column show the key.
/// </summary>
public sealed class RefLanguage : RefBase
{
    static readonly CultureInfo TextCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The rows by Key (case matters), in file order.</summary>
    public static readonly OrderedDictionary<string, RefLanguage> cacheMap = new();

    // A broken translation is reported once per text and language, not on every redraw.
    static readonly HashSet<(string, int)> reportedFormats = new();

    public string Key = "";
    public string CN = "";
    public string DE = "";
    public string ES = "";
    public string FR = "";
    public string ID = "";
    public string IT = "";
    public string JA = "";
    public string KO = "";
    public string PT = "";
    public string RU = "";
    public string TH = "";
    public string TR = "";
    public string VI = "";
    public string ZH_TW = "";

    public override string GetFirstKeyName() => "Key";

    /// <summary>Forgets which broken translations were reported, so they are reported again.</summary>
    internal static void ClearFormatReports() => reportedFormats.Clear();

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Key = GetString("Key");
        CN = GetString("CN");
        DE = GetString("DE");
        ES = GetString("ES");
        FR = GetString("FR");
        ID = GetString("ID");
        IT = GetString("IT");
        JA = GetString("JA");
        KO = GetString("KO");
        PT = GetString("PT");
        RU = GetString("RU");
        TH = GetString("TH");
        TR = GetString("TR");
        VI = GetString("VI");
        ZH_TW = GetString("ZH_TW");
    }

    /// <summary>The column a language code reads: "Key" for English and every code without a column.</summary>
    public static string ColumnOf(int langCode) => langCode switch
    {
        LanguageCode.Chinese or LanguageCode.ChineseSimplified => "CN",
        LanguageCode.ChineseTraditional => "ZH_TW",
        LanguageCode.German => "DE",
        LanguageCode.Spanish => "ES",
        LanguageCode.French => "FR",
        LanguageCode.Indonesian => "ID",
        LanguageCode.Italian => "IT",
        LanguageCode.Japanese => "JA",
        LanguageCode.Korean => "KO",
        LanguageCode.Portuguese => "PT",
        LanguageCode.Russian => "RU",
        LanguageCode.Thai => "TH",
        LanguageCode.Turkish => "TR",
        LanguageCode.Vietnamese => "VI",
        _ => "Key",
    };

    /// <summary>This row's cell for a language code.</summary>
    public string TextFor(int langCode) => langCode switch
    {
        LanguageCode.Chinese or LanguageCode.ChineseSimplified => CN,
        LanguageCode.ChineseTraditional => ZH_TW,
        LanguageCode.German => DE,
        LanguageCode.Spanish => ES,
        LanguageCode.French => FR,
        LanguageCode.Indonesian => ID,
        LanguageCode.Italian => IT,
        LanguageCode.Japanese => JA,
        LanguageCode.Korean => KO,
        LanguageCode.Portuguese => PT,
        LanguageCode.Russian => RU,
        LanguageCode.Thai => TH,
        LanguageCode.Turkish => TR,
        LanguageCode.Vietnamese => VI,
        _ => Key,
    };

    /// <summary>
    /// The text of <paramref name="key"/> in the current language, with every backslash-n turned into a
    /// line break. "" for no key; the key itself when the table lacks it or its cell is empty.
    /// </summary>
    public static string GetValue(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (!cacheMap.TryGetValue(key, out var row)) return key;
        string text = row.TextFor(SettingsMgr.CurLang) ?? "";
        if (text.Contains("\\n", StringComparison.Ordinal)) text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        return text.Length == 0 ? key : text;
    }

    /// <summary>
    /// The text of <paramref name="key"/> with {0}, {1}… filled from <paramref name="args"/> (numbers in
    /// en-US notation). Without arguments the text is left as it is; a text that cannot be formatted with
    /// the arguments given is logged once and shown unformatted.
    /// </summary>
    public static string GetValueParam(string key, params object[] args)
    {
        string text = GetValue(key);
        if (args == null || args.Length == 0) return text;
        try
        {
            return string.Format(TextCulture, text, args);
        }
        catch (FormatException e)
        {
            if (reportedFormats.Add((key ?? "", SettingsMgr.CurLang)))
                Log.Error($"RefLanguage: text of key \"{key}\" in language {SettingsMgr.CurLang} cannot be formatted with {args.Length} argument(s): {e.Message}");
            return text;
        }
    }
}
