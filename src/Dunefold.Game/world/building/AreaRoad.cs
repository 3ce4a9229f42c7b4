using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A block's road, built by the block's first order. Its pieces stay on the block for good: in the arrow look
/// while the road waits to be built, growing with the bricks, whole once done.
/// </summary>
public sealed class AreaRoad : BaseAreaBuilding
{
    public AreaRoad(BuildingArea area, SceneNode tr, int index) : base(area, tr, index)
    {
        modelView = Util.AddMissingComponent<RoadModelView>(tr);
        modelView.Init();
    }

    RoadModelView Road => modelView as RoadModelView;

    bool Pending => Info != null && Info.IsUnlock() && !Info.IsRoadUnlock();

    public override void Init() { }

    /// <summary>The bubble goes back; the road's pieces hide.</summary>
    public override void Recycle()
    {
        RecycleUI();
        modelView?.Reset();
    }

    /// <summary>An unfinished road goes back to its arrow look; the road model is never pooled.</summary>
    public override void RecycleBuilding()
    {
        RefreshUI();
        if (Info == null || Info.IsRoadUnlock()) return;
        modelView?.Reset();
        Road?.ReadyToBuild();
    }

    /// <summary>A road to build shows its arrows; a done road shows every piece.</summary>
    public override void RefreshBuildingModel()
    {
        if (Pending) Road?.ReadyToBuild();
        modelView?.RefreshPiece(Info != null && Info.IsRoadUnlock() ? 1f : 0f, 0f);
        RefreshUI();
    }

    /// <summary>Only a bought block's unfinished road offers the order.</summary>
    public override void RefreshUI()
    {
        if (Pending) base.RefreshUI();
    }
}
