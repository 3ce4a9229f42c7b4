using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The base tutorial: the scripted first run that walks a new player along the sand chain in eleven steps.
/// It keeps the stored tutorial id ("TutorialID": 1 pending, 2 finished or skipped) and the launch count, and
/// answers the gates every feature asks (<see cref="InBaseTutorial"/>, <see cref="CantMove"/>,
/// <see cref="CanAddSpeed"/>, <see cref="CanProduct"/>). The scene and the windows call
/// <see cref="NextBaseTutorial"/> when a step's goal is met; entering a step points the camera at its actor.
/// It runs only on a first launch without coins: one left unfinished is skipped at the next launch.
/// </summary>
public sealed class TutorialMgr : Singleton<TutorialMgr>
{
    public const string TUTORIAL_ID_KEY = "TutorialID";
    public const string GAME_COUNT_KEY = "GameCount";
    /// <summary>The analytics event of a finished step, with the step's name.</summary>
    public const string FinishEventFormat = "FinishTutorail:{0}";
    /// <summary>The stored id once the base tutorial is over.</summary>
    public const int FinishedID = (int)TutorialType.BaseTutorial + 1;

    /// <summary>The camera's zoom on a vehicle, on an area, and on the whole yard when the tutorial ends.</summary>
    public const float VehicleLookSize = 2f;
    public const float AreaLookSize = 3.5f;
    public const float EndLookSize = 4.5f;

    int m_tutorialID = (int)TutorialType.BaseTutorial;
    int m_gameCount;
    TutorialType curTutorial = TutorialType.Null;
    // Until the first check the step reads Welcome, so nothing moves before play starts.
    BaseTutorialState curBaseState = BaseTutorialState.Welcome;
    BroadcastCallBack goldHandler;

    /// <summary>The vehicles the current steps point at and speed up; null when they were missing.</summary>
    public ExcavatorView firstExcavator;
    public TruckView firstTruck;
    public ForkliftView firstForklift;

    /// <summary>The result of the last <see cref="CantMove"/>.</summary>
    public static bool stopMove;

    /// <summary>The stored tutorial id; setting it mirrors it in <see cref="CurTutorial"/>, saves it and posts TutorialChange.</summary>
    public int TutorialID
    {
        get => m_tutorialID;
        set
        {
            m_tutorialID = value;
            CurTutorial = (TutorialType)value;
            LocalSave.SetInt(TUTORIAL_ID_KEY, value);
            Send.SendMsg(SendType.TutorialChange);
        }
    }

    /// <summary>How many times the game was launched, this launch included.</summary>
    public int GameCount
    {
        get => m_gameCount;
        set
        {
            m_gameCount = value;
            LocalSave.SetInt(GAME_COUNT_KEY, value);
        }
    }

    /// <summary>The tutorial the stored id names; Null until <see cref="Init"/> runs.</summary>
    public static TutorialType CurTutorial
    {
        get => Instance.curTutorial;
        set => Instance.curTutorial = value;
    }

    /// <summary>The step the base tutorial stands at; None outside it once play has started.</summary>
    public static BaseTutorialState baseTutorialState
    {
        get => Instance.curBaseState;
        set => Instance.curBaseState = value;
    }

    /// <summary>Puts the running tutorial in place without saving it, for a scene set up without a launch.</summary>
    public bool baseTutorialRunning
    {
        get => InBaseTutorial();
        set => curTutorial = value ? TutorialType.BaseTutorial : TutorialType.Null;
    }

    // ---- start-up ----------------------------------------------------------------

    /// <summary>Reads the tutorial id, counts this launch, and skips the base tutorial unless this is a first launch without coins.</summary>
    public void Init()
    {
        m_tutorialID = LocalSave.GetInt(TUTORIAL_ID_KEY, (int)TutorialType.BaseTutorial);
        curTutorial = (TutorialType)m_tutorialID;
        GameCount = LocalSave.GetInt(GAME_COUNT_KEY, 0) + 1;
        if (m_tutorialID == (int)TutorialType.BaseTutorial && (CurrencyMgr.Instance.GetCoin() > 0 || GameCount >= 2))
            TutorialID = FinishedID;
        InitMsg();
    }

    public void InitMsg()
    {
        if (goldHandler != null) return;
        goldHandler = GoldChange;
        Send.RegisterMsg(SendType.GoldChange, goldHandler);
    }

    public void ClearMsg()
    {
        if (goldHandler == null) return;
        Send.UnregisterMsg(SendType.GoldChange, goldHandler);
        goldHandler = null;
    }

    public void Clear() => ClearMsg();

    /// <summary>Each start of play: the base tutorial begins at Welcome while it is pending.</summary>
    public void StartBattle() => CheckTutorial();

    /// <summary>Outside the base tutorial a coin change keeps the step at None.</summary>
    public void GoldChange(object[] objs)
    {
        if (!InBaseTutorial()) CheckTutorial();
    }

    /// <summary>While the base tutorial is pending the step starts at Welcome; otherwise it is None.</summary>
    public void CheckTutorial()
    {
        if (m_tutorialID == (int)TutorialType.BaseTutorial)
        {
            baseTutorialState = BaseTutorialState.Welcome;
            Send.SendMsg(SendType.BaseTutorialStateChange);
            CheckState();
        }
        else baseTutorialState = BaseTutorialState.None;
    }

