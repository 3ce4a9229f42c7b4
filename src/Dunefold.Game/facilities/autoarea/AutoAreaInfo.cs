using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One world's auto area: whether it is bought, the sand held in its box, its two rig stats, its area level (1 to 5,
/// raising the stats' caps step by step) and the manager-card and research multipliers it serves.
/// </summary>
public sealed class AutoAreaInfo : AreaInfo<AutoAreaDataType, AutoAreaData>
{
    public const string AUTOAREA_SAND_COUNT_KEY = "{0}_AutoAreaSandCount";
    public const string AUTOAREA_UNLOCK_KEY = "{0}_AutoAreaUnlock";
    public const string AUTO_AREA_LV_KEY = "AutoAreaLv";
    public const string UnlockSound = "up";

    static readonly ManagerCardSkill[] AutoAreaCardSkills =
    {
        ManagerCardSkill.Efficient, ManagerCardSkill.Capacity, ManagerCardSkill.SpeedCost, ManagerCardSkill.CapacityCost,
    };

    static readonly ResearchSkillType[] AutoAreaResearchKeys =
    {
        ResearchSkillType.UnlockAutoArea, ResearchSkillType.AutoAreaSpeed,
        ResearchSkillType.AutoAreaTeleportationSpeed, ResearchSkillType.AutoAreaCapacity,
    };

    /// <summary>The coins the purchase costs before the world's multiplier.</summary>
    public double unlockCost = 10000;
    public float m_sandCount;
    public bool m_isUnlock;

    public AutoAreaInfo(int worldID) : base(worldID, AUTO_AREA_LV_KEY)
    {
        m_sandCount = LocalSave.GetFloat(SandKey, 0f);
        m_isUnlock = LocalSave.GetBool(UnlockKey, false);
        LoadStats(RefAutoArea.cacheMap.Values, row => row.AutoAreaDataType, (data, row) => data.SetData(this, row));
    }

    protected override ManagerCardType CardType => ManagerCardType.AutoArea;
    protected override ManagerCardSkill[] CardSkills => AutoAreaCardSkills;
    protected override ResearchSkillType[] ResearchKeys => AutoAreaResearchKeys;
    protected override ResearchArea ResearchAreaOf(ResearchSkillType key) => ResearchArea.Sand;
    protected override SendType UpgradeMsg => SendType.AutoAreaUpgrade;
    protected override void BuyAreaLevel() => UpgradeArea();

    string SandKey => string.Format(CultureInfo.InvariantCulture, AUTOAREA_SAND_COUNT_KEY, worldID);
    string UnlockKey => string.Format(CultureInfo.InvariantCulture, AUTOAREA_UNLOCK_KEY, worldID);

    /// <summary>The sand in the box; setting it saves it. The scene changes it through <see cref="AddSand"/>, which does not save.</summary>
    public float SandCount
    {
        get => m_sandCount;
        set
        {
            m_sandCount = value;
            LocalSave.SetFloat(SandKey, value);
        }
    }

    /// <summary>The auto area is bought; setting it saves it.</summary>
    public bool IsUnlock
    {
        get => m_isUnlock;
        set
        {
            m_isUnlock = value;
            LocalSave.SetBool(UnlockKey, value);
        }
    }

    /// <summary>The coins the purchase costs in this world.</summary>
    public double UnlockPrice => unlockCost * WorldMgr.Instance.GetWorldMul(worldID);

    /// <summary>
    /// Buys the auto area with the world's coins: the "up" sound, the price paid, the purchase saved and
    /// AutoAreaUnlock posted. Short of coins the player is told "Not much cash" and nothing changes; a bought
    /// area stays bought and is not paid for again.
    /// </summary>
    public void Unlock()
    {
        if (m_isUnlock) return;
        double price = UnlockPrice;
        var purse = CurrencyMgr.Instance.GetInfo(worldID);
        if (purse == null || !purse.CanAfford(price))
        {
            MsgTipWindow.Instance.ShowTip("Not much cash");
            return;
        }
        SoundMgr.Instance.PlaySound(UnlockSound);
        if (!purse.TrySpend(price)) return;
        IsUnlock = true;
        Send.SendMsg(SendType.AutoAreaUnlock);
        QZAdMgr.Instance.TrackEvent(string.Format(CultureInfo.InvariantCulture, "AutoAreaUnlock:{0}", worldID));
    }

    /// <summary>Adds (or takes, with a negative count) sand in whole units, the fraction dropped; the box never holds less than 0.</summary>
    public void AddSand(float count)
    {
        m_sandCount += (int)count;
        if (m_sandCount < 0f) m_sandCount = 0f;
    }

    /// <summary>Writes the box's sand; on focus loss and quit.</summary>
    public void SaveData() => SandCount = m_sandCount;

    /// <summary>Raises the area level (saved, free), lifts every stat's cap to the next step and posts AreaLvUp.</summary>
    public void UpgradeArea() => RaiseAreaLv(AreaType.AutoArea);
}
