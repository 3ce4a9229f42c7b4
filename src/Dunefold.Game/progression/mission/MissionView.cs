using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One row of the mission list: icon, text, bar with its count, reward, and the button that collects a reached
/// mission or goes to a running one's target. A collected row is greyed, with its check mark instead of the label.
/// </summary>
public sealed class MissionView
{
    public const string CollectColor = "#00E5BE";
    public const string GoColor = "#37BC00";

    public readonly SceneNode go;
    public readonly Text txtDesc;
    public readonly Image imgIcon;
    public readonly Image imgFill;
    public readonly Text txtFill;
    public readonly Text txtReward;
    public readonly Image imgReward;
    public readonly Button btnComplete;
    public readonly Text txtBtnComplete;
    public readonly Image imgBtnComplete;
    public readonly Image imgMask;
    public MissionInfo missionInfo;
    bool bound;

    public MissionView(SceneNode go)
    {
        this.go = go;
        txtDesc = Util.GetChildControl<Text>(go, "top/Text");
        imgIcon = Util.GetChildControl<Image>(go, "top/Icon_sign");
        imgFill = Util.GetChildControl<Image>(go, "Reward_bg/Slider/imgFill");
        txtFill = Util.GetChildControl<Text>(go, "Reward_bg/Slider/Text");
        txtReward = Util.GetChildControl<Text>(go, "Reward_bg/txtReward");
        imgReward = Util.GetChildControl<Image>(go, "Reward_bg/txtReward/Image");
        btnComplete = Util.GetChildControl<Button>(go, "Btn_collect");
        txtBtnComplete = Util.GetChildControl<Text>(go, "Btn_collect/Text");
        imgBtnComplete = Util.GetChildControl<Image>(go, "Btn_collect/Image");
        imgMask = Util.GetChildControl<Image>(go, "mask");
    }

    /// <summary>Shows <paramref name="info"/>; the button is bound once, however often the row is redrawn.</summary>
    public void SetData(MissionInfo info)
    {
        missionInfo = info;
        MissionMgr.SetIcon(imgIcon, info);
        MissionMgr.SetRewardIcon(imgReward, info.RewardType);
        Refresh();
        if (!bound && btnComplete != null)
        {
            btnComplete.OnClick.AddListener(OnCompleteClick);
            bound = true;
        }
        Util.SetActiveExpend(go, info.MissionType != MissionType.Null);
    }

    public void Refresh()
    {
        var info = missionInfo;
        if (info == null) return;
        MissionMgr.SetDesc(txtDesc, info);
        MissionMgr.SetRewardValue(txtReward, info);
        if (imgFill != null) imgFill.FillAmount = info.Progress;
        Util.SetPlainText(txtFill, MissionMgr.NumberText(info.CurValue) + "/" + MissionMgr.NumberText(info.TargetValue));
        bool complete = info.IsComplete();
        bool collectable = info.CanComplete();
        Util.SetText(txtBtnComplete, collectable ? "Collect" : "GO");
        Util.SetActiveExpend(txtBtnComplete, !complete);
        Util.SetActiveExpend(imgBtnComplete, complete);
        Util.SetActiveExpend(imgMask, complete);
        var face = btnComplete?.GetComponent<Image>();
        if (face != null) face.Color = ToolMgr.HexToColor(collectable || complete ? CollectColor : GoColor);
    }

    public void ClearData()
    {
        if (bound) btnComplete.OnClick.RemoveListener(OnCompleteClick);
        bound = false;
        missionInfo = null;
        Util.SetActiveExpend(go, false);
    }

    /// <summary>Collects a reached mission with its flying reward, or closes the list and goes to a running mission's target.</summary>
    public void OnCompleteClick()
    {
        var info = missionInfo;
        if (info == null || info.IsComplete()) return;
        if (info.CanComplete())
        {
            SoundMgr.Instance.PlaySound("coinGet");
            MissionTipPanel.FlyReward(info, btnComplete?.Node);
            info.CompleteMission();
            return;
        }
        WindowMgr.Instance.CloseWindow<MissionWindow>();
        info.GotoTarget();
    }
}
