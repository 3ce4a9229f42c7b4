using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The player's settings. For now only the current language: English until something sets it; every
/// change is saved and announced with <see cref="SendType.LangChange"/>.
/// </summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string CUR_LANGUAGE_KEY = "CurLanguage";

    static int curLang = LanguageCode.English;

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

    public const string SOUND_KEY = "OpenSound";

    /// <summary>Restores a saved language.</summary>
    public void Init()
    {
        if (LocalSave.HasKey(CUR_LANGUAGE_KEY)) curLang = LocalSave.GetInt(CUR_LANGUAGE_KEY, LanguageCode.English);
        ApplySound(OpenSound);
    }

    public void Clear() { }

    /// <summary>Sound effects are on (saved under "OpenSound", on by default).</summary>
    public bool OpenSound
    {
        get => LocalSave.GetBool(SOUND_KEY, true);
        set
        {
            LocalSave.SetBool(SOUND_KEY, value);
            ApplySound(value);
        }
    }

    static void ApplySound(bool on) => SoundMgr.Instance.SoundVolume = on ? 1f : 0f;

    public const string VIBRATE_KEY = "OpenVibrate";

    /// <summary>Vibration is on (saved under "OpenVibrate", on by default).</summary>
    public bool OpenVibrate
    {
        get => LocalSave.GetBool(VIBRATE_KEY, true);
        set => LocalSave.SetBool(VIBRATE_KEY, value);
    }

    /// <summary>A haptic pulse of that kind while vibration is on.</summary>
    public void Vibrate(HapticKind type)
    {
        if (OpenVibrate) Haptics.Vibrate(type);
    }
}
