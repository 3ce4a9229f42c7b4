using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A mission: what it counts, its target and its reward (table mission).</summary>
public sealed class RefMission : RefBase
{
    /// <summary>The rows by MissionId, in file order.</summary>
    public static readonly OrderedDictionary<int, RefMission> cacheMap = new();

    public int MissionId;
    public int Index;
    public MissionType MissionType;
    public string IconStr = "";
    public MissionMethod MissionMethod;
    public int FactorId;
    public int Condition;
    public string Desc = "";
    public RewardType RewardType;
    public int RewardValue;

    public override string GetFirstKeyName() => "MissionId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        MissionId = GetInt("MissionId");
        Index = GetInt("Index");
        MissionType = GetEnum<MissionType>("MissionType");
        IconStr = GetString("IconStr");
        MissionMethod = GetEnum<MissionMethod>("MissionMethod");
        FactorId = GetInt("FactorId");
        Condition = GetInt("Condition");
        Desc = GetString("Desc");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardValue = GetInt("RewardValue");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefMission GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefMission key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
