using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A plain achievements sheet with a close button. Nothing opens it yet.</summary>
public sealed class AchievementWindow : BaseWindowWrapper<AchievementWindow>
{
    public Button btnClose;

    protected override void InitCtrl() => btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");

    protected override void InitMsg() => btnClose?.OnClick.AddListener(OnCloseClick);

    protected override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnCloseClick);

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<AchievementWindow>();
}
