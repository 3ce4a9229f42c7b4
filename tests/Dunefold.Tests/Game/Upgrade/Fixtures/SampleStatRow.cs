namespace Dunefold.Tests.Game.Upgrade;

/// <summary>
/// The table row of one sample stat, given in code: the sample window's stats belong to no table.
/// </summary>
public sealed class SampleStatRow
{
    /// <summary>The save key of the stat's level.</summary>
    public string key = "";
    /// <summary>The language key of the description, with {0} for the value.</summary>
    public string descKey = "";
    /// <summary>The icon's sprite name in the atlas "UI".</summary>
    public string icon = "";
    public int defaultLv = 1;
    /// <summary>The level caps per area level, as the upgrade tables give them.</summary>
    public List<int> stepCaps = new();
    /// <summary>The price of the level after the default one; each further level costs <see cref="costGrowth"/> times more.</summary>
    public double baseCost;
    public double costGrowth = 1;
    /// <summary>The stat's value per level, and how the description shows it.</summary>
    public double valuePerLevel;
    public string valueFormat = "0";
    /// <summary>The row offers the free level by rewarded ad (count stats do not).</summary>
    public bool offersFree;
}
