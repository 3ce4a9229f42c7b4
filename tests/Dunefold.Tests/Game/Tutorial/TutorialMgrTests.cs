/*
 * Checks TutorialMgr through its static state, the local save, the log and the message bus: which
 * launches run the base tutorial, what each step lets the player do, and how steps advance and
 * end. Each test builds a Scope first, since the manager is shared and must start from a known
 * world and purse. Order matters after that: saved keys are written before Init, Init settles the
 * tutorial id, StartBattle sets the opening step, and NextBaseTutorial moves on from there.
 * Message listeners are attached right before the action under test, so that setup traffic is not
 * counted.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Research;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Tutorial;

/// <summary>The tutorial's stored state, its launch rule, its gates and how its steps advance.</summary>
public class TutorialMgrTests
{
    sealed class Scope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the game scope already stands
        /// when the world and the currency are set up.
        /// </summary>
        public readonly GameTestScope S = new();

        public Scope()
        {
            UtilityScope.SetWorlds(1);
            WorldMgr.Instance.CurWorldID = 1;
            CurrencyMgr.Instance.Init();
        }

        /// <summary>A first launch reaching play: the tutorial stands at <paramref name="step"/>.</summary>
        public void Play(BaseTutorialState step = BaseTutorialState.Welcome)
        {
            // Init takes the tutorial path only with no earlier launch and no coins, so call this
            // on an untouched save. The step is then assigned directly, past NextBaseTutorial, so
            // the steps jumped over leave no finish line in the log.
            TutorialMgr.Instance.Init();
            TutorialMgr.Instance.StartBattle();
            TutorialMgr.baseTutorialState = step;
        }

        /// <summary>
        /// Keeps the log lines of finished steps and cuts the leading "TrackEvent ", so "TrackEvent
        /// FinishTutorail:LoadingTruck" becomes "FinishTutorail:LoadingTruck". The spelling has to
        /// match the logged text: with another one the list would stay empty and the Assert.Empty
        /// checks would prove nothing.
        /// </summary>
        public List<string> Finished() =>
            S.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("TrackEvent FinishTutorail:")).Select(m => m["TrackEvent ".Length..]).ToList();

        public void Dispose() => S.Dispose();
    }

    // Step, CantMove(false), CantMove(true), CanAddSpeed, CanProduct inside the base tutorial.
    public static TheoryData<BaseTutorialState, bool, bool, bool, bool> Gates => new()
    {
        { BaseTutorialState.Welcome, false, true, false, false },
        { BaseTutorialState.WorkerGather, false, false, true, false },
        { BaseTutorialState.UpgradeGrape, true, true, false, false },
        { BaseTutorialState.WorkerDesc, false, true, false, false },
        { BaseTutorialState.LoadingTruck, false, false, true, false },
        { BaseTutorialState.TruckTransport, false, false, true, false },
        { BaseTutorialState.TruckUnload, false, false, false, false },
        { BaseTutorialState.UpgradeMachine, true, true, false, false },
        { BaseTutorialState.Product, false, false, false, true },
        { BaseTutorialState.Forklift, false, false, false, true },
        { BaseTutorialState.UpgradeOffice, true, true, false, true },
        // The moment between the last step and the end reads like None, but the tutorial still runs.
        { (BaseTutorialState)12, false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void EachStepOpensAndShutsItsGates(BaseTutorialState step, bool cantMove, bool cantMoveDesc, bool canAddSpeed, bool canProduct)
    {
        using var s = new Scope();
        // The two statics are set by hand, without Init or StartBattle, so the gates are shown to
        // depend on type and step alone.
        TutorialMgr.CurTutorial = TutorialType.BaseTutorial;
        TutorialMgr.baseTutorialState = step;

        Assert.True(TutorialMgr.Instance.InBaseTutorial());
        Assert.Equal(cantMove, TutorialMgr.CantMove(false));
        // stopMove keeps the answer of the latest CantMove call, so it is read after each one. At
        // Welcome it goes from false to true between the two calls.
        Assert.Equal(cantMove, TutorialMgr.stopMove);
        Assert.Equal(cantMoveDesc, TutorialMgr.CantMove(true));
        Assert.Equal(cantMoveDesc, TutorialMgr.stopMove);
        Assert.Equal(canAddSpeed, TutorialMgr.CanAddSpeed());
        Assert.Equal(canProduct, TutorialMgr.Instance.CanProduct());
    }

    [Fact]
    public void OutsideTheTutorialEveryGateIsOpen()
    {
        using var s = new Scope();
        TutorialMgr.CurTutorial = (TutorialType)TutorialMgr.FinishedID;
        TutorialMgr.baseTutorialState = BaseTutorialState.None;

        Assert.False(TutorialMgr.Instance.InBaseTutorial());
        Assert.False(TutorialMgr.CantMove(false));
        Assert.False(TutorialMgr.CantMove(true));
        // Movement and production are free here, yet CanAddSpeed answers false: in the table above
        // only WorkerGather, LoadingTruck and TruckTransport turn it on.
        Assert.False(TutorialMgr.CanAddSpeed());
        Assert.True(TutorialMgr.Instance.CanProduct());
    }

    // Stored id (null: none), coins of the current world, launches before this one → id after Init.
    [Theory]
    [InlineData(null, "0", 0, 1)]
    [InlineData(null, "0", 1, 2)]
    [InlineData(null, "5", 0, 2)]
    [InlineData(1, "0", 0, 1)]
    [InlineData(1, "0", 3, 2)]
    [InlineData(1, "120", 0, 2)]
    [InlineData(2, "0", 0, 2)]
    public void OnlyAFirstLaunchWithoutCoinsRunsTheTutorial(int? storedID, string coins, int launches, int id)
    {
        using var s = new Scope();
        // A null id leaves the key unwritten, which is a different case from a stored 1. The
        // launch count is likewise written only when above zero.
        if (storedID is int stored) LocalSave.SetInt(TutorialMgr.TUTORIAL_ID_KEY, stored);
        LocalSave.SetString(string.Format(CurrencyInfo.GOLD, 1), coins);
        if (launches > 0) LocalSave.SetInt(TutorialMgr.GAME_COUNT_KEY, launches);
        // Scope initialised the currency before the coins were written under world 1's key, so it
        // is initialised again to pick them up.
        CurrencyMgr.Instance.Init();
        var bus = BusLog.Listen(SendType.TutorialChange);

        TutorialMgr.Instance.Init();

        // The launch is counted on both paths. With id 1 and 3 earlier launches the count becomes
        // 4 and the id goes from 1 to 2.
        Assert.Equal(launches + 1, LocalSave.GetInt(TutorialMgr.GAME_COUNT_KEY));
        Assert.Equal(launches + 1, TutorialMgr.Instance.GameCount);
        Assert.Equal(id, TutorialMgr.Instance.TutorialID);
        Assert.Equal(id == 1, TutorialMgr.Instance.InBaseTutorial());
        // Skipping stores the new id and says so; a running or an old state is only read.
        bool skipped = id == 2 && storedID != 2;
        Assert.Equal(skipped ? 1 : 0, bus.Of(SendType.TutorialChange).Count);
        // The fallback -1 marks a key that was never written. For a null id, no coins and no
        // launches the tutorial runs as id 1, but Init does not store that, so -1 is expected.
        Assert.Equal(skipped ? 2 : storedID ?? -1, LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY, -1));
    }

    [Fact]
    public void UntilPlayStartsTheStepReadsWelcomeSoNothingMoves()
    {
        using var s = new Scope();
        Assert.Equal(BaseTutorialState.Welcome, TutorialMgr.baseTutorialState);
        Assert.True(TutorialMgr.CantMove(true));

        // Even a stored end does not make Init touch the step. It still reads Welcome until a coin
        // change or StartBattle corrects it.
        LocalSave.SetInt(TutorialMgr.TUTORIAL_ID_KEY, TutorialMgr.FinishedID);
        TutorialMgr.Instance.Init();
        Assert.Equal(BaseTutorialState.Welcome, TutorialMgr.baseTutorialState);
        // Outside the tutorial any coin change puts the step at None, as the start of play does.
        CurrencyMgr.Instance.AddCoin(3);
        Assert.Equal(BaseTutorialState.None, TutorialMgr.baseTutorialState);
        Assert.False(TutorialMgr.CantMove(true));
    }

    [Fact]
    public void ACoinChangeInsideTheTutorialLeavesTheStep()
    {
        using var s = new Scope();
        s.Play();
        // Moving off Welcome first makes the check sharper: a coin change that reset the step to
        // Welcome or to None would both show.
        TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.Welcome);
        Assert.Equal(BaseTutorialState.WorkerGather, TutorialMgr.baseTutorialState);

        CurrencyMgr.Instance.AddCoin(3);
        Assert.Equal(BaseTutorialState.WorkerGather, TutorialMgr.baseTutorialState);
    }

    [Fact]
    public void PlayStartsAtWelcomeWhilePending()
    {
        using var s = new Scope();
        TutorialMgr.Instance.Init();
        // Listening starts after Init, so the codes below come from StartBattle alone and their
        // order can be compared exactly.
        var bus = BusLog.Listen(SendType.BaseTutorialStateChange, SendType.GoldChange);
        TutorialMgr.Instance.StartBattle();
        Assert.Equal(BaseTutorialState.Welcome, TutorialMgr.baseTutorialState);
        // The step is announced, then every coin view is told to look again (an empty coin message).
        Assert.Equal(new[] { SendType.BaseTutorialStateChange, SendType.GoldChange }, bus.Codes);
        Assert.Empty(bus.Of(SendType.GoldChange)[0]);
    }

    [Fact]
    public void PlayStartsAtNoneOnceTheTutorialIsOver()
    {
        using var s = new Scope();
        // One stored launch is enough: Init counts this one as the second and skips the tutorial,
        // even without coins.
        LocalSave.SetInt(TutorialMgr.GAME_COUNT_KEY, 1);
        TutorialMgr.Instance.Init();
        var bus = BusLog.Listen(SendType.BaseTutorialStateChange);
        TutorialMgr.Instance.StartBattle();
        Assert.Equal(BaseTutorialState.None, TutorialMgr.baseTutorialState);
        // Going to None is silent, unlike the start at Welcome, so listeners of the step message
        // hear nothing when play starts without a tutorial.
        Assert.Empty(bus.All);
    }

    [Fact]
    public void OnlyTheAwaitedStepAdvancesAndEachAdvanceIsReported()
    {
        using var s = new Scope();
        s.Play(BaseTutorialState.LoadingTruck);
        var bus = BusLog.Listen(SendType.BaseTutorialStateChange);

        // Covers no step, an earlier one, the very next one and a later one. Each must leave the
        // step, the bus and the log untouched.
        foreach (var stale in new[] { BaseTutorialState.None, BaseTutorialState.Welcome, BaseTutorialState.TruckTransport, BaseTutorialState.UpgradeOffice })
            TutorialMgr.Instance.NextBaseTutorial(stale);
        Assert.Equal(BaseTutorialState.LoadingTruck, TutorialMgr.baseTutorialState);
        Assert.Empty(bus.All);
        Assert.Empty(s.Finished());

        TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.LoadingTruck);
        // The first call already moved on to TruckTransport, so this repeat is stale. Without that
        // check a doubled event would skip a step and report it.
        TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.LoadingTruck);
        Assert.Equal(BaseTutorialState.TruckTransport, TutorialMgr.baseTutorialState);
        Assert.Single(bus.All);
        Assert.Equal(new[] { "FinishTutorail:LoadingTruck" }, s.Finished());
    }

    [Fact]
    public void AfterASkipNoStepIsEverReportedEvenBeforePlayStarts()
    {
        using var s = new Scope();
        LocalSave.SetInt(TutorialMgr.GAME_COUNT_KEY, 1);
        TutorialMgr.Instance.Init();
        Assert.Equal(BaseTutorialState.Welcome, TutorialMgr.baseTutorialState);

        // The argument equals the current step, so comparing steps alone would let this advance.
        // The skipped tutorial has to turn the call away.
        TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.Welcome);
        Assert.Equal(BaseTutorialState.Welcome, TutorialMgr.baseTutorialState);
        Assert.Empty(s.Finished());
    }

    [Fact]
    public void FinishingTheLastStepShowsStepTwelveOnceThenStoresTheEnd()
    {
        using var s = new Scope();
        s.Play(BaseTutorialState.UpgradeOffice);
        var heard = new List<(BaseTutorialState step, bool inBase)>();
        // The state is captured inside the handler because it is gone when NextBaseTutorial
        // returns: by then the step is None and the tutorial is over.
        Send.RegisterMsg(SendType.BaseTutorialStateChange, _ => heard.Add((TutorialMgr.baseTutorialState, TutorialMgr.Instance.InBaseTutorial())));
        var changes = BusLog.Listen(SendType.TutorialChange);

        TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.UpgradeOffice);

        // A single entry shows that listeners get step 12 while InBaseTutorial is still true, and
        // that the following change to None is not announced as a step.
        Assert.Equal(new[] { ((BaseTutorialState)12, true) }, heard);
        Assert.Equal(BaseTutorialState.None, TutorialMgr.baseTutorialState);
        Assert.False(TutorialMgr.Instance.InBaseTutorial());
        Assert.Single(changes.All);
        Assert.Equal(TutorialMgr.FinishedID, LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY));
        Assert.Equal(new[] { "FinishTutorail:UpgradeOffice" }, s.Finished());
    }
}
