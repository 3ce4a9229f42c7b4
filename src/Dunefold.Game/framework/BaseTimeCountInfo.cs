/*
 * Counts running time in whole minutes and saves each new count, so a restart resumes from the
 * last full minute and loses only the seconds since.
 */
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A minute counter of one kind, reported to analytics for the first 100 minutes of the first day.</summary>
public sealed class BaseTimeCountInfo
{
    public const string COUNT_MINUTE_KEY = "CountMinute";
    const float MinuteSeconds = 60f;
    const int MaxReportedMinute = 100;

    public TimeCountType type;
    public int m_countMinute;
    public float curTime;

    string SaveKey => type + "_" + COUNT_MINUTE_KEY;

    public BaseTimeCountInfo(TimeCountType type)
    {
        this.type = type;
        // The default -1 marks a counter never saved, so minute 0 is reported only then and not
        // when a saved 0 is loaded.
        m_countMinute = LocalSave.GetInt(SaveKey, -1);
        if (m_countMinute < 0)
        {
            m_countMinute = 0;
            LocalSave.SetInt(SaveKey, 0);
            LogEvent();
        }
    }

    public void m_Update()
    {
        curTime += Clock.DeltaTime;
        if (curTime < MinuteSeconds) return;
        // One call adds at most one minute: a total of 60.4 restarts from 0, not 0.4.
        curTime = 0f;
        m_countMinute++;
        LocalSave.SetInt(SaveKey, m_countMinute);
        LogEvent();
    }

    public void LogEvent()
    {
        int day = TimeCountCtrl.Instance.LimitDay;
        // Minute 100 is still reported, 101 is not; counting and saving continue regardless.
        if (day > 0 || m_countMinute > MaxReportedMinute) return;
        Log.Info(type + "【log】day :" + day + ",minute : " + m_countMinute);
        QZAdMgr.Instance.TrackEvent(string.Format(CultureInfo.InvariantCulture, "{0}_minute:minute{1}", type, m_countMinute.ToString("0000", CultureInfo.InvariantCulture)));
    }
}
