using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One decorative building of the mining factory's scene: its diamond buy panel while not bought, and its model of
/// the current world's look, which pops in once it is bought.
/// </summary>
public sealed class MiningFactoryBuildingView
{
    public const string CostPath = "Canvas/Image/Text_money";
    public const string LockPath = "Canvas/Image/Btn/bg_gray";
    public const string ButtonPath = "Canvas/Image/Btn";
    /// <summary>The scale a bought model grows to, from nothing.</summary>
    public static readonly Vec3 ModelScale = new(5f, 5f, 5f);
    public const float PopTime = 0.5f;

    public SceneNode uiTr;
    public Text txtCost;
    public Image imgLock;
    public Button btn;
    public SceneNode modelTr;
    public MiningFactoryBuildingInfo buildingInfo;

    /// <summary>Binds the buy panel on <paramref name="uiTr"/> (none: a building without a panel).</summary>
    public MiningFactoryBuildingView(SceneNode uiTr)
    {
        this.uiTr = uiTr;
        txtCost = Util.GetChildControl<Text>(uiTr, CostPath);
        imgLock = Util.GetChildControl<Image>(uiTr, LockPath);
        btn = Util.GetChildControl<Button>(uiTr, ButtonPath);
        btn?.OnClick.AddListener(OnBtnClick);
    }

    public void SetData(MiningFactoryBuildingInfo info)
    {
        buildingInfo = info;
        Refresh();
    }

    /// <summary>Hides the previous model, if any, and keeps the new one, hidden too.</summary>
    public void SetModel(SceneNode model)
    {
        Util.SetActiveExpend(modelTr, false);
        modelTr = model;
        Util.SetActiveExpend(modelTr, false);
    }

    /// <summary>
    /// A bought building's hidden model pops in (from scale 0 to 5 in 0.5 s); the buy panel shows while the building
    /// is not bought, greyed while the diamonds do not cover it.
    /// </summary>
    public void Refresh()
    {
        if (buildingInfo == null) return;
        bool bought = buildingInfo.Lv > 0;
        if (bought && modelTr != null && !modelTr.ActiveSelf)
        {
            modelTr.LocalScale = Vec3.Zero;
            modelTr.SetActive(true);
            modelTr.ScaleTo(ModelScale, PopTime);
        }
        Util.SetActiveExpend(uiTr, !bought);
        if (bought) return;
        Util.SetActiveExpend(imgLock, !buildingInfo.CanLvUp());
        if (txtCost != null) txtCost.Content = AcNumMgr.ACNum(buildingInfo.GetCost(), false, 3);
    }

    /// <summary>With the diamonds, the building is bought; otherwise the player is told.</summary>
    public void OnBtnClick()
    {
        if (buildingInfo == null) return;
        if (buildingInfo.CanLvUp()) buildingInfo.LvUp();
        else MsgTipWindow.Instance?.ShowTip(MiningFactoryCtrlView.NoDiamondsTip);
    }
}
