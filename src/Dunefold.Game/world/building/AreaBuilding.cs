using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A house of a town block. Its "House_N" child holds the model: the construction model "Building/Model/House_N"
/// while it is the order's building, the finished "Building/ModelComplete/House_N" once done. Its other children
/// are extras (fences, yards) built after the house itself with the same order's bricks.
/// </summary>
public sealed class AreaBuilding : BaseAreaBuilding
{
    public const string ModelMark = "House_";
    public const string PoolPath = "Building";
    // The construction and the finished model of a house share their file name, and the pool keeps templates
    // and idle copies by name: the folder goes into the name so the two never stand in for each other.
    public const string ModelName = "Model/" + ModelMark;
    public const string CompleteModelName = "ModelComplete/" + ModelMark;

    public SceneNode buildingParent;
    public SceneNode completeModel;
    /// <summary>Units of the construction model.</summary>
    public int modelPieces;
    /// <summary>The share of the construction model shown.</summary>
    public float curModelProgress;
    /// <summary>Units of the extras.</summary>
    public int otherPieces;
    public OtherModelView otherModel;

    public AreaBuilding(BuildingArea area, SceneNode tr, int index) : base(area, tr, index) { }

    /// <summary>Finds the model child and its number; every other child is an extra.</summary>
    public override void Init()
    {
        if (tr == null) return;
        var extras = new List<SceneNode>();
        foreach (var child in tr.Children)
        {
            if (child.Name.Contains(ModelMark, StringComparison.Ordinal))
            {
                buildingParent = child;
                modelBuildingID = int.TryParse(child.Name.Replace(ModelMark, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
            }
            else
            {
                extras.Add(child);
            }
        }
        if (extras.Count == 0) return;
        otherModel = Util.AddMissingComponent<OtherModelView>(tr);
        otherModel.SetPiece(extras);
        otherPieces = otherModel.TotalUnits;
    }

    bool Buildable => Info != null && Info.IsUnlock() && Info.IsRoadUnlock();

    /// <summary>
    /// Once the block's road is done: a done house shows its finished model and every extra; the order's house
    /// gets its construction model, all pieces hidden.
    /// </summary>
    public override void RefreshBuildingModel()
    {
        if (Buildable && modelBuildingID != 0)
        {
            if (isComplete)
            {
                completeModel ??= ObjectPool.Instance.Get(PoolPath, CompleteModelName + modelBuildingID, buildingParent, true);
            }
            else if (modelView == null && Order != null && index == Order.m_OrderBuildingID)
            {
                var go = ObjectPool.Instance.Get(PoolPath, ModelName + modelBuildingID, buildingParent, true);
                if (go != null)
                {
                    modelView = Util.AddMissingComponent<BuildingModelView>(go);
                    modelView.Init();
                    modelPieces = modelView.TotalUnits;
                }
            }
        }
        if (isComplete) otherModel?.RefreshPiece(1f, 0f);
        RefreshUI();
    }

    /// <summary>Only an unfinished house of a bought block whose road is done offers the order.</summary>
    public override void RefreshUI()
    {
        if (Buildable && !isComplete) base.RefreshUI();
    }

    /// <summary>The house's own units come first, then the extras'.</summary>
    public override void RefreshProgress(float prorgess, float delayTime)
    {
        int n = (int)((modelPieces + otherPieces) * prorgess);
        // A house without a construction model has nothing of its own to build: its extras take every brick.
        curModelProgress = modelPieces > 0 ? Math.Clamp((float)n / modelPieces, 0f, 1f) : 1f;
        modelView?.RefreshPiece(curModelProgress, delayTime);
        if (otherModel != null && otherPieces > 0)
            otherModel.RefreshPiece(Math.Clamp((float)(n - modelPieces) / otherPieces, 0f, 1f), delayTime);
    }

    public override Vec3 GetBrickPoint() =>
        curModelProgress >= 1f && otherModel != null ? otherModel.GetLastBrickPos() : base.GetBrickPoint();

    public override void Recycle()
    {
        base.Recycle();
        if (completeModel != null) ObjectPool.Instance.Recycle(completeModel, true);
        completeModel = null;
    }

    /// <summary>The construction model goes back and the extras hide; the next order starts from nothing.</summary>
    public override void RecycleBuilding()
    {
        base.RecycleBuilding();
        otherModel?.Reset();
        curModelProgress = 0f;
    }

    public override void OutTimeBuilding()
    {
        modelView?.BuildingOutTime();
        otherModel?.BuildingOutTime();
    }
}
