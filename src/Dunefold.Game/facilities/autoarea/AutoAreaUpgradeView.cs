using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One row of the auto area's upgrade window: a rig stat's icon, level, value (the speed to three decimals, the load
/// as a number) with the cards' share in green, stars and price, and after a paid upgrade the free level by
/// rewarded ad.
/// </summary>
public sealed class AutoAreaUpgradeView : AreaStatView<AutoAreaData, AutoAreaUpgradeWindow>
{
    public const string IconAtlasName = "UI";
    public const string RigSpeedFormat = "0.###";

    protected override string IconName => data?.refAutoArea?.IconStr;
    protected override int StatWorldID => data?.areaInfo?.worldID ?? 0;
    protected override string IconAtlas => IconAtlasName;

    protected override void RefreshDesc() => Util.SetText(txtDesc, data.refAutoArea?.Desc ?? "", DescValue());

    /// <summary>The value the description shows, with the cards' share in green when a card adds to it.</summary>
    public string DescValue()
    {
        if (data == null) return "";
        bool speed = data.DataType == AutoAreaDataType.RigSpeed;
        Func<float, string> format = speed ? RigSpeed : Number;
        float card = data.areaInfo?.GetMgrSkillEffect(speed ? ManagerCardSkill.Efficient : ManagerCardSkill.Capacity) ?? 0f;
        string value = format(data.GetValue(true));
        if (card != 0f) value += CardShare(format(data.GetValue(false) * card));
        return value;
    }

    static string RigSpeed(float v) => v.ToString(RigSpeedFormat, CultureInfo.InvariantCulture);
}
