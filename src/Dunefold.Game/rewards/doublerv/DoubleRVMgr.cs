using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Double income: every "DoubleRV" ad adds 5 minutes of doubled sales, up to 30 minutes ahead, and every fifth
/// pays 20 diamonds. The end time is wall-clock Unix seconds, so double income runs on while the game is closed.
/// An end time more than 30 minutes ahead (the clock was set back) is pulled in to 30 minutes.
/// </summary>
public sealed class DoubleRVMgr : Singleton<DoubleRVMgr>
{
    public const string DOUBLE_RV_TIME_KEY = "DoubleRvTime";
    public const string DOUBLE_RV_COUNT_KEY = "DoubleRvCount";

    /// <summary>Ads per diamond reward.</summary>
    public static int maxCount = 5;
    /// <summary>Diamonds per reward.</summary>
    public static int rewardCount = 20;

    /// <summary>Unix seconds when double income ends.</summary>
    public long m_doubleRvTime;
    /// <summary>Ads watched since the last diamond reward.</summary>
    public int m_doubleRvCount;
    public bool inUse;
    /// <summary>Seconds one ad adds.</summary>
    public long perAddTime = 300;
    /// <summary>The most seconds that can lie ahead.</summary>
    public long maxRvTime = 1800;
    public float curTime;
    public float refreshTime = 1f;
    public long curTimeStamp;
    public float progress;

    public long doubleRvTime
    {
        get => m_doubleRvTime;
        set
        {
            m_doubleRvTime = value;
            LocalSave.SetLongText(DOUBLE_RV_TIME_KEY, value);
        }
    }

    public int DoubleRvCount
    {
        get => m_doubleRvCount;
        set
        {
            m_doubleRvCount = value;
            LocalSave.SetInt(DOUBLE_RV_COUNT_KEY, value);
        }
    }

    public void Init()
    {
        m_doubleRvTime = LocalSave.GetLongText(DOUBLE_RV_TIME_KEY, 0);
        m_doubleRvCount = LocalSave.GetInt(DOUBLE_RV_COUNT_KEY, 0);
        CheckTime();
    }

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }

    /// <summary>Once a second while double income runs: has it ended?</summary>
    public void m_Update()
    {
        if (!inUse) return;
        curTime += Clock.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        CheckTime();
    }

    /// <summary>The share of the 30 minutes still ahead, 0…1.</summary>
    public float GetTimeProgress()
    {
        curTimeStamp = TimeMgr.GetTimeStamp(true);
        progress = maxRvTime <= 0 ? 0f : Math.Clamp((m_doubleRvTime - curTimeStamp) / (float)maxRvTime, 0f, 1f);
        return progress;
    }

    /// <summary>Runs while the end time lies ahead; a change is posted as <see cref="SendType.DoubleRVStateChange"/>.</summary>
    public void CheckTime()
    {
        long now = TimeMgr.GetTimeStamp(true);
        if (m_doubleRvTime - now > maxRvTime) doubleRvTime = now + maxRvTime;
        bool running = GetTimeProgress() > 0f;
        if (running == inUse) return;
        inUse = running;
        Send.SendMsg(SendType.DoubleRVStateChange);
    }

    /// <summary>After a watched ad: 5 more minutes from the end time (or from now, when it has passed), at most 30 ahead.</summary>
    public void AddTime()
    {
        curTime = refreshTime;
        long now = TimeMgr.GetTimeStamp(true);
        if (now >= m_doubleRvTime) doubleRvTime = now;
        doubleRvTime = m_doubleRvTime + perAddTime;
        if (m_doubleRvTime - now > maxRvTime) doubleRvTime = now + maxRvTime;
        inUse = true;
        Send.SendMsg(SendType.DoubleRVStateChange);
    }

    /// <summary>Counts the ad; the fifth pays 20 diamonds and starts the count again (true).</summary>
    public bool GetReward()
    {
        DoubleRvCount = m_doubleRvCount + 1;
        if (m_doubleRvCount < maxCount) return false;
        DoubleRvCount = 0;
        CurrencyMgr.Instance.AddDiamond(rewardCount);
        return true;
    }
}
