using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One row of the sand upgrade window: a sand stat's icon (from the world's own atlas), level, value with the
/// cards' share in green, description, stars and price; the digging speed and bucket rows offer the free level
/// by rewarded ad.
/// </summary>
public sealed class SandUpgradeView : AreaStatView<SandData, SandUpgradeWindow>
{
    const string LoadFormat = "0.##";

    protected override string IconName => data?.refSand?.IconStr;
    protected override int StatWorldID => data?.sandInfo?.worldID ?? 0;

    /// <summary>The free level is offered on the digging speed and bucket rows only.</summary>
    protected override bool OffersFreeLevel => data.DataType is SandDataType.ExcavatorSpeed or SandDataType.ExcavatorCapacity;

    protected override void RefreshDesc()
    {
        string value = "";
        string vehicle = null;
        float cardFactor = 0f;
        switch (data.DataType)
        {
            case SandDataType.ExcavatorSpeed:
                value = Percent(data.GetValue(true) - 1f + 0.1f);
                cardFactor = data.sandInfo?.GetMgrSkillEffect(ManagerCardSkill.Efficient) ?? 0f;
                if (cardFactor != 0f) value += CardShare(Percent(data.GetValue(false) * cardFactor));
                break;
            case SandDataType.ExcavatorCapacity:
                value = LoadText(data.GetValue(true));
                cardFactor = data.sandInfo?.GetMgrSkillEffect(ManagerCardSkill.Capacity) ?? 0f;
                if (cardFactor != 0f) value += CardShare(LoadText(data.GetValue(false) * cardFactor));
                break;
            case SandDataType.TruckCount:
                vehicle = RefLanguage.GetValue(IsWaterWorld() ? "ship" : "truck");
                break;
        }
        string desc = data.refSand?.Desc ?? "";
        if (vehicle != null) Util.SetText(txtDesc, desc, vehicle, value);
        else Util.SetText(txtDesc, desc, value);
    }

    // Loads are whole units at every level; a card's share may add a fraction, shown to two places at most.
    static string LoadText(float v) => v.ToString(LoadFormat, CultureInfo.InvariantCulture);

    bool IsWaterWorld()
    {
        int worldID = data?.sandInfo?.worldID ?? 0;
        return RefWorld.cacheMap.TryGetValue(worldID, out var row) && row.WorldType == WorldType.Water;
    }

    /// <summary>Opens the research tree on the sand side (these levels wait for no skill) and closes the window.</summary>
    public override void OnResearchClick()
    {
        base.OnResearchClick();
        ResearchWindow.OpenWindow(ResearchArea.Sand, ResearchSkillType.None);
        window?.CloseWindow();
    }
}
