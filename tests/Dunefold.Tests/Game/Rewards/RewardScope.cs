using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Hud;
using Dunefold.Tests.Game.Machine;
using Dunefold.Tests.Game.Managers;

namespace Dunefold.Tests.Game.Rewards;

/// <summary>
/// The HUD's game (shipped templates, a stopped wall clock, recorded sounds) with the shipped worlds, cards,
/// chests, shop and shop managers, an income of 10 coins a second, a seeded dice and the reward managers built.
/// </summary>
public sealed class RewardScope : IDisposable
{
    public const double Income = 10;

    public readonly HudScope H = new();

    public CaptureLogSink Log => H.Log;

    public RewardScope(int seed = 1, double diamonds = 0, string shopManagers = null, bool language = false)
    {
        RefWorld.cacheMap.Clear();
        TableScope.Load(RefWorld.cacheMap, MachineScope.Shipped("world"));
        ManagerScope.LoadCardTables();
        TableScope.Load(RefChest.cacheMap, MachineScope.Shipped("chest"));
        TableScope.Load(RefShop.cacheMap, MachineScope.Shipped("shop"));
        TableScope.Load(RefShopManager.cacheMap, shopManagers ?? MachineScope.Shipped("shopmanager"));
        if (language) MachineScope.LoadLanguage();
        ToolMgr.Random = new Random(seed);
        CurrencyMgr.Instance.Init();
        CurrencyMgr.Instance.Diamond = diamonds;
        MachineMgr.Instance.secondIncome = Income;
        ManagerCardMgr.Instance.Init();
        ManagerCardMgr.Instance.m_tutorialTypeID = (int)MgrTutorialType.Over;
        Relaunch();
        Log.Clear();
    }

    /// <summary>The reward managers read the save store again, as at the next start.</summary>
    public void Relaunch()
    {
        ShopMgr.Instance.Clear();
        TaskMgr.Instance.Clear();
        ShopMgr.Instance.Init();
        TaskMgr.Instance.Init();
        ChestMgr.Instance.Init();
        ShopManagerMgr.Instance.Init();
        OfflineMgr.Instance.Init();
        DoubleRVMgr.Instance.Init();
    }

    public static ChestInfo Chest(ChestRarity rarity) => ChestMgr.Instance.GetChestInfo(rarity);

    public static ManagerCardInfo Card(int index) => ManagerCardMgr.Instance.GetCardInfo(index);

    public double Coins => CurrencyMgr.Instance.GetCoin();

    public void Settle(int frames = 20) => H.Step(frames);

    public void Dispose() => H.Dispose();
}
