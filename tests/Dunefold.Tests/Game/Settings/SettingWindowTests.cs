/*
 * Drives the settings window through its buttons and checks that its switches and labels, the
 * saved values and the sounds agree. Each test makes a SettingsScope, and where the settings
 * matter it calls Settings.Init before opening the window, so that the window shows loaded values.
 * Taps then go through the window's handlers into the settings manager, and the tests read the
 * result back from the window's nodes, LocalSave and the list of played sounds. Further tests
 * cover the handlers added on opening and removed on closing, and the fit of the layout on the
 * screen.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Settings;

public class SettingWindowTests
{
    /// <summary>
    /// Looked up again at each use, so no test holds on to the window of an earlier scope.
    /// </summary>
    static SettingWindow Win => SettingWindow.Instance;

    /// <summary>
    /// Each switch is a pair of nodes of which one should be active: (true, false) means on,
    /// (false, true) means off.
    /// </summary>
    static (bool On, bool Off) Sound => (Win.soundOn.ActiveSelf, Win.soundOff.ActiveSelf);
    static (bool On, bool Off) Vibrate => (Win.vibrateOn.ActiveSelf, Win.vibrateOff.ActiveSelf);

    [Fact]
    public void TheTemplateHasEveryControlTheWindowBinds()
    {
        using var s = new SettingsScope();
        var win = Win;

        Assert.NotNull(win);
        foreach (var control in new object[] { win.btnClose, win.btnSound, win.btnVibrate, win.soundOn, win.soundOff, win.vibrateOn, win.vibrateOff, win.btnLanguage, win.txtLanguage })
            Assert.NotNull(control);
        // Find goes by node names, so the path has to keep "virate" as the template has it.
        Assert.Same(win.Node.Find("Root/bg/virate"), win.btnVibrate.Node);
        Assert.Same(win.Node.Find("Root/bg/Language/Button/Text"), win.txtLanguage.Node);
        Assert.Null(win.txtLanguage.GetComponent<LangProxy>());
        Assert.Empty(s.Log.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void OpeningShowsEachSwitchAsItIsSaved(bool sound, bool vibrate)
    {
        using var s = new SettingsScope();
        // Saved before Init, because Init is what reads the switches back.
        LocalSave.SetBool("OpenSound", sound);
        LocalSave.SetBool("OpenVibrate", vibrate);
        s.Settings.Init();

        s.Open<SettingWindow>();

        Assert.Equal((sound, !sound), Sound);
        Assert.Equal((vibrate, !vibrate), Vibrate);
    }

    [Fact]
    public void TappingTheSoundRowTurnsSoundOffSilentlyAndOnAgainWithAClick()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        s.Open<SettingWindow>();

        s.Tap(Win.btnSound);

        Assert.False(s.Settings.OpenSound);
        // The fallback of −1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, LocalSave.GetInt("OpenSound", -1));
        Assert.Equal(0f, SoundMgr.Instance.SoundVolume);
        Assert.Equal((false, true), Sound);
        // The new setting already applies when the click is due, so switching off is silent and
        // switching on, at the second tap, is heard.
        Assert.Empty(s.Played);

        s.Pause();
        s.Tap(Win.btnSound);

        Assert.True(s.Settings.OpenSound);
        Assert.Equal((true, false), Sound);
        Assert.Equal(new[] { "click" }, s.Played);
    }

    [Fact]
    public void TappingTheVibrationRowClicksFirstThenTogglesAndSaves()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        s.Open<SettingWindow>();
        // Both taps below are expected to click although no Pause separates them, as it does in
        // the sound test.
        SoundMgr.Instance.playCD = 0f;

        s.Tap(Win.btnVibrate);
        Assert.False(s.Settings.OpenVibrate);
        Assert.Equal(0, LocalSave.GetInt("OpenVibrate", -1));
        Assert.Equal((false, true), Vibrate);
        // The haptics counter is static, so it is compared with its value just before the call and
        // not with zero.
        int haptics = Haptics.Count;
        s.Settings.Vibrate(HapticKind.Light);
        Assert.Equal(haptics, Haptics.Count);

        s.Tap(Win.btnVibrate);
        Assert.True(s.Settings.OpenVibrate);
        Assert.Equal((true, false), Vibrate);
        Assert.Equal(new[] { "click", "click" }, s.Played);
    }

    [Fact]
    public void TheVibrationClickPlaysBeforeTheChange()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        s.Open<SettingWindow>();
        bool? vibrateWhenClicked = null;
        // The assignment happens only while the value is null, so the state at the first sound is
        // kept and later sounds cannot overwrite it.
        var probe = new ProbeAudio(() => vibrateWhenClicked ??= s.Settings.OpenVibrate);
        s.Engine.Audio = probe;

        // Starts from off, so the two orders can be told apart: a click before the change sees
        // false, one after it would see true.
        s.Settings.OpenVibrate = false;
        Win.OnVibrateClick();

        // This assertion also fails on null, so it proves that a sound was played at all.
        Assert.False(vibrateWhenClicked);
        Assert.True(s.Settings.OpenVibrate);
    }

    /// <summary>
    /// Calls back at the moment an effect is played, which lets a test look at the state at that
    /// instant; the loop methods do nothing.
    /// </summary>
    sealed class ProbeAudio : IAudioBackend
    {
        readonly Action onPlay;
        public ProbeAudio(Action onPlay) { this.onPlay = onPlay; }
        public void PlayOneShot(AudioClip clip, float volume) => onPlay();
        public void PlayLoop(AudioClip clip, float volume) { }
        public void StopLoop() { }
        public void SetLoopVolume(float volume) { }
    }

    [Fact]
    public void TheLanguageLabelNamesTheCurrentLanguageAndFollowsAChangeWhileOpen()
    {
        using var s = new SettingsScope("ja-JP");
        s.Settings.Init();
        s.Open<SettingWindow>();
        Assert.Equal("日本語", Win.txtLanguage.Content);

        SettingsMgr.CurLang = LanguageCode.Thai;
        Assert.Equal("ไทย", Win.txtLanguage.Content);

        // Danish is not in the language list, so the label falls back to English.
        SettingsMgr.CurLang = LanguageCode.Danish;
        Assert.Equal("English", Win.txtLanguage.Content);
    }

    [Fact]
    public void AClosedWindowIgnoresLanguageChangesAndCatchesUpWhenItOpensAgain()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        s.Open<SettingWindow>();
        s.Tap(Win.btnClose);
        s.Frames();
        Assert.False(s.IsOpen<SettingWindow>());

        SettingsMgr.CurLang = LanguageCode.German;
        // Still the old name: a closed window no longer listens for the change and reads the
        // language only when it opens again.
        Assert.Equal("English", Win.txtLanguage.Content);

        s.Open<SettingWindow>();
        Assert.Equal("Deutsch", Win.txtLanguage.Content);
    }

    [Fact]
    public void TheCloseButtonClicksAndClosesAndTheLanguageButtonOpensTheList()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        s.Open<SettingWindow>();

        s.Tap(Win.btnLanguage);
        s.Frames();
        Assert.True(s.IsOpen<LanguageWindow>());
        Assert.True(s.IsOpen<SettingWindow>());
        Assert.Equal(new[] { "click" }, s.Played);

        // Closed through the window manager, not by a tap, so the second click in the list below
        // can only come from the close button.
        s.Windows.CloseWindow<LanguageWindow>();
        s.Frames();
        s.Tap(Win.btnClose);
        s.Frames();
        Assert.False(s.IsOpen<SettingWindow>());
        Assert.False(Win.Node.ActiveSelf);
        Assert.Equal(new[] { "click", "click" }, s.Played);
    }

    [Fact]
    public void EachOpeningWiresTheButtonsOnceAndClosingUnwiresThem()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        // The window must exist before the handlers are counted, or its own labels would be
        // missing from the baseline.
        Assert.NotNull(Win);
        // The window's own labels listen from the moment it is made; opening adds its language label.
        int langHandlers = Send.Instance.HandlerCount(SendType.LangChange);

        // The second round shows that nothing is left over: a handler that survived closing would
        // make the counts two instead of one.
        for (int i = 0; i < 2; i++)
        {
            s.Open<SettingWindow>();
            Assert.Equal(1, Win.btnSound.OnClick.ListenerCount);
            Assert.Equal(1, Win.btnClose.OnClick.ListenerCount);
            Assert.Equal(langHandlers + 1, Send.Instance.HandlerCount(SendType.LangChange));
            s.Windows.CloseWindow<SettingWindow>();
            s.Frames();
            Assert.Equal(0, Win.btnSound.OnClick.ListenerCount);
            Assert.Equal(0, Win.btnLanguage.OnClick.ListenerCount);
            Assert.Equal(langHandlers, Send.Instance.HandlerCount(SendType.LangChange));
        }
    }

    [Fact]
    public void ThePanelFitsThePhoneScreenAndItsRowsDoNotOverlap()
    {
        using var s = new SettingsScope();
        s.Settings.Init();
        s.Open<SettingWindow>();
        var ui = UiSystem.Current;
        var screen = new UiRect(0, 0, s.Engine.Screen.Width, s.Engine.Screen.Height);
        // Gives the screen rectangle of a node by its path in the window.
        UiRect R(string path) => ui.ScreenRectOf(Win.Node.Find(path).GetComponent<RectTransform>());

        var panel = R("Root/bg");
        Assert.True(panel.XMin >= 0 && panel.YMin >= 0 && panel.XMax <= screen.XMax && panel.YMax <= screen.YMax, $"the panel leaves the screen: {panel}");
        var rows = new[] { "Root/bg/Header", "Root/bg/sound", "Root/bg/virate", "Root/bg/Language" }.Select(R).ToList();
        // The rows are listed from top to bottom and y grows downwards, so each must end at or
        // before the start of the next.
        for (int i = 0; i + 1 < rows.Count; i++) Assert.True(rows[i].YMax <= rows[i + 1].YMin, $"row {i} overlaps row {i + 1}");
        foreach (var r in rows) Assert.True(r.XMin >= panel.XMin && r.XMax <= panel.XMax && r.YMax <= panel.YMax);
        Assert.False(R("Root/bg/Language/Label").Overlaps(R("Root/bg/Language/Button")));
        Assert.False(R("Root/bg/sound/Label").Overlaps(R("Root/bg/sound/sound_on")));
        var label = Win.txtLanguage;
        // Tries each name the label can show, since the button must hold the widest one and not
        // just the current language.
        foreach (var name in s.Settings.languageDic.Values)
        {
            label.Content = name;
            Assert.True(label.PreferredWidth <= label.RectTransform.Rect.Width, $"\"{name}\" does not fit the language button");
        }
        // Readable on a 540-pixel-wide phone: no label under 20 pixels.
        float scale = ui.Canvases[0].ScaleFactor;
        // The scale turns font units into pixels: at a scale of 0.72, a size of 28 gives 20.16 and
        // passes, while 27 gives 19.44 and fails.
        foreach (var t in Win.Node.GetComponentsInChildren<Text>())
            Assert.True(t.FontSize * scale >= 20f, $"{t.Node.Name} is {t.FontSize * scale} px");
    }
}
