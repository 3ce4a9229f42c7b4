namespace Dunefold.Game;

/// <summary>Stand-in for the advertisement boosts, until they are built: no boost ever runs.</summary>
public sealed class ADUpMgr : Singleton<ADUpMgr>
{
    /// <summary>Will create one boost record per boost type.</summary>
    public void Init() { }

    /// <summary>Will advance the boosts and the fly-reward timer (every frame of the Battle state).</summary>
    public void m_Update() { }

    /// <summary>The multiplier an advertisement boost of a vehicle adds while it runs.</summary>
    public const float BoostMul = 2f;

    /// <summary>Whether the whole-game speed-up runs; it never does here, unless set.</summary>
    public bool inTotalSpeedUp;

    /// <summary>The whole-game speed-up's multiplier: 1 while it does not run.</summary>
    public float totalSpeedUpMul = 1f;

    /// <summary>
    /// The speed factor of a vehicle: a tap alone gives (the office's tap card skill + 1) × 2, a running
    /// advertisement boost adds its multiplier and the whole-game speed-up adds its own; no speed-up gives 1.
    /// <paramref name="isSpeedUp"/> tells whether any of them is active.
    /// </summary>
    public float CountSpeedMul(ADUpType type, bool isClick, bool adSpeedUp, out bool isSpeedUp)
    {
        isSpeedUp = isClick || adSpeedUp || inTotalSpeedUp;
        float mul = 0f;
        if (isClick && !adSpeedUp && !inTotalSpeedUp)
            mul = (ManagerCardMgr.Instance.GetSkillEffect(ManagerCardType.Office, ManagerCardSkill.ClickEfficient) + 1f) * 2f;
        if (adSpeedUp) mul += BoostMul;
        if (inTotalSpeedUp) mul += totalSpeedUpMul;
        return mul == 0f ? 1f : mul;
    }

    /// <summary>Seconds of income a fly reward pays, in the middle of its draw of 300 ± 5.</summary>
    public const int FlyRewardSeconds = 300;

    /// <summary>The coins of the fly reward on offer, drawn by <see cref="CountFlyReward"/>.</summary>
    public double flyRewardCount;

    /// <summary>Draws the fly reward (income per second × (300 ± 5 whole seconds)) and keeps it as the reward on offer.</summary>
    public double CountFlyReward()
    {
        flyRewardCount = MachineMgr.Instance.GetSecondIncome() * (FlyRewardSeconds + ToolMgr.RangeWithMax(-5, 5));
        return flyRewardCount;
    }

    /// <summary>
    /// Whether a fly reward would pay at least <paramref name="cost"/>, judged on the middle of its draw. Views
    /// ask this to decide what to show; it draws nothing and leaves the reward on offer as it is.
    /// </summary>
    public bool CanFlyRewardCover(double cost) => MachineMgr.Instance.GetSecondIncome() * FlyRewardSeconds >= cost;
}
