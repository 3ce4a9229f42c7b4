using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Places the current world's ground model ("Prefab/World/World_" + its model number) in the scene, under the
/// sun: the yard, its road and plots, and the decorations the areas stand among. It also runs three markers of
/// that model: the panels that sell the next truck and the next excavator, and the locked look of the mining
/// factory's plot (a lock icon and a crate).
/// </summary>
public sealed class WorldCtrl : SingletonMonoBehavior<WorldCtrl>
{
    public const string PoolPath = "World";
    public const string ModelPrefix = "World_";
    public const string TruckUnlockPath = "TruckUnlock";
    public const string ExcavatorUnlockPath = "ExcavatorUnlock";
    public const string MiningLockPath = "Floor/PowerupIconRandom";
    /// <summary>The child of the model (by index) that holds the crate on the locked mining plot.</summary>
    public const int MiningPlotChildIndex = 1;
    const string SunName = "Sun";
    static readonly Vec3 SunEuler = new(55f, 30f, 0f);

    /// <summary>The spawned world model, or null when its template is missing.</summary>
    public SceneNode worldGo;
    public DirectionalLight sun;
    public UpgradeUnlockUI truckUnlockUI;
    public UpgradeUnlockUI excavatorUnlockUI;
    public SceneNode miningFactoryLockTr;
    public SceneNode miningFactoryBox;
    public SceneNode miningFactoryBoxShadow;
    /// <summary>The count last shown per sand stat; a panel only changes when its count does (or on an area level-up).</summary>
    public readonly Dictionary<SandDataType, int> typeLvDic = new();

    /// <summary>Whether a world's mining factory is unlocked; its model answers, and a world without one shows locked.</summary>
    public Func<int, bool> miningFactoryUnlock = worldID => MiningFactoryMgr.Instance.GetInfo(worldID)?.IsUnlock ?? false;

    bool msgRegistered;

    public void Init()
    {
        AddSun();
        SpawnModel();
        InitMsg();
    }

    /// <summary>Takes the current world's model from the pool, under this controller, where the template placed it, and binds its markers.</summary>
    public void SpawnModel()
    {
        string name = ModelPrefix + WorldMgr.Instance.GetWorldModelID(0);
        worldGo = ObjectPool.Instance.Get(PoolPath, name, Node, false);
        truckUnlockUI = null;
        excavatorUnlockUI = null;
        miningFactoryLockTr = null;
        miningFactoryBox = null;
        miningFactoryBoxShadow = null;
        if (worldGo == null)
        {
            Log.Error("WorldCtrl: no world model " + PoolPath + "/" + name);
            return;
        }
        truckUnlockUI = UpgradeUnlockUI.Bind(worldGo, TruckUnlockPath, AreaType.Sand);
        excavatorUnlockUI = UpgradeUnlockUI.Bind(worldGo, ExcavatorUnlockPath, AreaType.Sand);
        miningFactoryLockTr = worldGo.Find(MiningLockPath);
        var plot = worldGo.GetChild(MiningPlotChildIndex);
        miningFactoryBox = plot?.Find("box");
        miningFactoryBoxShadow = plot?.Find("box_shadow");
        RefreshUnlockUI(false);
    }

    void AddSun()
    {
        if (sun != null && !sun.IsDestroyed) return;
        var node = Node.Find(SunName);
        if (node == null)
        {
            node = new SceneNode(SunName);
            node.SetParent(Node, false);
            node.LocalEulerAngles = SunEuler;
        }
        sun = Util.AddMissingComponent<DirectionalLight>(node);
    }

    public void InitMsg()
    {
        if (msgRegistered) return;
        msgRegistered = true;
        Send.RegisterMsg(SendType.WorldChange, WorldChange);
        Send.RegisterMsg(SendType.SandUpgrade, SandUpgrade);
        Send.RegisterMsg(SendType.MiningFactoryUnlock, MiningFactoryUnlock);
        Send.RegisterMsg(SendType.AreaLvUp, AreaLvUp);
    }

    public void ClearMsg()
    {
        if (!msgRegistered) return;
        msgRegistered = false;
        Send.UnregisterMsg(SendType.WorldChange, WorldChange);
        Send.UnregisterMsg(SendType.SandUpgrade, SandUpgrade);
        Send.UnregisterMsg(SendType.MiningFactoryUnlock, MiningFactoryUnlock);
        Send.UnregisterMsg(SendType.AreaLvUp, AreaLvUp);
    }

    /// <summary>The old world's model goes back to the pool and the new world's comes out.</summary>
    public void WorldChange(object[] _objs)
    {
        if (worldGo != null && !worldGo.IsDestroyed) ObjectPool.Instance.Recycle(worldGo, true);
        worldGo = null;
        typeLvDic.Clear();
        SpawnModel();
    }

    public void SandUpgrade(object[] _objs) => RefreshUnlockUI(false);

    public void MiningFactoryUnlock(object[] _objs) => RefreshUnlockUI(false);

    /// <summary>An area level-up may raise a count's cap, so both panels are looked at again.</summary>
    public void AreaLvUp(object[] _objs) => RefreshUnlockUI(true);

    /// <summary>The world model stands from start-up on; a battle start changes nothing.</summary>
    public void StartBattle() { }

    /// <summary>Shows the truck and excavator panels for their counts, and the mining plot's lock while the factory is locked.</summary>
    public void RefreshUnlockUI(bool isInit)
    {
        var sand = SandMgr.Instance;
        ShowUnlockUI(truckUnlockUI, sand.GetData(SandDataType.TruckCount), isInit);
        ShowUnlockUI(excavatorUnlockUI, sand.GetData(SandDataType.ExcavatorCount), isInit);

        bool locked = !miningFactoryUnlock(WorldMgr.Instance.CurWorldID);
        Util.SetActiveExpend(miningFactoryLockTr, locked);
        Util.SetActiveExpend(miningFactoryBox, locked);
        Util.SetActiveExpend(miningFactoryBoxShadow, locked);
    }

    /// <summary>
    /// Offers the next level of a count stat on its panel while the stat is below its cap. Outside a refresh
    /// (<paramref name="isInit"/> false) the panel is left as it is unless the count changed.
    /// </summary>
    public void ShowUnlockUI(UpgradeUnlockUI panel, SandData data, bool isInit)
    {
        if (data == null)
        {
            panel?.Hide();
            return;
        }
        int count = (int)data.GetValue(true);
        var type = data.DataType;
        typeLvDic.TryAdd(type, 0);
        if (count == typeLvDic[type] && !isInit) return;
        typeLvDic[type] = count;
        if (panel == null) return;
        if (!data.IsMax()) panel.Show(data, panel.Node.Position);
        else panel.Hide();
    }

    protected override void OnDestroy() => ClearMsg();
}
