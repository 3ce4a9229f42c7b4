namespace Dunefold.Game;

/// <summary>
/// One row of the office upgrade window: an office stat's icon (from the world's own atlas), level, value with the
/// cards' share in green, stars and price, and after a paid upgrade the free level by rewarded ad.
/// </summary>
public sealed class OfficeUpgradeView : AreaStatView<OfficeData, OfficeUpgradeWindow>
{
    protected override string IconName => data?.refOffice?.IconStr;
    protected override int StatWorldID => data?.officeInfo?.worldID ?? 0;

    protected override void RefreshDesc()
    {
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
        if (cardSum != 0f) value += CardShare(format(data.GetValue(false) * cardSum));
        return value;
    }
}
