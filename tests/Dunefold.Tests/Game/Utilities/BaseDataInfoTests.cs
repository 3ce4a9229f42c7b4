/*
 * Checks how a levelled stat finds its cap, rises and measures progress within a step. Init loads
 * the saved level, CheckMax then picks a cap from the list by area level, and LvUp raises the
 * level only below that cap. Sound and vibration are read back from the recording audio backend
 * and the Haptics counter. TargetSpawn is followed over frame time, up to the interstitial it
 * offers.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Sdk;
using QZGames;

namespace Dunefold.Tests.Game.Utilities;

public class BaseDataInfoTests
{
    /// <summary>
    /// Leaves CheckMax to the caller, so the cap is still 0 on return. The key is also the save
    /// key: a level stored under 1_TestStat before this call is picked up by Init.
    /// </summary>
    static TestStat Stat(int defaultLv = 1, string key = "1_TestStat")
    {
        var stat = new TestStat();
        stat.Init(key, defaultLv);
        return stat;
    }

    /// <summary>
    /// The area level, counted from one, picks the cap, and the cap before it is where the step
    /// starts; the first step starts at the default level. Level 2 gives cap 20, start 10 and size
    /// 20 - 10 = 10, and level 5 is held at the third cap.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1, 9)]
    [InlineData(2, 20, 10, 10)]
    [InlineData(3, 30, 20, 10)]
    [InlineData(5, 30, 20, 10)]
    public void TheStepFollowsTheAreaLevel(int areaLv, int cap, int start, int size)
    {
        using var s = new UtilityScope();
        var stat = Stat();

        stat.CheckMax(new List<int> { 10, 20, 30 }, areaLv);

        Assert.Equal(cap, stat.maxLv);
        Assert.Equal(start, stat.perStepStartLv);
        Assert.Equal(size, stat.curStepTotalLv);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void ASingleCapStartsAtTheDefaultLevelForEveryAreaLevel()
    {
        using var s = new UtilityScope();
        var stat = Stat(defaultLv: 2);

        // Area level 3 falls back to the only cap, and with no cap before it the step runs from 2
        // to 10, which is 8 levels.
        stat.CheckMax(new List<int> { 10 }, 3);

        Assert.Equal(10, stat.maxLv);
        Assert.Equal(2, stat.perStepStartLv);
        Assert.Equal(8, stat.curStepTotalLv);
    }

    public static TheoryData<List<int>, int> Faulty => new()
    {
        { new List<int>(), 1 },
        { null, 2 },
        { new List<int> { 10, 20 }, 0 },
        { new List<int> { 10, 20 }, -3 },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void AnEmptyCapListOrAnAreaLevelBelowOneHoldsTheStatAtItsDefaultLevel(List<int> caps, int areaLv)
    {
        using var s = new UtilityScope();
        var stat = Stat(defaultLv: 4);

        stat.CheckMax(caps, areaLv);

        Assert.Equal(4, stat.maxLv);
        Assert.Equal(4, stat.perStepStartLv);
        Assert.Equal(0, stat.curStepTotalLv);
        Assert.Single(s.Log.Errors);
        // The cap equals the current level, so this call must change nothing.
        stat.LvUp(false);
        Assert.Equal(4, stat.Lv);
    }

    [Fact]
    public void InitTakesTheSavedLevelElseTheDefault()
    {
        using var s = new UtilityScope();
        Assert.Equal(3, Stat(defaultLv: 3).Lv);
        LocalSave.SetInt("1_TestStat", 17);
        Assert.Equal(17, Stat(defaultLv: 3).Lv);
        Assert.Equal(0, Stat().maxLv);
    }

    [Fact]
    public void LvUpRisesToTheCapSavesAndPlaysTheFeedback()
    {
        using var s = new UtilityScope();
        LocalSave.SetInt("1_TestStat", 9);
        var stat = Stat();
        stat.CheckMax(new List<int> { 10, 20 }, 1);
        int haptics = Haptics.Count;

        stat.LvUp(false);

        Assert.Equal(10, stat.Lv);
        Assert.Equal(10, LocalSave.GetInt("1_TestStat"));
        // Progress is the level less the start of the step: 10 - 1 = 9, the full size of the first
        // step.
        Assert.Equal(9, stat.curStepLv);
        Assert.Contains(((RecordingAudioBackend)s.Engine.Audio).Played, p => p.Clip == "cost");
        Assert.Equal(haptics + 1, Haptics.Count);
        Assert.Equal(HapticKind.Light, Haptics.Last);
    }

    [Fact]
    public void LvUpAtTheCapDoesNothing()
    {
        using var s = new UtilityScope();
        LocalSave.SetInt("1_TestStat", 10);
        var stat = Stat();
        stat.CheckMax(new List<int> { 10, 20 }, 1);
        int haptics = Haptics.Count;

        stat.LvUp(false);
        stat.LvUp(true);

        Assert.Equal(10, stat.Lv);
        Assert.Empty(((RecordingAudioBackend)s.Engine.Audio).Played);
        Assert.Equal(haptics, Haptics.Count);

        // The next area level lifts the cap.
        stat.CheckMax(new List<int> { 10, 20 }, 2);
        stat.LvUp(false);
        Assert.Equal(11, stat.Lv);
        Assert.Equal(1, stat.curStepLv);
    }

    [Fact]
    public void ASavedLevelAboveTheCapStaysUntilTheCapPassesIt()
    {
        using var s = new UtilityScope();
        LocalSave.SetInt("1_TestStat", 25);
        var stat = Stat();
        // Cap 20 and start 10 leave the saved 25 above the step, so progress reads 15 of 10. Code
        // that turns the two into a fraction must expect more than 1.
        stat.CheckMax(new List<int> { 10, 20, 30 }, 2);

        stat.LvUp(false);

        Assert.Equal(25, stat.Lv);
        Assert.Equal(15, stat.curStepLv);
        Assert.True(stat.curStepLv > stat.curStepTotalLv);
    }

    [Fact]
    public void WithVibrationOffLvUpPlaysTheSoundOnly()
    {
        using var s = new UtilityScope();
        SettingsMgr.Instance.OpenVibrate = false;
        var stat = Stat();
        stat.CheckMax(new List<int> { 10 }, 1);
        int haptics = Haptics.Count;

        stat.LvUp(false);

        Assert.Equal(2, stat.Lv);
        Assert.Contains(((RecordingAudioBackend)s.Engine.Audio).Played, p => p.Clip == "cost");
        Assert.Equal(haptics, Haptics.Count);
    }

    [Fact]
    public void TargetSpawnShowsTheUnitThenLetsGoRunsTheActionAndOffersAnInterstitial()
    {
        using var s = new UtilityScope();
        var camNode = new SceneNode("MainCamera");
        var cam = camNode.AddComponent<Camera>();
        cam.OrthographicSize = 3.5f;
        var truck = new SceneNode("Truck");
        var ctrl = CameraCtrl.Instance;
        int actions = 0;
        // Loads an interstitial and sets the ad timing fields first, so that the offer at the end
        // has one to show.
        TestAds.LoadInterstitial();
        AdManager.Instance.cutdownOpenTime = 0f;
        AdManager.Instance.isReadyInterTime = true;

        Stat().TargetSpawn(truck, () => actions++);

        Assert.Same(truck, ctrl.targetTr);
        // The release falls between 0.4 and 0.6 seconds: before it the action has not run, after
        // it the target is cleared and the action has run once.
        s.Seconds(0.4f);
        Assert.Equal(0, actions);
        Assert.Equal(3.5f, cam.OrthographicSize, 4);
        s.Seconds(0.2f);
        Assert.Equal(1, actions);
        Assert.Null(ctrl.targetTr);
        Assert.True(MediationSdk.Instance.Interstitial.IsShowing);
    }
}
