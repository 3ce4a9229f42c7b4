using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The player's three settings: sound, vibration and the language of the texts. Each is saved the moment
/// it changes. Sound sets the volume of the sound manager's effects, vibration gates every haptic, and a
/// language change is announced with <see cref="SendType.LangChange"/> so every visible text redraws.
/// </summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string SOUND_KEY = "OpenSound";
    public const string VIBRATE_KEY = "OpenVibrate";

    bool m_openSound = true;
    bool m_openVibrate = true;

    public const string CUR_LANGUAGE_KEY = "CurLanguage";

    // English from the first use on, so texts drawn before Init read the key column.
    static int curLang = LanguageCode.English;

    /// <summary>The languages the player can choose, code to display name, in the order the list shows them.</summary>
    public readonly OrderedDictionary<int, string> languageDic = new();

    /// <summary>The device's system-language code; tests put in a device of their own.</summary>
    public Func<int> systemLanguage = DeviceLanguage.OfDesktop;

    static readonly (int Code, string Name)[] Languages =
    {
        (LanguageCode.English, "English"),
        (LanguageCode.ChineseSimplified, "简体中文"),
        (LanguageCode.ChineseTraditional, "繁體中文"),
        (LanguageCode.German, "Deutsch"),
        (LanguageCode.Spanish, "Español"),
        (LanguageCode.French, "français"),
        (LanguageCode.Indonesian, "Bahasa Indonesia"),
        (LanguageCode.Italian, "Italiano"),
        (LanguageCode.Japanese, "日本語"),
        (LanguageCode.Korean, "한국인"),
        (LanguageCode.Portuguese, "português"),
        (LanguageCode.Russian, "русский"),
        (LanguageCode.Thai, "ไทย"),
        (LanguageCode.Turkish, "Türk"),
        (LanguageCode.Vietnamese, "Tiếng Việt"),
    };

    /// <summary>Every display name of the language list (the UI font must be able to draw them all).</summary>
    public static IEnumerable<string> LanguageNames => Languages.Select(l => l.Name);

    // The list is constant, so it is there even for a window opened before Init.
    public SettingsMgr() => FillLanguages();

    /// <summary>
    /// Reads the saved switches and applies sound, then picks the language: the saved one as it stands (even a
    /// code the list lacks), else the device's when the list has it, else English. Either way it is saved and
    /// announced.
    /// </summary>
    public void Init()
    {
        m_openSound = LocalSave.GetBool(SOUND_KEY, true);
        m_openVibrate = LocalSave.GetBool(VIBRATE_KEY, true);
        ApplySound();
        FillLanguages();
        if (LocalSave.HasKey(CUR_LANGUAGE_KEY))
        {
            CurLang = LocalSave.GetInt(CUR_LANGUAGE_KEY, LanguageCode.English);
            return;
        }
        int device = systemLanguage?.Invoke() ?? LanguageCode.English;
        if (device == LanguageCode.Chinese) device = LanguageCode.ChineseSimplified;
        CurLang = languageDic.ContainsKey(device) ? device : LanguageCode.English;
    }

    public void Clear() { }

    void FillLanguages()
    {
        languageDic.Clear();
        foreach (var (code, name) in Languages) languageDic[code] = name;
    }

    /// <summary>Sound effects are on (saved under "OpenSound", on by default); the effect volume follows at once.</summary>
    public bool OpenSound
    {
        get => m_openSound;
        set
        {
            m_openSound = value;
            LocalSave.SetBool(SOUND_KEY, value);
            ApplySound();
        }
    }

    void ApplySound() => SoundMgr.Instance.SoundVolume = m_openSound ? 1f : 0f;

    /// <summary>Vibration is on (saved under "OpenVibrate", on by default).</summary>
    public bool OpenVibrate
    {
        get => m_openVibrate;
        set
        {
            m_openVibrate = value;
            LocalSave.SetBool(VIBRATE_KEY, value);
        }
    }

    /// <summary>The current language code; setting it (even to the same code) saves it and posts LangChange.</summary>
    public static int CurLang
    {
        get => curLang;
        set
        {
            curLang = value;
            LocalSave.SetInt(CUR_LANGUAGE_KEY, value);
            Send.SendMsg(SendType.LangChange);
        }
    }

    /// <summary>The display name of a language; Chinese without a script reads as simplified, an unlisted code as English.</summary>
    public string GetLanguageDesc(int lang)
    {
        if (lang == LanguageCode.Chinese) lang = LanguageCode.ChineseSimplified;
        if (languageDic.TryGetValue(lang, out var name)) return name;
        return languageDic.TryGetValue(LanguageCode.English, out var english) ? english : "English";
    }

    /// <summary>A haptic pulse of that kind while vibration is on; nothing otherwise.</summary>
    public void Vibrate(HapticKind type)
    {
        if (m_openVibrate) Haptics.Vibrate(type);
    }
}
