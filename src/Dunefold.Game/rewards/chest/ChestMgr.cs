using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The chests: one record per chest kind of the chest table, the day's free chests (five, each after an ad,
/// refilled once a day) and the free manager chest the HUD offers every 300 seconds. Every count and stamp is
/// saved as it changes. A stamp the clock has been set back behind never locks a chest away: a refill stamp in
/// the future counts as due, a manager chest stamp in the future starts again from now.
/// </summary>
public sealed class ChestMgr : Singleton<ChestMgr>
{
    public const string LAST_DATE_KEY = "DoubleLastDate";
    public const string FREE_CHEST_COUNT_KEY = "FreeChestCount";
    public const string FREE_MGR_CHEST_LAST_DATE_KEY = "FreeMgrChestLastDate";
    const long DaySeconds = 86400;

    public static int maxFreeCount = 5;

    public long m_lastDate;
    public int m_freeCount;
    public readonly OrderedDictionary<ChestRarity, ChestInfo> chestInfoDic = new();
    public long m_freeMgrChestLastDate;
    /// <summary>Seconds between two free manager chests.</summary>
    public int freeMgrChestTime = 300;
    public bool hasInit;
    // Chests granted before the chest kinds exist (missions deal theirs before this manager starts).
    readonly List<ChestRarity> pendingChests = new();

    public long LastDate
    {
        get => m_lastDate;
        set
        {
            m_lastDate = value;
            LocalSave.SetLongText(LAST_DATE_KEY, value);
        }
    }

    public int FreeCount
    {
        get => m_freeCount;
        set
        {
            m_freeCount = value;
            LocalSave.SetInt(FREE_CHEST_COUNT_KEY, value);
            Send.SendMsg(SendType.FreeChestChange);
        }
    }

    public long FreeMgrChestLastDate
    {
        get => m_freeMgrChestLastDate;
        set
        {
            m_freeMgrChestLastDate = value;
            LocalSave.SetLongText(FREE_MGR_CHEST_LAST_DATE_KEY, value);
        }
    }

    static long Now => TimeMgr.GetTimeStamp(true);

    /// <summary>Reads the stamps and the free count, refills the free chests when a day has passed, then builds the chest kinds.</summary>
    public void Init()
    {
        long mgrDate = LocalSave.GetLongText(FREE_MGR_CHEST_LAST_DATE_KEY, 0);
        if (mgrDate <= 0 || mgrDate > Now) FreeMgrChestLastDate = Now;
        else m_freeMgrChestLastDate = mgrDate;
        m_freeCount = LocalSave.GetInt(FREE_CHEST_COUNT_KEY, 0);
        CheckTime();
        InitList();
        hasInit = true;
        foreach (var rarity in pendingChests) AddChest(rarity);
        pendingChests.Clear();
    }

    /// <summary>One record per chest kind, in table order; a later row of a kind already listed is ignored.</summary>
    public void InitList()
    {
        chestInfoDic.Clear();
        foreach (var row in RefChest.cacheMap.Values)
            if (!chestInfoDic.ContainsKey(row.ChestRarity)) chestInfoDic[row.ChestRarity] = new ChestInfo(row);
    }

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }

    public ChestInfo GetChestInfo(ChestRarity rarity) => chestInfoDic.TryGetValue(rarity, out var info) ? info : null;

    /// <summary>One more chest of a kind (a kind the table lacks: none). Before start-up has built the kinds, the chest waits for them.</summary>
    public void AddChest(ChestRarity rarity)
    {
        if (!hasInit)
        {
            pendingChests.Add(rarity);
            return;
        }
        GetChestInfo(rarity)?.AddChest(1);
    }

    /// <summary>A free chest: one of the day's (after its ad), or the mission's, which costs none of them.</summary>
    public void GetFreeChest(bool isMissionTip)
    {
        if (m_freeCount <= 0 && !isMissionTip) return;
        if (!isMissionTip) FreeCount = m_freeCount - 1;
        AddChest(ChestRarity.Free);
    }

    /// <summary>The day's five free chests again, from now.</summary>
    public void RefreshFreeChest()
    {
        LastDate = Now;
        FreeCount = maxFreeCount;
    }

    /// <summary>
    /// At start-up: refills when today's local date lies a whole day or more after the last refill. Without a
    /// readable refill stamp the last refill counts as the start of yesterday (UTC).
    /// </summary>
    public void CheckTime()
    {
        long saved = LocalSave.GetLongText(LAST_DATE_KEY, -1);
        if (saved >= 0) m_lastDate = saved;
        else m_lastDate = TimeMgr.GetTimeStamp(TimeMgr.UtcNow.Date.AddDays(-1), true);
        var since = TimeMgr.Now.Date - TimeMgr.TimeSpanToDateTime(m_lastDate);
        if (since.Days >= 1 || m_lastDate > Now) RefreshFreeChest();
    }

    /// <summary>
    /// The time left to the next UTC midnight after the last refill; when that has passed (or the stamp lies in
    /// the future) the free chests are refilled now and the answer is 0.
    /// </summary>
    public TimeSpan GetRefreshTime()
    {
        long now = Now;
        long dayStart = TimeMgr.GetTimeStamp(TimeMgr.TimeSpanToDateTime(m_lastDate).Date, true);
        long seconds = dayStart + DaySeconds - now;
        if (seconds <= 0 || m_lastDate > now)
        {
            RefreshFreeChest();
            return TimeSpan.Zero;
        }
        return TimeSpan.FromSeconds(seconds);
    }

    /// <summary>The free manager chest is due: at once in the tutorial's chest step, else 300 s after the last one.</summary>
    public bool CanGetFreeMgrChest()
    {
        if (ManagerCardMgr.Instance.TutorialType == MgrTutorialType.FreeMgrChest) return true;
        long now = Now;
        if (m_freeMgrChestLastDate > now) FreeMgrChestLastDate = now;
        return now - m_freeMgrChestLastDate >= freeMgrChestTime;
    }

    /// <summary>Starts the next wait and opens the free manager chest, when the table has one.</summary>
    public void OpenFreeMgrChest()
    {
        FreeMgrChestLastDate = Now;
        var info = GetChestInfo(ChestRarity.FreeMgr);
        if (info == null)
        {
            Log.Error("ChestMgr: the chest table has no FreeMgr chest");
            return;
        }
        info.OpenChest(true);
    }
}
