using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One block of the town scene: at most one road (its "Road" child, when it has pieces) and its houses (the
/// other children whose names contain "B"), with grass and trees that rise once every house is built.
/// </summary>
public sealed class BuildingArea
{
    public const string RoadName = "Road";
    public const string GrassName = "Grass";
    public const string TreeName = "Tree";
    public const string HouseMark = "B";
    /// <summary>How far below the block the grass and trees wait, and how long they take to rise.</summary>
    public const float GrowDepth = 5f;
    public const float GrowTime = 0.5f;

    public readonly BuildingView groupView;
    public readonly SceneNode tr;
    public readonly int index;
    public BuildingInfo info;
    public AreaRoad roadView;
    public SceneNode grassTr;
    public SceneNode treeTr;
    public readonly List<AreaBuilding> buildingList = new();
    /// <summary>The house found by the last lookup.</summary>
    public AreaBuilding curBuilding;

    public BuildingArea(BuildingView groupView, SceneNode tr, int index)
    {
        this.groupView = groupView;
        this.tr = tr;
        this.index = index;
        BindGreen();
        Util.SetActiveExpend(grassTr, false);
        Util.SetActiveExpend(treeTr, false);
        if (tr == null) return;
        foreach (var child in tr.Children)
        {
            if (child.Name == RoadName)
            {
                if (child.ChildCount > 0) roadView = new AreaRoad(this, child, 0);
            }
            else if (child.Name == GrassName || child.Name == TreeName)
            {
                BindGreen();
            }
            else if (child.Name.Contains(HouseMark, StringComparison.Ordinal))
            {
                int id = buildingList.Count + (roadView != null ? 1 : 0);
                buildingList.Add(new AreaBuilding(this, child, id));
            }
        }
    }

    void BindGreen()
    {
        grassTr = tr?.Find(GrassName);
        treeTr = tr?.Find(TreeName);
    }

    /// <summary>Shows the block from its record; a block without a road skips straight to its houses.</summary>
    public void SetInfo(BuildingInfo buildingInfo)
    {
        info = buildingInfo;
        if (info == null) return;
        if (info.BuildingStep == BuildingInfo.StepRoadPending && roadView == null) info.BuildingStep = BuildingInfo.StepHousesPending;
        foreach (var house in buildingList) house.CheckComplete();
        bool finished = info.BuildingStep >= BuildingInfo.StepFinished;
        Util.SetActiveExpend(grassTr, finished);
        Util.SetActiveExpend(treeTr, finished);
        RefreshBuildingModel();
    }

    public void RefreshBuildingModel()
    {
        if (info == null) return;
        roadView?.RefreshBuildingModel();
        foreach (var house in buildingList) house.RefreshBuildingModel();
    }

    public void Recycle()
    {
        roadView?.Recycle();
        foreach (var house in buildingList) house.Recycle();
    }

    /// <summary>
    /// An order built <paramref name="orderBuildingID"/>: the record steps on, the construction model gives way
    /// to the finished look and, with the last house, grass and trees rise.
    /// </summary>
    public void Complete(int orderBuildingID)
    {
        if (info == null) return;
        info.CompleteBuilding(orderBuildingID);
        foreach (var house in buildingList) house.CheckComplete();
        RecycleBuildingModel(orderBuildingID);
        RefreshBuildingModel();
        if (info.BuildingStep < BuildingInfo.StepFinished) return;
        Rise(grassTr);
        Rise(treeTr);
    }

    static void Rise(SceneNode node)
    {
        if (node == null) return;
        node.LocalPosition = new Vec3(0f, -GrowDepth, 0f);
        node.SetActive(true);
        node.MoveLocalYTo(0f, GrowTime);
    }

    /// <summary>The building's construction model goes back; every house redraws its bubble.</summary>
    public void RecycleBuildingModel(int orderBuildingID)
    {
        GetBuilding(orderBuildingID)?.RecycleBuilding();
        foreach (var house in buildingList) house.RefreshUI();
    }

    /// <summary>The road while it is still to build, whatever the id; otherwise the house of that id, or none.</summary>
    public BaseAreaBuilding GetBuilding(int orderBuildingID)
    {
        if (roadView != null && info != null && info.BuildingStep <= BuildingInfo.StepRoadPending) return roadView;
        if (curBuilding != null && curBuilding.index == orderBuildingID) return curBuilding;
        foreach (var house in buildingList)
        {
            if (house.index != orderBuildingID) continue;
            curBuilding = house;
            return house;
        }
        return null;
    }

    public Vec3 GetBrickPoint(int orderBuildingID) => GetBuilding(orderBuildingID)?.GetBrickPoint() ?? Position;

    /// <summary>Where the order's building stands (the block itself without one): the camera, the panels and the drop points centre on it.</summary>
    public Vec3 GetCenterPos()
    {
        var building = GetBuilding(groupView?.orderInfo?.m_OrderBuildingID ?? 0);
        return building?.tr?.Position ?? Position;
    }

    Vec3 Position => tr?.Position ?? Vec3.Zero;
}
