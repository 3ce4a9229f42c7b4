/*
 * Feeds RefDataMgr damaged or incomplete tables and checks that the log names the table and the
 * problem while the sequence still reaches its end. A test creates a TablePackage, overwrites some
 * tables with Write or WriteBytes, and then calls RunInit, which has to come last because the
 * files are read during that call. Errors cover tables without rows and level tables too short for
 * the stats that use them; cells that hold no number give only a warning and read as 0.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.TableCheck;

namespace Dunefold.Tests.Game.Data.Tables;

public class TableLoadErrorTests
{
    static void RunInit()
    {
        // Init has to finish within the start call, so the tests can look at log and caches
        // without stepping frames.
        var routine = CoDelegator.Coroutine(RefDataMgr.Instance.Init());
        Assert.True(routine.IsDone);
    }

    static string NoRows(string table) => $"LoadTable:<{table}> has no rows; nothing can be read from it";

    static byte[] Binary()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var bytes = new byte[4096];
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Four ways to end up without rows: an empty file, a comment alone, a header with nothing
    /// below it, and rows with one cell under a header of two columns.
    /// </summary>
    [Theory]
    [InlineData("sand", "")]
    [InlineData("sand", "only a comment\n")]
    [InlineData("machine", "a comment\nIndex\tMachineDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n")]
    [InlineData("world", "a comment\nIndex\tWorldType\n1\n2\n")]
    public void ATableThatYieldsNoRowsLogsAnErrorNamingIt(string table, string text)
    {
        using var p = new TablePackage();
        p.Write(table, text);
        RunInit();

        Assert.Contains(NoRows(table), p.Scope.Log.Errors);
        // Counts only the "has no rows" errors, as the same broken table may cause other errors
        // too.
        Assert.Single(p.Scope.Log.Errors, e => e.Contains("has no rows"));
        Assert.Equal("RefDataMgr Init End!!!", p.Scope.Log.Lines[^1].Message);
    }

    [Theory]
    [InlineData("machine", "machine")]
    [InlineData("sandlvcost", "sandlvcost")]
    public void ABinaryTableLogsAnErrorNamingIt(string table, string named)
    {
        using var p = new TablePackage();
        p.WriteBytes(table, Binary());
        RunInit();

        // Rows may or may not come out of the noise; either way the table is named as broken.
        Assert.Contains(p.Scope.Log.Errors, e => e.StartsWith($"LoadTable:<{named}> ", StringComparison.Ordinal) &&
                                                 (e.Contains("has no rows") || e.Contains("lacks level(s)")));
    }

    [Fact]
    public void ALevelTableCutShortIsNamedWithTheLevelsItLacks()
    {
        using var p = new TablePackage();
        var sand = ShippedTable.Load("sand").Text;
        var levels = ShippedTable.Load("sandlvcost").Text;
        // Cut in the middle of the row of level 31, as an interrupted copy leaves a file.
        int cut = levels.IndexOf("\n31\t", StringComparison.Ordinal) + 6;
        // The real sand table goes in as well, because its level caps decide which levels
        // sandlvcost must have.
        p.Write("sand", sand);
        p.Write("sandlvcost", levels[..cut]);
        RunInit();

        Assert.Contains("LoadTable:<sandlvcost> lacks level(s) 32-50 that table sand lets its stats reach", p.Scope.Log.Errors);
        // Row 31 still counts although it is cut, which is why the missing range starts at 32.
        Assert.Equal(31, RefSandLvCost.cacheMap.Count);
    }

    [Fact]
    public void StartLevelsAndGapsAreNamedAsRanges()
    {
        using var p = new TablePackage();
        // BrickPrice runs from level 3 to its highest cap 9, and TruckSpeed from 0 to 2. With rows
        // 1, 4, 6 and 9 present, the gaps are 2-3, 5 and 7-8; level 0 is not reported, although
        // TruckSpeed starts there.
        p.Write("office", "c\nIndex\tOfficeDataType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n1\tBrickPrice\t1\t3\t4,9\to\td\n2\tTruckSpeed\t1\t0\t2\to\td");
        p.Write("officelvcost", "c\nLv\tBrickPrice\tTruckSpeed\tForkliftSpeed\n1\t1\t1\t1\n4\t1\t1\t1\n6\t1\t1\t1\n9\t1\t1\t1");
        p.Write("miningfactory", "c\nIndex\tMiningFactoryType\tBaseCost\tDefaultLv\tMaxLv\tIconStr\tDesc\n1\tMinePrice\t1\t1\t3\tg\td");
        RunInit();

        Assert.Equal(new[]
        {
            "LoadTable:<officelvcost> lacks level(s) 2-3, 5, 7-8 that table office lets its stats reach",
            "LoadTable:<miningfactorylvcost> lacks level(s) 2-3 that table miningfactory lets its stats reach",
        }, p.Scope.Log.Errors);
    }

    [Fact]
    public void BadNumberCellsReadAsZeroWithOneWarningPerTableNamingTheFirst()
    {
        using var p = new TablePackage();
        // Three cells are bad here: "l2", "1O5" with a letter O, and "x". Row numbers count the
        // comment and header lines, so the data row of level 2 is row 4.
        p.Write("machinelvcost", "c\nLv\tForkliftCapacity\tForkliftCount\tStation1Capacity\n1\t2\t1\t10\n2\t3\tl2\t1O5\n3\tx\t1\t1");
        p.Write("managercardskill", "c\nIndex\tSkill\tIconStr\tValue\tRarityMul\tLvMul\tDesc\n1\tEfficient\tk1\t0.1\t1\t0,0l\tFaster\n2\tCapacity\tk2\t\t1\t0.01\tMore");
        p.Write("sign", "c\nDay\tRewardType\tRewardNum\n1\tCoin\t100\n2\tDiamond\t5 gems");
        RunInit();

        Assert.Equal(new[]
        {
            "LoadTable:<sign> 1 cell(s) hold no number and read as 0; the first is row 4, column RewardNum: \"5 gems\"",
            "LoadTable:<machinelvcost> 3 cell(s) hold no number and read as 0; the first is row 4, column ForkliftCount: \"l2\"",
            "LoadTable:<managercardskill> 1 cell(s) hold no number and read as 0; the first is row 3, column LvMul: \"0,0l\"",
        }, p.Scope.Log.Warnings);
        Assert.Empty(p.Scope.Log.Errors);
        Assert.Equal(0d, RefMachineLvCost.GetRef(2).ForkliftCount);
        Assert.Equal(0d, RefMachineLvCost.GetRef(2).Station1Capacity);
        Assert.Equal(3d, RefMachineLvCost.GetRef(2).ForkliftCapacity);
        Assert.Equal(0, RefSign.GetRef(2).RewardNum);
        // An empty cell is no typo: it reads as 0 without a word.
        Assert.Equal(0f, RefManagerCardSkill.GetRef(2).Value);
    }
}
