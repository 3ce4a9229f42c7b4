using System.Collections;
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The root component of the game's one scene. It brings the game up in a fixed order, ticks the
/// managers that have no scene object of their own, and writes the counters that change every frame
/// when the application loses focus or quits. A step that throws is logged and start-up goes on, so
/// one broken manager never leaves the player on the loading screen.
/// </summary>
public sealed class Launch : SingletonMonoBehavior<Launch>
{
    public const string FrameworkVersion = "0.1.5";
    const string NumberCulture = "en-US";

    static Launch live;

    /// <summary>Every manager has been initialised; goes true once per run and never back.</summary>
    public bool init;

    /// <summary>The managers' initialisation, in the order later managers rely on.</summary>
    public readonly List<NamedStep> initSteps;
    /// <summary>The ticks that run in the Battle state only.</summary>
    public readonly List<NamedStep> battleTicks;
    /// <summary>The ticks that run in every state, from the first frame on.</summary>
    public readonly List<NamedStep> everyStateTicks;
    /// <summary>The managers that write their pending counters on focus loss and quit.</summary>
    public readonly List<NamedStep> saveSteps;

    /// <summary>The start-up steps that threw, in order (start-up went on without them).</summary>
    public readonly List<string> failedSteps = new();

    Routine startup;

    public Launch()
    {
        initSteps = new List<NamedStep>
        {
            Step("ObjectPool.Init", () => ObjectPool.Instance.Init()),
            Step("GradeMgr.Init", () => GradeMgr.Instance.Init()),
            Step("CurrencyMgr.Init", () => CurrencyMgr.Instance.Init()),
            Step("ScoreMgr.Init", () => ScoreMgr.Instance.Init()),
            Step("ShopMgr.Init", () => ShopMgr.Instance.Init()),
            Step("TaskMgr.Init", () => TaskMgr.Instance.Init()),
            Step("SignMgr.Init", () => SignMgr.Instance.Init()),
            Step("SettingsMgr.Init", () => SettingsMgr.Instance.Init()),
            Step("CameraCtrl.Init", () => CameraCtrl.Instance.Init()),
            Step("WorldMgr.Init", () => WorldMgr.Instance.Init()),
            Step("ManagerCardMgr.Init", () => ManagerCardMgr.Instance.Init()),
            Step("ResearchMgr.Init", () => ResearchMgr.Instance.Init()),
            Step("SandMgr.Init", () => SandMgr.Instance.Init()),
            Step("OfficeMgr.Init", () => OfficeMgr.Instance.Init()),
            Step("MachineMgr.Init", () => MachineMgr.Instance.Init()),
            Step("AutoAreaMgr.Init", () => AutoAreaMgr.Instance.Init()),
            Step("MiningFactoryMgr.Init", () => MiningFactoryMgr.Instance.Init()),
            Step("ADUpMgr.Init", () => ADUpMgr.Instance.Init()),
            Step("DoubleRVMgr.Init", () => DoubleRVMgr.Instance.Init()),
            Step("OfflineMgr.Init", () => OfflineMgr.Instance.Init()),
            Step("BuildingMgr.Init", () => BuildingMgr.Instance.Init()),
            Step("OrderMgr.Init", () => OrderMgr.Instance.Init()),
            Step("MissionMgr.Init", () => MissionMgr.Instance.Init()),
            Step("ChestMgr.Init", () => ChestMgr.Instance.Init()),
            Step("ShopManagerMgr.Init", () => ShopManagerMgr.Instance.Init()),
            Step("TutorialMgr.Init", () => TutorialMgr.Instance.Init()),
            Step("RateMgr.Init", () => RateMgr.Instance.Init()),
            Step("BattleMgr.Init", () => BattleMgr.Instance.Init()),
            Step("NoAdsMgr.Init", () => NoAdsMgr.Instance.Init()),
            Step("QZAdMgr.Init", () => QZAdMgr.Instance.Init()),
            Step("NoticeMgr.Init", () => NoticeMgr.Instance.Init()),
        };
        battleTicks = new List<NamedStep>
        {
            Step("MachineMgr.Update", () => MachineMgr.Instance.Update()),
            Step("MiningFactoryMgr.Update", () => MiningFactoryMgr.Instance.Update()),
            Step("ADUpMgr.m_Update", () => ADUpMgr.Instance.m_Update()),
            Step("DoubleRVMgr.m_Update", () => DoubleRVMgr.Instance.m_Update()),
            Step("OrderMgr.m_Update", () => OrderMgr.Instance.m_Update()),
            Step("ResearchMgr.m_Update", () => ResearchMgr.Instance.m_Update()),
        };
        everyStateTicks = new List<NamedStep>
        {
            Step("NoAdsMgr.m_Update", () => NoAdsMgr.Instance.m_Update()),
            Step("QZAdMgr.Update", () => QZAdMgr.Instance.Update()),
        };
        saveSteps = new List<NamedStep>
        {
            Step("MachineMgr.SaveData", () => MachineMgr.Instance.SaveData()),
            Step("AutoAreaMgr.SaveData", () => AutoAreaMgr.Instance.SaveData()),
            Step("OrderMgr.SaveData", () => OrderMgr.Instance.SaveData()),
            Step("MiningFactoryMgr.SaveData", () => MiningFactoryMgr.Instance.SaveData()),
        };
    }

