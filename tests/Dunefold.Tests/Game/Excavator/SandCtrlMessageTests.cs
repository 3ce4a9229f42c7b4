/*
 * Checks how the sand pit reacts to messages from the rest of the game. Coin changes recolour the
 * arrow, level-ups play an effect, and upgrade or speed messages make the excavators take their
 * factors again. The tests set the managers' state first and then send the message, and the result
 * is read without stepping a frame, so the handlers must do their work during the send.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Excavator;

public class SandCtrlMessageTests
{
    static Color ArrowColor(SandCtrlView pit) => pit.m_arrow.mrArrow.EffectiveColor;

    [Fact]
    public void TheArrowTurnsBlueWhenTheCoinsCoverAnUpgradeAndGreyAgainWhenSpent()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        Assert.Equal(ToolMgr.HexToColor("#808080"), ArrowColor(pit));

        // A thousand coins cover an upgrade, and taking the same amount away again must undo the
        // colour.
        CurrencyMgr.Instance.AddCoin(1000);
        Assert.Equal(ToolMgr.HexToColor("#00A5D1"), ArrowColor(pit));

        CurrencyMgr.Instance.AddCoin(-1000);
        Assert.Equal(ToolMgr.HexToColor("#808080"), ArrowColor(pit));
    }

    [Theory]
    [InlineData(AreaType.Sand, true)]
    [InlineData(AreaType.Machine, false)]
    public void AnAreaLevelUpOfTheSandAreaPlaysTheUpgradeEffectAtThePit(AreaType area, bool played)
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();

        Send.SendMsg(SendType.AreaLvUp, area);

        var fx = CameraCtrl.Instance.psUpgrade;
        // The effect may never have been created, so null and an inactive node both count as not
        // played.
        Assert.Equal(played, fx != null && fx.Node.ActiveSelf);
        if (played) Assert.True(Vec3.Distance(pit.m_center.Position, fx.Node.Position) < 1f);
    }

    [Fact]
    public void ASpeedOrCapacityLevelUpPlaysTheUpgradeEffect()
    {
        using var p = new SandPitScope();
        p.StartPit();

        Send.SendMsg(SendType.SandUpgradeEffect);

        Assert.NotNull(CameraCtrl.Instance.psUpgrade);
    }

    [Fact]
    public void TheWholeGameSpeedUpReachesEveryExcavator()
    {
        using var p = new SandPitScope();
        // The saved level is written first and SandMgr initialised again to read it, before
        // StartPit spawns that many excavators.
        LocalSave.SetInt("1_ExcavatorCount", 2);
        SandMgr.Instance.Init();
        var pit = p.StartPit();

        // TotalSpeedUp carries no arguments. The excavators get the factor from these manager
        // fields, so they must be set before the message goes out.
        ADUpMgr.Instance.inTotalSpeedUp = true;
        ADUpMgr.Instance.totalSpeedUpMul = 2f;
        Send.SendMsg(SendType.TotalSpeedUp);

        Assert.All(pit.excavatorViews, e => Assert.Equal(2f, e.accMul));
        Assert.All(pit.excavatorViews, e => Assert.True(e.trails.ActiveSelf));
    }

    [Fact]
    public void ResearchShortensTheTrucksLoadingTime()
    {
        using var p = new SandPitScope();
        var pit = p.StartPit();
        var info = SandMgr.Instance.GetInfo(1);
        info.researchMulDic[ResearchSkillType.ExcavatorUnloadTime] = 0.5f;
        info.researchMulDic[ResearchSkillType.TruckLoadTime] = 1f;

        // Writing to the dictionary notifies nobody; this message is what makes the excavator work
        // out its loading time again.
        Send.SendMsg(SendType.SandUpgrade);

        Assert.Equal(2.5f, pit.GetExcavator(0).maxUnloadTime);
    }
}
