using System.Globalization;
using System.Text;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Checks once the tables are loaded that every level an upgrade table lets a stat reach (from its
/// start level to its highest cap) has its row in the level table, so a table cut short is named at
/// start-up rather than found as a missing row in play.
/// </summary>
public static class TableLevelRanges
{
    public static void Check()
    {
        CheckUpgrade(RefMachine.cacheMap.Values, "machine", "machinelvcost", RefMachineLvCost.cacheMap);
        CheckUpgrade(RefSand.cacheMap.Values, "sand", "sandlvcost", RefSandLvCost.cacheMap);
        CheckUpgrade(RefOffice.cacheMap.Values, "office", "officelvcost", RefOfficeLvCost.cacheMap);
        CheckUpgrade(RefAutoArea.cacheMap.Values, "autoarea", "autoarealvcost", RefAutoAreaLvCost.cacheMap);
        CheckLevels("miningfactory", RefMiningFactory.cacheMap.Values.Select(r => (r.DefaultLv, r.MaxLv)),
            "miningfactorylvcost", RefMiningFactoryLvCost.cacheMap);
    }

    static void CheckUpgrade<V>(IEnumerable<RefUpgradeRow> rows, string upgradeTable, string levelTable, OrderedDictionary<int, V> levels) =>
        CheckLevels(upgradeTable, rows.Where(r => r.MaxLvStepList.Count > 0).Select(r => (r.DefaultLv, r.MaxLvStepList.Max())), levelTable, levels);

    static void CheckLevels<V>(string upgradeTable, IEnumerable<(int from, int to)> ranges, string levelTable, OrderedDictionary<int, V> levels)
    {
        var missing = new StringBuilder();
        int runStart = 0, runEnd = -1;
        void Flush()
        {
            if (runEnd < runStart) return;
            if (missing.Length > 0) missing.Append(", ");
            missing.Append(runStart.ToString(CultureInfo.InvariantCulture));
            if (runEnd > runStart) missing.Append('-').Append(runEnd.ToString(CultureInfo.InvariantCulture));
        }

        foreach (var (from, to) in Merge(ranges))
            for (int lv = from; lv <= to; lv++)
            {
                if (levels.ContainsKey(lv)) continue;
                if (lv != runEnd + 1) { Flush(); runStart = lv; }
                runEnd = lv;
            }
        Flush();
        if (missing.Length > 0)
            Log.Error($"LoadTable:<{levelTable}> lacks level(s) {missing} that table {upgradeTable} lets its stats reach");
    }

    // Start levels below 1 are read as 1; overlapping ranges are walked once.
    static IEnumerable<(int from, int to)> Merge(IEnumerable<(int from, int to)> ranges)
    {
        (int from, int to)? current = null;
        foreach (var (from, to) in ranges.Select(r => (Math.Max(1, r.from), r.to)).Where(r => r.Item1 <= r.to).OrderBy(r => r.Item1))
        {
            if (current is { } c && from <= c.to + 1)
            {
                current = (c.from, Math.Max(c.to, to));
                continue;
            }
            if (current != null) yield return current.Value;
            current = (from, to);
        }
        if (current != null) yield return current.Value;
    }
}
