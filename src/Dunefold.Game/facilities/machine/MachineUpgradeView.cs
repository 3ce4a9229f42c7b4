using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One row of the machine upgrade window: a machine stat's icon (from the world's own atlas), level, value with
/// the cards' share in green, description, stars and price; every row but the machine level and the forklift
/// count offers the free level by rewarded ad.
/// </summary>
public sealed class MachineUpgradeView : AreaStatView<MachineData, MachineUpgradeWindow>
{
    const string CardShareFormat = "<color=green>(+{0})</color>";
    const string SpeedFormat = "0.###%";

    protected override string IconName => data?.refMachine?.IconStr;
    protected override int StatWorldID => data?.machineInfo?.worldID ?? 0;

    public override void RefreshInfo()
    {
        if (data == null) return;
        max = data.maxLv;
        cost = data.GetCost();
        Util.SetText(txtLv, "Level: {0}/{1}", lv, max);
        string desc = data.refMachine?.Desc ?? "";
        string value = DescValue();
        if (value == null) Util.SetText(txtDesc, desc);
        else Util.SetText(txtDesc, desc, value);
        if (imgFill != null) imgFill.FillAmount = max > 0 ? Math.Clamp((float)lv / max, 0f, 1f) : 0f;
        ShowStar(lv, max);
    }

    /// <summary>The number the description shows; null for the stats whose text needs none.</summary>
    public string DescValue()
    {
        if (data == null) return null;
        switch (data.DataType)
        {
            case MachineDataType.ProductSpeed:
                return data.GetValue(true).ToString(SpeedFormat, CultureInfo.InvariantCulture);
            case MachineDataType.ForkliftCapacity:
                return WithCardShare(ManagerCardSkill.ForkliftCapacity);
            case MachineDataType.StationCapacity:
                return WithCardShare(ManagerCardSkill.MachineCapacity);
            default:
                return null;
        }
    }

    string WithCardShare(ManagerCardSkill skill)
    {
        string value = Number(data.GetValue(true));
        float cardFactor = data.machineInfo?.GetMgrSkillEffect(skill) ?? 0f;
        if (cardFactor != 0f) value += string.Format(CultureInfo.InvariantCulture, CardShareFormat, Number(data.GetValue(false) * cardFactor));
        return value;
    }

    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The free level is never offered for the machine level or the forklift count; elsewhere after a paid upgrade
    /// on the row, when the next level cannot be paid and is not past the cap, while a rewarded ad is loaded.
    /// </summary>
    public override void RefreshBtn()
    {
        freeUpgrade = data != null
            && data.DataType is not (MachineDataType.MachineLv or MachineDataType.ForkliftCount)
            && !canUpgrade && !isMax && curUpgradeCount >= freeUpgradeCount
            && QZAdMgr.Instance.IsRewardADReady();
        base.RefreshBtn();
    }

    /// <summary>Machine levels never wait for research, so the button never shows; a tap just closes the window.</summary>
    public override void OnResearchClick()
    {
        base.OnResearchClick();
        window?.CloseWindow();
    }
}
