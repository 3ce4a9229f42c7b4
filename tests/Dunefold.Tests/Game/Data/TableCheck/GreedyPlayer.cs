namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// A headless play-through of one world over the shipped tables: a player who always buys the cheapest
/// upgrade he can afford, waits for the cheapest one when he can afford none, and raises an area level
/// (which is free) as soon as every stat of the area stands at its cap. The free tutorial levels come first.
/// The mining factory is left out: it is bought with diamonds, which this player does not earn.
/// </summary>
public sealed class GreedyPlayer
{
    /// <summary>The price of the next world, fixed by the world unlock rule.</summary>
    public const double NextWorldPrice = 100000;
    /// <summary>The price of the auto area, fixed by its model.</summary>
    public const double AutoAreaPrice = 10000;
    public const int MaxAreaLevel = 5;

    static readonly UpgradeArea[] Areas = { UpgradeArea.Sand, UpgradeArea.Machine, UpgradeArea.Office, UpgradeArea.AutoArea };

    readonly Dictionary<UpgradeArea, IReadOnlyList<UpgradeStat>> stats = new();
    readonly Dictionary<UpgradeStat, int> levels = new();
    readonly Dictionary<UpgradeArea, int> areaLevels = new();
    readonly Dictionary<string, double> areaLevelTimes = new();
    readonly List<Purchase> purchases = new();
    bool autoAreaOpen;
    double coins, time;

    public GreedyPlayer()
    {
        foreach (var area in Areas)
        {
            stats[area] = area.Stats();
            areaLevels[area] = 1;
            foreach (var s in stats[area]) levels[s] = s.DefaultLv;
        }
    }

    int Level(UpgradeArea area, string type) => levels[stats[area].Single(s => s.Type == type)];

    public ChainFlow Flow() => ChainIncome.Flow(Level, autoAreaOpen);

    bool Open(UpgradeArea area) => area != UpgradeArea.AutoArea || autoAreaOpen;

    public BalanceRun Run(double seconds)
    {
        double startIncome = Flow().CoinsPerSecond;
        // The first-play tutorial grants one free level of these three stats.
        foreach (var (area, type) in new[] { (UpgradeArea.Sand, "ExcavatorSpeed"), (UpgradeArea.Machine, "StationCapacity"), (UpgradeArea.Office, "BrickPrice") })
        {
            var s = stats[area].Single(x => x.Type == type);
            if (levels[s] < s.Cap(1)) levels[s]++;
        }

        double nextWorld = double.PositiveInfinity;
        while (time < seconds)
        {
            RaiseAreaLevels();
            double income = Flow().CoinsPerSecond;
            if (income > 0) nextWorld = Math.Min(nextWorld, time + Math.Max(0, NextWorldPrice - coins) / income);

            var next = Cheapest();
            if (next == null || income <= 0) break;
            var (price, stat) = next.Value;
            if (coins < price)
            {
                time += (price - coins) / income;
                coins = price;
            }
            coins -= price;
            string what;
            if (stat == null)
            {
                autoAreaOpen = true;
                what = "auto area";
            }
            else
            {
                levels[stat]++;
                what = $"{stat} {levels[stat]}";
            }
            purchases.Add(new Purchase(time, what, price, Flow().CoinsPerSecond));
        }
        return new BalanceRun(purchases, startIncome, nextWorld, areaLevelTimes);
    }

    /// <summary>The cheapest upgrade on offer (a null stat is the auto area itself); null when nothing is left.</summary>
    (double Price, UpgradeStat Stat)? Cheapest()
    {
        (double, UpgradeStat)? best = autoAreaOpen ? null : (AutoAreaPrice, null);
        foreach (var area in Areas)
        {
            if (!Open(area)) continue;
            foreach (var s in stats[area])
            {
                int lv = levels[s];
                if (lv >= s.Cap(areaLevels[area])) continue;
                double price = s.Price(lv);
                if (price <= 0) continue;
                if (best == null || price < best.Value.Item1) best = (price, s);
            }
        }
        return best;
    }

    void RaiseAreaLevels()
    {
        foreach (var area in Areas)
        {
            if (!Open(area)) continue;
            while (areaLevels[area] < MaxAreaLevel && Progress(area) >= 1)
            {
                areaLevels[area]++;
                areaLevelTimes[$"{area.Name} {areaLevels[area]}"] = time;
            }
        }
    }

    /// <summary>The area's step progress: levels gained in the step over the step's levels, 1 for an empty step.</summary>
    double Progress(UpgradeArea area)
    {
        int lv = areaLevels[area];
        double done = 0, total = 0;
        foreach (var s in stats[area])
        {
            done += levels[s] - s.StepStart(lv);
            total += s.Cap(lv) - s.StepStart(lv);
        }
        return total <= 0 ? 1 : done / total;
    }
}
