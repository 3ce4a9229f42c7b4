using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The honest answer of a button whose feature is not in the game yet: a small dialog that names the
/// feature (a language key) above "Coming soon!", closed by its close button, its OK button or a tap beside it.
/// </summary>
public sealed class PlaceholderWindow : BaseWindowWrapper<PlaceholderWindow>
{
    public Text txtTitle;
    public Text txtDesc;
    public Button btnClose;
    public Button btnOK;

    /// <summary>The language key of the feature on show.</summary>
    public string featureKey = "";

    /// <summary>Opens the dialog for the feature named by the language key <paramref name="featureKey"/>.</summary>
    public static void Open(string featureKey) => Instance?.Show(featureKey);

    public void Show(string key)
    {
        featureKey = key ?? "";
        Util.SetText(txtTitle, featureKey);
        Util.SetText(txtDesc, "Coming soon!");
        WindowMgr.Instance.OpenWindow<PlaceholderWindow>();
    }

    protected override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Text>(this, "Root/bg/txtTitle");
        txtDesc = Util.GetChildControl<Text>(this, "Root/bg/txtDesc");
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        btnOK = Util.GetChildControl<Button>(this, "Root/bg/btnOK");
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnOK?.OnClick.AddListener(OnCloseClick);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnOK?.OnClick.RemoveListener(OnCloseClick);
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }
}
