namespace Dunefold.Game;

/// <summary>Stand-in for the advertisement boosts, until they are built: no boost ever runs.</summary>
public sealed class ADUpMgr : Singleton<ADUpMgr>
{
    /// <summary>Will create one boost record per boost type.</summary>
    public void Init() { }

    /// <summary>Will advance the boosts and the fly-reward timer (every frame of the Battle state).</summary>
    public void m_Update() { }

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
