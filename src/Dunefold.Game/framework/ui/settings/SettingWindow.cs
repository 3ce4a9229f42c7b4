using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The settings sheet opened from the HUD: a sound toggle and a vibration toggle, each a button showing an
/// on image or an off image, and the current language on a button that opens the language list.
/// </summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    public Button btnClose;
    public Button btnSound;
    public Button btnVibrate;
    public SceneNode soundOn;
    public SceneNode soundOff;
    public SceneNode vibrateOn;
    public SceneNode vibrateOff;
    public Button btnLanguage;
    public Text txtLanguage;

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        btnSound = Util.GetChildControl<Button>(this, "Root/bg/sound");
        btnVibrate = Util.GetChildControl<Button>(this, "Root/bg/virate");
        soundOn = Util.GetChildControl<SceneNode>(this, "Root/bg/sound/sound_on");
        soundOff = Util.GetChildControl<SceneNode>(this, "Root/bg/sound/sound_off");
        vibrateOn = Util.GetChildControl<SceneNode>(this, "Root/bg/virate/virate_on");
        vibrateOff = Util.GetChildControl<SceneNode>(this, "Root/bg/virate/virate_off");
        btnLanguage = Util.GetChildControl<Button>(this, "Root/bg/Language/Button");
        txtLanguage = Util.GetChildControl<Text>(this, "Root/bg/Language/Button/Text");
    }

    protected override void OnPreOpen()
    {
        RefreshSetting();
        RefreshLangeDesc();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnSound?.OnClick.AddListener(OnSoundClick);
        btnVibrate?.OnClick.AddListener(OnVibrateClick);
        btnLanguage?.OnClick.AddListener(OnLanguageClick);
        Send.RegisterMsg(SendType.LangChange, OnLangChange);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnSound?.OnClick.RemoveListener(OnSoundClick);
        btnVibrate?.OnClick.RemoveListener(OnVibrateClick);
        btnLanguage?.OnClick.RemoveListener(OnLanguageClick);
        Send.UnregisterMsg(SendType.LangChange, OnLangChange);
    }

    /// <summary>Each toggle shows its on image exactly while the setting is on, its off image otherwise.</summary>
    public void RefreshSetting()
    {
        var settings = SettingsMgr.Instance;
        Util.SetActiveExpend(soundOn, settings.OpenSound);
        Util.SetActiveExpend(soundOff, !settings.OpenSound);
        Util.SetActiveExpend(vibrateOn, settings.OpenVibrate);
        Util.SetActiveExpend(vibrateOff, !settings.OpenVibrate);
    }

    /// <summary>The language's own name, written as it is: it reads the same in every language.</summary>
    public void RefreshLangeDesc()
    {
        if (txtLanguage != null) txtLanguage.Content = SettingsMgr.Instance.GetLanguageDesc(SettingsMgr.CurLang);
    }

    void OnLangChange(object[] _objs) => RefreshLangeDesc();

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<SettingWindow>();
    }

    /// <summary>The click plays after the change, so turning sound off is silent.</summary>
    public void OnSoundClick()
    {
        SettingsMgr.Instance.OpenSound = !SettingsMgr.Instance.OpenSound;
        RefreshSetting();
        SoundMgr.Instance.PlaySound("click");
    }

    public void OnVibrateClick()
    {
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.OpenVibrate = !SettingsMgr.Instance.OpenVibrate;
        RefreshSetting();
    }

    public void OnLanguageClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.OpenWindow<LanguageWindow>();
    }
}
