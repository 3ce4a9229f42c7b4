using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// Large amounts as short texts: divided by 1000 per step and followed by the suffix of that step from the
/// units table ("1.23K"). Every step up to the table's last row has its suffix; larger amounts keep the last
/// suffix and show the number it leaves. A number whose shown digits round up to 1000 moves on one step
/// ("1M", never "1000K").
/// </summary>
public static class AcNumMgr
{
    const double Step = 1000.0;
    // Beyond this a mantissa no longer fits a decimal; such amounts are shown from the double directly.
    const double DecimalSafe = 1e27;

    /// <summary>
    /// <paramref name="num"/> as text. From 10^<paramref name="unitCount"/> on: "##.##" plus the suffix; below it
    /// "#0.0" when <paramref name="getFloat"/> is set, else "#0". The game always passes false and 3.
    /// </summary>
    public static string ACNum(double num, bool getFloat, int unitCount)
    {
        if (!double.IsFinite(num)) return num.ToString(CultureInfo.InvariantCulture);
        double limit = Math.Pow(10, unitCount);
        if (num < limit)
        {
            int decimals = getFloat ? 1 : 0;
            double shown = RoundShown(num, decimals);
            if (shown == 0) shown = 0; // no "-0" for a small negative amount
            if (shown < limit) return shown.ToString(getFloat ? "#0.0" : "#0", CultureInfo.InvariantCulture);
            num = shown;
        }

        int maxUnits = UnitRowCount();
        int units = 0;
        while (num >= limit && units < maxUnits)
        {
            units++;
            num /= Step;
        }
        double mantissa = RoundShown(num, 2);
        if (mantissa >= Step && units < maxUnits)
        {
            units++;
            mantissa = RoundShown(mantissa / Step, 2);
        }
        return mantissa.ToString("##.##", CultureInfo.InvariantCulture) + GetUnit(units);
    }

    /// <summary>The suffix for <paramref name="Units"/> steps of 1000: the row Units − 1 of the units table, the last row beyond it, "" below 1.</summary>
    public static string GetUnit(int Units)
    {
        if (Units < 1) return "";
        int rows = UnitRowCount();
        if (rows == 0) return "";
        int key = Math.Min(Units, rows) - 1;
        return RefUnits.GetRef(key)?.Part ?? "";
    }

    static int UnitRowCount() => RefUnits.cacheMap.Count;

    /// <summary>
    /// The value as the text will show it: the shortest decimal form of the double, rounded half away from zero
    /// to <paramref name="decimals"/> places, so 999.995 shows as 1000 like it reads.
    /// </summary>
    static double RoundShown(double value, int decimals)
    {
        if (Math.Abs(value) >= DecimalSafe) return value;
        var exact = decimal.Parse(value.ToString("R", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return (double)Math.Round(exact, decimals, MidpointRounding.AwayFromZero);
    }
}