    // ---- the gates ---------------------------------------------------------------

    /// <summary>The base tutorial is running.</summary>
    public bool InBaseTutorial() => curTutorial == TutorialType.BaseTutorial;

    /// <summary>
    /// Whether the step holds vehicles and production still: in the upgrade steps always, in the welcome and
    /// description steps when <paramref name="checkDesc"/> is set. Reads the step alone, not the stored id.
    /// </summary>
    public static bool CantMove(bool checkDesc)
    {
        stopMove = baseTutorialState switch
        {
            BaseTutorialState.UpgradeGrape or BaseTutorialState.UpgradeMachine or BaseTutorialState.UpgradeOffice => true,
            BaseTutorialState.Welcome or BaseTutorialState.WorkerDesc => checkDesc,
            _ => false,
        };
        return stopMove;
    }

    /// <summary>The step offers the hold-to-speed-up button: the excavator's gathering and the truck's two legs.</summary>
    public static bool CanAddSpeed() => baseTutorialState is BaseTutorialState.WorkerGather
        or BaseTutorialState.LoadingTruck or BaseTutorialState.TruckTransport;

    /// <summary>Production may complete a cycle: outside the base tutorial, or from its Product step on.</summary>
    public bool CanProduct() => !InBaseTutorial() || baseTutorialState >= BaseTutorialState.Product;

    // ---- the steps ---------------------------------------------------------------

    /// <summary>
    /// The goal of <paramref name="state"/> is met: when the base tutorial stands there, it reports the step,
    /// moves to the next one and sets it up; finishing UpgradeOffice ends the tutorial. Any other call is ignored,
    /// so callers may call it on every occurrence of their event.
    /// </summary>
    public void NextBaseTutorial(BaseTutorialState state)
    {
        if (!InBaseTutorial() || state == BaseTutorialState.None || state != baseTutorialState) return;
        QZAdMgr.Instance.TrackEvent(string.Format(CultureInfo.InvariantCulture, FinishEventFormat, state));
        baseTutorialState = state + 1;
        Send.SendMsg(SendType.BaseTutorialStateChange);
        CheckState();
        if (state == BaseTutorialState.UpgradeOffice) NextTutorial(CurTutorial);
    }

    /// <summary>Sets up the step just entered: the camera on its actor, the guide's next page; then every coin view re-reads the gates.</summary>
    public void CheckState()
    {
        var camera = CameraCtrl.Instance;
        switch (baseTutorialState)
        {
            case BaseTutorialState.WorkerGather:
            case BaseTutorialState.WorkerDesc:
                firstExcavator = SandCtrl.Instance.GetFirstExcavator();
                camera.LookAtTarget(firstExcavator?.Node, VehicleLookSize);
                break;
            case BaseTutorialState.UpgradeGrape:
                camera.LookAtTarget(SandCtrl.Instance.GetSand(), AreaLookSize);
                break;
            case BaseTutorialState.LoadingTruck:
                firstTruck = TruckCtrl.Instance.GetFirstTruck();
                camera.LookAtTarget(firstTruck?.Node, VehicleLookSize);
                break;
            case BaseTutorialState.UpgradeMachine:
                camera.LookAtTarget(MachineCtrl.Instance.GetMachine(), AreaLookSize);
                GuideWindow.Instance?.NextHint();
                break;
            case BaseTutorialState.Forklift:
                firstForklift = MachineCtrl.Instance.GetFirstForklift();
                camera.LookAtTarget(firstForklift?.Node, VehicleLookSize);
                break;
            case BaseTutorialState.UpgradeOffice:
                camera.LookAtTarget(TruckCtrl.Instance.GetOffice(), AreaLookSize);
                GuideWindow.Instance?.NextHint();
                break;
        }
        Send.SendMsg(SendType.GoldChange);
    }

    /// <summary>
    /// The tutorial <paramref name="curType"/> is over: the next id is stored, the step goes to None, the camera
    /// zooms out over the machine, the guide gives way to the HUD and the sign-in is offered.
    /// </summary>
    public void NextTutorial(TutorialType curType)
    {
        if (curType != TutorialType.BaseTutorial) return;
        TutorialID = (int)curType + 1;
        CheckTutorial();
        var camera = CameraCtrl.Instance;
        camera.LookAtTarget(null, EndLookSize);
        var machine = MachineCtrl.Instance.GetMachine();
        if (machine != null) camera.SetCameraLookPos(machine.Position, null);
        WindowMgr.Instance.CloseWindow<GuideWindow>();
        WindowMgr.Instance.OpenWindow<BattleWindow>();
        SignMgr.Instance.OpenWindow();
    }

    /// <summary>While the guide's button is held, every frame: the step's vehicle keeps its tap speed-up.</summary>
    public void SpeedUp()
    {
        switch (baseTutorialState)
        {
            case BaseTutorialState.WorkerGather:
                if (Alive(firstExcavator)) firstExcavator.ClickSpeedUp();
                break;
            case BaseTutorialState.LoadingTruck:
            case BaseTutorialState.TruckTransport:
                if (Alive(firstTruck)) firstTruck.ClickSpeedUp();
                break;
            case BaseTutorialState.Forklift:
                if (Alive(firstForklift)) firstForklift.ClickSpeedUp();
                break;
        }
    }

    static bool Alive(Component vehicle) => vehicle != null && !vehicle.IsDestroyed;
}
