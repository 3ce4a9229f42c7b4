using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// A stat of an area bought with the coins of its own world (the sand, machine and office stats): the shared
/// price checks, the cap rule and the pay-then-raise step. At the cap, or when the coins do not cover a paid
/// level, nothing is charged or changed.
/// </summary>
public abstract class AreaStatData : BaseDataInfo, IAreaStat
{
    /// <summary>The area the stat belongs to; null until it is bound.</summary>
    protected abstract BaseAreaInfo Owner { get; }

    /// <summary>The stat's table row, which holds its caps; null until it is bound.</summary>
    protected abstract RefUpgradeRow Row { get; }

    /// <summary>The world whose coins pay for this stat.</summary>
    protected int WorldID => Owner?.worldID ?? 0;

    /// <summary>The price of the next level; 0 ends the track.</summary>
    public abstract double GetCost();

    /// <summary>The level is the base tutorial's free one.</summary>
    public abstract bool IsTutorial();

    /// <summary>The mission kind that counts this stat's level.</summary>
    public abstract MissionType GetMissionType();

    /// <summary>Takes the price row of the present level.</summary>
    protected abstract void LoadCostRow();

    /// <summary>Loads the saved level (default <paramref name="defaultLv"/>) and its price row.</summary>
    public override void Init(string key, int defaultLv)
    {
        base.Init(key, defaultLv);
        LoadCostRow();
    }

    /// <summary>Always the row's own caps at the owner's area level, whatever it is given.</summary>
    public override void CheckMax(List<int> stepList, int areaLv) =>
        base.CheckMax(Row?.MaxLvStepList, Owner?.m_areaLv ?? areaLv);

    /// <summary>At the cap, or without a price (a missing or zero price ends the track).</summary>
    public bool IsMax() => m_lv >= maxLv || GetCost() == 0;

    /// <summary>The world's coins cover the next level, or the level is the tutorial's free one.</summary>
    public bool CanUpgrade() => CanPay(GetCost()) || IsTutorial();

    /// <summary>Area levels never wait for research.</summary>
    public bool ResearchLimit() => false;

    public ResearchSkillType GetLimitType() => ResearchSkillType.None;

    protected CurrencyInfo Purse => CurrencyMgr.Instance.GetInfo(WorldID);

    protected bool CanPay(double cost) => Purse?.CanAfford(cost) ?? false;

    protected float Skill(ManagerCardSkill skill) => Owner?.GetMgrSkillEffect(skill) ?? 0f;

    protected float Research(ResearchSkillType key) => Owner?.GetResearchProfit(key) ?? 0f;

    /// <summary>
    /// Once owner and row are set: the cap at the owner's area level and, when <paramref name="seedMission"/>,
    /// the mission record of the stat's kind seeded with the present level if it has none (missions count from there).
    /// </summary>
    protected void OnBound(bool seedMission)
    {
        CheckMax(null, 1);
        if (!seedMission) return;
        string missionKey = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", GetMissionType(), WorldID);
        if (!LocalSave.HasKey(missionKey)) LocalSave.SetString(missionKey, m_lv.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Checks the cap, pays unless <paramref name="isFree"/>, then raises and saves the level and takes the new
    /// level's price row; false when nothing happened.
    /// </summary>
    protected bool PayAndRaise(bool isFree)
    {
        if (IsMax()) return false;
        if (!isFree)
        {
            var purse = Purse;
            if (purse == null || !purse.TrySpend(GetCost())) return false;
        }
        base.LvUp(false);
        LoadCostRow();
        return true;
    }

    /// <summary>
    /// What every raised level tells: the area's <paramref name="upgradeMsg"/>, analytics, the rate prompt and,
    /// when <paramref name="countMission"/>, the mission counter.
    /// </summary>
    protected void AnnounceLvUp(SendType upgradeMsg, Enum statType, bool countMission)
    {
        Send.SendMsg(upgradeMsg);
        TrackLvUp(statType);
        RateMgr.Instance.ShowRateWindow();
        if (countMission) Send.SendMsg(SendType.MissionValueAdd, GetMissionType(), (double)m_lv, WorldID);
    }

    /// <summary>The analytics line of a raised level: world, stat, new level and the row's caps as the table has them.</summary>
    protected void TrackLvUp(Enum statType) =>
        QZAdMgr.Instance.TrackEvent(string.Format(CultureInfo.InvariantCulture, "World_{0}:{1}:{2}-{3}", WorldID, statType, m_lv, Row?.MaxLv));
}
