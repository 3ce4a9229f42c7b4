using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Hands out instances of package templates and takes them back for reuse. Instances are named after
/// their template with "(Clone)" appended and filed back under their current name; templates are cached
/// by their bare name, so two templates of one name in different folders share the first one loaded.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    const string CloneSuffix = "(Clone)";
    const string RootName = "Pool";
    const string FxFolder = "Particle";

    SceneNode poolTrans;
    /// <summary>Idle instances by instance name, oldest first.</summary>
    readonly Dictionary<string, List<SceneNode>> poolDic = new();
    /// <summary>Templates loaded so far, by bare template name.</summary>
    readonly Dictionary<string, SceneNode> GODic = new();
    /// <summary>Shared non-scene assets (materials) by asset name + "(Clone)".</summary>
    readonly Dictionary<string, List<object>> allPoolDic = new();
    // Guards against one object being queued twice and later handed to two owners.
    readonly HashSet<SceneNode> idle = new();
    // Instance names by template name, so taking an instance builds no text.
    readonly Dictionary<string, string> cloneNames = new();

    /// <summary>The pool root; idle instances hang under it.</summary>
    public SceneNode PoolTrans => poolTrans;

    public SceneNode GetTrans() => poolTrans;

    /// <summary>Creates the pool root.</summary>
    public void Init()
    {
        if (poolTrans == null || poolTrans.IsDestroyed) poolTrans = new SceneNode(RootName);
    }

    SceneNode Root
    {
        get
        {
            Init();
            return poolTrans;
        }
    }

    /// <summary>An instance of "Prefab/" + <paramref name="prefabName"/> under <paramref name="parentTrans"/>, or null when the template is missing.</summary>
    public SceneNode Get(string prefabName, SceneNode parentTrans, bool isResetPos) => GetGO(null, prefabName, parentTrans, isResetPos);

    /// <summary>The same, under the pool root.</summary>
    public SceneNode Get(string prefabName, bool isResetPos) => GetGO(null, prefabName, Root, isResetPos);

    /// <summary>An instance of "Prefab/" + path + "/" + the text of <paramref name="prefabName"/>, under <paramref name="parentTrans"/>.</summary>
    public SceneNode Get(string path, object prefabName, SceneNode parentTrans, bool isResetPos) => GetGO(path, prefabName, parentTrans, isResetPos);

    /// <summary>The same, under the pool root.</summary>
    public SceneNode Get(string path, object prefabName, bool isResetPos) => GetGO(path, prefabName, Root, isResetPos);

    /// <summary>Takes the oldest idle instance of the template, else instantiates it; null (logged by the loader) when the template is missing.</summary>
    public SceneNode GetGO(string path, object prefabName, SceneNode parentTrans, bool isResetPos)
    {
        string name = prefabName?.ToString() ?? "";
        if (!cloneNames.TryGetValue(name, out var key)) cloneNames[name] = key = name + CloneSuffix;

        var obj = TakeIdle(key);
        if (obj != null)
        {
            obj.SetParent(parentTrans, true);
        }
        else
        {
            var template = GetTemplate(path, name);
            if (template == null) return null;
            obj = NodeCloner.Instantiate(template, parentTrans);
        }

        obj.Name = key;
        if (isResetPos)
        {
            obj.LocalPosition = Vec3.Zero;
            obj.LocalEulerAngles = Vec3.Zero;
        }
        obj.SetActive(true);
        return obj;
    }

    SceneNode TakeIdle(string key)
    {
        if (!poolDic.TryGetValue(key, out var list)) return null;
        while (list.Count > 0)
        {
            var obj = list[0];
            list.RemoveAt(0);
            idle.Remove(obj);
            // Something may have destroyed an idle object behind the pool's back.
            if (!obj.IsDestroyed) return obj;
        }
        return null;
    }

    SceneNode GetTemplate(string path, string name)
    {
        if (GODic.TryGetValue(name, out var cached)) return cached;
        var template = LocalAssetMgr.Instance.Load_Prefab(path != null ? path + "/" + name : name);
        if (template != null) GODic[name] = template;
        return template;
    }

    /// <summary>Takes <paramref name="o"/> back: filed under its current name, deactivated, and moved under the pool root when asked.</summary>
    public SceneNode Recycle(SceneNode o, bool isResetParent)
    {
        if (o == null || o.IsDestroyed)
        {
            Log.Warning("ObjectPool.Recycle: ignored a missing or destroyed object");
            return o;
        }
        if (idle.Contains(o))
        {
            Log.Warning("ObjectPool.Recycle: " + o.Name + " is already in the pool, ignored");
            return o;
        }
        if (!poolDic.TryGetValue(o.Name, out var list))
        {
            list = new List<SceneNode>();
            poolDic[o.Name] = list;
        }
        list.Add(o);
        idle.Add(o);
        if (isResetParent) o.SetParent(Root, true);
        o.SetActive(false);
        return o;
    }

    /// <summary>Shows the effect "Prefab/Particle/" + <paramref name="fxName"/> at a world position for <paramref name="time"/> seconds of game time.</summary>
    public void PlayFx(string fxName, float time, Vec3 pos, Vec3 scale)
    {
        var fx = GetGO(FxFolder, fxName, Root, false);
        if (fx == null) return;
        fx.Position = pos;
        fx.LocalScale = scale;
        TimeDelayCtrl.Instance.AddDelay(time, () => Recycle(fx, true));
    }

    /// <summary>A shared asset (a material) at path + "/" + name; every call gives the one asset at that path.</summary>
    public T GetObj<T>(string path, string prefabName) where T : class
    {
        string key = prefabName + CloneSuffix;
        if (allPoolDic.TryGetValue(key, out var list) && list.Count > 0)
        {
            var first = list[0];
            list.RemoveAt(0);
            if (first is T typed) return typed;
        }
        var asset = LocalAssetMgr.Instance.Load_Asset<T>(path, prefabName);
        if (asset == null) return null;
        if (list == null)
        {
            list = new List<object>();
            allPoolDic[key] = list;
        }
        list.Add(asset);
        return asset;
    }
}
