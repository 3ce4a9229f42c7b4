using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One button of the language list: the language's own name, and a tap that makes it current.</summary>
public sealed class LangBtnView
{
    public readonly SceneNode go;
    public readonly int lang;
    public readonly Button button;
    public readonly Text txtDesc;

    public LangBtnView(SceneNode go, int lang)
    {
        this.go = go;
        this.lang = lang;
        button = go?.GetComponent<Button>();
        txtDesc = Util.GetChildControl<Text>(go, "Text");
        if (txtDesc != null) txtDesc.Content = SettingsMgr.Instance.GetLanguageDesc(lang);
        if (button == null) Log.Error("LangBtnView: the language button " + go?.Name + " has no Button");
        Util.SetActiveExpend(go, true);
        button?.OnClick.AddListener(OnClick);
    }

    /// <summary>Choosing the language already shown still saves it and redraws every text.</summary>
    public void OnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.CurLang = lang;
        WindowMgr.Instance.CloseWindow<LanguageWindow>();
    }
}
