/*
 * Follows the privacy question through whole starts of the game, from the first frames to Battle,
 * and checks what reaches the analytics events. StartupScope is built with the consent unanswered,
 * and the tests then answer through ConsentFormWindow. Events are read from the recorder in
 * memory, or from the events file when the scope is given a save folder. A second run gets the
 * first one's save, so that the stored answer is what decides.
 */
using System.Text.Json;
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data;

namespace Dunefold.Tests.Game.Startup;

/// <summary>The privacy question as a new player meets it: over the loading screen, once, and respected.</summary>
public class FirstRunTests
{
    const string First = FirstAnalytics.ServiceName;

    /// <summary>
    /// Looks the recorder up on each use, so it belongs to the scope that is running now. The cast
    /// fails if another kind of recorder is in place.
    /// </summary>
    static MemoryEventRecorder Events => (MemoryEventRecorder)ServiceStandIns.Instance.Events;

    /// <summary>
    /// Collects the list of open windows at each change, joined by commas. A window that opens and
    /// closes again between two checks still leaves an entry.
    /// </summary>
    static List<string> Screens()
    {
        var screens = new List<string>();
        Send.RegisterMsg(SendType.OpenWindowChange, _ => screens.Add(string.Join(",", WindowMgr.Instance.openList)));
        return screens;
    }

    [Fact]
    public void AFirstRunAsksOverTheLoadingScreenAndAcceptingLetsTheEventsThrough()
    {
        using var s = new StartupScope(consentAnswered: false);
        s.Frames(2);
        Assert.Equal(new[] { nameof(LoadingWindow), nameof(ConsentFormWindow) }, WindowMgr.Instance.openList);
        Assert.NotNull(s.Engine.Scene.FindRoot(QZGames.Bundles.Internal.QZSDKBundleBehaviour.NodeName));

        Assert.NotNull(s.RunUntil(GameState.Battle));
        // The question stays in front of the game until it is answered; nothing has been sent meanwhile.
        Assert.Contains(nameof(ConsentFormWindow), WindowMgr.Instance.openList);
        // A first run plays the tutorial, whose guide stands in for the HUD.
        Assert.Contains(nameof(GuideWindow), WindowMgr.Instance.openList);
        Assert.Empty(Events.Events);

        ConsentFormWindow.Instance.btnAccept.OnClick.Invoke();
        s.Frames(30);

        Assert.Equal(new[] { nameof(GuideWindow) }, WindowMgr.Instance.openList);
        var names = Events.Names(First);
        Assert.Contains("WorldUnlock:1", names);
        // Only the first two of the minute events are compared, so later ones may follow without
        // breaking the test.
        Assert.Equal(new[] { "minutes_thousand:0", "minutes:0" }, names.Where(n => n.StartsWith("minutes")).Take(2));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ASecondRunAsksNothingAndSendsAtOnce()
    {
        IPrefsStore save;
        using (var first = new StartupScope(consentAnswered: false))
        {
            first.Frames(2);
            ConsentFormWindow.Instance.OnAcceptClick();
            // The store is kept once the answer has been given, and the second run starts from it.
            save = LocalSave.Store;
        }

        using var s = new StartupScope(consentAnswered: false, keepSave: save);
        // Listening starts before any frame of the second run, so a question shown only during
        // loading would be caught too.
        var screens = Screens();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        Assert.DoesNotContain(screens, w => w.Contains(nameof(ConsentFormWindow)));
        Assert.Contains("WorldUnlock:1", Events.Names(First));
    }

    [Fact]
    public void DecliningLeavesTheEventsFileEmptyOfAnalytics()
    {
        // Using declarations are disposed in reverse order, so the game is shut down before its
        // save folder is.
        using var dir = new SaveFolder();
        using var s = new StartupScope(consentAnswered: false, saveDir: dir.Dir);
        s.Frames(2);
        ConsentFormWindow.Instance.OnDeclineClick();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        // The extra frames and one direct event after them give analytics a chance to write
        // something despite the refusal.
        s.Frames(120);
        QZAdMgr.Instance.TrackEvent("WorldUnlock:2");

        string file = Path.Combine(dir.Dir, ServiceStandIns.EventsFileName);
        // A file that was never created is as good as an empty one. The existence test has to come
        // first, because reading a missing file throws.
        Assert.True(!File.Exists(file) || File.ReadAllText(file).Length == 0);
        Assert.Equal(UserConsent.Denied, ServiceStandIns.Instance.Consent);
    }

    [Fact]
    public void AcceptingFillsTheEventsFileInTheDataFolder()
    {
        using var dir = new SaveFolder();
        using var s = new StartupScope(consentAnswered: false, saveDir: dir.Dir);
        s.Frames(2);
        ConsentFormWindow.Instance.OnAcceptClick();
        Assert.NotNull(s.RunUntil(GameState.Battle));

        // The file is read while the game is still running, so the events must be written by now
        // and not only at shutdown.
        var lines = File.ReadAllLines(Path.Combine(dir.Dir, ServiceStandIns.EventsFileName));
        // Each line is a JSON document of its own. The two strings are taken out before the
        // document is disposed.
        var names = lines.Select(l =>
        {
            using var doc = JsonDocument.Parse(l);
            return (doc.RootElement.GetProperty("service").GetString(), doc.RootElement.GetProperty("name").GetString());
        }).ToList();
        Assert.Contains((First, "WorldUnlock:1"), names);
        Assert.Contains((First, "minutes_thousand:0"), names);
    }
}
