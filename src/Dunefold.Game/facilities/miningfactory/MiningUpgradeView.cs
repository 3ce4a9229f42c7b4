namespace Dunefold.Game;

/// <summary>
/// One row of the mining factory's upgrade window: a stat's icon (atlas "UI/Mining"), level out of the row's cap,
/// description, stars (always four for the production speed) and price, and after a paid upgrade the free level
/// by rewarded ad on the speed and gem price rows.
/// </summary>
public sealed class MiningUpgradeView : AreaStatView<MiningFactoryData, MiningUpgradeWindow>
{
    public const string IconAtlasName = "UI/Mining";
    /// <summary>The production speed row always shows this many stars.</summary>
    public const int SpeedStars = 4;

    protected override string IconName => data?.refMiningFactory?.IconStr;
    protected override int StatWorldID => data?.factoryInfo?.worldID ?? 0;
    protected override string IconAtlas => IconAtlasName;

    protected override bool OffersFreeLevel => data.DataType is MiningFactoryType.ProductSpeed or MiningFactoryType.MinePrice;

    /// <summary>The gem price as a plain number, the speed as a share; the station and excavator rows take no value.</summary>
    protected override void RefreshDesc()
    {
        string value = data.DataType switch
        {
            MiningFactoryType.MinePrice => Number(data.GetValue()),
            MiningFactoryType.ProductSpeed => Percent(data.GetValue()),
            _ => "",
        };
        Util.SetText(txtDesc, data.refMiningFactory?.Desc ?? "", value);
    }

    protected override int StarsShown(int max, int count) =>
        data?.DataType == MiningFactoryType.ProductSpeed ? SpeedStars : base.StarsShown(max, count);
}
