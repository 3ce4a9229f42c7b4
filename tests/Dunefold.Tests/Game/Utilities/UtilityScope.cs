using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Utilities;

/// <summary>
/// A fresh game scope with empty tables, a fixed clock and seeded random when asked, and every static of
/// the utilities back at its start.
/// </summary>
public sealed class UtilityScope : IDisposable
{
    public GameTestScope S { get; } = new();
    public CaptureLogSink Log => S.Log;
    public Engine Engine => S.Engine;

    public UtilityScope()
    {
        RefDataMgr.ClearAll();
        Reset();
        NotificationsMgr.Create();
    }

    /// <summary>The scheduled notifications, in the order they were scheduled.</summary>
    public static List<PendingNotice> Scheduled => NotificationsMgr.manager?.Pending.ToList() ?? new List<PendingNotice>();

    static void Reset()
    {
        TimeMgr.LocalNow = null;
        ToolMgr.Random = null;
        JsonCtrl.ResetRun();
        NotificationsMgr.CleanNotification();
        Util.spriteDic.Clear();
    }

    public void Frames(int n) => S.Frames(n);
    public void Seconds(float s) => S.Seconds(s);

    /// <summary>Stops the clock at <paramref name="now"/> (local time).</summary>
    public void SetNow(DateTime now) => TimeMgr.LocalNow = () => now;

    public void Seed(int seed) => ToolMgr.Random = new Random(seed);

    /// <summary>Fills the units table with these suffixes under keys 0, 1, 2, ...</summary>
    public static void SetUnits(params string[] suffixes)
    {
        RefUnits.cacheMap.Clear();
        for (int i = 0; i < suffixes.Length; i++) RefUnits.cacheMap[i] = new RefUnits { UnitsID = i, Part = suffixes[i] };
    }

    /// <summary>Fills the world table with these world ids, in order.</summary>
    public static void SetWorlds(params int[] ids)
    {
        RefWorld.cacheMap.Clear();
        foreach (var id in ids) RefWorld.cacheMap[id] = new RefWorld { Index = id, WorldName = "World " + id };
    }

    /// <summary>Records every message of a code: its arguments, in order.</summary>
    public static List<object[]> Listen(SendType type)
    {
        var heard = new List<object[]>();
        Send.RegisterMsg(type, args => heard.Add(args));
        return heard;
    }

    public void Dispose()
    {
        Reset();
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
