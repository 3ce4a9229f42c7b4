namespace Dunefold.Game;

/// <summary>Stand-in for the tutorial, until it is built: the base tutorial does not run unless set, so nothing is held back by it.</summary>
public sealed class TutorialMgr : Singleton<TutorialMgr>
{
    /// <summary>Will read the tutorial step and decide whether the base tutorial runs.</summary>
    public void Init() { }

    /// <summary>Will check which tutorial step applies at the start of play.</summary>
    public void StartBattle() { }

    /// <summary>Whether the base tutorial runs; it never does here, unless set.</summary>
    public bool baseTutorialRunning;

    /// <summary>The base tutorial is running.</summary>
    public bool InBaseTutorial() => baseTutorialRunning;

    /// <summary>Production may run: always outside the base tutorial.</summary>
    public bool CanProduct() => true;

    BaseTutorialState curBaseState;

    /// <summary>The step the base tutorial stands at; None outside it. Kept by the one instance, so a fresh manager starts at None.</summary>
    public static BaseTutorialState baseTutorialState
    {
        get => Instance.curBaseState;
        set => Instance.curBaseState = value;
    }

    /// <summary>The result of the last <see cref="CantMove"/>.</summary>
    public static bool stopMove;

    /// <summary>
    /// Whether the base tutorial holds vehicles and the camera still: in its upgrade steps always, in its
    /// welcome and description steps when <paramref name="checkDesc"/> is set, never outside it.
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

    /// <summary>When the base tutorial stands at <paramref name="state"/>, moves it to the next step and posts BaseTutorialStateChange; otherwise nothing.</summary>
    public void NextBaseTutorial(BaseTutorialState state)
    {
        if (curBaseState == BaseTutorialState.None || curBaseState != state) return;
        curBaseState = state == BaseTutorialState.UpgradeOffice ? BaseTutorialState.None : state + 1;
        Send.SendMsg(SendType.BaseTutorialStateChange);
    }
}
