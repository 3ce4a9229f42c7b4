using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A shop manager and what it adds (table shopmanager).</summary>
public sealed class RefShopManager : RefBase
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefShopManager> cacheMap = new();

    public int Index;
    public ShopManagerType ShopManagerType;
    public float AddValue;
    public string IconStr = "";
    public string Name = "";
    public string Desc = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        ShopManagerType = GetEnum<ShopManagerType>("ShopManagerType");
        AddValue = GetFloat("AddValue");
        IconStr = GetString("IconStr");
        Name = GetString("Name");
        Desc = GetString("Desc");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefShopManager GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefShopManager key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
