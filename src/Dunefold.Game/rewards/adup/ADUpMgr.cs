using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The battle screen's two small ad offers: a speed boost per vehicle kind (<see cref="ADUpInfo"/>), and the
/// fly reward, put on offer 60 s after the last one was settled and worth about 300 s of income. It also holds
/// the one formula by which a vehicle combines its tap speed-up and its boost. Nothing is saved; every launch
/// starts with every boost waiting and the fly timer at 0.
/// </summary>
public sealed class ADUpMgr : Singleton<ADUpMgr>
{
    /// <summary>Seconds of income a fly reward pays, in the middle of its draw of 300 ± 5.</summary>
    public const int FlyRewardSeconds = 300;

    public readonly List<ADUpInfo> infoList = new();
    /// <summary>A fly reward is on offer.</summary>
    public bool showFly;
    /// <summary>Seconds since the last fly reward was settled.</summary>
    public float curShowFlyTime;
    public float maxShowFlyTime = 60f;
    /// <summary>The coins of the fly reward on offer, drawn once when the offer starts.</summary>
    public double flyReward;
    /// <summary>Whether <see cref="flyReward"/> was drawn for the offer now pending.</summary>
    bool flyRewardDrawn;
    /// <summary>The whole-game speed-up: nothing starts it, so it stays off at ×1.</summary>
    public bool inTotalSpeedUp;
    public float totalSpeedUpMul = 1f;
    public float baseSpeedUpMul = 2f;
    public float curSpeedUpTime;
    public float maxSpeedUpTime = 120f;
    public FlyRewardType curFlyType = FlyRewardType.Aircraft;

    public void Init()
    {
        infoList.Clear();
        foreach (ADUpType type in Enum.GetValues<ADUpType>()) infoList.Add(new ADUpInfo(type));
    }

    public void InitMsg() { }
    public void Clear() { }
    public void ClearMsg() { }

    /// <summary>Every frame of the Battle state; everything stands still during the base tutorial.</summary>
    public void m_Update()
    {
        if (TutorialMgr.Instance.InBaseTutorial()) return;
        float dt = Clock.DeltaTime;
        foreach (var info in infoList) info.m_Update(dt);
        if (showFly) return;
        curShowFlyTime += dt;
        if (curShowFlyTime < maxShowFlyTime) return;
        curShowFlyTime = 0f;
        showFly = true;
        DrawFlyReward();
        Send.SendMsg(SendType.ShowAircraft);
    }

    public ADUpInfo GetInfo(ADUpType type)
    {
        foreach (var info in infoList)
            if (info.type == type) return info;
        return null;
    }

    /// <summary>
    /// The coins of the fly reward on offer. The amount is drawn once per offer, so opening its window again or
    /// asking from elsewhere shows the same amount the ad then pays; outside an offer each call draws afresh.
    /// </summary>
    public double CountFlyReward()
    {
        if (showFly && flyRewardDrawn) return flyReward;
        DrawFlyReward();
        flyRewardDrawn = showFly;
        return flyReward;
    }

    void DrawFlyReward()
    {
        flyReward = MachineMgr.Instance.GetSecondIncome() * (FlyRewardSeconds + ToolMgr.RangeWithMax(-5, 5));
        flyRewardDrawn = true;
    }

    /// <summary>
    /// Whether a fly reward would pay at least <paramref name="cost"/>, judged on the middle of its draw. Views
    /// ask this to decide what to show; it draws nothing and leaves the reward on offer as it is.
    /// </summary>
    public bool CanFlyRewardCover(double cost) => MachineMgr.Instance.GetSecondIncome() * FlyRewardSeconds >= cost;

    /// <summary>Settles the offer: pays it after its ad, or not when declined; either way the next comes 60 s later.</summary>
    public void CollectFlyReward(bool collect)
    {
        if (collect && showFly) CurrencyMgr.Instance.AddCoin(flyReward);
        curShowFlyTime = 0f;
        showFly = false;
        flyRewardDrawn = false;
        Send.SendMsg(SendType.HideAircraft);
    }

    /// <summary>
    /// The speed factor of a vehicle: a tap alone gives 2 × (1 + the office cards' tap skill); a running boost
    /// gives its multiplier and replaces the tap; nothing gives 1. <paramref name="isSpeedUp"/> tells whether
    /// either is on.
    /// </summary>
    public float CountSpeedMul(ADUpType type, bool isClick, bool adSpeedUp, out bool isSpeedUp)
    {
        isSpeedUp = isClick || adSpeedUp || inTotalSpeedUp;
        float mul = 0f;
        if (isClick && !adSpeedUp && !inTotalSpeedUp)
        {
            var office = OfficeMgr.Instance.GetInfo(OfficeMgr.curWorldID);
            mul = 2f * (1f + (office?.GetMgrSkillEffect(ManagerCardSkill.ClickEfficient) ?? 0f));
        }
        if (adSpeedUp) mul += GetInfo(type)?.curMul ?? 0f;
        if (inTotalSpeedUp) mul += totalSpeedUpMul;
        return mul == 0f ? 1f : mul;
    }
}
