using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One day's tile of the sign-in window: gold while it can be signed, purple otherwise, with the tick and the grey
/// cover once signed, the day's number and the reward amount (a chest shows just its picture).
/// </summary>
public sealed class SignItemView
{
    public const string CanSignColor = "#FFC351";
    public const string OtherColor = "#9440FF";
    /// <summary>Icons flown to the currency bar when a coin or diamond day is signed.</summary>
    public const int FlyCount = 20;

    public readonly SceneNode signGo;
    public SignInfo signInfo;
    public readonly Image imgBG;
    public readonly Image imgGet;
    public readonly Image imgIcon;
    public readonly Image imgMask;
    public readonly Text txtDay;
    public readonly Text txtReward;

    public SignItemView(SceneNode go)
    {
        signGo = go;
        imgBG = go?.GetComponent<Image>();
        imgGet = Util.GetChildControl<Image>(go, "Icon_sign");
        imgIcon = Util.GetChildControl<Image>(go, "Icon_cash");
        imgMask = Util.GetChildControl<Image>(go, "mask");
        txtDay = Util.GetChildControl<Text>(go, "top/Text");
        txtReward = Util.GetChildControl<Text>(go, "Text");
    }

    public void SetData(SignInfo info)
    {
        signInfo = info;
        Util.SetActiveExpend(signGo, true);
        Refresh();
    }

    public void Refresh()
    {
        if (signInfo == null) return;
        var state = signInfo.signState;
        if (imgBG != null) imgBG.Color = ToolMgr.HexToColor(state == SignState.CanSign ? CanSignColor : OtherColor);
        Util.SetActiveExpend(imgGet, state == SignState.Signed);
        Util.SetActiveExpend(imgMask, state == SignState.Signed);
        var row = signInfo.refSign;
        Util.SetPlainText(txtReward, row.RewardNum.ToString(CultureInfo.InvariantCulture));
        Util.SetActiveExpend(txtReward, row.RewardType != RewardType.Chest);
        Util.SetText(txtDay, "Day {0}", row.Day);
    }

    public void ClearData()
    {
        signInfo = null;
        Util.SetActiveExpend(signGo, false);
    }

    /// <summary>The day just signed: coins or diamonds fly from the tile to the currency bar.</summary>
    public void Collect()
    {
        if (signInfo == null || signGo == null) return;
        var type = signInfo.refSign.RewardType;
        if (type == RewardType.Coin) Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, signGo.Position, FlyCount);
        else if (type == RewardType.Diamond) Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, signGo.Position, FlyCount);
    }
}
