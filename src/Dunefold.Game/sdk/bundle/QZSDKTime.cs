using System.Globalization;
using Dunefold.Game;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>
/// Counts minutes of play (up to 300, across runs) and reports them as design events, and keeps the UTC date
/// of the first start with the day on which a later day was first seen. Minutes count scaled frame time, so
/// they stand still while the game does.
/// </summary>
public sealed class QZSDKTime : SingletonMonoBehavior<QZSDKTime>
{
    public const int MINUTES = 60;
    public const int TIME_LIMIT = 300;
    public const string MINUTES_EVENT = "minutes";
    public const string THOUSAND_MINUTES_EVENT = "minutes_thousand";
    public const string COUNT_MINUTE_KEY = "QZSDK_COUNT_MINUTE_KEY";
    public const string FIRST_QZSDK_TIME_KEY = "QZSDK_FIRST_TIME_KEY";
    public const string COUNT_DAY_KEY = "QZSDK_COUNT_DAY_KEY";
    /// <summary>"minutes" events are sent for the minutes below this, on the first day only.</summary>
    const int FirstDayMinuteEvents = 50;

    /// <summary>The stored text form of the first date: month/day/year and the 12-hour clock ("5/1/2024 12:00:00 AM").</summary>
    public const string DateFormat = "M/d/yyyy h:mm:ss tt";

    public int m_countMinutes;
    public DateTime m_firstTime;
    public int m_countDayKey;
    public float countTime;

    public int CountMinutes
    {
        get => m_countMinutes;
        set
        {
            m_countMinutes = value;
            LocalSave.SetInt(COUNT_MINUTE_KEY, value);
        }
    }

    public DateTime FirstTime
    {
        get => m_firstTime;
        set
        {
            m_firstTime = value;
            LocalSave.SetString(FIRST_QZSDK_TIME_KEY, FormatDate(value));
        }
    }

    public int CountDayKey
    {
        get => m_countDayKey;
        set
        {
            m_countDayKey = value;
            LocalSave.SetInt(COUNT_DAY_KEY, value);
        }
    }

    /// <summary>The stored text of a date, in the one fixed form every reader of it parses.</summary>
    public static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored date text as a UTC date; false for a text in any other form.</summary>
    public static bool TryParseDate(string text, out DateTime date)
    {
        bool ok = DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
        date = DateTime.SpecifyKind(ok ? date : default, DateTimeKind.Utc);
        return ok;
    }

    static DateTime TodayUtc => DateTime.SpecifyKind(TimeMgr.UtcNow.Date, DateTimeKind.Utc);

    protected override void Start()
    {
        QZCulture.SetDefault();
        m_countDayKey = LocalSave.GetInt(COUNT_DAY_KEY, 0);
        m_countMinutes = LocalSave.GetInt(COUNT_MINUTE_KEY, -1);
        if (m_countMinutes < 0)
        {
            FirstTime = TodayUtc;
            CountMinutes = 0;
            LogMinutesEvent();
        }
        else
        {
            m_firstTime = ReadFirstTime();
        }
        if (m_countDayKey <= 0) CountDayKey = CheckDay();
    }

    /// <summary>The stored first date; today when it is missing, and today (written again) when it cannot be read.</summary>
    DateTime ReadFirstTime()
    {
        if (!LocalSave.HasKey(FIRST_QZSDK_TIME_KEY)) return TodayUtc;
        string text = LocalSave.GetString(FIRST_QZSDK_TIME_KEY, "");
        if (TryParseDate(text, out var date)) return date;
        Log.Warning("QZSDKTime: the stored first date \"" + text + "\" cannot be read; today counts as the first day");
        FirstTime = TodayUtc;
        return m_firstTime;
    }

    protected override void Update() => UpdateTime();

    public void UpdateTime()
    {
        if (m_countMinutes >= TIME_LIMIT) return;
        countTime += Clock.DeltaTime;
        if (countTime < MINUTES) return;
        countTime = 0f;
        CountMinutes = m_countMinutes + 1;
        LogMinutesEvent();
        if (m_countDayKey <= 0) CountDayKey = CheckDay();
    }

    /// <summary>Whole days from the first date to today (UTC).</summary>
    public int CheckDay() => (int)(TodayUtc - m_firstTime.Date).TotalDays;

    public void LogMinutesEvent()
    {
        SDKBundle.TrackCustomEvent(THOUSAND_MINUTES_EVENT, new object[] { m_countMinutes });
        if (m_countDayKey <= 0 && m_countMinutes < FirstDayMinuteEvents)
            SDKBundle.TrackCustomEvent(MINUTES_EVENT, new object[] { m_countMinutes });
    }
}
