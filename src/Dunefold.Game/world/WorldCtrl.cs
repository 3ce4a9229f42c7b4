using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Places the current world's ground model ("Prefab/World/World_" + its model number) in the scene, under
/// the sun. For now the model is the bare ground; its unlock panels and the mining plot's lock come with
/// the world scene.
/// </summary>
public sealed class WorldCtrl : SingletonMonoBehavior<WorldCtrl>
{
    public const string PoolPath = "World";
    public const string ModelPrefix = "World_";
    const string SunName = "Sun";
    static readonly Vec3 SunEuler = new(55f, 30f, 0f);

    /// <summary>The spawned world model, or null when its template is missing.</summary>
    public SceneNode worldGo;
    public DirectionalLight sun;

    BroadcastCallBack worldChangeHandler;

    public void Init()
    {
        AddSun();
        SpawnModel();
        InitMsg();
    }

    /// <summary>Takes the current world's model from the pool, under this controller, where the template placed it.</summary>
    public void SpawnModel()
    {
        string name = ModelPrefix + WorldMgr.Instance.GetWorldModelID(0);
        worldGo = ObjectPool.Instance.Get(PoolPath, name, Node, false);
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
        if (worldChangeHandler != null) return;
        worldChangeHandler = WorldChange;
        Send.RegisterMsg(SendType.WorldChange, worldChangeHandler);
    }

    public void ClearMsg()
    {
        if (worldChangeHandler == null) return;
        Send.UnregisterMsg(SendType.WorldChange, worldChangeHandler);
        worldChangeHandler = null;
    }

    /// <summary>The old world's model goes back to the pool and the new world's comes out.</summary>
    public void WorldChange(object[] _objs)
    {
        if (worldGo != null && !worldGo.IsDestroyed) ObjectPool.Instance.Recycle(worldGo, true);
        worldGo = null;
        SpawnModel();
    }

    /// <summary>The world model stands from start-up on; a battle start changes nothing.</summary>
    public void StartBattle() { }

    protected override void OnDestroy() => ClearMsg();
}
