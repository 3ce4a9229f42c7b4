using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Startup;

namespace Dunefold.Tests.Game.Missions;

/// <summary>A new player's first mission in the booted game: shown on the HUD, guided to, done and paid.</summary>
public class MissionPlayTests
{
    [Fact]
    public void TheFirstMissionLeadsToTheSandAreaAndItsUpgradePaysItsDiamonds()
    {
        using var s = new StartupScope();
        Assert.NotNull(s.RunUntil(GameState.Battle));
        s.Frames(30);
        // The day's sign-in comes first.
        SignWindow.Instance.btnSign.OnClick.Invoke();
        s.Frames(45);
        Assert.Equal(new[] { nameof(BattleWindow) }, WindowMgr.Instance.openList);

        var tip = BattleWindow.Instance.missionTipPanel;
        var first = tip.curMission;
        Assert.NotNull(first);
        Assert.Equal(MissionType.ExcavatorSpeed, first.MissionType);
        Assert.Equal("Digging speed reaches level 2", tip.txtTitle.Content);
        Assert.Equal("1/2", tip.txtPercent.Content);
        Assert.True(tip.curMissionPanel.ActiveInHierarchy);

        // GO: the camera turns to the sand pit and its window opens with the mission.
        tip.OnCurMissionClick();
        s.Frames(60);
        Assert.Contains(nameof(SandUpgradeWindow), WindowMgr.Instance.openList);
        var areaTip = SandUpgradeWindow.Instance.missionTipPanel;
        Assert.NotNull(areaTip);
        Assert.Same(first, areaTip.curMission);
        Assert.Equal("Digging speed reaches level 2", areaTip.txtTitle.Content);

        SandMgr.Instance.GetInfo(1).GetData(SandDataType.ExcavatorSpeed).LvUp(false);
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
