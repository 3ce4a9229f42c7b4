/*
 * Checks the start-up from the creation of Launch to Battle, and what Launch does afterwards on
 * each frame, on a change of focus and on quitting. Launch keeps its work in lists of named steps
 * (initSteps, battleTicks, everyStateTicks and saveSteps), and the tests record these or replace
 * single entries before letting frames run. The first frame loads the shop table and opens the
 * loading screen. The managers follow once the remote config has arrived or its wait has run out,
 * and Battle comes last. With configDelay set to null the config doesn't arrive, which keeps the
 * time before the managers long enough to look into.
 */
using System.Globalization;
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Startup;

public class LaunchTests
{
    /// <summary>
    /// The order in which the managers are initialised. The positions matter as well: the test with
    /// a throwing manager picks its steps by index, so moving an entry changes which manager it
    /// breaks.
    /// </summary>
    static readonly string[] ManagerOrder =
    {
        "ObjectPool", "GradeMgr", "CurrencyMgr", "ScoreMgr", "ShopMgr", "TaskMgr", "SignMgr", "SettingsMgr",
        "CameraCtrl", "WorldMgr", "ManagerCardMgr", "ResearchMgr", "SandMgr", "OfficeMgr", "MachineMgr",
        "AutoAreaMgr", "MiningFactoryMgr", "ADUpMgr", "DoubleRVMgr", "OfflineMgr", "BuildingMgr", "OrderMgr",
        "MissionMgr", "ChestMgr", "ShopManagerMgr", "TutorialMgr", "RateMgr", "BattleMgr", "NoAdsMgr",
        "QZAdMgr", "NoticeMgr",
    };

    /// <summary>
    /// These run only in Battle, and before the ticks of every state within the same frame.
    /// </summary>
    static readonly string[] BattleTicks =
    {
        "MachineMgr.Update", "MiningFactoryMgr.Update", "ADUpMgr.m_Update", "DoubleRVMgr.m_Update",
        "OrderMgr.m_Update", "ResearchMgr.m_Update",
    };

    /// <summary>
    /// These run from the first frame on, even before the managers are initialised.
    /// </summary>
    static readonly string[] EveryStateTicks = { "NoAdsMgr.m_Update", "QZAdMgr.Update" };

    /// <summary>
    /// The order in which the counters are saved when focus is lost and again on quitting.
    /// </summary>
    static readonly string[] SaveOrder =
    {
        "MachineMgr.SaveData", "AutoAreaMgr.SaveData", "OrderMgr.SaveData", "MiningFactoryMgr.SaveData",
    };

    [Fact]
    public void CreationLogsTwoLinesFixesTheCultureAndAddsTheRunnerAndSoundBeforeAnyFrame()
    {
        // The cultures are shared with other tests, so all four are kept here and put back at the
        // end, even when an assertion fails.
        var before = (CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture, CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        // Starting from German makes the change visible: under it the number below would be
        // written 1.234,5.
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var s = new StartupScope();
            var lines = s.Log.Lines.Select(l => l.Message).ToList();
            int awake = lines.IndexOf(" Launch Awake Begin......");
            Assert.True(awake >= 0);
            // The version line has to follow the first line directly, with nothing logged in
            // between.
            Assert.Equal(" QZFrameWork Version:0.1.5", lines[awake + 1]);
            foreach (var c in new[] { CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture, CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture })
                Assert.Equal("en-US", c.Name);
            Assert.Equal("1,234.5", 1234.5.ToString("N1"));
            Assert.NotNull(s.Launch.GetComponent<CoDelegator>());
            Assert.NotNull(s.Launch.GetComponent<SoundMgr>());
            Assert.Same(s.Launch, Launch.Instance);
            // Nothing of the first frame has run yet: no state, no shop table.
            Assert.Equal(GameState.None, s.State);
            Assert.Empty(RefShop.cacheMap);
        }
        finally
        {
            CultureInfo.DefaultThreadCurrentCulture = before.Item1;
            CultureInfo.DefaultThreadCurrentUICulture = before.Item2;
            CultureInfo.CurrentCulture = before.Item3;
            CultureInfo.CurrentUICulture = before.Item4;
        }
    }

    [Fact]
    public void TheFirstFrameLoadsTheShopTableAndOpensTheLoadingScreen()
    {
        using var s = new StartupScope(configDelay: null);
        s.Frames(1);
        Assert.Equal(GameState.Loading, s.State);
        Assert.NotEmpty(RefShop.cacheMap);
        // The world table is still empty, so the first frame loads the shop table ahead of the
        // others.
        Assert.Empty(RefWorld.cacheMap);
        Assert.Equal(new[] { "LoadingWindow" }, WindowMgr.Instance.openList);
        Assert.False(s.Launch.init);
    }

