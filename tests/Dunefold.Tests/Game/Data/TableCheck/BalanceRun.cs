namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>What a simulated play-through bought and when, with the figures the balance is judged by.</summary>
public sealed class BalanceRun
{
    public IReadOnlyList<Purchase> Purchases { get; }
    /// <summary>Income with every stat at its start level, before the first free tutorial levels.</summary>
    public double StartIncome { get; }
    /// <summary>
    /// The earliest moment the next world could be bought: over every point of the play-through, the
    /// time it would take from there to save its price without buying anything else.
    /// </summary>
    public double NextWorldTime { get; }
    /// <summary>When each area reached each area level, by "area level" ("sand 2").</summary>
    public IReadOnlyDictionary<string, double> AreaLevelTimes { get; }

    public BalanceRun(IReadOnlyList<Purchase> purchases, double startIncome, double nextWorldTime, IReadOnlyDictionary<string, double> areaLevelTimes)
    {
        Purchases = purchases;
        StartIncome = startIncome;
        NextWorldTime = nextWorldTime;
        AreaLevelTimes = areaLevelTimes;
    }

    public double FirstPurchaseTime => Purchases.Count == 0 ? double.PositiveInfinity : Purchases[0].Time;

    /// <summary>The waits before each purchase made in [from, to) seconds, the first counted from the start of play.</summary>
    public IReadOnlyList<double> Gaps(double from, double to)
    {
        var gaps = new List<double>();
        double last = 0;
        foreach (var p in Purchases)
        {
            if (p.Time >= from && p.Time < to) gaps.Add(p.Time - last);
            last = p.Time;
        }
        return gaps;
    }

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.PositiveInfinity;
        var sorted = values.OrderBy(v => v).ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public double IncomeAt(double time) => Purchases.LastOrDefault(p => p.Time <= time)?.IncomeAfter ?? StartIncome;

    /// <summary>A short account for failure messages and the balance note.</summary>
    public string Summary()
    {
        var early = Gaps(0, 20 * 60);
        return $"first buy {FirstPurchaseTime:0} s, median wait in the first 20 min {Median(early):0} s over {early.Count} buys, " +
               $"median wait 20-60 min {Median(Gaps(20 * 60, 60 * 60)):0} s, 60-120 min {Median(Gaps(60 * 60, 120 * 60)):0} s, " +
               $"next world at {NextWorldTime / 60:0.0} min; income {StartIncome:0.#}/s at the start, " +
               $"{IncomeAt(20 * 60):0.#} at 20 min, {IncomeAt(60 * 60):0.#} at 60 min, {IncomeAt(120 * 60):0.#} at 120 min; " +
               string.Join(", ", AreaLevelTimes.Select(kv => $"{kv.Key} at {kv.Value / 60:0} min"));
    }
}
