using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One research node of one world. It may start once every prerequisite is collected; it then runs on the wall
/// clock (also while the game is closed), waits to be collected when its time is up, and only a collected node
/// adds its skills. Its collected flag and start time (Unix seconds) are saved the moment they change.
/// </summary>
public sealed class ResearchInfo
{
    public const string RESEARCH_UNLOCK_KEY = "{0}_{1}_ResearchUnlock";
    public const string RESEARCH_TIME_KEY = "{0}_{1}_ResearchTime";
    /// <summary>Seconds a rewarded ad takes off the remaining time.</summary>
    public const long ReduceSeconds = 180;

    public readonly ResearchAreaGroup area;
    public readonly RefResearch refResearch;
    public ResearchState state;
    public bool m_isUnlock;
    public long m_ResearchTime;
    public readonly List<ResearchInfo> conditionsList = new();
    public readonly List<ResearchSkillType> skillTypeList = new();
    /// <summary>The clock reading and the duration of the last progress computation.</summary>
    public long curTimeStamp;
    public long needTime;
    /// <summary>The last computed progress, 0…1.</summary>
    public float progress;
    public float curCheckTime;
    public float maxCheckTime = 1f;
    /// <summary>Diamonds per started minute of the finish-now price.</summary>
    public int perMinuteCost = 4;

    public ResearchInfo(ResearchAreaGroup area, RefResearch row)
    {
        this.area = area;
        refResearch = row;
        m_isUnlock = LocalSave.GetBool(Key(RESEARCH_UNLOCK_KEY), false);
        // A start time that does not read as a number counts as never started.
        m_ResearchTime = LocalSave.GetLongText(Key(RESEARCH_TIME_KEY), 0);
    }

    int WorldID => area.group.worldID;

    string Key(string pattern) => string.Format(CultureInfo.InvariantCulture, pattern, WorldID, refResearch.Index);

    /// <summary>Collected; setting it saves it.</summary>
    public bool IsUnlock
    {
        get => m_isUnlock;
        set
        {
            m_isUnlock = value;
            LocalSave.SetBool(Key(RESEARCH_UNLOCK_KEY), value);
        }
    }

    /// <summary>The start time in Unix seconds, 0 when never started; setting it saves it as decimal text.</summary>
    public long ResearchTime
    {
        get => m_ResearchTime;
        set
        {
            m_ResearchTime = value;
            LocalSave.SetLongText(Key(RESEARCH_TIME_KEY), value);
        }
    }

    public bool IsCurWorld() => WorldID == WorldMgr.Instance.CurWorldID;

    public void Init()
    {
        CheckCondition();
        CheckSkill();
        RefrshState();
    }

    /// <summary>The prerequisites named by the row, in either area of this world; 0 and unknown rows are left out.</summary>
    public void CheckCondition()
    {
        conditionsList.Clear();
        foreach (var piece in Split(refResearch.Conditions))
        {
            if (piece == 0) continue;
            var info = ResearchMgr.Instance.GetInfo(WorldID, piece);
            if (info != null) conditionsList.Add(info);
        }
    }

    /// <summary>The distinct skills of the row, in column order.</summary>
    public void CheckSkill()
    {
        skillTypeList.Clear();
        foreach (var piece in Split(refResearch.ResearchSkills))
        {
            var skill = (ResearchSkillType)piece;
            if (!skillTypeList.Contains(skill)) skillTypeList.Add(skill);
        }
    }

