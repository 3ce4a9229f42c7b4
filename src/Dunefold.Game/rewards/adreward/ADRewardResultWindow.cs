using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A cash reward shown as a result: OK pays it to the current world and flies coins to the counter.</summary>
public sealed class ADRewardResultWindow : BaseWindowWrapper<ADRewardResultWindow>
{
    public Button btnOK;
    public Text txtReward;
    /// <summary>The coins to pay.</summary>
    public double reward;

    public static void OpenWindow(double reward)
    {
        var window = Instance;
        if (window == null) return;
        window.reward = reward;
        if (window.txtReward != null) window.txtReward.Content = AcNumMgr.ACNum(reward, false, 3);
        WindowMgr.Instance.OpenWindow<ADRewardResultWindow>();
    }

    protected override void InitCtrl()
    {
        btnOK = Util.GetChildControl<Button>(this, "Root/bg/Btn_OK");
        txtReward = Util.GetChildControl<Text>(this, "Root/bg/Money");
    }

    protected override void InitMsg() => btnOK?.OnClick.AddListener(OnCloseClick);

    protected override void ClearMsg() => btnOK?.OnClick.RemoveListener(OnCloseClick);

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("coinGet");
        CurrencyMgr.Instance.AddCoin(reward);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Node.Position, 10);
        CloseWindow();
    }
}
