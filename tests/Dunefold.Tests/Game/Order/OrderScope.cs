using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Machine;

namespace Dunefold.Tests.Game.Order;

/// <summary>
/// The shipped world and machine tables with every world's machine built, and the orders made from the save
/// (fresh unless the scope is given one). The brick rate of world 1 is set to <see cref="BrickRate"/>
/// bricks a second, and the random source can be scripted.
/// </summary>
public sealed class OrderScope : IDisposable
{
    public const float BrickRate = 3f;

    public readonly MachineScope M;
    public OrderPosts Posts;

    public OrderScope(IPrefsStore save = null, bool init = true)
    {
        M = new MachineScope();
        if (save != null) LocalSave.Store = save;
        SetBrickRate(1, BrickRate);
        Posts = OrderPosts.Listen();
        if (init) OrderMgr.Instance.Init();
    }

    public CaptureLogSink Log => M.Log;

    public OrderInfo Order => OrderMgr.Instance.GetOrderInfo(WorldMgr.Instance.CurWorldID);

    /// <summary>Makes a world's forklifts carry <paramref name="rate"/> bricks a second.</summary>
    public static void SetBrickRate(int worldID, float rate)
    {
        var info = MachineMgr.Instance.GetInfo(worldID);
        float perSecondAtOne = info.GetSecondBrick() * info.forkliftTime;
        info.forkliftTime = rate > 0 ? perSecondAtOne / rate : float.PositiveInfinity;
    }

    /// <summary>The next draws answer these values (rarity 1…total, then the step 0…2, for each offer rolled).</summary>
    public static ScriptedRandom Script(params long[] values)
    {
        var r = new ScriptedRandom(values);
        ToolMgr.Random = r;
        return r;
    }

    /// <summary>A rarity draw that lands on <paramref name="rarity"/> under the plain weights 50 / 50 / 10.</summary>
    public static long Draw(OrderRarity rarity) => rarity switch
    {
        OrderRarity.Normal => 1,
        OrderRarity.Rarity => 51,
        _ => 101,
    };

    /// <summary>Frames of a quarter second (whole seconds add up exactly) with the main loop's order tick after each.</summary>
    public void Seconds(float seconds)
    {
        int frames = (int)Math.Round(seconds * 4f);
        for (int i = 0; i < frames; i++) Frame(0.25f);
    }

    public void Frame(float dt)
    {
        M.Engine.Step(dt);
        OrderMgr.Instance.m_Update();
    }

    public void Dispose()
    {
        OrderMgr.Instance.ClearMsg();
        ToolMgr.Random = null;
        M.Dispose();
    }
}
