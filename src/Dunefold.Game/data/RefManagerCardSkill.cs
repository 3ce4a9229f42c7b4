using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A manager card skill and how its effect grows (table managercardskill).</summary>
public sealed class RefManagerCardSkill : RefBase
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefManagerCardSkill> cacheMap = new();

    public int Index;
    public ManagerCardSkill Skill;
    public string IconStr = "";
    public float Value;
    public float RarityMul;
    public float LvMul;
    public string Desc = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Skill = GetEnum<ManagerCardSkill>("Skill");
        IconStr = GetString("IconStr");
        Value = GetFloat("Value");
        RarityMul = GetFloat("RarityMul");
        LvMul = GetFloat("LvMul");
        Desc = GetString("Desc");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefManagerCardSkill GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefManagerCardSkill key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
