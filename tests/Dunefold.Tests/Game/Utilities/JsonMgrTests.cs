/*
 * Checks how JsonMgr turns config text into field values and a test group. Init applies the values
 * saved by the last run; ReadyJson then applies DefaultValues, settles the player's group and lays
 * its overrides on top. A saved group name wins over the remote JoinPanel value, and a player
 * without one must first pass a draw against AB_test_users. The callback count tells outcomes
 * apart: it stays 0 for a player who takes no part, a config without groups and broken text.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Utilities;

public class JsonMgrTests
{
    /// <summary>
    /// Each group overrides only some fields, so an override can be told from a default that
    /// remains: B changes upgrade_cost_mul to 0.4 and leaves unlock_cost_mul at 0.8.
    /// </summary>
    const string TwoGroups = """
        {
          "DefaultValues": { "AB_test_users": 100, "unlock_cost_mul": 0.8, "upgrade_cost_mul": 0.9, "panel_size": 3 },
          "ABtests": {
            "A": { "unlock_cost_mul": 0.5 },
            "B": { "upgrade_cost_mul": 0.4, "panel_size": 2 }
          }
        }
        """;

    /// <summary>
    /// Replace returns the text unchanged when nothing matches, so this pattern must follow the
    /// spacing in TwoGroups or the share silently stays 100.
    /// </summary>
    static string WithUsers(int users) => TwoGroups.Replace("\"AB_test_users\": 100", "\"AB_test_users\": " + users);

    static (JsonMgr mgr, Func<int> calls) Start()
    {
        int calls = 0;
        var mgr = JsonMgr.Instance;
        mgr.Init(() => calls++);
        return (mgr, () => calls);
    }

    [Fact]
    public void WithNoTestUsersANewPlayerTakesNoPartAtOnce()
    {
        using var s = new UtilityScope();
        var (mgr, calls) = Start();

        mgr.ReadyJson(WithUsers(0));

        Assert.Equal(JsonMgr.NoGroup, mgr.JoinABTName);
        Assert.Equal("Null", LocalSave.GetString("JoinABTName"));
        Assert.True(s.Log.Contains("can't Join"));
        // The callback is not run for such a player; the wait in JsonCtrl is what moves the
        // launcher on.
        Assert.Equal(0, calls());
        Assert.Equal(0.8f, mgr.GetJsonInfo().unlock_cost_mul);
    }

    [Fact]
    public void APlayerLetThroughJoinsTheGroupTheServiceNamesAndGetsItsOverrides()
    {
        using var s = new UtilityScope();
        // The remote value is the bare group name; the saved name puts the groups object before
        // it, as in ABtests.B.
        FirstAnalytics.Instance.SetRemoteValue("JoinPanel", "B");
        var (mgr, calls) = Start();

        mgr.ReadyJson(TwoGroups);

        Assert.Equal("ABtests.B", mgr.JoinABTName);
        Assert.Equal("ABtests.B", LocalSave.GetString("JoinABTName"));
        Assert.Equal(0.4f, mgr.jsonInfo.upgrade_cost_mul);
        Assert.Equal(0.8f, mgr.jsonInfo.unlock_cost_mul);
        // Values are saved under their path plus _CurKey, which is where Init looks in the next
        // run.
        Assert.Equal("0.4", LocalSave.GetString("DefaultValues.upgrade_cost_mul_CurKey"));
        Assert.True(s.Log.Contains("TrackEvent JoinPanel:" + JsonMgr.AppVersion + ":B"));
        Assert.True(s.Log.Contains("【JoinPanel_ABtests.B_Panel】"));
        Assert.Equal(1, calls());
        Assert.Empty(s.Log.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheDrawLetsThroughTheShareOfPlayersTheConfigAsksFor(int seed)
    {
        using var s = new UtilityScope();
        // A second Random with the same seed foretells the game's draw without using it up, as
        // long as the game draws the same way. r runs from 0 to 99 and the player passes when the
        // share is at least r + 1, so with 50 a draw of 49 joins and 50 does not.
        int r = (int)new Random(seed).NextInt64(0, 100);
        s.Seed(seed);
        FirstAnalytics.Instance.SetRemoteValue("JoinPanel", "A");
        var (mgr, _) = Start();

        mgr.ReadyJson(WithUsers(50));

        Assert.Equal(50 >= r + 1 ? "ABtests.A" : "Null", mgr.JoinABTName);
    }

    [Fact]
    public void AReturningPlayerGetsTheSavedGroupEveryRunWithoutANewEvent()
    {
        using var s = new UtilityScope();
        LocalSave.SetString("JoinABTName", "ABtests.B");
        FirstAnalytics.Instance.SetRemoteValue("JoinPanel", "A");
        var (mgr, calls) = Start();

        // A share of 0 would turn a new player away, and the remote value names A, yet the saved B
        // holds.
        mgr.ReadyJson(WithUsers(0));

        Assert.Equal("ABtests.B", mgr.JoinABTName);
        Assert.Equal(0.4f, mgr.jsonInfo.upgrade_cost_mul);
        Assert.Equal(0.8f, mgr.jsonInfo.unlock_cost_mul);
        Assert.False(s.Log.Contains("TrackEvent"));
        Assert.Equal(1, calls());
    }

    [Fact]
    public void APlayerWhoTookNoPartNeverJoins()
    {
        using var s = new UtilityScope();
        // Null is a settled answer, so even a share of 100 and a valid remote value do not reopen
        // it.
        LocalSave.SetString("JoinABTName", "Null");
        FirstAnalytics.Instance.SetRemoteValue("JoinPanel", "A");
        var (mgr, calls) = Start();

        mgr.ReadyJson(TwoGroups);

        Assert.Equal("Null", mgr.JoinABTName);
        Assert.Equal(0.8f, mgr.jsonInfo.unlock_cost_mul);
        Assert.Equal(0, calls());
    }

    /// <summary>
    /// An empty value, an unknown name and a full path all fail to match. Nothing is saved, so the
    /// player has no settled answer for the next run, unlike one turned away by the draw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("ABtests.A")]
    public void ARemoteValueThatNamesNoGroupLeavesThePlayerUndecided(string joinPanel)
    {
        using var s = new UtilityScope();
        FirstAnalytics.Instance.SetRemoteValue("JoinPanel", joinPanel);
        var (mgr, calls) = Start();

        mgr.ReadyJson(TwoGroups);

        Assert.Equal("", mgr.JoinABTName);
        Assert.False(LocalSave.HasKey("JoinABTName"));
        Assert.Equal(0.9f, mgr.jsonInfo.upgrade_cost_mul);
        Assert.Equal(1, calls());
    }

    [Fact]
    public void ASavedGroupTheConfigNoLongerHasAppliesNothingAndKeepsItsName()
    {
        using var s = new UtilityScope();
        LocalSave.SetString("JoinABTName", "ABtests.Gone");
        FirstAnalytics.Instance.SetRemoteValue("JoinPanel", "A");
        var (mgr, calls) = Start();

        mgr.ReadyJson(TwoGroups);

        Assert.Equal("ABtests.Gone", mgr.JoinABTName);
        Assert.Equal(0.8f, mgr.jsonInfo.unlock_cost_mul);
        Assert.Equal(1, calls());
    }

    [Fact]
    public void TheOtherSpellingOfTheGroupsObjectIsRead()
    {
        using var s = new UtilityScope();
        FirstAnalytics.Instance.SetRemoteValue("JoinPanel", "A");
        var (mgr, calls) = Start();

        mgr.ReadyJson(TwoGroups.Replace("\"ABtests\"", "\"ABTests\""));

        // The saved name takes the spelling found in the config.
        Assert.Equal("ABTests.A", mgr.JoinABTName);
        Assert.Equal(0.5f, mgr.jsonInfo.unlock_cost_mul);
        Assert.Equal(1, calls());
    }

    [Fact]
    public void WithoutGroupsTheDefaultsApplyAndTheWaitCallsTheLauncher()
    {
        using var s = new UtilityScope();
        var (mgr, calls) = Start();

        mgr.ReadyJson("""{ "DefaultValues": { "unlock_cost_mul": 0.6 } }""");

        Assert.Equal(0.6f, mgr.jsonInfo.unlock_cost_mul);
        Assert.True(s.Log.Contains(Dunefold.Platform.LogLevel.Warning, "JSON:Not Found---ABtests"));
        Assert.Equal(0, calls());
    }

    [Fact]
    public void OnlyTheKnownFieldsCanBeSetAndBadNumbersChangeNothing()
    {
        using var s = new UtilityScope();
        var (mgr, _) = Start();

        mgr.CoverData("DefaultValues.panel_size", "5");
        Assert.Empty(s.Log.Errors);

        // An unknown field is refused by name and must not leave a saved entry behind.
        mgr.CoverData("DefaultValues.foo", "1");
        Assert.Contains("Can't find key: foo", s.Log.Errors);
        Assert.False(LocalSave.HasKey("DefaultValues.foo_CurKey"));

        mgr.CoverData("DefaultValues.unlock_cost_mul", "cheap");
        Assert.Contains(s.Log.Errors, e => e.StartsWith("cheap Error:", StringComparison.Ordinal));
        // The field keeps the 0.7 it had after Init, and the saved text is 0.7 too, not the bad
        // input.
        Assert.Equal(0.7f, mgr.jsonInfo.unlock_cost_mul);
        Assert.Equal("0.7", LocalSave.GetString("DefaultValues.unlock_cost_mul_CurKey"));
    }

    [Fact]
    public void InitAppliesTheValuesSavedByTheLastRun()
    {
        using var s = new UtilityScope();
        LocalSave.SetString("DefaultValues.upgrade_cost_mul_CurKey", "0.55");
        LocalSave.SetString("DefaultValues.AB_test_users_CurKey", "20");
        var (mgr, _) = Start();

        Assert.Equal(0.55f, mgr.jsonInfo.upgrade_cost_mul);
        Assert.Equal(20f, mgr.jsonInfo.AB_test_users);
        Assert.Equal(0.7f, mgr.jsonInfo.unlock_cost_mul);
        Assert.Equal("0.7", mgr.GetValue("DefaultValues.unlock_cost_mul"));
    }

    [Fact]
    public void BrokenJsonIsLoggedAndChangesNothing()
    {
        using var s = new UtilityScope();
        var (mgr, calls) = Start();

        mgr.ReadyJson("{ \"DefaultValues\": ");

        Assert.Single(s.Log.Errors);
        Assert.Equal(0, calls());
        Assert.Equal(0.7f, mgr.jsonInfo.upgrade_cost_mul);
    }

    [Fact]
    public void TheShippedConfigAppliesCleanlyAndEveryGroupOverridesKnownFields()
    {
        using var s = new UtilityScope();
        string json = LocalAssetMgr.Instance.Load_Asset<string>("Json", "Dunefold");
        Assert.NotNull(json);
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        // GetProperty throws if the shipped config spells this object in another way.
        var groups = doc.RootElement.GetProperty("ABtests").EnumerateObject().Select(g => g.Name).ToList();
        Assert.NotEmpty(groups);

        foreach (var group in groups)
        {
            // A new store for each group, since the name saved by one pass would win over the
            // remote value in the next.
            LocalSave.Store = new Dunefold.Platform.MemoryPrefsStore();
            FirstAnalytics.Instance.SetRemoteValue("JoinPanel", group);
            var (mgr, calls) = Start();
            mgr.ReadyJson(json);
            Assert.Equal("ABtests." + group, mgr.JoinABTName);
            Assert.Equal(1, calls());
        }
        Assert.Empty(s.Log.Errors);
        Assert.Empty(s.Log.Warnings);
    }
}
