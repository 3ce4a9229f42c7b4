/*
 * Follows a bought count from the click on its row to the scene and the window. The excavator test
 * starts the scene as well, so that there is a view for the camera to target; the truck test
 * leaves the scene unstarted and checks the window instead.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Sand;

public class SandNewUnitTests
{
    [Fact]
    public void ABoughtExcavatorIsShownByTheCameraAndTheUpgradeWindowMakesWayForIt()
    {
        using var s = new SandScope(init: false);
        // Area level 2 lifts the count cap from 1 to 2; at area level 1 the row would show Max and
        // refuse the click.
        LocalSave.SetInt("1_SandAreaLv", 2);
        SandMgr.Instance.Init();
        ObjectPool.Instance.Init();
        CameraCtrl.Instance.Init();
        SandCtrl.Instance.Init();
        SandCtrl.Instance.StartBattle();
        Assert.Single(SandCtrl.Instance.ctrlView.excavatorViews);
        s.Coins = 3500;
        var win = s.Open();
        var row = win.viewList.Cast<SandUpgradeView>().Single(v => v.data.DataType == SandDataType.ExcavatorCount);
        float size = CameraCtrl.Instance.m_camera.OrthographicSize;

        Assert.True(row.btnUpgrade.Click());

        var views = SandCtrl.Instance.ctrlView.excavatorViews;
        Assert.Equal(2, views.Count);
        Assert.Same(views[1].Node, CameraCtrl.Instance.targetTr);
        Assert.Equal(0, s.Coins);
        s.Step(0.25f, 2);
        Assert.False(win.hasOpen);

        // One more frame of 0.1 s ends the camera's visit: the target is released and the zoom is
        // back where it started.
        s.Step(0.1f, 1);
        Assert.Null(CameraCtrl.Instance.targetTr);
        Assert.True(views[1].psSpawn == null || views[1].psSpawn.IsPlaying);
        Assert.Equal(size, CameraCtrl.Instance.m_camera.OrthographicSize, 3);
    }

    [Fact]
    public void ABoughtTruckRaisesTheCountAndTheWindowStaysOpenWhileTheFleetHasNoTruckToShow()
    {
        using var s = new SandScope(init: false);
        LocalSave.SetInt("1_SandAreaLv", 2);
        SandMgr.Instance.Init();
        s.Coins = 3500;
        var win = s.Open();
        var row = win.viewList.Cast<SandUpgradeView>().Single(v => v.data.DataType == SandDataType.TruckCount);

        Assert.True(row.btnUpgrade.Click());
        s.Step(0.25f, 2);

        Assert.Equal(2, s.Data(SandDataType.TruckCount).m_lv);
        Assert.True(win.hasOpen);
        Assert.Equal("Level: 2/2", row.txtLv.Content);
    }
}