    [Fact]
    public void StartUpLoadsEveryTableThenInitialisesTheManagersInOrderAndReachesBattle()
    {
        using var s = new StartupScope();
        var order = new List<string>();
        // -1 stands for a first step that hasn't run. It fails the check below just as an empty
        // table would.
        int worldRowsAtFirstInit = -1;
        StartupScope.Record(s.Launch.initSteps, order);
        var first = s.Launch.initSteps[0];
        // The first manager's step is wrapped to count the world rows at the moment it runs. The
        // recorded step is called inside, so its name still lands in the order.
        s.Launch.initSteps[0] = new NamedStep(first.Name, () =>
        {
            worldRowsAtFirstInit = RefWorld.cacheMap.Count;
            first.Action();
        });

        Assert.NotNull(s.RunUntil(GameState.Battle));

        Assert.Equal(ManagerOrder.Select(m => m + ".Init"), order);
        // Managers read their tables in Init, so the rows must be there before the first of them
        // starts.
        Assert.True(worldRowsAtFirstInit > 0, "the managers were initialised before the tables were loaded");
        Assert.True(s.Launch.init);
        Assert.True(Launch.IsInit);
        Assert.Empty(s.Launch.failedSteps);
        Assert.Empty(s.Log.Errors);
        // The steps reach the real managers: a few that leave a mark.
        Assert.NotNull(ObjectPool.Instance.PoolTrans);
        Assert.True(OfflineMgr.Instance.hasInit);
        Assert.NotNull(Camera.Main);
        Assert.Equal("World_1(Clone)", WorldCtrl.Instance.worldGo?.Name);
        Assert.NotNull(s.Engine.Scene.FindFirst<DirectionalLight>());
        // A fresh save starts with the tutorial's guide in place of the HUD.
        Assert.Equal(new[] { "GuideWindow" }, WindowMgr.Instance.openList);
    }

    [Fact]
    public void OnlyTheAdManagersTickDuringLoadingAndTheProductionManagersJoinInBattle()
    {
        using var s = new StartupScope(configDelay: null);
        var ticks = new List<string>();
        StartupScope.Record(s.Launch.battleTicks, ticks);
        StartupScope.Record(s.Launch.everyStateTicks, ticks);

        // The first frames run before the remote-config wait has ended, so before any manager exists.
        s.Frames(1);
        // One frame gives one pass over the ticks, in order.
        Assert.Equal(EveryStateTicks, ticks);
        ticks.Clear();
        s.Frames(30);
        Assert.False(s.Launch.init);
        // 30 frames with two ticks each make 60 entries, so a tick that was skipped or run twice
        // would show.
        Assert.Equal(Enumerable.Repeat(EveryStateTicks, 30).SelectMany(t => t), ticks);

        // Initialised at 2 s, the game is still loading until 3 s: still no production.
        while (!s.Launch.init) s.Frames(1);
        ticks.Clear();
        s.Frames(10);
        Assert.Equal(GameState.Loading, s.State);
        Assert.DoesNotContain(ticks, t => BattleTicks.Contains(t));

        Assert.NotNull(s.RunUntil(GameState.Battle));
        ticks.Clear();
        s.Frames(3);
        // Each frame runs the six production ticks and then the two of every state, so three
        // frames give 24 entries.
        Assert.Equal(Enumerable.Repeat(BattleTicks.Concat(EveryStateTicks), 3).SelectMany(t => t), ticks);

        // A world switch goes through Loading again: production stops while it shows.
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        // Cleared after the switch, so only frames that run in Loading are counted.
        ticks.Clear();
        s.Frames(3);
        Assert.Equal(Enumerable.Repeat(EveryStateTicks, 3).SelectMany(t => t), ticks);
    }

    /// <summary>
    /// Pairs a sequence of focus events with the number of full saves it causes. Losing focus and
    /// then quitting saves twice, because quitting doesn't rely on the earlier save.
    /// </summary>
    public static TheoryData<string[], int> FocusSequences() => new()
    {
        { new[] { "lost" }, 1 },
        { new[] { "gained" }, 0 },
        { new[] { "lost", "gained" }, 1 },
        { new[] { "quit" }, 1 },
        { new[] { "lost", "quit" }, 2 },
    };

    [Theory]
    [MemberData(nameof(FocusSequences))]
    public void FocusLossAndQuitSaveThePendingCountersInOrderAndFocusGainedSavesNothing(string[] events, int saves)
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        var saved = new List<string>();
        // Recording starts once Battle is reached, so only saves caused by the events below are
        // noted.
        StartupScope.Record(s.Launch.saveSteps, saved);
        foreach (var e in events)
        {
            if (e == "quit") s.Engine.Quit();
            else s.Engine.SetFocus(e == "gained");
        }
        // The saves are expected as whole rounds: for two saves the four names appear twice in the
        // same order.
        Assert.Equal(Enumerable.Repeat(SaveOrder, saves).SelectMany(n => n), saved);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void LeavingRecordsTheOfflineDateAndComingBackSettlesTheTimeAway()
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        using var s = new StartupScope(tutorialDone: true);
        // The lambda reads the variable now on each call, so assigning it later moves the game's
        // clock.
        TimeMgr.LocalNow = () => now;
        Assert.NotNull(s.RunUntil(GameState.Battle));

