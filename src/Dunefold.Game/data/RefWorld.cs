using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A world: its kind, name, icon and description (table world).</summary>
public sealed class RefWorld : RefBase
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefWorld> cacheMap = new();

    public int Index;
    public WorldType WorldType;
    public string WorldName = "";
    public string Icon = "";
    public string Desc = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldType = GetEnum<WorldType>("WorldType");
        WorldName = GetString("WorldName");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefWorld GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefWorld key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
