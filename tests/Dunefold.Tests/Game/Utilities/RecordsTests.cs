/*
 * Checks the managers that keep player records: experience and grade, best score, and minutes and
 * days played. The tests seed LocalSave before Init where a stored value matters, since Init loads
 * it, and attach listeners before the change they expect to hear. Results are then read from the
 * manager, the save, the captured event arguments and the log.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Utilities;

public class RecordsTests
{
    [Fact]
    public void ExperienceThatReachesTheNeedRaisesOneGradeAndKeepsTheExcess()
    {
        using var s = new UtilityScope();
        LocalSave.SetInt("Grade", 2);
        var grades = UtilityScope.Listen(SendType.GradeChange);
        var exp = UtilityScope.Listen(SendType.ExpChange);
        var mgr = GradeMgr.Instance;
        mgr.Init();
        Assert.Equal(300, mgr.m_maxExp);

        // Grade 2 needs 300, so 320 raises the grade to 3 and leaves 20 towards the next need of
        // 400.
        mgr.CurExp = 320;

        Assert.Equal(3, mgr.CurGrade);
        Assert.Equal(3, LocalSave.GetInt("Grade"));
        Assert.Equal(20, mgr.CurExp);
        Assert.Equal(400, mgr.m_maxExp);
        // The arguments are the step and the new grade. The experience event carries the gain of
        // 320, the 20 left over and the new need, and is raised once despite the carry-over.
        Assert.Equal(new object[] { 1, 3 }, Assert.Single(grades));
        Assert.Equal(new object[] { 320, 20, 400 }, Assert.Single(exp));
    }

    [Fact]
    public void ANewBestScoreIsSavedAndAnnounced()
    {
        using var s = new UtilityScope();
        LocalSave.SetInt("BestScore", 50);
        var tasks = UtilityScope.Listen(SendType.TaskValueChange);
        var scores = UtilityScope.Listen(SendType.ScoreChange);
        var mgr = ScoreMgr.Instance;
        mgr.Init();

        // 40 is below the stored best of 50, so no task event is raised, though the score event
        // still is.
        mgr.Score = 40;
        Assert.Empty(tasks);
        mgr.Score = 70;

        Assert.Equal(70, mgr.BestScore);
        Assert.Equal(70, LocalSave.GetInt("BestScore"));
        Assert.Equal(new object[] { TaskType.BestScore }, Assert.Single(tasks));
        // Index 1 is the second score event: a change of 70 - 40 = 30, then the new score.
        Assert.Equal(new object[] { 30, 70 }, scores[1]);
    }

    [Fact]
    public void TheFirstCounterRunReportsMinuteZeroAndRemembersTheFirstDay()
    {
        using var s = new UtilityScope();
        s.SetNow(new DateTime(2024, 5, 1, 20, 0, 0, DateTimeKind.Utc));
        var ctrl = TimeCountCtrl.Instance;

        ctrl.Init();

        Assert.True(s.Log.Contains("TrackEvent minute:minute0000"));
        Assert.True(s.Log.Contains("TrackEvent Limit_minute:minute0000"));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, LocalSave.GetInt("CountMinute", -1));
        Assert.Equal(TimeMgr.GetTimeStamp(true).ToString(), LocalSave.GetString("FirstGameDate"));
        Assert.Equal(0, ctrl.LimitDay);
    }

    [Fact]
    public void TheThousandAndFirstMinuteIsLoggedButNotTracked()
    {
        using var s = new UtilityScope();
        var ctrl = TimeCountCtrl.Instance;
        ctrl.Init();
        ctrl.CountMinute = 999;
        s.Log.Clear();

        // Starts just short of 60 s, so that a single frame completes the minute and moves the
        // count from 999 to 1000.
        ctrl.countTime = 59.99f;
        s.Frames(1);
        Assert.True(s.Log.Contains("TrackEvent minute:minute1000"));
        ctrl.countTime = 59.99f;
        s.Frames(1);

        Assert.True(s.Log.Contains("【log】minute : 1001"));
        Assert.False(s.Log.Contains("TrackEvent minute:minute1001"));
    }

    [Fact]
    public void DaysSinceTheFirstLaunchAreCountedOneStepPerCheck()
    {
        using var s = new UtilityScope();
        var first = new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        s.SetNow(first);
        var ctrl = TimeCountCtrl.Instance;
        ctrl.Init();

        s.SetNow(first.AddDays(3));
        // Three days have passed, but a check adds at most one day. Two checks give 2, the third
        // gives 3, and the fourth changes nothing.
        ctrl.CheckDate();
        ctrl.CheckDate();
        Assert.Equal(2, ctrl.LimitDay);
        ctrl.CheckDate();
        ctrl.CheckDate();
        Assert.Equal(3, ctrl.LimitDay);
        Assert.Equal(3, LocalSave.GetInt("LimitDay"));
    }

    [Fact]
    public void ALimitCounterStopsReportingAfterAHundredMinutesOrTheFirstDay()
    {
        using var s = new UtilityScope();
        TimeCountCtrl.Instance.Init();
        // 101 is the first silent minute, while 100 is still reported.
        var info = new BaseTimeCountInfo(TimeCountType.Limit) { m_countMinute = 101 };
        s.Log.Clear();

        info.LogEvent();
        Assert.False(s.Log.Contains("TrackEvent"));

        info.m_countMinute = 100;
        info.LogEvent();
        Assert.True(s.Log.Contains("TrackEvent Limit_minute:minute0100"));

        s.Log.Clear();
        // From day 1 on the limit counter is silent even at a low minute such as 5.
        TimeCountCtrl.Instance.LimitDay = 1;
        info.m_countMinute = 5;
        info.LogEvent();
        Assert.False(s.Log.Contains("TrackEvent"));
    }
}
