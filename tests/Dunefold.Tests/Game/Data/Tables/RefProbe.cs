using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Tables;

/// <summary>A row class of the table "probe" whose row fails on purpose when its Boom cell says so.</summary>
public sealed class RefProbe : RefBase
{
    public static readonly OrderedDictionary<int, RefProbe> cacheMap = new();

    public int Index;
    public string Name = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        if (_value.TryGetValue("Boom", out var boom) && boom == "boom") throw new InvalidOperationException("probe row asked to fail");
    }
}
