using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Machine;
using Dunefold.Tests.Game.Order;

namespace Dunefold.Tests.Game.Town;

/// <summary>
/// The shipped town of world 1 over the orders of <see cref="OrderScope"/> (fresh save unless given one), the
/// English language table and the blocks' records. Without a camera the town's camera moves arrive at once;
/// with one they take their second.
/// </summary>
public sealed class TownScope : IDisposable
{
    public readonly OrderScope O;
    public BuildingView View => BuildingCtrl.Instance.curBuilding;

    public TownScope(IPrefsStore save = null, bool camera = false)
    {
        O = new OrderScope(save, init: false);
        MachineScope.LoadLanguage();
        ObjectPool.Instance.Init();
        if (camera) CameraCtrl.Instance.Init();
        OrderMgr.Instance.Init();
        BuildingMgr.Instance.Init();
        BuildingCtrl.Instance.Init();
    }

    public CaptureLogSink Log => O.Log;
    public Engine Engine => O.M.Engine;
    public OrderInfo Order => O.Order;
    public OrderPosts Posts => O.Posts;

    public BuildingArea Block(int index) => View.areaList[index];

    public BuildingInfo Record(int index) => BuildingMgr.Instance.GetInfo(1, index);

    public void Seconds(float s) => O.Seconds(s);

    /// <summary>Accepts the offer for building <paramref name="buildingID"/> and lands as many bricks as the order wants, then collects.</summary>
    public void Build(int buildingID)
    {
        Order.AcceptOrder(buildingID);
        Deliver(Order.m_target);
        Order.GetReward();
        Seconds(1.5f);
    }

    /// <summary>Bricks thrown onto the building (each lands at once), then the forklift's delivery is counted.</summary>
    public void Deliver(int bricks)
    {
        for (int i = 0; i < bricks; i++) View.AddBrick(0f);
        Send.SendMsg(SendType.AddOrder, bricks);
    }

    public static int Shown(BuildingModelView model) => model.pieceList.Count(p => p.tr.ActiveSelf);

    public void Dispose()
    {
        BuildingCtrl.Instance.ClearMsg();
        O.Dispose();
    }
}
