using System.Globalization;

namespace Dunefold.Game;

/// <summary>Conversions that row classes apply to text cells they read as strings.</summary>
public static class TableCells
{
    static readonly CultureInfo TableCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>A decimal number in en-US notation ("1,000" is 1000, exponents allowed); anything else (also NaN and infinities) is 0.</summary>
    public static double Number(string text) => TryNumber(text, out double v) ? v : 0d;

    /// <summary>True when <paramref name="text"/> is a finite decimal number in en-US notation.</summary>
    public static bool TryNumber(string text, out double value)
    {
        if (double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, TableCulture, out value) && double.IsFinite(value)) return true;
        value = 0d;
        return false;
    }

    /// <summary>The level caps per area level: the text cut at ",", keeping the items that are whole numbers ("10,,x,40" gives 10, 40).</summary>
    public static List<int> StepList(string text)
    {
        var list = new List<int>();
        if (string.IsNullOrEmpty(text)) return list;
        foreach (var item in text.Split(','))
            if (int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) list.Add(v);
        return list;
    }
}
