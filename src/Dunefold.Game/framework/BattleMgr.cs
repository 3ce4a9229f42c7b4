namespace Dunefold.Game;

/// <summary>
/// Builds the world scene once and starts play every time the Battle state begins (after the first
/// loading screen and after every world switch). Each step is guarded: a controller that fails to
/// build is logged and the rest of the scene still comes up.
/// </summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    /// <summary>The scene controllers, built in this order: later ones stand on the earlier ones' models.</summary>
    public readonly List<NamedStep> initSteps = new()
    {
        new("WorldCtrl.Init", () => WorldCtrl.Instance.Init()),
        new("SandCtrl.Init", () => SandCtrl.Instance.Init()),
        new("TruckCtrl.Init", () => TruckCtrl.Instance.Init()),
        new("MachineCtrl.Init", () => MachineCtrl.Instance.Init()),
        new("TrainCtrl.Init", () => TrainCtrl.Instance.Init()),
        new("AutoAreaCtrl.Init", () => AutoAreaCtrl.Instance.Init()),
        new("BuildingCtrl.Init", () => BuildingCtrl.Instance.Init()),
        new("MiningFactoryCtrl.Init", () => MiningFactoryCtrl.Instance.Init()),
        new("RandomRewardCtrl.Init", () => RandomRewardCtrl.Instance.Init()),
    };

    /// <summary>What every battle start runs, in order.</summary>
    public readonly List<NamedStep> startSteps = new()
    {
        new("PlayerMgr.StartBattle", () => PlayerMgr.Instance.StartBattle()),
        new("WorldCtrl.StartBattle", () => WorldCtrl.Instance.StartBattle()),
        new("SandCtrl.StartBattle", () => SandCtrl.Instance.StartBattle()),
        new("TruckCtrl.StartBattle", () => TruckCtrl.Instance.StartBattle()),
        new("MachineCtrl.StartBattle", () => MachineCtrl.Instance.StartBattle()),
        new("AutoAreaCtrl.StartBattle", () => AutoAreaCtrl.Instance.StartBattle()),
        new("MiningFactoryCtrl.StartBattle", () => MiningFactoryCtrl.Instance.StartBattle()),
        new("TutorialMgr.StartBattle", () => TutorialMgr.Instance.StartBattle()),
        new("SignMgr.OpenWindow", () =>
        {
            if (!TutorialMgr.Instance.InBaseTutorial()) SignMgr.Instance.OpenWindow();
        }),
        new("OfflineMgr.OnPause", () => OfflineMgr.Instance.OnPause(false)),
        new("NoticeMgr.StartBattle", () => NoticeMgr.Instance.StartBattle()),
    };

    /// <summary>Builds the scene controllers; called once, from start-up.</summary>
    public void Init() => NamedStep.RunAll(initSteps);

    /// <summary>Shows the current world and starts play.</summary>
    public void StartBattle() => NamedStep.RunAll(startSteps);

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }
}
