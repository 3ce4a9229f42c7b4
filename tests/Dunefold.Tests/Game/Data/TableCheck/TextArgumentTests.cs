/*
 * Holds the placeholders in each Text cell against the argument count that TextArguments.Count
 * states for that table, column and row. The second theory tests the scanner behind this on fixed
 * strings, and the last test requires {0} in the texts that name a vehicle.
 */
namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>Every text cell asks only for the arguments its reader passes, so formatting never fails.</summary>
public class TextArgumentTests
{
    public static TheoryData<string> Tables => TableSchema.Names();

    [Theory, MemberData(nameof(Tables))]
    public void TextCellsUseOnlyTheArgumentsTheirReaderPasses(string name)
    {
        var table = ShippedTable.Load(name);
        foreach (var column in TableSchema.Of(name).Columns.Where(c => c.Kind == ColumnKind.Text))
            foreach (var row in table.Rows)
            {
                string text = row[column.Name];
                int count = TextArguments.Count(name, column.Name, row);
                // Needed beside the next check: Used finds nothing in "Broken {0", so that text
                // would otherwise pass as one without placeholders.
                Assert.True(TextArguments.BracesBalanced(text), $"{row} {column.Name}: stray brace in '{text}'");
                // Placeholders count from 0, so a count of 2 admits {0} and {1} but not {2}. Using
                // fewer than are passed is fine.
                Assert.All(TextArguments.Used(text), i => Assert.True(i < count, $"{row} {column.Name}: '{text}' uses {{{i}}} but gets {count} argument(s)"));
            }
    }

    [Theory]
    [InlineData("Add one more {0}", new[] { 0 }, true)]
    [InlineData("{0} loading time -{1}s", new[] { 0, 1 }, true)]
    [InlineData("Speed {0:0.#}", new[] { 0 }, true)]
    [InlineData("Plain text", new int[0], true)]
    [InlineData("Broken {0", new int[0], false)]
    [InlineData("Stray } brace", new int[0], false)]
    public void PlaceholderScannerReadsFormats(string text, int[] used, bool balanced)
    {
        Assert.Equal(used, TextArguments.Used(text));
        Assert.Equal(balanced, TextArguments.BracesBalanced(text));
    }

    [Fact]
    public void VehicleTextsNameTheVehicleThroughTheirFirstArgument()
    {
        // The word is "truck" in land worlds and "ship" in water worlds, so these texts must not name either.
        Assert.Contains("{0}", ShippedTable.Load("sand").Rows.Single(r => r["SandDataType"] == "TruckCount")["Desc"]);
        Assert.Contains("{0}", ShippedTable.Load("office").Rows.Single(r => r["OfficeDataType"] == "TruckSpeed")["Desc"]);
        foreach (var row in ShippedTable.Load("mission").Rows.Where(r => r["MissionType"] is "TruckCount" or "TruckSpeed"))
        {
            Assert.Contains("{0}", row["Desc"]);
            Assert.DoesNotContain("truck", row["Desc"], StringComparison.OrdinalIgnoreCase);
        }
    }
}
