using System.Globalization;
using Dunefold.Platform;
using QZGames.Bundles.Internal;

namespace Dunefold.Game;

/// <summary>
/// The seven-day sign-in: one day signed per local calendar day, in order. A missed day resets nothing; the next
/// day simply waits. The window opens by itself at every start of play outside the base tutorial, and the
/// tutorial calls <see cref="OpenWindow"/> once when it ends; both only while a day can be signed.
/// </summary>
public sealed class SignMgr : Singleton<SignMgr>
{
    public const string LAST_SIGNED_TIME = "LastSignedTime";

    public readonly List<SignInfo> signInfoList = new();
    /// <summary>Whole calendar days from the last signing to today; 0 or less means nothing can be signed today.</summary>
    public int dayInterval;

    /// <summary>Days signed so far, saved under the task counter's name; every change is a task counter change.</summary>
    public int SignDay
    {
        get => LocalSave.GetInt(TaskType.SignInDay, 0);
        set
        {
            LocalSave.SetInt(TaskType.SignInDay, value);
            Send.SendMsg(SendType.TaskValueChange, TaskType.SignInDay);
        }
    }

    /// <summary>
    /// The local date of the last signing as stored text; yesterday when nothing was signed yet, so day 1 can be
    /// signed at once. A text that does not read back as a date counts as today and is written again as today.
    /// </summary>
    public string LastSignedTime
    {
        get
        {
            if (!LocalSave.HasKey(LAST_SIGNED_TIME)) return QZSDKTime.FormatDate(Today.AddDays(-1));
            string text = LocalSave.GetString(LAST_SIGNED_TIME, "");
            if (QZSDKTime.TryParseDate(text, out _)) return text;
            Log.Warning("SignMgr: the last signing date \"" + text + "\" is unreadable; it counts as today");
            string today = QZSDKTime.FormatDate(Today);
            LocalSave.SetString(LAST_SIGNED_TIME, today);
            return today;
        }
        set => LocalSave.SetString(LAST_SIGNED_TIME, value);
    }

    static DateTime Today => TimeMgr.Now.Date;

    public void Init()
    {
        CountDayInterval();
        InitList();
    }

    public void Clear() { }

    public void InitList()
    {
        signInfoList.Clear();
        foreach (var row in RefSign.cacheMap.Values) signInfoList.Add(new SignInfo(row));
    }

    /// <summary>Whole days between the last signing date and today (a new day begins at local midnight).</summary>
    public void CountDayInterval()
    {
        QZSDKTime.TryParseDate(LastSignedTime, out var last);
        dayInterval = (int)(Today - last.Date).TotalDays;
    }

    /// <summary>Counts the days again and redraws every day's state.</summary>
    public void RefreshList()
    {
        CountDayInterval();
        foreach (var info in signInfoList) info.Refresh();
    }

    /// <summary>Some day can be signed now (the states are recounted first, so a game left open past midnight sees the new day).</summary>
    public bool HasCanSign()
    {
        RefreshList();
        return signInfoList.Exists(i => i.signState == SignState.CanSign);
    }

    public SignInfo GetSignInfo(int day) => signInfoList.Find(i => i.refSign.Day == day);

    /// <summary>
    /// Signs <paramref name="day"/> when it can be signed now: counts it, stores today as the last signing date and
    /// pays its reward, twice with <paramref name="isAD"/>. An item day is signed and pays nothing.
    /// </summary>
    public void TrySign(int day, bool isAD)
    {
        var info = GetSignInfo(day);
        if (info == null)
        {
            Log.Error("signInfo is null:" + day.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (info.signState != SignState.CanSign) return;
        SignDay += 1;
        LastSignedTime = QZSDKTime.FormatDate(Today);
        CountDayInterval();
        info.Refresh();
        int m = isAD ? 2 : 1;
        var row = info.refSign;
        switch (row.RewardType)
        {
            case RewardType.Coin:
                CurrencyMgr.Instance.AddCoin(m * (double)row.RewardNum);
                break;
            case RewardType.Diamond:
                CurrencyMgr.Instance.AddDiamond(m * (double)row.RewardNum, true);
                break;
            case RewardType.Chest:
                for (int i = 0; i < m; i++) ChestMgr.Instance.AddChest((ChestRarity)row.RewardNum);
                break;
        }
        Send.SendMsg(SendType.SignDayChange, SignDay);
    }

    /// <summary>Opens the sign-in window when a day can be signed; otherwise nothing. The base tutorial calls this when it ends.</summary>
    public void OpenWindow()
    {
        if (HasCanSign()) WindowMgr.Instance.OpenWindow<SignWindow>();
    }
}
