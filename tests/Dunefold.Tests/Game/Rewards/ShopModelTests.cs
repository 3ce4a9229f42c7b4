/*
 * Checks the shop's rules without its window: what unlocks an item, what a time warp pays, and how
 * tasks and shop managers feed into both. Items come from ShopMgr, or are built from a hand-made
 * row when the shipped table has no fitting case. Requests and counter changes also travel over
 * the Send bus, where a completed task makes the items waiting on it pay out. Table rows and saved
 * counters must be in place before the manager that reads them is initialised or told of a change.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Research;

namespace Dunefold.Tests.Game.Rewards;

/// <summary>Time warps, their unlock conditions, tasks and the shop managers' sums.</summary>
public class ShopModelTests
{
    static ShopItemInfo Item(RefShop row) => new(row);

    /// <summary>
    /// The unlock type decides what param means: coins that must be owned for Gold, a task id for
    /// Task. The value is the number of seconds of income paid.
    /// </summary>
    static RefShop Warp(UnLockType type, int param, int value = 3600, int id = 90) =>
        new() { ItemId = id, UnLockType = type, ItemType = ItemType.TimeWarp, Param = param, Value = value, Desc = "1 Hour" };

    [Fact]
    public void ATimeWarpPaysItsSecondsOfIncomeForItsDiamondsAgainAndAgain()
    {
        // A warp costs 20, so 45 diamonds buy two and leave 5, too few for a third.
        using var s = new RewardScope(diamonds: 45);
        var warp = ShopMgr.Instance.GetItemInfo(1);
        var bus = BusLog.Listen(SendType.MissionValueAdd, SendType.UnLockItemSuccess);

        warp.UnLock();
        warp.UnLock();

        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2 * RewardScope.Income * 3600, s.Coins);
        Assert.Equal("Get 36K Cash!", MsgTipWindow.Instance.txtTitle.Content);
        // Only UseTimeAcc messages with an amount of 1 are counted, so other mission messages do
        // not upset the test.
        Assert.Equal(2, bus.Of(SendType.MissionValueAdd).Count(a => (MissionType)a[0] == MissionType.UseTimeAcc && (int)a[2] == 1));
        Assert.Equal(ShopItemState.InUse, bus.Of(SendType.UnLockItemSuccess)[0][0]);
        Assert.False(warp.CanUnLock());
    }

    [Fact]
    public void WithNoIncomeATimeWarpIsRefusedAndKeepsTheDiamonds()
    {
        using var s = new RewardScope(diamonds: 100);
        MachineMgr.Instance.secondIncome = 0;
        var warp = ShopMgr.Instance.GetItemInfo(1);
        Assert.False(warp.CanUnLock());
        warp.UnLock();
        Assert.Equal(100, CurrencyMgr.Instance.Diamond);
        Assert.Equal(0, s.Coins);
    }

    [Fact]
    public void ACoinItemNeedsTheCoinsThereAndKeepsThem()
    {
        using var s = new RewardScope();
        // 500 is a threshold and not a price: 499 would not do, and unlocking leaves the 500 and
        // adds 10 * 60 = 600.
        var item = Item(Warp(UnLockType.Gold, 500, 60));
        Assert.False(item.CanUnLock());
        CurrencyMgr.Instance.AddCoin(500);
        Assert.True(item.CanUnLock());
        item.UnLock();
        Assert.Equal(500 + RewardScope.Income * 60, s.Coins);
    }

    [Fact]
    public void ATaskItemStaysLockedWithoutTasksAndAnUnknownKindNeverUnlocks()
    {
        using var s = new RewardScope();
        // The scope loads no task table, so task 7 cannot be found; the item logs that and stays
        // locked.
        Assert.False(Item(Warp(UnLockType.Task, 7)).CanUnLock());
        Assert.Contains("taskinfo is null:7", s.Log.Errors);
        Assert.False(Item(Warp((UnLockType)9, 0)).CanUnLock());
        Assert.Contains(s.Log.Errors, e => e.StartsWith("not define type:"));
        // With no tasks in the list, the message must pass without effect.
        Send.SendMsg(SendType.TaskValueChange, TaskType.SignInDay);
        Assert.Empty(TaskMgr.Instance.taskInfoList);
    }

    [Fact]
    public void ATaskThatCompletesGrantsTheItemsWaitingOnIt()
    {
        using var s = new RewardScope();
        TableScopeLoad("x\nTaskId\tTaskType\tCondition\n7\tSignInDay\t3\n");
        // The task and the item that waits on it both have to be in their tables before Relaunch,
        // when the managers read them.
        RefShop.cacheMap[50] = Warp(UnLockType.Task, 7, 100, 50);
        s.Relaunch();
        var bus = BusLog.Listen(SendType.TaskComplete);

        // The message names only the task type. The count is read from the save store under that
        // name, so it has to be saved before sending.
        LocalSave.SetInt("SignInDay", 2);
        Send.SendMsg(SendType.TaskValueChange, TaskType.SignInDay);
        Assert.Equal(0, s.Coins);
        LocalSave.SetInt("SignInDay", 3);
        Send.SendMsg(SendType.TaskValueChange, TaskType.SignInDay);

        Assert.True(TaskMgr.Instance.TaskHasComplete(7));
        Assert.Equal(7, bus.Of(SendType.TaskComplete).Single()[0]);
        Assert.Equal(RewardScope.Income * 100, s.Coins);
        // Completion lasts: a counter that falls back to 0 does not reopen the task.
        LocalSave.SetInt("SignInDay", 0);
        Send.SendMsg(SendType.TaskValueChange, TaskType.SignInDay);
        Assert.True(TaskMgr.Instance.TaskHasComplete(7));
    }

    [Fact]
    public void ACounterAlreadyAtItsConditionCompletesTheTaskAtStartUp()
    {
        using var s = new RewardScope();
        TableScopeLoad("x\nTaskId\tTaskType\tCondition\n8\tSignInDay\t2\n");
        LocalSave.SetInt("SignInDay", 5);
        var bus = BusLog.Listen(SendType.TaskComplete);
        // The listener is attached first, since the completion is sent while the list is being
        // built.
        TaskMgr.Instance.InitList();
        Assert.True(TaskMgr.Instance.TaskHasComplete(8));
        Assert.Single(bus.All);
        Assert.True(LocalSave.GetBool("TaskComplete8", false));
    }

    [Fact]
    public void TheUnlockRequestOnTheBusLogsAnUnknownItemAndAnUnmetCondition()
    {
        using var s = new RewardScope();
        Send.SendMsg(SendType.TryUnLockItem, 404);
        // Item 1 exists, but the scope starts with no diamonds, so its condition fails and is
        // logged. Exactly 20 diamonds are enough below.
        Send.SendMsg(SendType.TryUnLockItem, 1);
        Assert.Contains("iteminfo is null:404", s.Log.Errors);
        Assert.Contains("Condition is Fail:1", s.Log.Errors);
        CurrencyMgr.Instance.Diamond = 20;
        Send.SendMsg(SendType.TryUnLockItem, 1);
        Assert.Equal(RewardScope.Income * 3600, s.Coins);
    }

    /// <summary>
    /// Rows are added up within their own kind. In the last case Offline gives 2 + 3 = 5, while
    /// Income gives 0.25 and so a multiplier of 2.25.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("1\tIncome\t0.5\n2\tIncome\t1\n", 1.5f, 0f)]
    [InlineData("1\tOffline\t2\n2\tIncome\t0.25\n3\tOffline\t3\n", 0.25f, 5f)]
    public void TheShopManagersSumTheirBonusesByKind(string rows, float income, float offline)
    {
        using var s = new RewardScope(shopManagers: "x\nIndex\tShopManagerType\tAddValue\n" + rows);
        Assert.Equal(income, ShopManagerMgr.Instance.GetAddValue(ShopManagerType.Income));
        Assert.Equal(offline, ShopManagerMgr.Instance.GetAddValue(ShopManagerType.Offline));
        Assert.Equal(2f + income, OfflineMgr.profit);
    }

    static void TableScopeLoad(string tasks) => Dunefold.Tests.Game.Data.Tables.TableScope.Load(RefTask.cacheMap, tasks);
}
