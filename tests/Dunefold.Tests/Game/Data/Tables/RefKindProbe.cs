using Dunefold.Game;

namespace Dunefold.Tests.Game.Data.Tables;

/// <summary>A row class of the table "kindprobe" keyed by a world kind, for enumeration keys.</summary>
public sealed class RefKindProbe : RefBase
{
    public WorldType Kind;
    public string Name = "";

    public override string GetFirstKeyName() => "Kind";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Kind = GetEnum<WorldType>("Kind");
        Name = GetString("Name");
    }
}
