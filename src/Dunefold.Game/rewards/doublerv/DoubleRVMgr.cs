namespace Dunefold.Game;

/// <summary>Stand-in for double income, until it is built: double income never runs.</summary>
public sealed class DoubleRVMgr : Singleton<DoubleRVMgr>
{
    /// <summary>Double income is running: never, yet.</summary>
    public bool inUse;

    /// <summary>Seconds one double income lasts.</summary>
    public float maxRvTime = 1800f;
    /// <summary>Unix seconds when the running double income ends.</summary>
    public long endTime;

    /// <summary>Will read the saved double-income time and check whether it still runs.</summary>
    public void Init() { }

    /// <summary>The remaining share of the running boost, (end − now) ÷ <see cref="maxRvTime"/>, clamped to 0…1.</summary>
    public float GetTimeProgress()
    {
        if (maxRvTime <= 0f) return 0f;
        double left = endTime - TimeMgr.GetTimeStamp(false) / 1000.0;
        return (float)Math.Clamp(left / maxRvTime, 0.0, 1.0);
    }

    /// <summary>Will re-check the end of a running double income (every frame of the Battle state).</summary>
    public void m_Update() { }
}
