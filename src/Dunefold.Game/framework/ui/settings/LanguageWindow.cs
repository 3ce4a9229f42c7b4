using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The list of every language the game speaks, one button each, built once from the settings' language
/// list when the window is made. Tapping one switches the language and closes the list.
/// </summary>
public sealed class LanguageWindow : BaseWindowWrapper<LanguageWindow>
{
    public const string ButtonTemplatePath = "Root/BG/Bg/Layout/Button";

    public Button btnClose;
    /// <summary>The hidden button every language button is copied from.</summary>
    public SceneNode btnTemplate;
    public readonly List<LangBtnView> btnViewList = new();

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/BG/btnClose");
        btnTemplate = Util.GetChildControl<SceneNode>(this, ButtonTemplatePath);
        if (btnTemplate == null)
        {
            Log.Error("LanguageWindow: no button template at " + ButtonTemplatePath);
            return;
        }
        btnTemplate.SetActive(false);
        btnViewList.Clear();
        foreach (var lang in SettingsMgr.Instance.languageDic.Keys)
        {
            var go = NodeCloner.Instantiate(btnTemplate, btnTemplate.Parent);
            go.Name = "Button_" + lang;
            btnViewList.Add(new LangBtnView(go, lang));
        }
    }

    protected override void InitMsg() => btnClose?.OnClick.AddListener(OnCloseClick);

    protected override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnCloseClick);

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<LanguageWindow>();
    }
}
