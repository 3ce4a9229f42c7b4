namespace Dunefold.Game;

/// <summary>
/// One row of the machine upgrade window: a machine stat's icon (from the world's own atlas), level, value with
/// the cards' share in green, description, stars and price; every row but the machine level and the forklift
/// count offers the free level by rewarded ad.
/// </summary>
public sealed class MachineUpgradeView : AreaStatView<MachineData, MachineUpgradeWindow>
{
    protected override string IconName => data?.refMachine?.IconStr;
    protected override int StatWorldID => data?.machineInfo?.worldID ?? 0;

    /// <summary>The free level is never offered for the machine level or the forklift count.</summary>
    protected override bool OffersFreeLevel => data.DataType is not (MachineDataType.MachineLv or MachineDataType.ForkliftCount);

    protected override void RefreshDesc()
    {
        string desc = data.refMachine?.Desc ?? "";
        string value = DescValue();
        if (value == null) Util.SetText(txtDesc, desc);
        else Util.SetText(txtDesc, desc, value);
    }

    /// <summary>The number the description shows; null for the stats whose text needs none.</summary>
    public string DescValue()
    {
        if (data == null) return null;
        switch (data.DataType)
        {
            case MachineDataType.ProductSpeed:
                return Percent(data.GetValue(true));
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
        if (cardFactor != 0f) value += CardShare(Number(data.GetValue(false) * cardFactor));
        return value;
    }

    /// <summary>Opens the research tree on the factory side (these levels wait for no skill) and closes the window.</summary>
    public override void OnResearchClick()
    {
        base.OnResearchClick();
        ResearchWindow.OpenWindow(ResearchArea.Factory, ResearchSkillType.None);
        window?.CloseWindow();
    }
}
