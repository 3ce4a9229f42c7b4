/*
 * Runs RefDataMgr against small table packages and checks what ends up in the static row caches,
 * the log and the pending counter. A test first creates a TablePackage, may overwrite tables in
 * it, and then starts a load: the whole sequence through Init, the shop table at once through
 * InitBasic, or a single cache through Co_LoadGeneric. The caches and RefDataMgr.pendings are
 * static, so tests that expect an empty cache or a zero counter depend on the state the package
 * sets up. The log order shows the load order, because a table writes its end line when its load
 * finishes.
 */
using System.Collections;
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Data.Tables;

public class RefDataMgrTests
{
    /// <summary>
    /// Init's tables in the order their end lines must appear, compared element by element with the
    /// log. Moving a load inside Init therefore means moving its name here too.
    /// </summary>
    static readonly string[] StartUpOrder =
    {
        "sign", "language", "world", "units", "machine", "machinelvcost", "sand", "sandlvcost", "office", "officelvcost",
        "autoarea", "autoarealvcost", "miningfactory", "miningfactorylvcost", "managercard", "managercardskill",
        "managercardlv", "mission", "chest", "research", "shopmanager",
    };

    static string[] Messages(CaptureLogSink log) => log.Lines.Select(l => l.Message).ToArray();

    static Routine RunInit() => CoDelegator.Coroutine(RefDataMgr.Instance.Init());

    [Fact]
    public void InitLoadsEveryTableButShopAndTaskInTheFixedOrder()
    {
        using var p = new TablePackage();
        var routine = RunInit();

        Assert.True(routine.IsDone);
        var lines = Messages(p.Scope.Log);
        Assert.Equal("RefDataMgr Init Start!!!", lines.First());
        Assert.Equal("RefDataMgr Init End!!!", lines.Last());
        // The routine loads write only an end line, so this prefix keeps one line per table and
        // drops the manager's own start and end messages.
        var ends = lines.Where(l => l.StartsWith("LoadTable:<", StringComparison.Ordinal)).ToArray();
        Assert.Equal(StartUpOrder.Select(t => $"LoadTable:<{t}> end !!! cnt:{Rows(t)}"), ends);
        Assert.Empty(p.Scope.Log.Errors);

        Assert.Equal(3, RefWorld.cacheMap.Count);
        Assert.Equal(WorldType.Water, RefWorld.GetRef(2).WorldType);
        Assert.Equal("M", RefUnits.GetRef(2).Part);
        Assert.Equal("最大", RefLanguage.cacheMap["Max"].CN);
        Assert.Equal("100", RefResearch.GetRef(1).ResearchSkills);
        Assert.Empty(RefShop.cacheMap);
        Assert.Empty(RefTask.cacheMap);
        Assert.Equal(0, RefDataMgr.pendings);
    }

    /// <summary>
    /// Counts line breaks, so a text of three lines without a closing break gives 2. A break at the
    /// end of a Minimal table would raise the expected count by one.
    /// </summary>
    static int Rows(string table) => TablePackage.Minimal[table].Split('\n').Length - 1;

    [Fact]
    public void InitBasicLoadsTheShopTableAtOnce()
    {
        using var p = new TablePackage();
        RefDataMgr.Instance.InitBasic();

        var shop = RefShop.GetRef(1);
        Assert.Equal(UnLockType.Diamond, shop.UnLockType);
        Assert.Equal(50, shop.Value);
        Assert.Equal(new[] { "LoadTable:<shop> start ...", "LoadTable:<shop> end !!! cnt:1" }, Messages(p.Scope.Log));
        Assert.Equal(0, RefDataMgr.pendings);
        Assert.Empty(RefSign.cacheMap);
    }

