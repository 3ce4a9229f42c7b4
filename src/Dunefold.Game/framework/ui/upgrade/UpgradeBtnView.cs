using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One page tab of an upgrade window: tapping it tells the window which page to show.</summary>
public class UpgradeBtnView
{
    public const string SelectedBgColor = "#FFFFFF";
    public const string SelectedTextColor = "#0065F2";
    public const string OtherBgColor = "#0065F2";
    public const string OtherTextColor = "#FFFFFF";

    public SceneNode go;
    public Button button;
    public Image imgBtn;
    public Text txtBtn;
    public UpgradeBtnType btnType;
    public Action<UpgradeBtnType> clickAction;

    /// <summary>Binds the tab on <paramref name="go"/> (none: a tab that does nothing).</summary>
    public UpgradeBtnView(SceneNode go, UpgradeBtnType type, Action<UpgradeBtnType> action)
    {
        this.go = go;
        btnType = type;
        clickAction = action;
        button = go?.GetComponent<Button>();
        imgBtn = go?.GetComponent<Image>();
        txtBtn = Util.GetChildControl<Text>(go, "Text");
        button?.OnClick.AddListener(OnClick);
    }

    void OnClick() => clickAction?.Invoke(btnType);

    /// <summary>
    /// Colours the tab as selected or not. The manager tab shows only outside the base tutorial and while new
    /// managers are not offered elsewhere; as they always are, managers are reached from the HUD instead.
    /// </summary>
    public void RefreshBtnState(UpgradeBtnType selectType)
    {
        bool selected = selectType == btnType;
        if (imgBtn != null) imgBtn.Color = ToolMgr.HexToColor(selected ? SelectedBgColor : OtherBgColor);
        if (txtBtn != null) txtBtn.Color = ToolMgr.HexToColor(selected ? SelectedTextColor : OtherTextColor);
        if (btnType == UpgradeBtnType.Manager)
            Util.SetActiveExpend(go, !TutorialMgr.Instance.InBaseTutorial() && !ManagerCardMgr.IsNewMgrEnable());
    }
}
