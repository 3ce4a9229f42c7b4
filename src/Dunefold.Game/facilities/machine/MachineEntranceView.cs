/*
 * Feeds small bricks onto a conveyor while a larger brick model shows that the machine has stock.
 * Init binds the path and the template model, then SpawnModel grows a model in, and inProduct
 * turns true only when that motion ends. From then on each ProductBaseBrick call puts one pooled
 * brick to use, and Update advances the bricks every frame. RecycleModel retracts the model, while
 * Recycle stops everything at once and keeps the pools for the next use.
 */
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One input conveyor: its brick model grows in while the machine has sand and a small brick rides its path on each press beat.</summary>
public sealed class MachineEntranceView : Component
{
    public const string PathName = "Path";
    public const string ModelName = "Brick_04";

    public int index;
    public float speed = 1f;
    public int brickTypeID = 1;
    public int maxType = 2;
    public LinePathProxy path;
    public SceneNode brickModel;
    public PointData defaultModelPoint;
    public readonly List<SceneNode> modelList = new();
    public SceneNode curModel;
    public Tween tweenerMove, tweenerScale;
    public bool inProduct;
    public float curTime;
    public float productTime = 1.75f;
    public readonly List<MachineBrickView> brickList = new();

    public void Init(int index, float speed)
    {
        this.index = index;
        this.speed = speed;
        var pathNode = Node.Find(PathName);
        if (pathNode != null && path == null)
        {
            path = Util.AddMissingComponent<LinePathProxy>(pathNode);
            path.Init();
        }
        brickModel = Node.Find(ModelName);
        // The empty-list check keeps a repeated Init from recording a pose the tweens have already
        // changed, or pooling the template twice.
        if (brickModel != null && modelList.Count == 0)
        {
            defaultModelPoint = new PointData(brickModel, true);
            brickModel.SetActive(false);
            modelList.Add(brickModel);
        }
    }

    /// <summary>Entrance 0 moves aside once the second level's conveyor is there.</summary>
    public void RefreshData()
    {
        int lv = MachineMgr.Instance.GetData(MachineDataType.MachineLv)?.m_lv ?? 1;
        if (index == 0)
        {
            var p = Node.LocalPosition;
            Node.LocalPosition = new Vec3(p.x, p.y, lv > 1 ? 0.03f : -0.15f);
        }
        maxType = lv;
    }

    public void SpawnModel()
    {
        if (curModel != null || brickModel == null) return;
        // A model still retracting is active, so it is passed over and a hidden one, or a new
        // clone, is taken.
        curModel = modelList.Find(m => !m.ActiveSelf);
        if (curModel == null)
        {
            curModel = NodeCloner.Instantiate(brickModel, brickModel.Parent);
            modelList.Add(curModel);
        }
        // A reused model still has the position and scale its last tweens left, so both go back to
        // the template's.
        curModel.LocalPosition = defaultModelPoint.pos;
        curModel.LocalScale = defaultModelPoint.scale;
        curModel.SetActive(true);
        // Speed divides the time and must be above 0: at speed 2 the model grows in over 0.75 s.
        float duration = 1.5f / speed;
        tweenerScale = curModel.ScaleZTo(1f, duration).SetEase(Ease.Linear);
        // Both tweens last equally long, so the end of the move also marks the full scale.
        tweenerMove = curModel.MoveLocalXTo(0.2f, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            inProduct = true;
            curTime = productTime;
        });
    }

    /// <summary>Retracts only a model that has finished growing in; one still growing stays until the next stop.</summary>
    public void RecycleModel()
    {
        if (curModel == null || !inProduct) return;
        var model = curModel;
        curModel = null;
        tweenerScale = model.ScaleZTo(0f, 1.5f / speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            model.SetActive(false);
            inProduct = false;
        });
    }

    public void ProductBaseBrick()
    {
        if (!inProduct) return;
        // Types run from 1 to maxType and wrap: from 1 with maxType 3, the next bricks are 2, 3,
        // 1.
        brickTypeID = brickTypeID + 1 > maxType ? 1 : brickTypeID + 1;
        var brick = brickList.Find(b => !b.inUse);
        if (brick == null)
        {
            brick = new MachineBrickView(this);
            brickList.Add(brick);
        }
        brick.Use();
        if (TutorialMgr.baseTutorialState == BaseTutorialState.TruckTransport)
        {
            TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.TruckTransport);
            var first = brickList[0].GetGo();
            if (first != null) CameraCtrl.Instance.LookAtTarget(first, 2);
        }
    }

    public void ProductProgress(float progress) { }

    protected override void Update()
    {
        foreach (var brick in brickList) brick.m_Update();
    }

    public void Recycle()
    {
        inProduct = false;
        // Killed before the models are hidden, since a grow-in left running would set inProduct
        // again when it completes.
        tweenerMove?.Kill();
        tweenerScale?.Kill();
        foreach (var model in modelList) model.SetActive(false);
        foreach (var brick in brickList) brick.Recycle();
        curModel = null;
    }
}
