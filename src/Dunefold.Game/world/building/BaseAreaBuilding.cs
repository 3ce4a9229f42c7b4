using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One buildable of a town block, the road or a house, built by one brick order. While an offer waits it
/// carries an order bubble; while it is the order's building its construction model grows with the bricks.
/// </summary>
public abstract class BaseAreaBuilding
{
    public readonly BuildingArea area;
    public readonly SceneNode tr;
    /// <summary>The order building id inside the block: the road is 0, the houses follow in child order.</summary>
    public readonly int index;
    /// <summary>The house model number (0 for the road and a house without a model).</summary>
    public int modelBuildingID;
    /// <summary>The construction model, or none.</summary>
    public BuildingModelView modelView;
    /// <summary>The house's saved done flag.</summary>
    public bool isComplete;
    /// <summary>The order bubble, or none.</summary>
    public OrderBuildingUI buildingUI;

    protected BaseAreaBuilding(BuildingArea area, SceneNode tr, int index)
    {
        this.area = area;
        this.tr = tr;
        this.index = index;
        Init();
    }

    protected OrderInfo Order => area?.groupView?.orderInfo;

    protected BuildingInfo Info => area?.info;

    public virtual void Init() { }

    /// <summary>The construction model and the bubble go back to the pool.</summary>
    public virtual void Recycle()
    {
        RecycleBuilding();
        RecycleUI();
    }

    protected void RecycleUI()
    {
        buildingUI?.Recycle();
        buildingUI = null;
    }

    /// <summary>The construction model goes back to the pool; the bubble follows the order.</summary>
    public virtual void RecycleBuilding()
    {
        modelView?.Recycle();
        modelView = null;
        RefreshUI();
    }

    public virtual void RefreshBuildingModel() { }

    /// <summary>A bubble over the building exactly while the order waits to be accepted.</summary>
    public virtual void RefreshUI()
    {
        if (Order?.m_state != OrderState.Idle)
        {
            RecycleUI();
            return;
        }
        if (buildingUI != null || tr == null) return;
        var go = ObjectPool.Instance.Get(OrderBuildingUI.PoolPath, OrderBuildingUI.TemplateName, false);
        if (go == null) return;
        buildingUI = Util.AddMissingComponent<OrderBuildingUI>(go);
        go.Position = tr.Position;
        buildingUI.SetAction(BtnClick);
    }

    /// <summary>The shown pieces break off.</summary>
    public virtual void OutTimeBuilding() => modelView?.BuildingOutTime();

    /// <summary>The construction model grows to <paramref name="prorgess"/>, each new piece after <paramref name="delayTime"/>.</summary>
    public virtual void RefreshProgress(float prorgess, float delayTime) => modelView?.RefreshPiece(prorgess, delayTime);

    /// <summary>Where the next brick lands: the construction model's next piece, or the building itself.</summary>
    public virtual Vec3 GetBrickPoint() => modelView != null ? modelView.GetLastBrickPos() : tr?.Position ?? Vec3.Zero;

    public void BtnClick() => OrderWindow.OpenWindow(this);

    public void CheckComplete() => isComplete = Info?.CheckBuildingComplete(index) ?? false;
}
