using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The pieces a card of one rarity needs for a level (table managercardlv).</summary>
public sealed class RefManagerCardLv : RefBase
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefManagerCardLv> cacheMap = new();

    public int Index;
    public int Level;
    public ManagerCardRarity Rarity;
    public int Exp;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Level = GetInt("Level");
        Rarity = GetEnum<ManagerCardRarity>("Rarity");
        Exp = GetInt("Exp");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefManagerCardLv GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefManagerCardLv key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
