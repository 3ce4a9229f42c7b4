using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Machine;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Sign;

/// <summary>
/// A fresh game with one world, the chests set up from the shipped chest table (as they are before play starts), a
/// sign table (the shipped one unless given) and a local clock that tests set; the sign-in is built by <see cref="Init"/>.
/// </summary>
public sealed class SignScope : IDisposable
{
    public readonly GameTestScope S = new();
    /// <summary>The local time every reader of the clock sees.</summary>
    public DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    public CaptureLogSink Log => S.Log;
    public SignMgr Mgr => SignMgr.Instance;

    public SignScope(string signTable = null)
    {
        Reset();
        TimeMgr.LocalNow = () => Now;
        UtilityScope.SetWorlds(1);
        TableScope.Load(RefSign.cacheMap, signTable ?? MachineScope.Shipped("sign"));
        TableScope.Load(RefChest.cacheMap, MachineScope.Shipped("chest"));
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        ChestMgr.Instance.Init();
    }

    static void Reset()
    {
        RefDataMgr.ClearAll();
        TimeMgr.LocalNow = null;
    }

    /// <summary>A sign table of these days, "Coin 100" and the like, numbered from 1.</summary>
    public static string Table(params string[] days) =>
        "Sign\nDay\tRewardType\tRewardNum\n" + string.Join("\n", days.Select((d, i) => (i + 1) + "\t" + d.Replace(' ', '\t'))) + "\n";

    public void Init() => SignMgr.Instance.Init();

    /// <summary>Builds the sign-in again from the save, as a later start does.</summary>
    public void Relaunch()
    {
        SingletonRegistry.ResetAll();
        UtilityScope.SetWorlds(1);
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        ChestMgr.Instance.Init();
        SignMgr.Instance.Init();
    }

    public void Wait(TimeSpan span) => Now += span;

    /// <summary>Signs as the window does: the days are recounted first, then the day is tried.</summary>
    public void Sign(int day, bool isAD = false)
    {
        Mgr.HasCanSign();
        Mgr.TrySign(day, isAD);
    }

    public SignState State(int day) => Mgr.GetSignInfo(day).signState;

    public IEnumerable<SignState> States
    {
        get
        {
            Mgr.RefreshList();
            return Mgr.signInfoList.Select(i => i.signState);
        }
    }

    /// <summary>Owned chests of a kind, as the sign-in leaves them for the chests.</summary>
    public static int Chests(ChestRarity rarity) =>
        LocalSave.GetInt(RefChest.cacheMap.Values.First(r => r.ChestRarity == rarity).Index + "_ChestCount", 0);

    public void Dispose()
    {
        Reset();
        S.Dispose();
    }
}
