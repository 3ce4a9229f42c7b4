using System.Globalization;

namespace Dunefold.Game;

/// <summary>One decorative building of a world's mining factory, bought once for diamonds; it does not change production.</summary>
public sealed class MiningFactoryBuildingInfo
{
    public const string BUILDING_LV_KEY = "{0}_MFBuilding_{1}_Lv";
    /// <summary>The diamonds a building costs; fixed by design, not a table value.</summary>
    public const double Cost = 10;

    public MiningFactoryInfo miningFactoryInfo;
    public int index;
    public int m_lv;

    /// <summary>Keeps both and reads the saved level (0 while not bought).</summary>
    public MiningFactoryBuildingInfo(MiningFactoryInfo info, int index)
    {
        miningFactoryInfo = info;
        this.index = index;
        m_lv = LocalSave.GetInt(LvKey, 0);
    }

    string LvKey => string.Format(CultureInfo.InvariantCulture, BUILDING_LV_KEY, miningFactoryInfo?.worldID ?? 0, index);

    /// <summary>The level; setting it saves it at once.</summary>
    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(LvKey, value);
        }
    }

    public bool isUnlock => m_lv > 0;

    /// <summary>The diamonds cover the building.</summary>
    public bool CanLvUp() => CurrencyMgr.Instance.CanAffordDiamond(Cost);

    public double GetCost() => Cost;

    /// <summary>
    /// Pays the diamonds, raises the level (saved) and posts MiningFactoryBuildingUpgrade. A building already
    /// bought, or diamonds that do not cover it, leave everything as it is.
    /// </summary>
    public void LvUp()
    {
        if (isUnlock) return;
        if (!CurrencyMgr.Instance.TrySpendDiamond(Cost)) return;
        Lv = m_lv + 1;
        Send.SendMsg(SendType.MiningFactoryBuildingUpgrade);
    }
}
