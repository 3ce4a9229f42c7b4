/*
 * Boots the game to battle and drives WindowFocusTracker by hand, to see what reaches the save
 * data. Played holds the booted scope, a clock the tests can move, the list of save steps that ran
 * and the tracker, which gets Launch.SaveLive as its save step. Losing focus must save without
 * touching the offline date; minimising must write that date, and restoring must turn the gap into
 * offline seconds.
 */
using System.Globalization;
using Dunefold.Desktop;
using Dunefold.Game;
using Dunefold.Tests.Game.Startup;

namespace Dunefold.Tests.Desktop;

/// <summary>The window's focus path driving the booted game, with the launcher's own save step.</summary>
public class WindowFocusGameTests
{
    static readonly string[] SaveOrder = { "MachineMgr.SaveData", "AutoAreaMgr.SaveData", "OrderMgr.SaveData", "MiningFactoryMgr.SaveData" };

    sealed class Played : IDisposable
    {
        public DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        public readonly StartupScope S = new(tutorialDone: true);
        public readonly List<string> Saved = new();
        public readonly WindowFocusTracker Focus;

        public Played()
        {
            // Reads the field at each call, so a test that moves Now moves the game's clock with
            // it.
            TimeMgr.LocalNow = () => Now;
            Assert.NotNull(S.RunUntil(GameState.Battle));
            // Attached only once the battle is reached, so Saved holds nothing from the boot.
            StartupScope.Record(S.Launch.saveSteps, Saved);
            Focus = new WindowFocusTracker(S.Engine, Launch.SaveLive);
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void TimeBehindAnotherWindowSavesTheCountersButIsNeverTakenForTimeAway()
    {
        using var p = new Played();
        // Taken before the focus changes, to compare with afterwards.
        string date = LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY);

        p.Focus.Update(minimized: false, focused: false);
        Assert.Equal(SaveOrder, p.Saved);
        p.Now = p.Now.AddSeconds(600);
        p.S.Frames(3);
        p.Focus.Update(minimized: false, focused: true);

        Assert.Equal(date, LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY));
        Assert.Equal(0, OfflineMgr.Instance.lastOfflineSeconds);
        // Still one round of saves: coming back to the front adds none.
        Assert.Equal(SaveOrder, p.Saved);
        Assert.Empty(p.S.Log.Errors);
    }

    [Fact]
    public void MinimisingStillRecordsTheTimeAwayAndRestoringSettlesIt()
    {
        using var p = new Played();

        p.Focus.Update(minimized: false, focused: false);
        p.Focus.Update(minimized: true, focused: false);
        // The clock hasn't moved since minimising, so this equals the stamp just written.
        long left = TimeMgr.GetTimeStamp(true);
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY));
        // Two full rounds, one for going behind another window and one for minimising.
        Assert.Equal(SaveOrder.Concat(SaveOrder), p.Saved);

        p.Now = p.Now.AddSeconds(600);
        p.Focus.Update(minimized: false, focused: true);
        // The 600 seconds the clock was moved while minimised.
        Assert.Equal(600, OfflineMgr.Instance.lastOfflineSeconds);
        Assert.Empty(p.S.Log.Errors);
    }

    [Fact]
    public void ThePlainSaveBeforeTheGameIsUpDoesNothing()
    {
        using var s = new StartupScope(configDelay: null);
        s.Frames(2);
        var focus = new WindowFocusTracker(s.Engine, Launch.SaveLive);
        focus.Update(minimized: false, focused: false);
        Assert.False(LocalSave.HasKey(OfflineMgr.OFFLINE_DATE_KEY));
        Assert.Empty(s.Log.Errors);
        // The early save must not have disturbed the boot, which still gets to battle.
        Assert.NotNull(s.RunUntil(GameState.Battle));
    }
}
