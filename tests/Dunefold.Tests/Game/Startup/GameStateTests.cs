/*
 * Checks what GameStateMgr does on a change of state: which windows close and open, and which
 * steps of BattleMgr run, in what order. The tests bring the game to Battle with
 * StartupScope.RunUntil and then switch states directly, with SwitchState acting at once and the
 * loading hold needing frames. StartupScope.Record notes the names of steps as they run, so it has
 * to be called before the steps are due. The later tests look at the scene that Battle shows, its
 * camera, sun and ground.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Startup;

public class GameStateTests
{
    /// <summary>
    /// The expected order of a start of play. It is shared by the tests for a first start, a world
    /// switch and a repeated Battle state, which must all run the same eleven steps.
    /// </summary>
    static readonly string[] StartOrder =
    {
        "PlayerMgr.StartBattle", "WorldCtrl.StartBattle", "SandCtrl.StartBattle", "TruckCtrl.StartBattle",
        "MachineCtrl.StartBattle", "AutoAreaCtrl.StartBattle", "MiningFactoryCtrl.StartBattle",
        "TutorialMgr.StartBattle", "SignMgr.OpenWindow", "OfflineMgr.OnPause", "NoticeMgr.StartBattle",
    };

    [Fact]
    public void BattleMgrBuildsTheSceneControllersOnceInOrder()
    {
        using var s = new StartupScope();
        var built = new List<string>();
        StartupScope.Record(BattleMgr.Instance.initSteps, built);
        Assert.NotNull(s.RunUntil(GameState.Battle));
        Assert.Equal(new[]
        {
            "WorldCtrl.Init", "SandCtrl.Init", "TruckCtrl.Init", "MachineCtrl.Init", "TrainCtrl.Init", "AutoAreaCtrl.Init",
            "BuildingCtrl.Init", "MiningFactoryCtrl.Init", "RandomRewardCtrl.Init",
        }, built);
        // Going through Loading and back reaches Battle a second time. The count stays at nine, so
        // the controllers are not built again.
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        Assert.NotNull(s.RunUntil(GameState.Battle));
        Assert.Equal(9, built.Count);
    }

    [Fact]
    public void EveryBattleStartRunsThePlayStartInOrderAfterOpeningTheHud()
    {
        using var s = new StartupScope(tutorialDone: true);
        var started = new List<string>();
        StartupScope.Record(BattleMgr.Instance.startSteps, started);
        string openAtStart = null;
        // Taken after Record, so this step still notes its own name when the wrapper below calls
        // it.
        var first = BattleMgr.Instance.startSteps[0];
        // The wrapper reads the open windows at the moment play starts, which shows that the HUD
        // is opened before the first step. Looking after RunUntil would be too late, since the
        // steps open windows themselves.
        BattleMgr.Instance.startSteps[0] = new NamedStep(first.Name, () =>
        {
            openAtStart = string.Join(",", WindowMgr.Instance.openList);
            first.Action();
        });

        Assert.NotNull(s.RunUntil(GameState.Battle));
        Assert.Equal(StartOrder, started);
        Assert.Equal("BattleWindow", openAtStart);

        // A world switch: the HUD closes, the loading screen holds its 3 s again, then play starts again.
        started.Clear();
        double left = s.Time;
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        // No frame has run since the switch, so closing the old windows and opening the loading
        // screen happen inside SwitchState.
        Assert.Equal(new[] { "LoadingWindow" }, WindowMgr.Instance.openList);
        var back = s.RunUntil(GameState.Battle, 20f);
        Assert.NotNull(back);
        Assert.InRange(back.Value - left, 3.0 - 0.05, 3.0 + 0.05);
        Assert.Equal(StartOrder, started);
        // Day 1 of the sign-in is still unsigned, so every start of play offers it again.
        Assert.Equal(new[] { "BattleWindow", "SignWindow" }, WindowMgr.Instance.openList);
    }

    [Fact]
    public void SwitchingToTheCurrentStateIsReportedButStillDone()
    {
        using var s = new StartupScope(tutorialDone: true);
        Assert.NotNull(s.RunUntil(GameState.Battle));
        var started = new List<string>();
        StartupScope.Record(BattleMgr.Instance.startSteps, started);
        int changes = 0;
        // Added once Battle is reached, so the windows opened during the start-up are not counted.
        Send.RegisterMsg(SendType.OpenWindowChange, _ => changes++);

        GameStateMgr.Instance.SwitchState(GameState.Battle);

        // The repeated switch logs its error exactly once, and the rest of the change is still
        // carried out.
        Assert.Single(s.Log.Errors, e => e == "The Same State, Please Check Code");
        Assert.Equal(GameState.Battle, s.State);
        // The HUD and the sign-in were closed with group 0 and opened again; play started once more.
        Assert.Equal(4, changes);
        Assert.Equal(new[] { "BattleWindow", "SignWindow" }, WindowMgr.Instance.openList);
        Assert.Equal(StartOrder, started);
    }

    [Fact]
    public void AnUndefinedStateIsReportedAfterGroupZeroClosedAndOpensNothing()
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        // No state has the value 7. The old windows are closed before the value is found to be
        // unknown, and the state keeps it, so the game is left with no window open.
        GameStateMgr.Instance.SwitchState((GameState)7);
        Assert.Contains(s.Log.Errors, e => e == "Undefined:7");
        Assert.Empty(WindowMgr.Instance.openList);
        Assert.Equal((GameState)7, s.State);
    }

    [Theory]
    [InlineData(GameState.Main, "MainWindow")]
    [InlineData(GameState.GameOver, "GameOverWindow")]
    public void TheMainAndGameOverStatesCloseTheHudAndOpenTheirWindow(GameState state, string window)
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        GameStateMgr.Instance.SwitchState(state);
        Assert.Equal(state, s.State);
        Assert.Empty(s.Log.Errors);
        // The whole list is compared, so a window left over from Battle would fail the test as
        // well.
        Assert.Equal(new[] { window }, WindowMgr.Instance.openList);
    }

    [Fact]
    public void TheBattleStateShowsTheCurrentWorldsGroundUnderACameraAndTheSun()
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.True(camera.Orthographic);
        var world = WorldCtrl.Instance.worldGo;
        var floor = world.Find("Floor")?.GetComponent<ShapeRenderer>();
        Assert.NotNull(floor);
        // The camera looks down onto the ground.
        var ray = camera.ScreenPointToRay(new Vec2(s.Engine.Screen.Width / 2f, s.Engine.Screen.Height / 2f));
        // The ray meets the plane y = 0 where Origin.y + t * Direction.y is 0. From a height of 10
        // with a Direction.y of -0.5, t is 20.
        float t = -ray.Origin.y / ray.Direction.y;
        var hit = ray.Origin + ray.Direction * t;
        // Moved into the floor's own space and measured from its centre, the point is on the floor
        // when it lies within half the size on both sides.
        var local = floor.Node.InverseTransformPoint(hit) - floor.Center;
        Assert.InRange(local.x, -floor.Size.x / 2, floor.Size.x / 2);
        Assert.InRange(local.z, -floor.Size.z / 2, floor.Size.z / 2);
        Assert.True(s.Engine.Scene.FindFirst<DirectionalLight>().Direction.y < 0, "the sun shines from above");
    }

    /// <summary>
    /// The three models repeat: world 4 shows the first again and world 6 the third.
    /// </summary>
    [Theory]
    [InlineData(1, "World_1(Clone)")]
    [InlineData(2, "World_2(Clone)")]
    [InlineData(3, "World_3(Clone)")]
    [InlineData(4, "World_1(Clone)")]
    [InlineData(6, "World_3(Clone)")]
    public void AWorldChangeSwapsTheGroundForTheNewWorldsModel(int worldID, string model)
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        var old = WorldCtrl.Instance.worldGo;
        // The id has to be set before the message is sent, because the ground is swapped while
        // SendMsg runs and the new model is checked without a frame in between.
        WorldMgr.Instance.CurWorldID = worldID;
        Send.SendMsg(SendType.WorldChange);
        Assert.Equal(model, WorldCtrl.Instance.worldGo.Name);
        Assert.Same(WorldCtrl.Instance.Node, WorldCtrl.Instance.worldGo.Parent);
        // Worlds 1 and 4 use the model that is already showing, so the old ground may rightly stay
        // active there.
        if (worldID != 1 && worldID != 4) Assert.False(old.ActiveSelf);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheUnusedSceneLoadRoadStillEndsInTheNextState()
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        LoadSceneMgr.Instance.LoadScene("Main", GameState.Battle, false);
        // This road passes through Loading too, but two frames are enough to leave it, without the
        // 3 seconds that a world switch holds.
        Assert.Equal(GameState.Loading, s.State);
        s.Frames(2);
        Assert.Equal(GameState.Battle, s.State);
    }
}