    static IEnumerable<int> Split(string list)
    {
        foreach (var piece in (list ?? "").Split(','))
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) yield return n;
    }

    /// <summary>Collected, else started (complete once the time is up), else startable when every prerequisite is collected, else locked.</summary>
    public void RefrshState()
    {
        if (IsUnlock) state = ResearchState.Unlock;
        else if (ResearchTime != 0) state = GetTimeProgress() >= 1f ? ResearchState.ResearchComplete : ResearchState.Researching;
        else state = conditionsList.TrueForAll(c => c.IsUnlock) ? ResearchState.CanUnlock : ResearchState.Lock;
    }

    /// <summary>The elapsed share of the duration by the wall clock, 0…1; 1 once collected, 0 before the start; a duration of 0 is done at once.</summary>
    public float GetTimeProgress()
    {
        if (IsUnlock) return 1f;
        if (ResearchTime == 0) return 0f;
        curTimeStamp = TimeMgr.GetTimeStamp(true);
        needTime = refResearch.Time;
        float fraction = needTime == 0 ? 0f : (float)(ResearchTime + needTime - curTimeStamp) / needTime;
        progress = Math.Clamp(1f - fraction, 0f, 1f);
        return progress;
    }

    /// <summary>The duration in seconds.</summary>
    public long GetNeedTime() => refResearch.Time;

    /// <summary>Once a second of frame time, looks at the clock; a node whose time is up becomes complete and says so.</summary>
    public void CheckTime()
    {
        if (!ResearchText.TickSecond(this, ref curCheckTime, maxCheckTime) || GetTimeProgress() < 1f) return;
        state = ResearchState.ResearchComplete;
        Send.SendMsg(SendType.ResearchComplete, refResearch.Index);
    }

    /// <summary>The start price in the current world's coins: 100 a step.</summary>
    public double GetResearchCost() => (double)(refResearch.Step * 1000f * 0.1f);

    /// <summary>
    /// Pays the start price, starts the clock and makes this the world's current node. The caller has checked the
    /// queue and the coins. A node of no duration is complete at once and says so, so an open dialog collects it.
    /// </summary>
    public void StartResearch()
    {
        CurrencyMgr.Instance.AddCoin(-GetResearchCost());
        ResearchTime = TimeMgr.GetTimeStamp(true);
        state = ResearchState.Researching;
        area.RefreshState();
        if (!IsCurWorld()) return;
        Send.SendMsg(SendType.ResearchStart);
        if (state == ResearchState.ResearchComplete) Send.SendMsg(SendType.ResearchComplete, refResearch.Index);
    }

    /// <summary>
    /// The finish-now price: 4 diamonds per started minute left, by the last progress computation. The time left
    /// never counts beyond the node's own duration, so a clock set back cannot raise the price.
    /// </summary>
    public int GetSkipCost()
    {
        long r = Math.Clamp(ResearchTime + needTime - curTimeStamp, 0, Math.Max(0, needTime));
        return (int)(perMinuteCost * (r / 60 + 1));
    }

    /// <summary>Pays the finish-now price, moves the start back by the whole duration and collects the node.</summary>
    public void Skip()
    {
        CurrencyMgr.Instance.AddDiamond(-GetSkipCost(), true);
        ResearchTime = TimeMgr.GetTimeStamp(true) - refResearch.Time;
        Unlock();
    }

    /// <summary>
    /// Collects the node: saved, no longer the world's current node, and every node of the world derived again
    /// (so a dependant in the other area opens too); the production models hear of it.
    /// </summary>
    public void Unlock()
    {
        IsUnlock = true;
        state = ResearchState.Unlock;
        if (area.group.curResearch == this) area.group.curResearch = null;
        area.group.RefreshState();
        if (IsCurWorld()) Send.SendMsg(SendType.ResearchUnlock, refResearch.ResearchArea);
    }

    /// <summary>Three minutes off the remaining time; the timer completes the node at its next check when that is enough.</summary>
    public void ReduceTime() => ResearchTime = ResearchTime - ReduceSeconds;

    /// <summary>
    /// What this node adds to <paramref name="skill"/>: nothing unless collected and listing it; then 1 for an
    /// unlock skill, the profit itself for a time skill, and the profit in percent for the others.
    /// </summary>
    public float GetSkilProfit(ResearchSkillType skill)
    {
        if (!IsUnlock || !skillTypeList.Contains(skill)) return 0f;
        switch (skill)
        {
            case ResearchSkillType.UnlockProduct:
            case ResearchSkillType.UnlockForklift:
            case ResearchSkillType.UnlockTruck:
            case ResearchSkillType.UnlockExcavator:
            case ResearchSkillType.UnlockAutoArea:
                return 1f;
            case ResearchSkillType.ForkliftLoadTime:
            case ResearchSkillType.TruckLoadTime:
            case ResearchSkillType.ExcavatorUnloadTime:
                return refResearch.Profit;
            default:
                return refResearch.Profit / 100f;
        }
    }
}
