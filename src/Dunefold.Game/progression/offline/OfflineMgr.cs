namespace Dunefold.Game;

/// <summary>
/// Stand-in for offline income, until it is built: it records when the player left and, on return, how
/// long that was, but pays nothing and opens no window yet. Income runs at its base multiplier of 2.
/// </summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public const string OFFLINE_DATE_KEY = "OfflineDate";
    const float BaseProfit = 2f;

    /// <summary>The income multiplier of every coin income of the production areas.</summary>
    public static float profit = BaseProfit;

    public bool isInit;
    /// <summary>Unix seconds when the player last left (or last came back), as saved.</summary>
    public long m_offlineDate;
    /// <summary>The seconds away that the last return settled.</summary>
    public long lastOfflineSeconds;
    // Only time spent away pays: a battle start without a pause since the last return settles nothing.
    bool pausePending;

    /// <summary>Reads the last offline date and sets the income multiplier.</summary>
    public void Init()
    {
        m_offlineDate = LocalSave.GetString(OFFLINE_DATE_KEY, "") is { Length: > 0 } saved && long.TryParse(saved, out long date) ? date : 0;
        pausePending = m_offlineDate > 0;
        profit = BaseProfit + ShopManagerMgr.Instance.GetAddValue(ShopManagerType.Income);
        isInit = true;
    }

    /// <summary>Leaving (true) records the present time; coming back (false) settles the time away and records the present time.</summary>
    public void OnPause(bool pause)
    {
        if (!isInit || TutorialMgr.Instance.InBaseTutorial()) return;
        long now = TimeMgr.GetTimeStamp(true);
        if (pause)
        {
            pausePending = true;
        }
        else
        {
            lastOfflineSeconds = pausePending && m_offlineDate > 0 ? Math.Max(0, now - m_offlineDate) : 0;
            pausePending = false;
        }
        m_offlineDate = now;
        LocalSave.SetString(OFFLINE_DATE_KEY, now.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
