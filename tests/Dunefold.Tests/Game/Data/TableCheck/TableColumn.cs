namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>One column of a table: its name, how it is read, and the enumeration of an enum column.</summary>
public sealed record TableColumn(string Name, ColumnKind Kind, Type EnumType = null)
{
    public static TableColumn Int(string name) => new(name, ColumnKind.Int);
    public static TableColumn Number(string name) => new(name, ColumnKind.Number);
    public static TableColumn Enum<T>(string name) where T : struct, System.Enum => new(name, ColumnKind.Enum, typeof(T));
    public static TableColumn Text(string name) => new(name, ColumnKind.Text);
    public static TableColumn Sprite(string name) => new(name, ColumnKind.Sprite);
    public static TableColumn IntList(string name) => new(name, ColumnKind.IntList);
    public static TableColumn Plain(string name) => new(name, ColumnKind.Plain);
}
