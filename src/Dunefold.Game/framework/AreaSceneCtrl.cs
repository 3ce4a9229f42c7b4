using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A scene controller of one area: it takes the current world's model from the pool (pool path, then by default
/// prefix + the world's model number), puts its view on it and keeps that view, and registers its bus handlers once.
/// Each area says where its model lives, which view it gets and which handlers it has.
/// </summary>
public abstract class AreaSceneCtrl<TSelf, TView> : SingletonMonoBehavior<TSelf>
    where TSelf : AreaSceneCtrl<TSelf, TView>, new()
    where TView : Component, IAreaCtrlView
{
    /// <summary>The spawned model's view; null until spawned or when the world's template is missing.</summary>
    public TView ctrlView;
    public int worldID = 1;

    BusHandlers msgTable;

    /// <summary>The pool folder of the area's models.</summary>
    protected abstract string ModelPoolPath { get; }

    /// <summary>The model name before the world's model number.</summary>
    protected abstract string ModelNamePrefix { get; }

    /// <summary>The template of the current world's model: the prefix and the world's model number.</summary>
    protected virtual string ModelName => ModelNamePrefix + WorldMgr.Instance.GetWorldModelID(worldID);

    /// <summary>The error logged, before the world's id, when the world has no model template.</summary>
    protected abstract string MissingModelError { get; }

    /// <summary>Puts the view for this world on the spawned model; null (after logging why) when there is none.</summary>
    protected abstract TView AddView(SceneNode model);

    /// <summary>The bus handlers, in the order they are registered and unregistered.</summary>
    protected abstract (SendType type, BroadcastCallBack handler)[] MsgHandlers();

    /// <summary>Spawns the model and registers the bus handlers; called once by the battle set-up.</summary>
    public virtual void Init()
    {
        SpawnModel();
        InitMsg();
    }

    /// <summary>Takes the current world's model from the pool, under this controller where the template placed it, and sets it up.</summary>
    public void SpawnModel()
    {
        worldID = WorldMgr.Instance.CurWorldID;
        var go = ObjectPool.Instance.Get(ModelPoolPath, ModelName, Node, false);
        if (go == null)
        {
            Log.Error(MissingModelError + worldID);
            ctrlView = null;
            return;
        }
        ctrlView = AddView(go);
        ctrlView?.Init();
    }

    /// <summary>The old world's model goes back to the pool and the current world's comes out.</summary>
    public void ReSpawnModel()
    {
        ctrlView?.Recycle();
        ctrlView = null;
        SpawnModel();
    }

    public void InitMsg() => MsgTable.Register();

    public void ClearMsg() => MsgTable.Unregister();

    BusHandlers MsgTable => msgTable ??= new BusHandlers(MsgHandlers);

    /// <summary>Whether an AreaLvUp message is about <paramref name="area"/>; senders box the area type itself or its number.</summary>
    protected static bool IsArea(object[] objs, AreaType area) => objs != null && objs.Length > 0 && objs[0] switch
    {
        AreaType a => a == area,
        int i => i == (int)area,
        _ => false,
    };

    protected override void OnDestroy() => ClearMsg();
}
