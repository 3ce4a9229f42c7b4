/*
 * Checks how the settings manager loads, applies, saves and announces the sound, vibration and
 * language settings. Tests of a start write to LocalSave first and then call Init, which reads the
 * saved values or picks defaults; the others set a property and look at its effects. Those effects
 * show up in the volume of SoundMgr, the static haptics counter, LocalSave and the number of
 * language posts counted by the scope.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Settings;

public class SettingsMgrTests
{
    [Fact]
    public void AFirstStartHasSoundAndVibrationOnAtFullVolume()
    {
        using var s = new SettingsScope();

        s.Settings.Init();

        Assert.True(s.Settings.OpenSound);
        Assert.True(s.Settings.OpenVibrate);
        Assert.Equal(1f, SoundMgr.Instance.SoundVolume);
        Assert.Empty(s.Log.Errors);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SavedSwitchesAreReadBackAtStartUp(bool sound, bool vibrate)
    {
        using var s = new SettingsScope();
        // A saved false has to win over the default, which is on for both switches; the case with
        // both on would look the same as a first start.
        LocalSave.SetBool(SettingsMgr.SOUND_KEY, sound);
        LocalSave.SetBool(SettingsMgr.VIBRATE_KEY, vibrate);

        s.Settings.Init();

        Assert.Equal(sound, s.Settings.OpenSound);
        Assert.Equal(vibrate, s.Settings.OpenVibrate);
        Assert.Equal(sound ? 1f : 0f, SoundMgr.Instance.SoundVolume);
    }

    [Fact]
    public void TurningSoundOffMutesTheEffectsAndSavesZero()
    {
        using var s = new SettingsScope();
        s.Settings.Init();

        s.Settings.OpenSound = false;

        Assert.Equal(0f, SoundMgr.Instance.SoundVolume);
        // The key is written out here instead of taken from SOUND_KEY, so renaming it fails this
        // test rather than silently losing players' saved choice.
        Assert.Equal(0, LocalSave.GetInt("OpenSound", -1));
        SoundMgr.Instance.PlaySound("click");
        Assert.Empty(s.Played);

        s.Settings.OpenSound = true;
        Assert.Equal(1, LocalSave.GetInt("OpenSound", -1));
        Assert.Equal(1f, SoundMgr.Instance.SoundVolume);
    }

    [Fact]
    public void WithVibrationOffVibratePlaysNothingAndTheSwitchIsSaved()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        // The counter is static and may not start at zero, so only the difference is checked.
        int before = Haptics.Count;

        s.Settings.OpenVibrate = false;
        s.Settings.Vibrate(HapticKind.Light);

        Assert.Equal(before, Haptics.Count);
        Assert.Equal(0, LocalSave.GetInt("OpenVibrate", -1));

        s.Settings.OpenVibrate = true;
        s.Settings.Vibrate(HapticKind.Light);
        Assert.Equal(before + 1, Haptics.Count);
        Assert.Equal(HapticKind.Light, Haptics.Last);
        Assert.Equal(1, LocalSave.GetInt("OpenVibrate", -1));
    }

    // The device language decides the first start only; what it becomes is saved and announced.
    [Theory]
    [InlineData("zh", LanguageCode.ChineseSimplified)]
    [InlineData("zh-CN", LanguageCode.ChineseSimplified)]
    [InlineData("zh-TW", LanguageCode.ChineseTraditional)]
    [InlineData("ja-JP", LanguageCode.Japanese)]
    [InlineData("th-TH", LanguageCode.Thai)]
    [InlineData("da-DK", LanguageCode.English)]
    [InlineData("nl-NL", LanguageCode.English)]
    [InlineData("en-GB", LanguageCode.English)]
    public void AFirstStartTakesTheDeviceLanguageWhenTheListHasItElseEnglish(string culture, int expected)
    {
        // Danish has a language code but no place in the list, so da-DK ends as English just like
        // a culture with no match.
        using var s = new SettingsScope(culture);

        s.Settings.Init();

        Assert.Equal(expected, SettingsMgr.CurLang);
        Assert.Equal(expected, LocalSave.GetInt("CurLanguage", -1));
        // Exactly one post: choosing the language at a first start must not announce it twice.
        Assert.Equal(1, s.LangPosts);
    }

    [Theory]
    [InlineData(LanguageCode.Danish)]
    [InlineData(LanguageCode.Japanese)]
    [InlineData(LanguageCode.Chinese)]
    public void ASavedLanguageIsKeptAsItIsOnEveryStartEvenOneTheListLacks(int saved)
    {
        // The list also holds Korean, so a start that ignored the saved value would show up as a
        // different language.
        using var s = new SettingsScope("ko-KR");
        LocalSave.SetInt("CurLanguage", saved);

        // Running Init twice stands for two starts. Each one posts once, so the total equals the
        // number of the start, and the saved code must survive both.
        for (int start = 1; start <= 2; start++)
        {
            s.Settings.Init();
            Assert.Equal(saved, SettingsMgr.CurLang);
            Assert.Equal(saved, LocalSave.GetInt("CurLanguage", -1));
            Assert.Equal(start, s.LangPosts);
        }
    }

    [Fact]
    public void ASavedUnlistedLanguageShowsTheKeysAndIsDescribedAsEnglish()
    {
        using var s = new SettingsScope();
        // With the texts loaded, getting the key back means that the language has no texts, not
        // that none were read.
        s.LoadTexts();
        LocalSave.SetInt("CurLanguage", LanguageCode.Danish);

        s.Settings.Init();

        Assert.Equal("Settings", RefLanguage.GetValue("Settings"));
        Assert.Equal("English", s.Settings.GetLanguageDesc(SettingsMgr.CurLang));
    }

    [Fact]
    public void SettingTheSameLanguageStillSavesAndPosts()
    {
        using var s = new SettingsScope();
        // Removes any saved language, so the value read below can only come from the setter. Init
        // is not called, because it would add a post of its own.
        LocalSave.DeleteAll();

        SettingsMgr.CurLang = LanguageCode.English;

        Assert.Equal(LanguageCode.English, LocalSave.GetInt("CurLanguage", -1));
        Assert.Equal(1, s.LangPosts);
    }

    [Fact]
    public void TheLanguageListHoldsTheFifteenLanguagesInOrder()
    {
        using var s = new SettingsScope();
        var expected = new (int, string)[]
        {
            (10, "English"), (40, "简体中文"), (41, "繁體中文"), (15, "Deutsch"), (34, "Español"), (14, "français"),
            (20, "Bahasa Indonesia"), (21, "Italiano"), (22, "日本語"), (23, "한국인"), (28, "português"),
            (30, "русский"), (36, "ไทย"), (37, "Türk"), (39, "Tiếng Việt"),
        };

        s.Settings.Init();

        // Compared entry by entry, so the order counts as well as the pairs, and LanguageNames has
        // to follow the same order.
        Assert.Equal(expected, s.Settings.languageDic.Select(p => (p.Key, p.Value)));
        Assert.Equal(expected.Select(e => e.Item2), SettingsMgr.LanguageNames);
    }

    [Theory]
    [InlineData(LanguageCode.Chinese, "简体中文")]
    [InlineData(LanguageCode.ChineseSimplified, "简体中文")]
    [InlineData(LanguageCode.ChineseTraditional, "繁體中文")]
    [InlineData(LanguageCode.Thai, "ไทย")]
    [InlineData(LanguageCode.Danish, "English")]
    [InlineData(-1, "English")]
    public void GetLanguageDescNamesTheLanguageOrFallsBackToEnglish(int code, string name)
    {
        using var s = new SettingsScope();
        // The two codes Chinese and ChineseSimplified share one name, while an unlisted code and
        // the invalid −1 both give English. The test makes no call to Init, so the names must be
        // available without it.
        Assert.Equal(name, s.Settings.GetLanguageDesc(code));
    }
}
