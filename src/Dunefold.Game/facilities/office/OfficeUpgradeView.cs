using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One row of the office upgrade window: an office stat's icon (from the world's own atlas), level, value with the
/// cards' share in green, stars and price, and after a paid upgrade the free level by rewarded ad.
/// </summary>
public sealed class OfficeUpgradeView : AreaStatView<OfficeData, OfficeUpgradeWindow>
{
    const string CardShareFormat = "<color=green>(+{0})</color>";
    const string SpeedFormat = "0.###%";

    protected override string IconName => data?.refOffice?.IconStr;
    protected override int StatWorldID => data?.officeInfo?.worldID ?? 0;

    public override void RefreshInfo()
    {
        if (data == null) return;
        max = data.maxLv;
        cost = data.GetCost();
        Util.SetText(txtLv, "Level: {0}/{1}", lv, max);
        string desc = data.refOffice?.Desc ?? "";
        switch (data.DataType)
        {
            case OfficeDataType.TruckSpeed:
                string vehicle = WorldMgr.Instance.worldType == WorldType.Water ? "ship" : "truck";
                Util.SetText(txtDesc, desc, RefLanguage.GetValue(vehicle), DescValue());
                break;
            default:
                Util.SetText(txtDesc, desc, DescValue());
                break;
        }
        if (imgFill != null) imgFill.FillAmount = max > 0 ? Math.Clamp((float)lv / max, 0f, 1f) : 0f;
        ShowStar(lv, max);
    }

    /// <summary>The value the description shows, with the cards' share in green when a card adds to it.</summary>
    public string DescValue()
    {
        if (data == null) return "";
        var office = data.officeInfo;
        float Card(ManagerCardSkill s) => office?.GetMgrSkillEffect(s) ?? 0f;
        switch (data.DataType)
        {
            case OfficeDataType.BrickPrice:
                return WithCardShare(Card(ManagerCardSkill.BrickPrice), Number);
            case OfficeDataType.TruckSpeed:
                return WithCardShare(Card(ManagerCardSkill.VehicleSpeed) + Card(ManagerCardSkill.TruckSpeed), Percent);
            case OfficeDataType.ForkliftSpeed:
                return WithCardShare(Card(ManagerCardSkill.VehicleSpeed) + Card(ManagerCardSkill.ForkliftSpeed), Percent);
            default:
                return "";
        }
    }

    string WithCardShare(float cardSum, Func<float, string> format)
    {
        string value = format(data.GetValue(true));
        if (cardSum != 0f) value += string.Format(CultureInfo.InvariantCulture, CardShareFormat, format(data.GetValue(false) * cardSum));
        return value;
    }

    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    static string Percent(float v) => v.ToString(SpeedFormat, CultureInfo.InvariantCulture);

    /// <summary>The free level is offered after a paid upgrade on the row, when the next level cannot be paid and is not past the cap, while a rewarded ad is loaded.</summary>
    public override void RefreshBtn()
    {
        freeUpgrade = data != null && !canUpgrade && !isMax && curUpgradeCount >= freeUpgradeCount
            && QZAdMgr.Instance.IsRewardADReady();
        base.RefreshBtn();
    }
}
