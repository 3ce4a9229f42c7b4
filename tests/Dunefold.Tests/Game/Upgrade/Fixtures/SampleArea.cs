using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Upgrade;

/// <summary>
/// The area behind the sample upgrade window: a few stats, an area level that rises once every stat has
/// reached its cap for the present level, and a change notice for the window.
/// </summary>
public sealed class SampleArea
{
    public AreaType areaType = AreaType.Sand;
    public readonly List<SampleStat> stats = new();
    public int areaLv = 1;
    public int maxAreaLv = 1;

    /// <summary>Raised after a stat levels up or the area level rises.</summary>
    public event Action Changed;

    public SampleArea(IEnumerable<SampleStatRow> rows, int maxAreaLv)
    {
        this.maxAreaLv = Math.Max(1, maxAreaLv);
        foreach (var row in rows) stats.Add(new SampleStat(row, this));
        CheckMax();
    }

    public bool IsAreaMax => areaLv >= maxAreaLv;

    /// <summary>The share of the present step's levels already bought, over all stats (1 when the step has none).</summary>
    public float GetAreaLvProgress()
    {
        int done = 0, total = 0;
        foreach (var s in stats)
        {
            total += Math.Max(0, s.curStepTotalLv);
            done += Math.Clamp(s.curStepLv, 0, Math.Max(0, s.curStepTotalLv));
        }
        return total == 0 ? 1f : (float)done / total;
    }

    /// <summary>Raises the area level when its step is complete and it is not at the top; posts AreaLvUp.</summary>
    public void UpgradeArea()
    {
        if (IsAreaMax || GetAreaLvProgress() < 1f) return;
        areaLv++;
        CheckMax();
        Send.SendMsg(SendType.AreaLvUp, areaType);
        NotifyChanged();
    }

    void CheckMax()
    {
        foreach (var s in stats) s.CheckMax(s.row.stepCaps, areaLv);
    }

    public void NotifyChanged()
    {
        try { Changed?.Invoke(); }
        catch (Exception e) { Log.Error("SampleArea change handler failed: " + e); }
    }

    /// <summary>Three stats of a sand pit: digging speed, bucket load and excavator count, three area levels.</summary>
    public static SampleArea CreateDefault() => new(new[]
    {
        new SampleStatRow
        {
            key = "Sample_DigSpeed", descKey = "Digging speed +{0}", icon = "upgrade_icon_speed",
            stepCaps = new() { 10, 20, 30 }, baseCost = 60, costGrowth = 1.18, valuePerLevel = 0.1, valueFormat = "0%", offersFree = true,
        },
        new SampleStatRow
        {
            key = "Sample_Bucket", descKey = "Excavator bucket: {0} sand", icon = "upgrade_icon_speed",
            stepCaps = new() { 10, 20, 30 }, baseCost = 90, costGrowth = 1.22, valuePerLevel = 2, valueFormat = "0", offersFree = true,
        },
        new SampleStatRow
        {
            key = "Sample_Excavators", descKey = "Add one more excavator", icon = "upgrade_icon_speed",
            stepCaps = new() { 2, 4, 6 }, baseCost = 1500, costGrowth = 2.5, valuePerLevel = 1, offersFree = false,
        },
    }, 3);
}
