using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.World;

/// <summary>
/// A fresh game with a world table of <c>count</c> worlds (every id ≡ 2 mod 3 is a water world), the big-number
/// suffixes, the coins of every world and an empty language table (texts show their keys). The world manager is
/// not started: tests start it, so a test can lay out the save first.
/// </summary>
public sealed class WorldScope : IDisposable
{
    public readonly GameTestScope S = new();

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;

    public WorldScope(int count = 3)
    {
        RefDataMgr.ClearAll();
        Util.spriteDic.Clear();
        RefWorld.cacheMap.Clear();
        for (int id = 1; id <= count; id++)
            RefWorld.cacheMap[id] = new RefWorld
            {
                Index = id,
                WorldType = id % 3 == 2 ? WorldType.Water : WorldType.Land,
                WorldName = "World " + id,
                Icon = "world_" + id,
                Desc = "About world " + id,
            };
        RefUnits.cacheMap.Clear();
        string[] units = { "K", "M", "B" };
        for (int i = 0; i < units.Length; i++) RefUnits.cacheMap[i] = new RefUnits { UnitsID = i, Part = units[i] };
    }

    /// <summary>Starts the coins and the worlds, as start-up does.</summary>
    public WorldMgr Start()
    {
        CurrencyMgr.Instance.Init();
        var worlds = WorldMgr.Instance;
        worlds.Init();
        return worlds;
    }

    public static void SetCoins(int worldID, double coins) => CurrencyMgr.Instance.GetInfo(worldID).Gold = coins;

    public static double Coins(int worldID) => CurrencyMgr.Instance.GetInfo(worldID).Gold;

    /// <summary>The number of analytics events of exactly this name so far.</summary>
    public int Events(string name) => Log.Lines.Count(l => l.Message == "TrackEvent " + name);

    /// <summary>Records every message of a code: its arguments, in order.</summary>
    public static List<object[]> Listen(SendType type) => UtilityScope.Listen(type);

    /// <summary>Runs frames of exactly <paramref name="dt"/> seconds.</summary>
    public void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    public void Dispose()
    {
        Util.spriteDic.Clear();
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
