using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// The device's system language as a language code. On the desktop that is the user's UI culture: the
/// culture the process started with, since start-up fixes the current culture to "en-US" for number formats.
/// A language the game has no code for is English.
/// </summary>
public static class DeviceLanguage
{
    static readonly Dictionary<string, int> ByLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = LanguageCode.English,
        ["da"] = LanguageCode.Danish,
        ["fr"] = LanguageCode.French,
        ["de"] = LanguageCode.German,
        ["id"] = LanguageCode.Indonesian,
        // The old code for Indonesian, still reported by some systems.
        ["in"] = LanguageCode.Indonesian,
        ["it"] = LanguageCode.Italian,
        ["ja"] = LanguageCode.Japanese,
        ["ko"] = LanguageCode.Korean,
        ["pt"] = LanguageCode.Portuguese,
        ["ru"] = LanguageCode.Russian,
        ["es"] = LanguageCode.Spanish,
        ["th"] = LanguageCode.Thai,
        ["tr"] = LanguageCode.Turkish,
        ["vi"] = LanguageCode.Vietnamese,
    };

    /// <summary>The code of the desktop user's UI language.</summary>
    public static int OfDesktop() => Of(CultureInfo.InstalledUICulture);

    /// <summary>
    /// The code of a culture: Chinese by its script (simplified, traditional, or none when the culture names
    /// neither), every other language by its two-letter name; English for none and for the rest.
    /// </summary>
    public static int Of(CultureInfo culture)
    {
        if (culture == null || string.IsNullOrEmpty(culture.Name)) return LanguageCode.English;
        string language = culture.TwoLetterISOLanguageName;
        if (string.Equals(language, "zh", StringComparison.OrdinalIgnoreCase)) return ChineseOf(culture);
        return ByLanguage.TryGetValue(language, out int code) ? code : LanguageCode.English;
    }

    // "zh-TW" and "zh-HK" descend from "zh-Hant", "zh-CN" and "zh-SG" from "zh-Hans"; plain "zh" names no script.
    static int ChineseOf(CultureInfo culture)
    {
        for (var c = culture; c != null && !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (string.Equals(c.Name, "zh-Hant", StringComparison.OrdinalIgnoreCase)) return LanguageCode.ChineseTraditional;
            if (string.Equals(c.Name, "zh-Hans", StringComparison.OrdinalIgnoreCase)) return LanguageCode.ChineseSimplified;
            if (c.Parent == c) break;
        }
        return LanguageCode.Chinese;
    }
}
