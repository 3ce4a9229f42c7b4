using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A manager card: its area, rarity and skills (table managercard).</summary>
public sealed class RefManagerCard : RefBase
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefManagerCard> cacheMap = new();

    public int Index;
    public string Name = "";
    public string IconStr = "";
    public ManagerCardType ManagerCardType;
    public ManagerCardRarity Rarity;
    public string Skills = "";
    public int TargetCount;
    public int SpinGet;
    public float Prob;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        IconStr = GetString("IconStr");
        ManagerCardType = GetEnum<ManagerCardType>("ManagerCardType");
        Rarity = GetEnum<ManagerCardRarity>("Rarity");
        Skills = GetString("Skills");
        TargetCount = GetInt("TargetCount");
        SpinGet = GetInt("SpinGet");
        Prob = GetFloat("Prob");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefManagerCard GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefManagerCard key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
