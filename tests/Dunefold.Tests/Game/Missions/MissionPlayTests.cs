using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Startup;
using Dunefold.Tests.Game.Tutorial;

namespace Dunefold.Tests.Game.Missions;

/// <summary>A new player's first mission in the booted game: shown on the HUD after the tutorial, guided to, done and paid.</summary>
public class MissionPlayTests
{
    [Fact]
    public void AfterTheTutorialTheFirstMissionLeadsToTheSandAreaAndItsUpgradePaysItsDiamonds()
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        Assert.True(new TutorialPlayer(s.Engine, s.S.T.Input, StartupScope.Frame).PlayToEnd());
        s.Frames(30);
        // The tutorial ends on the day's sign-in.
        SignWindow.Instance.btnSign.OnClick.Invoke();
        s.Frames(45);
        Assert.Equal(new[] { nameof(BattleWindow) }, WindowMgr.Instance.openList);

        // The tutorial's free level counts already: the first mission stands at 2 of 3.
        var tip = BattleWindow.Instance.missionTipPanel;
        var first = tip.curMission;
        Assert.NotNull(first);
        Assert.Equal(MissionType.ExcavatorSpeed, first.MissionType);
        Assert.Equal("Digging speed reaches level 3", tip.txtTitle.Content);
        Assert.Equal("2/3", tip.txtPercent.Content);
        Assert.True(tip.doingTr.ActiveSelf);
        Assert.True(tip.curMissionPanel.ActiveInHierarchy);

        // GO: the camera turns to the sand pit and its window opens with the mission.
        tip.OnCurMissionClick();
        s.Frames(60);
        Assert.Contains(nameof(SandUpgradeWindow), WindowMgr.Instance.openList);
        var areaTip = SandUpgradeWindow.Instance.missionTipPanel;
        Assert.NotNull(areaTip);
        Assert.Same(first, areaTip.curMission);
        Assert.Equal("Digging speed reaches level 3", areaTip.txtTitle.Content);

        // The level is bought with the coins at hand.
        var speed = SandMgr.Instance.GetInfo(1).GetData(SandDataType.ExcavatorSpeed);
        speed.LvUp(false);
        Assert.Equal(3, speed.m_lv);
        Assert.True(areaTip.completeTr.ActiveSelf);
        Assert.True(first.CanComplete());
        double diamonds = CurrencyMgr.Instance.Diamond;

        areaTip.OnCurMissionClick();

        Assert.Equal(diamonds + 2, CurrencyMgr.Instance.Diamond);
        Assert.True(first.IsComplete());
        // No other mission asks for the sand area, so the window lets its tip go; the HUD shows the next one.
        Assert.Null(SandUpgradeWindow.Instance.missionTipPanel);
        Assert.NotSame(first, tip.curMission);
        Assert.Empty(s.Log.Errors);
    }
}