        s.Engine.SetFocus(false);
        // The clock stands still between the event and this line, so the stamp equals the one just
        // saved.
        long left = TimeMgr.GetTimeStamp(true);
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY));

        now = now.AddSeconds(600);
        s.Engine.SetFocus(true);
        Assert.Equal(600, OfflineMgr.Instance.lastOfflineSeconds);
        // Coming back also moves the saved date forward to the present, so the same 600 seconds
        // are not counted again next time.
        Assert.Equal((left + 600).ToString(CultureInfo.InvariantCulture), LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY));
    }

    [Fact]
    public void FocusEventsBeforeTheManagersAreUpChangeNothing()
    {
        using var s = new StartupScope(configDelay: null);
        // The loading screen is up after two frames, but the managers are still waiting for the
        // config.
        s.Frames(2);
        s.Engine.SetFocus(false);
        s.Engine.SetFocus(true);
        // No date is saved, since a later start would otherwise take it for the beginning of a
        // time away.
        Assert.False(LocalSave.HasKey(OfflineMgr.OFFLINE_DATE_KEY));
        Assert.Empty(s.Log.Errors);
        Assert.NotNull(s.RunUntil(GameState.Battle));
    }

    [Fact]
    public void TheStartUpCallbackRunsOnceWhenRemoteConfigNeverArrives()
    {
        using var s = new StartupScope(configDelay: null);
        int starts = 0;
        var first = s.Launch.initSteps[0];
        // Counting in the first step is enough, as it runs once for each pass over the managers.
        s.Launch.initSteps[0] = new NamedStep(first.Name, () => { starts++; first.Action(); });
        while (!s.Launch.init && s.Time < 5) s.Frames(1);
        // The waiter gives up after 2 seconds of frame time.
        Assert.InRange(s.Time, 2.0 - 0.02, 2.0 + 0.05);
        // This plays a config answer that comes in after the wait has ended. The managers are up
        // by then, so the callback must not initialise them again.
        s.Launch.JsonCallback();
        s.Frames(240);
        Assert.Equal(1, starts);
        Assert.DoesNotContain(s.Log.Lines, l => l.Message.Contains("【JsonMgr】Read"));
    }

    /// <summary>
    /// The picks cover the first step, ShopMgr early on, BattleMgr near the end and NoticeMgr as
    /// the last.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(27)]
    [InlineData(30)]
    public void AManagerWhoseInitThrowsIsLoggedAndStartUpStillReachesBattle(int index)
    {
        using var s = new StartupScope();
        var order = new List<string>();
        StartupScope.Record(s.Launch.initSteps, order);
        string name = s.Launch.initSteps[index].Name;
        // Replacing the entry drops the recording one, so the step adds its own name before it
        // throws. The full order can then still be compared.
        s.Launch.initSteps[index] = new NamedStep(name, () =>
        {
            order.Add(name);
            throw new InvalidOperationException("broken manager");
        });

        Assert.NotNull(s.RunUntil(GameState.Battle));

        Assert.Equal(ManagerOrder.Select(m => m + ".Init"), order);
        Assert.Equal(new[] { name }, s.Launch.failedSteps);
        Assert.Contains(s.Log.Errors, e => e.StartsWith(name + " failed") && e.Contains("broken manager"));
        // The failure is reported twice: when the step throws, and again in a summary once the
        // start-up is through.
        Assert.Contains(s.Log.Errors, e => e == "Start-up finished without: " + name);
        Assert.True(s.Launch.init);
    }

    [Fact]
    public void ATickThatThrowsIsLoggedOnceAndTheOtherTicksGoOn()
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        var ticks = new List<string>();
        StartupScope.Record(s.Launch.everyStateTicks, ticks);
        // Only the ticks of every state are recorded, and they run after this one, so their full
        // count shows that the exception didn't end the frame.
        s.Launch.battleTicks[0] = new NamedStep("MachineMgr.Update", () => throw new InvalidOperationException("broken tick"));
        s.Frames(5);
        Assert.Equal(Enumerable.Repeat(EveryStateTicks, 5).SelectMany(t => t), ticks);
        // The tick throws in each of the five frames but is logged just once, which keeps a broken
        // tick from flooding the log.
        Assert.Single(s.Log.Errors, e => e.StartsWith("MachineMgr.Update failed"));
    }
}
