/*
 * Loads the real tables through InitBasic and then Init, and requires a log without errors or
 * warnings and at least one row in each table loaded.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Data.Tables;

public class ShippedTablesTests
{
    [Fact]
    public void EveryShippedTableLoadsAtStartUpWithoutAnError()
    {
        using var s = new TableScope();
        RefDataMgr.Instance.InitBasic();
        var routine = CoDelegator.Coroutine(RefDataMgr.Instance.Init());
        s.S.Frames(1);

        Assert.True(routine.IsDone);
        Assert.Empty(s.Log.Errors);
        Assert.Empty(s.Log.Warnings);
        var ends = s.Log.Lines.Select(l => l.Message).Where(m => m.Contains("> end !!! cnt:", StringComparison.Ordinal)).ToArray();
        // The 21 tables of Init plus shop from InitBasic; task is not loaded.
        Assert.Equal(22, ends.Length);
        Assert.All(ends, e => Assert.False(e.EndsWith(" cnt:0", StringComparison.Ordinal), e));
        Assert.Empty(RefTask.cacheMap);
    }
}
