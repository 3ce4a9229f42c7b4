using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Offline income and the game-wide income multiplier. Leaving the game (minimise, quit) records the time;
/// coming back pays income per second × the time away (capped at 10 hours plus the shop managers' offline hours)
/// × 0.5, offered in <see cref="OfflineWindow"/> when the player was away at least 300 s. Only time after a
/// recorded pause is paid: a start of play without one (a world switch, a start after a crash) settles nothing,
/// so time spent playing is never paid twice.
/// </summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public const string OFFLINE_DATE_KEY = "OfflineDate";
    /// <summary>Set while the stamp under <see cref="OFFLINE_DATE_KEY"/> is a pause that has not been settled.</summary>
    public const string OFFLINE_PAUSE_KEY = "OfflinePause";

    /// <summary>The income multiplier's base.</summary>
    public static float m_profit = 2f;

    /// <summary>The multiplier of every coin income: the base plus the shop managers' income bonus.</summary>
    public static float profit => m_profit + ShopManagerMgr.Instance.GetAddValue(ShopManagerType.Income);

    public long m_offlineDate;
    public bool hasInit;
    /// <summary>The offline hours before the shop managers' bonus.</summary>
    public int maxOffTime = 10;
    /// <summary>The least time away, in seconds, that is paid.</summary>
    public int showWindowTime = 300;
    /// <summary>The share of the income per second paid for each second away.</summary>
    public float rewardMul = 0.5f;
    /// <summary>The capped seconds away that the last return settled (0 when there was no pause to settle).</summary>
    public long lastOfflineSeconds;

    /// <summary>Unix seconds of the last pause or return; 0 = never.</summary>
    public long OfflineDate
    {
        get => m_offlineDate;
        set
        {
            m_offlineDate = value;
            LocalSave.SetLongText(OFFLINE_DATE_KEY, value);
        }
    }

    public void Init()
    {
        m_offlineDate = LocalSave.GetLongText(OFFLINE_DATE_KEY, 0);
        hasInit = true;
    }

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }

    /// <summary>The whole offline hours: the base cap plus the shop managers' offline bonus, cut to whole hours.</summary>
    public int MaxOffHours => maxOffTime + (int)ShopManagerMgr.Instance.GetAddValue(ShopManagerType.Offline);

    /// <summary>Seconds since <see cref="OfflineDate"/> (0 when never set), capped at the offline hours unless <paramref name="ignoreMaxTime"/>.</summary>
    public long CountOffTime(bool ignoreMaxTime)
    {
        if (m_offlineDate == 0) return 0;
        long off = TimeMgr.GetTimeStamp(true) - m_offlineDate;
        if (!ignoreMaxTime) off = Math.Min(off, MaxOffHours * 3600L);
        return off;
    }

    /// <summary>
    /// Leaving (true) records now as a pause; coming back (false) settles the time since a recorded pause and
    /// records now. Nothing happens before <see cref="Init"/> or during the base tutorial.
    /// </summary>
    public void OnPause(bool pause)
    {
        if (!hasInit || TutorialMgr.Instance.InBaseTutorial()) return;
        if (pause)
        {
            OfflineDate = TimeMgr.GetTimeStamp(true);
            LocalSave.SetBool(OFFLINE_PAUSE_KEY, true);
            return;
        }
        bool paused = LocalSave.GetBool(OFFLINE_PAUSE_KEY, false);
        long off = paused ? CountOffTime(false) : 0;
        long real = paused ? CountOffTime(true) : 0;
        Log.Info("OffTime :" + off);
        lastOfflineSeconds = Math.Max(0, off);
        OfflineDate = TimeMgr.GetTimeStamp(true);
        LocalSave.SetBool(OFFLINE_PAUSE_KEY, false);
        if (off >= showWindowTime)
        {
            OfflineWindow.OpenWindow(off, real);
            NoAdsMgr.Instance.CheckDay();
        }
    }
}
