using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One gem station of the mining factory's scene: a machine whose look follows the production speed, a short path
/// along which each new gem travels, and the gem box at its end where gems wait (pieces and a count label) until an
/// excavator loads them. The box count trails the model by the gems still on the path.
/// </summary>
public sealed class MiningFactoryStationView : Component
{
    public const string PathName = "path";
    public const string BoxName = "gemBox";
    public const string CountName = "Count";
    public const string LooksName = "factory";
    public const string LookMark = "factory_lv";
    public const string Conveyor1Path = "Conveyor/conveyor";
    public const string Conveyor2Path = "Conveyor (1)/conveyor";
    public const string GroundMark = "miningbox";
    public const string GroundMaterialPrefix = "Miningbox";
    public const string AddTrigger = "Add";
    public const string ArriveFx = "Effect_mining";
    public const float ArriveFxTime = 1f;
    public static readonly Vec3 ArriveFxOffset = new(0f, 0.25f, 0f);

    public MiningFactoryCtrlView ctrlView;
    public int index;
    public MiningFactoryStationInfo stationInfo;
    /// <summary>Gems in the box, as shown.</summary>
    public int curItemCount;
    /// <summary>An excavator has chosen this station and has not finished loading.</summary>
    public bool inUse;
    /// <summary>The travelling gems' speed factor.</summary>
    public float productSpeed = 1f;
    public readonly List<Vec3> pathList = new();
    public float totalDistance;
    /// <summary>For each path point, the share of the path's length up to it.</summary>
    public readonly List<float> pathProgressList = new();
    public readonly List<MiningFactoryProductView> productList = new();
    public SceneNode itemParent;
    public Animator animItem;
    public readonly List<SceneNode> itemList = new();
    public Text txtCount;
    public readonly List<SceneNode> modelList = new();
    public readonly List<SceneNode> conveyor1List = new();
    public readonly List<SceneNode> conveyor2List = new();
    public readonly List<ShapeRenderer> mrGroundList = new();
    public PointData curPoint = new();

    /// <summary>Binds the station's path, gem box, label, looks and ground; once per station object.</summary>
    public void Init(MiningFactoryCtrlView ctrlView, int index)
    {
        this.ctrlView = ctrlView;
        this.index = index;
        BindPath();
        itemParent = Node.Find(BoxName);
        animItem = itemParent?.GetComponent<Animator>();
        if (itemParent != null) itemList.AddRange(itemParent.Children);
        else Log.Error("MiningFactoryStationView " + Name + " has no child " + BoxName);
        txtCount = Node.Find(CountName)?.GetComponentInChildren<Text>(true);
        var looks = Node.Find(LooksName);
        if (looks != null)
            foreach (var child in looks.Children)
                if (child.Name.Contains(LookMark)) modelList.Add(child);
        AddChildren(conveyor1List, Conveyor1Path);
        AddChildren(conveyor2List, Conveyor2Path);
        foreach (var mr in Node.GetComponentsInChildren<ShapeRenderer>(true))
            if (mr.Node.Name.Contains(GroundMark)) mrGroundList.Add(mr);
    }

    // The path's points in child order, its length and each point's share of it. A path without length leaves
    // every share at 0, so a gem waits at the first point for its whole trip.
    void BindPath()
    {
        var path = Node.Find(PathName);
        if (path == null)
        {
            Log.Error("MiningFactoryStationView " + Name + " has no child " + PathName);
            return;
        }
        foreach (var point in path.Children)
        {
            if (pathList.Count > 0) totalDistance += Vec3.Distance(pathList[^1], point.Position);
            pathList.Add(point.Position);
        }
        float covered = 0f;
        for (int k = 0; k < pathList.Count; k++)
        {
            if (k > 0) covered += Vec3.Distance(pathList[k - 1], pathList[k]);
            pathProgressList.Add(totalDistance > 0f ? covered / totalDistance : 0f);
        }
    }

    void AddChildren(List<SceneNode> list, string path)
    {
        var parent = Node.Find(path);
        if (parent != null) list.AddRange(parent.Children);
    }

