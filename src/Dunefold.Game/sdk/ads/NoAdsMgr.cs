using System.Globalization;
using Dunefold.Platform;
using QZGames.Bundles.Internal;

namespace Dunefold.Game;

/// <summary>
/// The daily caps of rewarded placements: how many rewards each capped placement has granted today, and the
/// day count since the first start that puts them back to 0. A day passes at UTC midnight; it is seen at
/// start-up, every 60 seconds of frame time, when the offline window opens, and by a capped button counting
/// down to it. The day count only ever rises: a clock set back resets nothing.
/// </summary>
public sealed class NoAdsMgr : Singleton<NoAdsMgr>
{
    public const string NO_AD_DAY_COUNT = "NO_AD_DAY_COUNT";
    public const string FIRST_QZSDK_TIME_KEY = QZSDKTime.FIRST_QZSDK_TIME_KEY;
    public const string RewardPlusPrefix = "Reward_Plus_";

    public int m_noADDayCount;
    public DateTime m_firstTime;
    /// <summary>The daily cap of each capped placement; every other placement has none.</summary>
    public readonly Dictionary<string, int> limitRewardADDic = new() { ["DoubleRV"] = 15, ["ResearchReduceTime"] = 15 };
    public float curCheckDayTime;
    public float maxCheckDayTime = 60f;

    bool inited;

    /// <summary>The day count last seen; stored at once.</summary>
    public int NoADDayCount
    {
        get => m_noADDayCount;
        set
        {
            m_noADDayCount = value;
            LocalSave.SetInt(NO_AD_DAY_COUNT, value);
        }
    }

    public void Init()
    {
        m_noADDayCount = LocalSave.GetInt(NO_AD_DAY_COUNT, 0);
        m_firstTime = ReadFirstTime();
        inited = true;
        CheckDay();
    }

    /// <summary>The stored first date; today when there is none, and today (written again) when it cannot be read.</summary>
    static DateTime ReadFirstTime()
    {
        var today = TodayUtc;
        if (!LocalSave.HasKey(FIRST_QZSDK_TIME_KEY)) return today;
        string text = LocalSave.GetString(FIRST_QZSDK_TIME_KEY, "");
        if (QZSDKTime.TryParseDate(text, out var date)) return date;
        Log.Warning("NoAdsMgr: the stored first date \"" + text + "\" cannot be read; today counts as the first day");
        LocalSave.SetString(FIRST_QZSDK_TIME_KEY, QZSDKTime.FormatDate(today));
        return today;
    }

    static DateTime TodayUtc => DateTime.SpecifyKind(TimeMgr.UtcNow.Date, DateTimeKind.Utc);

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }

    /// <summary>Every frame in every state; the day is checked every <see cref="maxCheckDayTime"/> seconds once the counts are read.</summary>
    public void m_Update()
    {
        if (!inited) return;
        curCheckDayTime += Clock.DeltaTime;
        if (curCheckDayTime >= maxCheckDayTime) CheckDay();
    }

    /// <summary>A later day than the one last seen resets the capped counts; an earlier one (a clock set back) changes nothing.</summary>
    public void CheckDay()
    {
        curCheckDayTime = 0f;
        if (!inited) return;
        int days = (int)(TodayUtc - m_firstTime.Date).TotalDays;
        if (days <= NoADDayCount) return;
        NoADDayCount = days;
        ResetRewardPlusCount();
    }

    /// <summary>The time left until the next day begins (UTC midnight), when the capped counts go back to 0.</summary>
    public static TimeSpan TimeToNextDay()
    {
        var now = TimeMgr.UtcNow;
        var left = now.Date.AddDays(1) - now;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    public bool IsMaxRewardPlusCount(string adType)
        => adType != null && limitRewardADDic.TryGetValue(adType, out int cap) && GetRewardPlusCount(adType) >= cap;

    public int GetRewardPlusCount(string adType) => LocalSave.GetInt(RewardPlusPrefix + adType, 0);

    /// <summary>Counts rewards of a capped placement and tells the ad buttons; an uncapped placement is not counted.</summary>
    public void AddRewardPlusCount(string adType, int addCount)
    {
        if (adType == null || !limitRewardADDic.ContainsKey(adType)) return;
        LocalSave.SetInt(RewardPlusPrefix + adType, GetRewardPlusCount(adType) + addCount);
        Send.SendMsg(SendType.RewadPlusCountChange);
    }

    public void ResetRewardPlusCount()
    {
        Log.Info("ResetDay");
        foreach (var adType in limitRewardADDic.Keys) LocalSave.SetInt(RewardPlusPrefix + adType, 0);
        Send.SendMsg(SendType.RewadPlusCountChange);
    }

    /// <summary>The income factor of coin sales: 1, so sales stay as they are.</summary>
    public float GetProfit() => 1f;

    /// <summary>A countdown in two-digit hours, minutes and seconds.</summary>
    public static string FormatCountdown(TimeSpan left) => left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
}