    static NamedStep Step(string name, Action action) => new(name, action);

    /// <summary>True once the live launcher has initialised every manager; reading it never creates a launcher.</summary>
    public static bool IsInit => IsLive(live) && live.init;

    /// <summary>
    /// True when start-up cannot finish any more: its routine has ended (or was stopped) without
    /// initialising the managers. The loading window then says so instead of waiting.
    /// </summary>
    public static bool StartupFailed => IsLive(live) && !live.init && live.startup != null && live.startup.IsDone;

    static bool IsLive(Launch l) => l != null && !l.IsDestroyed && l.Node is { IsDestroyed: false } && l.Node.Scene == Engine.Current?.Scene;

    // ---- start-up ----------------------------------------------------------------

    /// <summary>The launcher's own creation step; the scene holds exactly one launcher, so there is no duplicate check.</summary>
    protected override void Awake()
    {
        live = this;
        Log.Info(" Launch Awake Begin......");
        Log.Info(" QZFrameWork Version:" + FrameworkVersion);
        FixCulture();
        // Vertical sync, the screen's sleep time-out and surviving scene loads are the host's: the desktop
        // window paces its own frames, never sleeps the screen, and the game never changes its one scene.
        Util.AddMissingComponent<CoDelegator>(this);
        Util.AddMissingComponent<SoundMgr>(this);
        var wait = Step("JsonCtrl.Init", () => JsonCtrl.Instance.Init(JsonCallback));
        if (!wait.Run())
        {
            // Without the remote-config wait nothing would ever call back: go on with last run's values.
            failedSteps.Add(wait.Name);
            JsonCallback();
        }
    }

    /// <summary>All number and date formatting of the game, on every thread, in one fixed culture.</summary>
    static void FixCulture()
    {
        var culture = CultureInfo.CreateSpecificCulture(NumberCulture);
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }

    /// <summary>Before the first frame: the shop table at once, then the loading screen.</summary>
    protected override void Start()
    {
        RunStartupStep(Step("RefDataMgr.InitBasic", () => RefDataMgr.Instance.InitBasic()));
        RunStartupStep(Step("GameStateMgr.SwitchState", () => GameStateMgr.Instance.SwitchState(GameState.Loading)));
    }

    /// <summary>The remote-config waiter's callback: starts loading the tables and the managers. Runs once.</summary>
    public void JsonCallback()
    {
        if (startup != null) return;
        startup = CoDelegator.Coroutine(InitClient());
    }

    /// <summary>The start-up routine: every table, one after another, then every manager.</summary>
    public IEnumerator InitClient()
    {
        Routine tables = null;
        RunStartupStep(Step("RefDataMgr.Init", () => tables = CoDelegator.Coroutine(RefDataMgr.Instance.Init())));
        if (tables != null) yield return tables;
        InitLogic();
    }

    /// <summary>Initialises every manager in order, then marks the game ready to leave the loading screen.</summary>
    public void InitLogic()
    {
        foreach (var step in initSteps) RunStartupStep(step);
        init = true;
        if (failedSteps.Count > 0) Log.Error("Start-up finished without: " + string.Join(", ", failedSteps));
    }

    void RunStartupStep(NamedStep step)
    {
        if (!step.Run()) failedSteps.Add(step.Name);
    }

    // ---- the frame ---------------------------------------------------------------

    protected override void Update()
    {
        if (GameStateMgr.Instance.curState == GameState.Battle)
            foreach (var tick in battleTicks) tick.Run();
        // These two run before the managers are initialised too, so they must work on fresh managers.
        foreach (var tick in everyStateTicks) tick.Run();
    }

    // ---- focus and quit ----------------------------------------------------------

    protected override void OnApplicationFocus(bool focus)
    {
        Pause(!focus);
        if (!focus) SaveData();
    }

    protected override void OnApplicationQuit()
    {
        Pause(true);
        SaveData();
    }

    // A failing offline record must not cost the save that follows it.
    static void Pause(bool pause) => Step("OfflineMgr.OnPause", () => OfflineMgr.Instance.OnPause(pause)).Run();

    /// <summary>Writes the counters that their managers change every frame and otherwise keep in memory only.</summary>
    public void SaveData()
    {
        foreach (var step in saveSteps) step.Run();
    }

    /// <summary>
    /// <see cref="SaveData"/> on the launcher of the running scene, with no focus hook; nothing before there is
    /// one, and it never creates one.
    /// </summary>
    public static void SaveLive()
    {
        if (IsLive(live)) live.SaveData();
    }

    protected override void OnDestroy()
    {
        if (live == this) live = null;
    }
}
