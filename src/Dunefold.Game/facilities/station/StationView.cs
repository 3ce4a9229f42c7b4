/*
 * Shows a station's stock and moves its products. Init must run first, since it binds the label,
 * tracks, lines and bricks that the other methods use. ProductItem puts a product on a line,
 * Update advances it, and its arrival calls AddToStation, which raises only the view's count
 * because the model was credited when the batch was made. ReduceItem lowers both counts together.
 */
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One output bay of the machine: bricks ride its conveyor lines into a stack with a count label "{0}/{1}", and
/// wait there for a forklift. The view stock trails the model by the bricks still on the conveyors.
/// </summary>
public sealed class StationView : Component
{
    public const string LabelPath = "M_csd/M3_boxtip1";
    public const string TrackParent = "M_csd";
    public const string TrackMark = "M1_r008";
    public const string PathMark = "Path";
    public const string BricksName = "Bricks";
    public const string BrickTag = "Brick";
    public const string AddTrigger = "Add";
    public const string CountFormat = "{0}/{1}";

    public MachineCtrlView ctrlView;
    public int index;
    public int brickTypeID = 1;
    public int maxType = 5;
    public Text txtCount;
    public readonly List<Animator> animTrackList = new();
    public readonly List<LinePathProxy> pathList = new();
    public readonly List<ProductView> productList = new();
    public int curItemCount;
    public SceneNode bricksParent;
    public Animator animBrick;
    public readonly List<SceneNode> brickList = new();
    public int modelID = 1;
    public int maxModelID = 2;
    public bool inUse;
    public float productSpeed = 1f;
    public float defaultSpeed = 1f;
    public PointData curPoint = new();

    /// <summary>This station's model in the machine scene's current machine; null without one.</summary>
    public StationInfo stationInfo => ctrlView?.curMachineInfo?.GetStation(index);

    public void Init(MachineCtrlView ctrlView, int index, float speed)
    {
        this.ctrlView = ctrlView;
        this.index = index;
        defaultSpeed = speed;
        // Types run from 1 to maxType and wrap: index 0 gives 1, index 4 gives 0 and so 5, index 5
        // gives 1 again.
        int type = (index + 1) % maxType;
        brickTypeID = type == 0 ? maxType : type;

        var label = Node.Find(LabelPath);
        txtCount ??= label?.GetComponentInChildren<Text>(true);
        if (txtCount == null) Log.Error("StationView " + Name + " has no count label under " + LabelPath);
        var tracks = Node.Find(TrackParent);
        if (animTrackList.Count == 0 && tracks != null)
            foreach (var anim in tracks.GetComponentsInChildren<Animator>(true))
                if (anim.Node.Name.Contains(TrackMark)) animTrackList.Add(anim);
        // Filled once, so a repeated Init adds no duplicates; child order decides which path a
        // lineID selects.
        if (pathList.Count == 0)
            foreach (var child in Node.Children)
            {
                if (!child.Name.Contains(PathMark)) continue;
                var path = Util.AddMissingComponent<LinePathProxy>(child);
                path.Init();
                pathList.Add(path);
            }
        bricksParent = Node.Find(BricksName);
        animBrick = bricksParent?.GetComponent<Animator>();
        if (brickList.Count == 0 && bricksParent != null) CollectBricks(bricksParent);
    }

    void CollectBricks(SceneNode parent)
    {
        // Depth first, parent before children; this order is the order in which the stack fills.
        foreach (var child in parent.Children)
        {
            if (child.Tag == BrickTag) brickList.Add(child);
            CollectBricks(child);
        }
    }

    public void RefreshData(bool init)
    {
        float research = ctrlView?.curMachineInfo?.GetResearchProfit(ResearchSkillType.TeleportationSpeed) ?? 0f;
        // Research scales only the default speed, and the extra is added afterwards: 1 × (1 + 0.2)
        // + 0.5 = 1.7, with the track animators at 3.4.
        productSpeed = defaultSpeed * (1 + research) + MachineCtrl.Instance.extarSpeedMul;
        foreach (var anim in animTrackList) anim.Speed = productSpeed * 2;
        RefreshItemCount(init);
    }

    public void RefreshItemCount(bool init)
    {
        var info = stationInfo;
        // With init the model's stock replaces the view's; otherwise the view keeps its own count.
        // A count above the number of brick nodes shows them all, while the label still gives the
        // real number.
        if (init && info != null) curItemCount = info.CurItemCount;
        for (int i = 0; i < brickList.Count; i++) brickList[i].SetActive(i < curItemCount);
        if (txtCount != null) txtCount.Content = string.Format(CountFormat, curItemCount, info?.maxCount ?? 0);
    }

    /// <summary>A batch of the model starts along conveyor line <paramref name="lineID"/>.</summary>
    public void ProductItem(int lineID)
    {
        modelID = modelID + 1 > maxModelID ? 1 : modelID + 1;
        if (lineID >= 0 && lineID < pathList.Count)
        {
            // Reuses a finished product, so the list grows only when all are riding.
            var product = productList.Find(p => p.canUse);
            if (product == null)
            {
                product = new ProductView(this);
                productList.Add(product);
            }
            product.Use(lineID, modelID);
        }
        if (TutorialMgr.baseTutorialState == BaseTutorialState.Product && productList.Count > 0 && productList[0].go != null)
            CameraCtrl.Instance.LookAtTarget(productList[0].go, 2);
    }

    /// <summary>A product has arrived: the stack grows unless the station was full when it left.</summary>
    public void AddToStation()
    {
        animBrick?.SetTrigger(AddTrigger);
        var info = stationInfo;
        // Tested against the view's count on arrival; the whole batch is then added, so the count
        // can pass the capacity.
        if (info != null && curItemCount < info.maxCount)
        {
            curItemCount += MachineMgr.perProductBirckCount;
            RefreshItemCount(false);
        }
        TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.Product);
    }

    public void ReduceItem(int count, out int outCount)
    {
        // Only bricks already stacked can be taken: with 5 in view, 9 in the model and 8 asked
        // for, 5 leave and the model keeps 4.
        outCount = Math.Max(0, Math.Min(curItemCount, count));
        curItemCount -= outCount;
        var info = stationInfo;
        if (info != null) info.CurItemCount = Math.Max(0, info.CurItemCount - outCount);
        RefreshItemCount(false);
    }

    public PointData GetPoint(int pathID, float progress)
    {
        // Every call returns the same curPoint object, so read it before the next call; an unknown
        // line leaves the last point in it.
        if (pathID < 0 || pathID >= pathList.Count) return curPoint;
        var p = pathList[pathID].GetPoint(Math.Clamp(progress, 0f, 1f));
        curPoint.SetData(p);
        return curPoint;
    }

    protected override void Update()
    {
        // An arrival runs inside this loop, so nothing it triggers may add to productList, or the
        // enumeration throws.
        foreach (var product in productList) product.m_Update();
    }

    public void Recycle()
    {
        // Clears the view only; the model keeps its stock, which a refresh with init true brings
        // back.
        curItemCount = 0;
        inUse = false;
        foreach (var product in productList) product.Recycle();
    }
}
