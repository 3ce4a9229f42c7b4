using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The group reward popup the mission tip opens once all three missions are collected: closing it (its cross or
/// "No, thanks") takes the reward, the ad doubles it. It pays once per opening and deals the next missions.
/// </summary>
public sealed class MissionRewardWindow : BaseWindowWrapper<MissionRewardWindow>
{
    public Button btnClose;
    public Button btnAD;
    public Button btnNothanks;
    public Text txtReward;
    public int totalReward;
    /// <summary>This opening has paid; a second tap or a late ad reward pays nothing.</summary>
    public bool paid;
    public bool adPending;

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/bg/Btn_closed");
        btnAD = Util.GetChildControl<Button>(this, "Root/bg/Btn_ADS");
        btnNothanks = Util.GetChildControl<Button>(this, "Root/bg/Nothanks");
        txtReward = Util.GetChildControl<Text>(this, "Root/bg/txtCount");
    }

    protected override void OnPreOpen()
    {
        paid = false;
        adPending = false;
        var missions = MissionMgr.Instance;
        totalReward = missions.GetGroup(missions.curWorldID)?.TotalReward ?? MissionGroup.GroupReward;
        Util.SetPlainText(txtReward, MissionMgr.NumberText(totalReward));
    }

    protected override void OnOpen() { }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnNothanks?.OnClick.AddListener(OnCloseClick);
        btnAD?.OnClick.AddListener(OnADClick);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnNothanks?.OnClick.RemoveListener(OnCloseClick);
        btnAD?.OnClick.RemoveListener(OnADClick);
    }

    public void OnCloseClick() => Collect(1);

    public void OnADClick()
    {
        if (paid) return;
        adPending = true;
        QZAdMgr.Instance.ShowRewardAD(MissionWindow.AdType, SuccessAD);
    }

    public void SuccessAD()
    {
        if (!adPending) return;
        adPending = false;
        Collect(2);
    }

    /// <summary>Pays <paramref name="mul"/> times the group reward, deals the next missions and closes; once per opening.</summary>
    public void Collect(int mul)
    {
        if (!paid && MissionMgr.Instance.IsCurMissionAllComplete())
        {
            paid = true;
            adPending = false;
            SoundMgr.Instance.PlaySound("coinGet");
            int amount = mul * totalReward;
            CurrencyMgr.Instance.AddDiamond(amount, true);
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, Node.Position, amount);
            MissionMgr.Instance.CurMissionAllComplete();
        }
        WindowMgr.Instance.CloseWindow<MissionRewardWindow>();
    }
}
