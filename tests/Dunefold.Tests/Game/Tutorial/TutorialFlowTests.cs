using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Startup;

namespace Dunefold.Tests.Game.Tutorial;

/// <summary>
/// The base tutorial as a new player meets it: booted from a fresh save and followed through the pointer from
/// the first page to the HUD and the day's sign-in, each step aiming the camera and opening its one free upgrade;
/// and the launches that never see it (a second launch, a save with coins), which offer the sign-in at once.
/// </summary>
public class TutorialFlowTests
{
    static readonly BaseTutorialState[] AllSteps = Enum.GetValues<BaseTutorialState>().Where(s => s != BaseTutorialState.None).ToArray();

    static MemoryEventRecorder Events => (MemoryEventRecorder)ServiceStandIns.Instance.Events;

    static List<string> FinishEvents() =>
        Events.Names(FirstAnalytics.ServiceName).Where(n => n.StartsWith("FinishTutorail:")).ToList();

    static TutorialPlayer Player(StartupScope s) => new(s.Engine, s.S.T.Input, StartupScope.Frame);

    /// <summary>A local clock that starts on a fixed morning and runs with the game, so no launch of a test crosses midnight.</summary>
    static void MorningClock(StartupScope s, double hoursLater = 0)
    {
        var start = new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Local).AddHours(hoursLater);
        TimeMgr.LocalNow = () => start.AddSeconds(s.Time);
    }

    static void Tap(StartupScope s, Component target)
    {
        s.S.T.Input.QueueTap(UiSystem.Current.ScreenRectOf(target.GetComponent<RectTransform>()).Center);
        s.Frames(2);
    }

    // The gates of each step: CantMove(false), CantMove(true), CanAddSpeed, CanProduct.
    static readonly Dictionary<BaseTutorialState, (bool move, bool moveDesc, bool speed, bool product)> Gates = new()
    {
        [BaseTutorialState.Welcome] = (false, true, false, false),
        [BaseTutorialState.WorkerGather] = (false, false, true, false),
        [BaseTutorialState.UpgradeGrape] = (true, true, false, false),
        [BaseTutorialState.WorkerDesc] = (false, true, false, false),
        [BaseTutorialState.LoadingTruck] = (false, false, true, false),
        [BaseTutorialState.TruckTransport] = (false, false, true, false),
        [BaseTutorialState.TruckUnload] = (false, false, false, false),
        [BaseTutorialState.UpgradeMachine] = (true, true, false, false),
        [BaseTutorialState.Product] = (false, false, false, true),
        [BaseTutorialState.Forklift] = (false, false, false, true),
        [BaseTutorialState.UpgradeOffice] = (true, true, false, true),
    };

    static readonly Dictionary<BaseTutorialState, string> FreeStats = new()
    {
        [BaseTutorialState.UpgradeGrape] = "Sand.ExcavatorSpeed",
        [BaseTutorialState.UpgradeMachine] = "Machine.StationCapacity",
        [BaseTutorialState.UpgradeOffice] = "Office.BrickPrice",
    };

    [Fact]
    public void AFreshSaveIsLedThroughEveryStepByThePointerAndEndsOnTheHud()
    {
        using var s = new StartupScope();
        MorningClock(s);
        Assert.NotNull(s.RunUntil(GameState.Battle));
        Assert.Equal(new[] { nameof(GuideWindow) }, WindowMgr.Instance.openList);
        Assert.Equal(BaseTutorialState.Welcome, TutorialMgr.baseTutorialState);
        Assert.Equal(1, LocalSave.GetInt(TutorialMgr.GAME_COUNT_KEY));
        Assert.True(GuideWindow.Instance.hintList[0].goTr.ActiveSelf);
        Assert.Equal(9, GuideWindow.Instance.hintList.Count);
        var spent = new List<double>();
        Send.RegisterMsg(SendType.GoldChange, a => { if (a.Length > 0 && a[0] is double d && d < 0) spent.Add(d); });

        var p = Player(s);
        Assert.True(p.PlayToEnd(), "the tutorial did not end; the player did: " + string.Join(" | ", p.Actions.TakeLast(10)));

        // Every step in order, each once.
        Assert.Equal(AllSteps, p.Steps.Select(x => x.Step));
        var seen = p.Steps.ToDictionary(x => x.Step);
        foreach (var (step, g) in Gates)
        {
            var x = seen[step];
            Assert.True(x.InBase, step + " outside the tutorial");
            Assert.Equal(g, (x.CantMove, x.CantMoveDesc, x.CanAddSpeed, x.CanProduct));
            Assert.Equal(FreeStats.GetValueOrDefault(step), x.FreeStat);
        }

        // Where the camera looked: the actor of each step, as the scene has it.
        var sand = SandCtrl.Instance;
        Assert.Equal(sand.ctrlView.shipView.lookTarget, seen[BaseTutorialState.Welcome].CameraTarget);
        Assert.Equal(sand.GetFirstExcavator().Node, seen[BaseTutorialState.WorkerGather].CameraTarget);
        Assert.Equal(sand.GetSand(), seen[BaseTutorialState.UpgradeGrape].CameraTarget);
        Assert.Equal(sand.GetFirstExcavator().Node, seen[BaseTutorialState.WorkerDesc].CameraTarget);
        var truck = seen[BaseTutorialState.LoadingTruck].CameraTarget;
        Assert.Equal(TutorialMgr.Instance.firstTruck.Node, truck);
        Assert.EndsWith("_high(Clone)", truck.Name);
        Assert.Equal(new[] { truck, MachineCtrl.Instance.ctrlView.craneDummy }, seen[BaseTutorialState.TruckTransport].Targets);
        Assert.StartsWith("Brick_", seen[BaseTutorialState.TruckUnload].CameraTarget.Name);
        Assert.Equal(MachineCtrl.Instance.GetMachine(), seen[BaseTutorialState.UpgradeMachine].CameraTarget);
        Assert.Contains(seen[BaseTutorialState.Product].Targets, t => t.Name.StartsWith("Brick_"));
        Assert.Equal(MachineCtrl.Instance.GetFirstForklift().Node, seen[BaseTutorialState.Forklift].CameraTarget);
        Assert.Equal(TruckCtrl.Instance.GetOffice(), seen[BaseTutorialState.UpgradeOffice].CameraTarget);

        // The three free levels were bought, and nothing was paid for them.
        int world = WorldMgr.Instance.CurWorldID;
        Assert.Equal(2, SandMgr.Instance.GetInfo(world).GetData(SandDataType.ExcavatorSpeed).m_lv);
        Assert.Equal(2, MachineMgr.Instance.GetInfo(world).GetData(MachineDataType.StationCapacity).m_lv);
        Assert.Equal(2, OfficeMgr.Instance.GetInfo(world).GetData(OfficeDataType.BrickPrice).m_lv);
        Assert.Empty(spent);
        Assert.Contains("hold", p.Actions);
        Assert.True(p.HeldFrames > 0);

        // One analytics event per finished step, then the HUD with the day's sign-in over it, the stored id and play going on.
        Assert.Equal(AllSteps.Select(x => "FinishTutorail:" + x), FinishEvents());
        Assert.Equal(BaseTutorialState.None, TutorialMgr.baseTutorialState);
        Assert.Equal(TutorialMgr.FinishedID, LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY));
        Assert.Equal(new[] { nameof(BattleWindow), nameof(SignWindow) }, WindowMgr.Instance.openList);
        Assert.Equal(SignState.CanSign, SignMgr.Instance.GetSignInfo(1).signState);
        s.Frames(30);
        Tap(s, SignWindow.Instance.btnSign);
        s.Frames(45);
        Assert.Equal(1, SignMgr.Instance.SignDay);
        Assert.Equal(new[] { nameof(BattleWindow) }, WindowMgr.Instance.openList);
        Assert.Null(CameraCtrl.Instance.targetTr);
        double coins = CurrencyMgr.Instance.GetCoin();
        s.Frames(60 * 60);
        Assert.Equal(TutorialMgr.EndLookSize, CameraCtrl.Instance.m_camera.OrthographicSize, 3);
        Assert.True(CurrencyMgr.Instance.GetCoin() > coins, "no coins were earned after the tutorial");
        Assert.DoesNotContain(s.Engine.Scene.FindAll<TruckView>(), t => t.IsHightModel && t.Node.ActiveInHierarchy);
        Assert.Empty(s.Log.Errors);

        // The next launch the same day: the HUD at once, the tutorial over for good and the day signed already.
        var save = LocalSave.Store;
        using var again = new StartupScope(keepSave: save);
        MorningClock(again, hoursLater: 1);
        Assert.NotNull(again.RunUntil(GameState.Battle));
        Assert.Equal(new[] { nameof(BattleWindow) }, WindowMgr.Instance.openList);
        Assert.False(TutorialMgr.Instance.InBaseTutorial());
        Assert.Equal(BaseTutorialState.None, TutorialMgr.baseTutorialState);
        Assert.Equal(2, LocalSave.GetInt(TutorialMgr.GAME_COUNT_KEY));
        Assert.Equal(TutorialMgr.FinishedID, LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY));
    }

    [Theory]
    [InlineData(BaseTutorialState.WorkerDesc)]
    [InlineData(BaseTutorialState.Product)]
    public void QuittingMidwaySkipsTheRestAtTheNextLaunch(BaseTutorialState quitAt)
    {
        IPrefsStore save;
        using (var s = new StartupScope())
        {
            Assert.NotNull(s.RunUntil(GameState.Battle));
            Assert.True(Player(s).PlayUntil(() => TutorialMgr.baseTutorialState == quitAt));
            Assert.DoesNotContain(nameof(SignWindow), WindowMgr.Instance.openList);
            s.Engine.Quit();
            save = LocalSave.Store;
            Assert.Equal(1, save.GetInt(TutorialMgr.TUTORIAL_ID_KEY, 1));
        }

        using var again = new StartupScope(keepSave: save);
        Events.Clear();
        Assert.NotNull(again.RunUntil(GameState.Battle));
        // Outside the tutorial the start of play offers the day the tutorial never reached.
        Assert.Equal(new[] { nameof(BattleWindow), nameof(SignWindow) }, WindowMgr.Instance.openList);
        Assert.Equal(2, LocalSave.GetInt(TutorialMgr.GAME_COUNT_KEY));
        Assert.Equal(TutorialMgr.FinishedID, LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY));
        Assert.Equal(BaseTutorialState.None, TutorialMgr.baseTutorialState);

        // The scene runs as outside the tutorial, and no step is ever reported again.
        again.Frames(60 * 90);
        Assert.Equal(BaseTutorialState.None, TutorialMgr.baseTutorialState);
        Assert.Empty(FinishEvents());
        Assert.Empty(again.Log.Errors);
    }

    [Fact]
    public void AFirstLaunchWithCoinsNeverSeesTheTutorial()
    {
        var save = new MemoryPrefsStore();
        save.SetString(string.Format(CurrencyInfo.GOLD, 1), "100");
        using var s = new StartupScope(keepSave: save);
        Assert.NotNull(s.RunUntil(GameState.Battle));

        Assert.Equal(new[] { nameof(BattleWindow), nameof(SignWindow) }, WindowMgr.Instance.openList);
        Assert.Equal(1, LocalSave.GetInt(TutorialMgr.GAME_COUNT_KEY));
        Assert.Equal(TutorialMgr.FinishedID, LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY));
        Assert.Equal(BaseTutorialState.None, TutorialMgr.baseTutorialState);
        Assert.DoesNotContain(s.Engine.Scene.FindAll<TruckView>(), t => t.IsHightModel);
    }
}
