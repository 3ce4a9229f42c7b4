namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The mission table: how each type counts (set by its first row), the fixed missions of the three model
/// worlds, and ids that keep the per-world save keys apart.
/// </summary>
public class MissionTableTests
{
    static IReadOnlyList<ShippedRow> Rows => ShippedTable.Load("mission").Rows;

    /// <summary>Types whose senders report absolute levels or counts: they only count sensibly per type, globally.</summary>
    static readonly string[] LevelTypes =
    {
        "ForkliftCapacity", "ExcavatorCapacity", "ExcavatorSpeed", "BrickPrice", "TruckSpeed", "ForkliftSpeed",
        "MachineCapacity", "ProductSpeed", "TruckCount", "ExcavatorCount", "ForkliftCount", "NewManager",
    };
    static readonly string[] RandomTypes = { "EarnCash", "CompleteOrder", "OpenChest", "UseTimeAcc", "ClickAcc" };

    [Fact]
    public void FirstRowOfEachTypeGivesItTheMethodItsSendersNeed()
    {
        foreach (var group in Rows.GroupBy(r => r["MissionType"]))
        {
            string method = group.First()["MissionMethod"];
            Assert.True(method == (LevelTypes.Contains(group.Key) ? "Global" : "Single"), $"{group.First()}: {group.Key} counts {method}");
        }
        Assert.DoesNotContain(Rows, r => r["MissionType"] == "Null");
    }

    [Fact]
    public void RandomMissionKindsHaveADescriptionFromASingleRow()
    {
        foreach (var type in RandomTypes)
        {
            var first = Rows.FirstOrDefault(r => r["MissionType"] == type && r["MissionMethod"] == "Single");
            Assert.True(first != null && first["Desc"].Length > 0, $"{type} has no Single row with a text");
        }
    }

    [Fact]
    public void IdsHaveThreeOrFourDigitsAndStayApartWithinEachModelWorld()
    {
        // Worlds beyond the third keep their states under the model world's ids' last three digits.
        Assert.All(Rows, r => Assert.InRange(r.Int("MissionId"), 100, 9999));
        foreach (var world in Rows.Where(r => r.Int("FactorId") > 0).GroupBy(r => r.Int("FactorId")))
            Assert.Equal(world.Count(), world.Select(r => r.Int("MissionId") % 1000).Distinct().Count());
    }

    [Fact]
    public void EachModelWorldHasFixedMissionsThatCanBeCompletedAndPay()
    {
        Assert.All(Rows, r => Assert.InRange(r.Int("FactorId"), 0, 3));
        for (int world = 1; world <= 3; world++)
        {
            var fixedOnes = Rows.Where(r => r.Int("FactorId") == world).ToList();
            Assert.True(fixedOnes.Count >= 9, $"world {world}: only {fixedOnes.Count} fixed missions");
            foreach (var row in fixedOnes)
            {
                Assert.True(row.Int("Condition") >= 1, $"{row}: target below 1");
                Assert.True(row["RewardType"] is "Coin" or "Diamond", $"{row}: pays nothing");
                Assert.True(row.Int("RewardValue") >= 1, $"{row}");
            }
            // The income may still be 0 when a world's first missions are dealt; cash targets scale with it.
            Assert.All(fixedOnes.Take(3), r => Assert.False(r["MissionType"] is "EarnCash" or "SpendCash", $"{r}"));
        }
    }

    [Fact]
    public void LevelMissionsAskForLevelsTheStatsCanReach()
    {
        var caps = new Dictionary<string, int>
        {
            ["ForkliftCapacity"] = UpgradeArea.Machine.Stat("ForkliftCapacity").FinalCap,
            ["ForkliftCount"] = UpgradeArea.Machine.Stat("ForkliftCount").FinalCap,
            ["MachineCapacity"] = UpgradeArea.Machine.Stat("StationCapacity").FinalCap,
            ["ProductSpeed"] = UpgradeArea.Machine.Stat("ProductSpeed").FinalCap,
            ["ExcavatorCapacity"] = UpgradeArea.Sand.Stat("ExcavatorCapacity").FinalCap,
            ["ExcavatorSpeed"] = UpgradeArea.Sand.Stat("ExcavatorSpeed").FinalCap,
            ["ExcavatorCount"] = UpgradeArea.Sand.Stat("ExcavatorCount").FinalCap,
            ["TruckCount"] = UpgradeArea.Sand.Stat("TruckCount").FinalCap,
            ["BrickPrice"] = UpgradeArea.Office.Stat("BrickPrice").FinalCap,
            ["TruckSpeed"] = UpgradeArea.Office.Stat("TruckSpeed").FinalCap,
            ["ForkliftSpeed"] = UpgradeArea.Office.Stat("ForkliftSpeed").FinalCap,
            ["NewManager"] = ShippedTable.Load("managercard").Rows.Count,
        };
        foreach (var row in Rows.Where(r => r.Int("FactorId") > 0 && caps.ContainsKey(r["MissionType"])))
            Assert.True(row.Int("Condition") <= caps[row["MissionType"]], $"{row}: level {row.Int("Condition")} cannot be reached");
    }

    [Fact]
    public void MissionThreeHundredOneIsTheChestMissionOfTheFirstWorld()
    {
        // It hands out a free chest when dealt, so it asks for a chest to be opened.
        var row = Rows.Single(r => r.Int("MissionId") == 301);
        Assert.Equal("OpenChest", row["MissionType"]);
        Assert.Equal(1, row.Int("FactorId"));
    }
}
