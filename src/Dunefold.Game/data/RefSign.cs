using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A day of the seven-day sign-in and what it pays (table sign).</summary>
public sealed class RefSign : RefBase
{
    /// <summary>The rows by Day, in file order.</summary>
    public static readonly OrderedDictionary<int, RefSign> cacheMap = new();

    public int Day;
    public RewardType RewardType;
    public int RewardNum;

    public override string GetFirstKeyName() => "Day";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Day = GetInt("Day");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardNum = GetInt("RewardNum");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefSign GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefSign key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
