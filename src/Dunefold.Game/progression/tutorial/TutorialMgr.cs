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

    /// <summary>Whether the tutorial holds the camera still: never outside the base tutorial.</summary>
    public static bool CantMove(bool checkDesc) => false;
}