    [Fact]
    public void MissingTablesLoadAsEmptyAndTheSequenceStillEnds()
    {
        // Leaves out one table early in the order and one near its end, so the tables loaded after
        // each gap can be checked as well.
        using var p = new TablePackage(TablePackage.Minimal.Keys.Where(t => t is not ("world" or "research")));
        var routine = RunInit();

        Assert.True(routine.IsDone);
        Assert.Equal(new[]
        {
            "Failed Load_RefData from refdata/world", "LoadTable:<world> has no rows; nothing can be read from it",
            "Failed Load_RefData from refdata/research", "LoadTable:<research> has no rows; nothing can be read from it",
        }, p.Scope.Log.Errors);
        var lines = Messages(p.Scope.Log);
        Assert.Contains("LoadTable:<world> end !!! cnt:0", lines);
        Assert.Contains("LoadTable:<research> end !!! cnt:0", lines);
        Assert.Equal("RefDataMgr Init End!!!", lines.Last());
        Assert.Empty(RefWorld.cacheMap);
        Assert.Equal("K", RefUnits.GetRef(1).Part);
        Assert.Single(RefShopManager.cacheMap);
    }

    [Fact]
    public void ABrokenTableIsLoggedAndTheNextTableLoadsAsUsual()
    {
        using var p = new TablePackage();
        // The column names belong on the second line. In world that line is blank; in units a
        // blank CRLF line pushes the names down to the third, where they are not looked for, so
        // even its well-formed row is lost.
        p.Write("world", "worlds\n\n");
        p.Write("units", "units\r\n\r\nUnitsID\tPart\r\n1\tK");
        RunInit();

        Assert.Empty(RefWorld.cacheMap);
        Assert.Empty(RefUnits.cacheMap);
        Assert.Equal(new[]
        {
            "LoadTable:<world> has no rows; nothing can be read from it",
            "ParseTable fieldCnt null(fieldLine: 2), name: units", "LoadTable:<units> has no rows; nothing can be read from it",
        }, p.Scope.Log.Errors);
        Assert.Single(RefMachine.cacheMap);
        Assert.Equal("RefDataMgr Init End!!!", Messages(p.Scope.Log).Last());
    }

    [Fact]
    public void ARoutineLoadDoesNothingUntilStarted()
    {
        using var p = new TablePackage();
        // Calling an iterator only creates it. Its body runs once CoDelegator advances it, so
        // cache and log must still be untouched here.
        var load = RefDataMgr.Co_LoadGeneric(RefSign.cacheMap);

        Assert.Empty(RefSign.cacheMap);
        Assert.Empty(p.Scope.Log.Lines);

        var routine = CoDelegator.Coroutine(load);
        Assert.True(routine.IsDone);
        Assert.Equal(2, RefSign.cacheMap.Count);
        Assert.Equal(new[] { "LoadTable:<sign> end !!! cnt:2" }, Messages(p.Scope.Log));
    }

    [Fact]
    public void ARoutineLoadWaitsWhileAnotherLoadOfItsManagerIsPending()
    {
        using var p = new TablePackage();
        // Plays the part of another load still in progress. The rows arrive regardless and the
        // counter comes back to 1; only the end of the routine is held up until the counter
        // reaches 0.
        RefDataMgr.pendings = 1;
        var routine = CoDelegator.Coroutine(RefDataMgr.Co_LoadGeneric(RefSign.cacheMap));

        Assert.Equal(2, RefSign.cacheMap.Count);
        Assert.Equal(1, RefDataMgr.pendings);
        p.Scope.S.Frames(3);
        Assert.False(routine.IsDone);

        RefDataMgr.pendings = 0;
        p.Scope.S.Frames(1);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void InitRunsAsARoutineInsideAnotherOne()
    {
        using var p = new TablePackage();
        var steps = new List<string>();
        IEnumerator StartUp()
        {
            steps.Add("before");
            yield return CoDelegator.Coroutine(RefDataMgr.Instance.Init());
            steps.Add("after, worlds: " + RefWorld.cacheMap.Count);
        }

        CoDelegator.Coroutine(StartUp());
        p.Scope.S.Frames(1);

        Assert.Equal(new[] { "before", "after, worlds: 3" }, steps);
    }
}
