/*
 * Adds up frame time in Update and, at each full minute, saves the new count, reports it and
 * rechecks the day count. Init must run first, because it loads the saved totals that Update then
 * increments and writes back. The properties save on every set, while Init assigns the fields
 * directly when it only loads. While the day count is 0, Update also drives the Limit entries in
 * countInfoList.
 */
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Counts minutes of play and reports them to analytics (up to the 1000th), and counts the days since the
/// first launch, one step per check. Runs only where the scene carries it, from its <see cref="Init"/>.
/// </summary>
public sealed class TimeCountCtrl : SingletonMonoBehavior<TimeCountCtrl>
{
    public const string FIRST_GAME_DATE_KEY = "FirstGameDate";
    public const string LIMIT_DAY_KEY = "LimitDay";
    public const string COUNT_MINUTE_KEY = "CountMinute";
    const float MinuteSeconds = 60f;
    const int MaxTrackedMinute = 1000;
    const long DaySeconds = 86400;

    public long m_firstGameDate;
    public int m_limitDay;
    public int m_countMinute;
    public float countTime;
    public readonly List<BaseTimeCountInfo> countInfoList = new();

    /// <summary>Unix seconds of the first launch that ran the counter; 0 when unknown.</summary>
    public long FirstGameDate
    {
        get => m_firstGameDate;
        set
        {
            m_firstGameDate = value;
            LocalSave.SetLongText(FIRST_GAME_DATE_KEY, value);
        }
    }

    public int LimitDay
    {
        get => m_limitDay;
        set
        {
            m_limitDay = value;
            LocalSave.SetInt(LIMIT_DAY_KEY, value);
        }
    }

    public int CountMinute
    {
        get => m_countMinute;
        set
        {
            m_countMinute = value;
            LocalSave.SetInt(COUNT_MINUTE_KEY, value);
        }
    }

    public void Init()
    {
        // The default -1 tells a count never saved from a saved 0, so minute 0 is reported only
        // once.
        m_countMinute = LocalSave.GetInt(COUNT_MINUTE_KEY, -1);
        if (m_countMinute < 0)
        {
            CountMinute = 0;
            TrackMinute();
        }
        m_limitDay = LocalSave.GetInt(LIMIT_DAY_KEY, 0);
        m_firstGameDate = ReadFirstDate();

        if (m_countMinute > 0 && m_firstGameDate != 0)
        {
            AddLimitCounter();
            return;
        }
        // Minutes without a usable date: the day count restarts at 1 and the date at now, so it
        // next rises two UTC days later.
        if (m_countMinute > 0) LimitDay = 1;
        if (m_firstGameDate == 0) FirstGameDate = TimeMgr.GetTimeStamp(true);
        AddLimitCounter();
    }

    void AddLimitCounter()
    {
        countInfoList.Add(new BaseTimeCountInfo(TimeCountType.Limit));
        CheckDate();
    }

    static long ReadFirstDate()
    {
        string text = LocalSave.GetString(FIRST_GAME_DATE_KEY, "");
        if (text.Length == 0) return 0;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v)) return v;
        Log.Error("TimeCountCtrl: unreadable " + FIRST_GAME_DATE_KEY + " " + text);
        // Init treats 0 as missing and overwrites the unreadable text with the present time.
        return 0;
    }

    /// <summary>Raises the day count by one when fewer days are counted than have passed since the first launch.</summary>
    public void CheckDate()
    {
        if (m_firstGameDate == 0) return;
        // Compares UTC day numbers, not 24-hour spans: a first launch at second 86399 and a check
        // at 86400 are one day apart.
        long today = FloorDiv(TimeMgr.GetTimeStamp(true), DaySeconds);
        long firstDay = FloorDiv(m_firstGameDate, DaySeconds);
        if (LimitDay < today - firstDay) LimitDay = LimitDay + 1;
    }

    /// <summary>
    /// Rounds down for negative a too, where plain division would give 0 for -1 / 86400 instead of
    /// -1; b must be positive.
    /// </summary>
    static long FloorDiv(long a, long b) => a >= 0 ? a / b : -((-a + b - 1) / b);

    protected override void Update()
    {
        countTime += Clock.DeltaTime;
        if (countTime >= MinuteSeconds)
        {
            // Time beyond the 60 seconds is dropped, so one frame adds at most one minute.
            countTime = 0f;
            CountMinute = CountMinute + 1;
            LogEvent();
            CheckDate();
        }
        if (LimitDay > 0) return;
        foreach (var info in countInfoList)
            if (info.type == TimeCountType.Limit) info.m_Update();
    }

    public void LogEvent()
    {
        Log.Info("【log】minute : " + m_countMinute);
        if (m_countMinute <= MaxTrackedMinute) TrackMinute();
    }

    /// <summary>
    /// Pads to four digits: minute 7 is sent as "minute:minute0007".
    /// </summary>
    void TrackMinute() => QZAdMgr.Instance.TrackEvent("minute:minute" + m_countMinute.ToString("0000", CultureInfo.InvariantCulture));
}