    /// <summary>The ground takes the material of the world's look ("Miningbox" + the look in two digits).</summary>
    public void RefreshGround(int modelID)
    {
        var material = ObjectPool.Instance.GetObj<Material>(MiningFactoryCtrlView.MaterialPath,
            GroundMaterialPrefix + modelID.ToString("00", CultureInfo.InvariantCulture));
        foreach (var mr in mrGroundList) mr.Material = material;
    }

    /// <summary>Binds the station's record, shows the look of the production speed and redraws the box (at the start of play from the record).</summary>
    public void RefreshData(bool init)
    {
        var info = ctrlView?.curInfo;
        stationInfo = info?.GetStation(index);
        productSpeed = 1f;
        int step = info?.GetData(MiningFactoryType.ProductSpeed)?.GetLookStep(modelList.Count) ?? 0;
        for (int j = 0; j < modelList.Count; j++) modelList[j].SetActive(j == step);
        for (int i = 0; i < conveyor1List.Count; i++) conveyor1List[i].SetActive(i == step);
        for (int i = 0; i < conveyor2List.Count; i++) conveyor2List[i].SetActive(i == step);
        RefreshItemCount(init);
    }

    /// <summary>With <paramref name="init"/> the box takes the record's count; then pieces and label show the box count.</summary>
    public void RefreshItemCount(bool init)
    {
        if (init && stationInfo != null) curItemCount = stationInfo.m_curGemCount;
        for (int k = 0; k < itemList.Count; k++)
        {
            bool show = k < curItemCount;
            if (itemList[k].ActiveSelf != show) itemList[k].SetActive(show);
        }
        if (txtCount != null) txtCount.Content = AcNumMgr.ACNum(curItemCount, false, 3);
    }

    /// <summary>A new gem starts along the path: a free travelling gem, or a new one.</summary>
    public void ProductItem() => GetProduct().Use();

    /// <summary>The first free travelling gem, or a new one added to the station's list.</summary>
    public MiningFactoryProductView GetProduct()
    {
        foreach (var product in productList)
            if (product.canUse) return product;
        var made = new MiningFactoryProductView(this);
        productList.Add(made);
        return made;
    }

    /// <summary>A gem has arrived: the box bounces, counts one more (no cap) and sparkles.</summary>
    public void AddToStation()
    {
        animItem?.SetTrigger(AddTrigger);
        curItemCount++;
        RefreshItemCount(false);
        if (itemParent != null) ObjectPool.Instance.PlayFx(ArriveFx, ArriveFxTime, itemParent.Position + ArriveFxOffset, Vec3.One);
    }

    /// <summary>
    /// Hands over up to <paramref name="count"/> gems to an excavator: the box gives what it holds, and the record's
    /// count falls by as much (never below 0, not saved).
    /// </summary>
    public void ReduceItem(int count, out int outCount)
    {
        animItem?.SetTrigger(AddTrigger);
        outCount = Math.Max(0, Math.Min(curItemCount, count));
        curItemCount -= outCount;
        stationInfo?.ReduceItem(outCount);
        RefreshItemCount(false);
    }

    /// <summary>
    /// The position at a share of the path: between the two points whose shares hold it, linearly; the first point
    /// at 0. Only the position of <see cref="curPoint"/> is written.
    /// </summary>
    public PointData GetPoint(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        for (int i = 0; i < pathProgressList.Count && i < pathList.Count; i++)
        {
            if (pathProgressList[i] < progress) continue;
            if (i == 0) curPoint.pos = pathList[0];
            else
            {
                float span = pathProgressList[i] - pathProgressList[i - 1];
                float t = span > 0f ? Math.Clamp((progress - pathProgressList[i - 1]) / span, 0f, 1f) : 1f;
                curPoint.pos = Vec3.Lerp(pathList[i - 1], pathList[i], t);
            }
            return curPoint;
        }
        return curPoint;
    }

    protected override void Update()
    {
        foreach (var product in productList) product.m_Update();
    }

    /// <summary>The box empties, the station is free again and its travelling gems go back to the pool.</summary>
    public void Recycle()
    {
        inUse = false;
        curItemCount = 0;
        foreach (var product in productList) product.Recycle();
    }
}
