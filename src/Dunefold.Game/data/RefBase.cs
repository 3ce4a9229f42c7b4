using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The base of every reference-table row. A row reads its columns from <see cref="lineValue"/>, the
/// one row map being converted; rows are converted strictly one at a time on the main thread.
/// </summary>
public abstract class RefBase
{
    static readonly CultureInfo TableCulture = CultureInfo.GetCultureInfo("en-US");
    const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>The row map being read, shared by all row classes; empty between rows.</summary>
    public static Dictionary<string, string> lineValue = new();

    /// <summary>The row number the loader gave this row; cell errors show it.</summary>
    public int line;

    /// <summary>The name of the key column.</summary>
    public virtual string GetFirstKeyName() => "refbase";

    /// <summary>Takes the row map and its number; row classes call this first, then read their columns.</summary>
    public virtual void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        lineValue = _value ?? new Dictionary<string, string>();
        line = _line;
    }

    public static void ClearData() => lineValue = new Dictionary<string, string>();

    /// <summary>A decimal integer cell; "" gives 0, and so does text that is no integer, which is also noted as a bad cell.</summary>
    public int GetInt(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0;
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        BadNumberCells.Note(line, key, cell);
        return 0;
    }

    /// <summary>A decimal number cell in en-US notation ("1,000.5", "2e3"); "" gives 0, and so does text that is no number, noted as a bad cell.</summary>
    public float GetFloat(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0f;
        if (float.TryParse(cell, FloatStyle, TableCulture, out float v) && float.IsFinite(v)) return v;
        BadNumberCells.Note(line, key, cell);
        return 0f;
    }

    /// <summary>A number cell read as a double (<see cref="TableCells.Number"/>); "" gives 0, text that is no number 0 and a bad-cell note.</summary>
    public double GetNumber(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0d;
        if (TableCells.TryNumber(cell, out double v)) return v;
        BadNumberCells.Note(line, key, cell);
        return 0d;
    }

    public string GetString(string key) => TryCell(key, out var cell) ? cell : "";

    /// <summary>"true" or "false" in any case; "" gives false, anything else a column error and false.</summary>
    public bool GetBool(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return false;
        if (bool.TryParse(cell, out bool v)) return v;
        ColumnError(key, cell);
        return false;
    }

    /// <summary>
    /// The member the cell names, ignoring case (a decimal number names the member of that value). ""
    /// gives the value 0; a cell naming no member logs and gives 0; an absent column fails the row.
    /// </summary>
    public T GetEnum<T>(string key) where T : struct, Enum => (T)GetEnum(key, typeof(T));

    public object GetEnum(string key, Type type)
    {
        if (!TryCell(key, out var cell)) throw new FormatException($"column {key} of {GetType().Name} is missing, {type.Name} cannot be read");
        if (cell.Length == 0) return Enum.ToObject(type, 0);
        if (TryEnumMember(type, cell, out var member)) return member;
        Log.Error($"字段名{key}:填写错误 {type.Name}枚举不存在{cell}这个值, 将返回一个默认值");
        return Enum.ToObject(type, 0);
    }

    /// <summary>The cell cut at ";", each item converted; an item that fails gives a column error and the default element.</summary>
    public List<T> GetList<T>(string key)
    {
        var list = new List<T>();
        if (!TryCell(key, out var cell) || cell.Length == 0) return list;
        foreach (var item in cell.Split(';'))
        {
            var v = ParseValue(item, typeof(T));
            if (v is T typed) list.Add(typed);
            else
            {
                ColumnError(key, cell);
                list.Add(default);
            }
        }
        return list;
    }

    /// <summary>A text cut at <paramref name="separator"/>, each item converted; an item that fails logs and gives the default element.</summary>
    public static List<T> GetList<T>(string text, string separator)
    {
        var list = new List<T>();
        if (string.IsNullOrEmpty(text))
        {
            Log.Error($"原字符串{text}：为空");
            return list;
        }
        foreach (var item in text.Split(separator))
        {
            var v = ParseValue(item, typeof(T));
            if (v is T typed) list.Add(typed);
            else
            {
                Log.Error($"字符串转换失败,原字符串为{text}");
                list.Add(default);
            }
        }
        return list;
    }

    /// <summary>
    /// One value of an enumeration (by name, ignoring case), string, float, int, bool or 64-bit integer
    /// type; "" gives "" or zero. Any other type, and a value that does not convert, give null.
    /// </summary>
    public static object ParseValue(string value, Type type)
    {
        if (type == null) return null;
        if (string.IsNullOrEmpty(value)) return ZeroOf(type);
        string v = value.Trim();
        try
        {
            if (type.IsEnum)
            {
                if (TryEnumMember(type, v, out var member)) return member;
                throw new FormatException($"{type.Name} has no member {v}");
            }
            if (type == typeof(string)) return v;
            if (type == typeof(float)) return v == "0" ? 0f : float.Parse(v, FloatStyle, TableCulture);
            if (type == typeof(int)) return int.Parse(v, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (type == typeof(bool)) return bool.Parse(v);
            if (type == typeof(long)) return long.Parse(v, NumberStyles.Integer, CultureInfo.InvariantCulture);
            return null;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Error($"ParseValue type:{type}, value:{value}, failed: {e.Message}");
            return null;
        }
    }

    static object ZeroOf(Type type)
    {
        if (type == typeof(string)) return "";
        if (type.IsEnum) return Enum.ToObject(type, 0);
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    /// <summary>A member by name ignoring case, or by its decimal value; comma lists and undefined numbers match nothing.</summary>
    internal static bool TryEnumMember(Type type, string text, out object member)
    {
        member = null;
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var name in Enum.GetNames(type))
        {
            if (!string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) continue;
            member = Enum.Parse(type, name);
            return true;
        }
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n))
        {
            var candidate = Enum.ToObject(type, n);
            if (Enum.IsDefined(type, candidate))
            {
                member = candidate;
                return true;
            }
        }
        return false;
    }

    bool TryCell(string key, out string cell)
    {
        if (key != null && lineValue.TryGetValue(key, out cell) && cell != null) return true;
        cell = "";
        ColumnError(key, "");
        return false;
    }

    void ColumnError(string key, string cell) => Log.Error($"表\"{GetType().FullName}\"：第{line}行第{key}列数据填写错误: {cell}");
}
