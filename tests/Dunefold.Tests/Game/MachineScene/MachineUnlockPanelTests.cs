/*
 * Checks where the unlock panels for the next forklift and the next station stand, which data
 * entry they sell, and when they are hidden. The levels come from the machine model, and the
 * panels are read from the view that Open returns.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Xunit;

namespace Dunefold.Tests.Game.MachineScene;

public class MachineUnlockPanelTests
{
    [Fact]
    public void The_next_forklift_is_sold_over_the_parked_display_forklift()
    {
        using var s = new MachineSceneScope();
        var count = s.Info.GetData(MachineDataType.ForkliftCount);
        // Set before Open, so the opened scene already has three forklifts, the one at index 2
        // being the display model.
        count.m_lv = 2;
        count.maxLv = 5;
        var view = s.Open();
        Assert.Equal(3, view.forkliftList.Count);
        Assert.True(view.forkliftList[2].isModel);
        var panel = view.forkliftUnlockUI;
        Assert.NotNull(panel);
        Assert.True(panel.canvas.ActiveInHierarchy);
        Assert.Same(count, panel.info);
        Assert.True(Vec3.Distance(view.forkliftLineList[2].Position + view.forkliftUnlockUIOffset, panel.Node.Position) < 1e-4f);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void The_next_station_is_sold_at_the_level_model_mark_and_the_top_level_shows_none()
    {
        using var s = new MachineSceneScope();
        var view = s.Open();
        var panel = view.machineUnlockUI;
        Assert.NotNull(panel);
        Assert.True(panel.canvas.ActiveSelf);
        Assert.Same(s.Info.GetData(MachineDataType.MachineLv), panel.info);
        var mark = view.curMachine.Node.Find(MachineCtrlView.LineMarkName);
        Assert.True(Vec3.Distance(mark.Position + view.machineUnlockUIOffset, panel.Node.Position) < 1e-4f);

        // Level 3 is the top for this machine, so the upgrade message must hide the canvas.
        s.SetMachineLv(3);
        Assert.False(panel.canvas.ActiveSelf);
    }
}
