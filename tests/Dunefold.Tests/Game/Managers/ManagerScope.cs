using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Machine;

namespace Dunefold.Tests.Game.Managers;

/// <summary>A fresh game with the shipped world and card tables (unless given), the diamonds given and the cards built.</summary>
public sealed class ManagerScope : IDisposable
{
    public readonly GameTestScope S = new();

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public ManagerScope(double diamonds = 0, string cardLv = null, bool init = true)
    {
        RefDataMgr.ClearAll();
        ToolMgr.Random = new Random(7);
        TableScope.Load(RefWorld.cacheMap, MachineScope.Shipped("world"));
        LoadCardTables(cardLv);
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        CurrencyMgr.Instance.Diamond = diamonds;
        if (init) ManagerCardMgr.Instance.Init();
        Log.Clear();
    }

    /// <summary>The shipped card, skill and level tables (the level table replaced when given).</summary>
    public static void LoadCardTables(string cardLv = null)
    {
        TableScope.Load(RefManagerCard.cacheMap, MachineScope.Shipped("managercard"));
        TableScope.Load(RefManagerCardSkill.cacheMap, MachineScope.Shipped("managercardskill"));
        TableScope.Load(RefManagerCardLv.cacheMap, cardLv ?? MachineScope.Shipped("managercardlv"));
    }

    public static ManagerCardMgr Mgr => ManagerCardMgr.Instance;

    public static ManagerCardInfo Card(int index) => Mgr.GetCardInfo(index);

    public static ManagerCardWorldGroup World(int worldID = 1) => Mgr.GetWorldGroup(worldID);

    /// <summary>Builds the cards again from the save store, as the next launch does.</summary>
    public void Relaunch()
    {
        SingletonRegistry.ResetAll();
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        ManagerCardMgr.Instance.Init();
    }

    public void Dispose()
    {
        ToolMgr.Random = null;
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
