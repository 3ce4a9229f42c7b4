using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A shop item and how it is bought (table shop).</summary>
public sealed class RefShop : RefBase
{
    /// <summary>The rows by ItemId, in file order.</summary>
    public static readonly OrderedDictionary<int, RefShop> cacheMap = new();

    public int ItemId;
    public UnLockType UnLockType;
    public ItemType ItemType;
    public int Param;
    public int Value;
    public string Desc = "";

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ItemId = GetInt("ItemId");
        UnLockType = GetEnum<UnLockType>("UnLockType");
        ItemType = GetEnum<ItemType>("ItemType");
        Param = GetInt("Param");
        Value = GetInt("Value");
        Desc = GetString("Desc");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefShop GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefShop key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
