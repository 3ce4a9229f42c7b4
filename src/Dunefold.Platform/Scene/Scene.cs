namespace Dunefold.Platform;

/// <summary>The one scene of the running game: its root nodes in order.</summary>
public sealed class Scene
{
    readonly List<SceneNode> roots = new();
    Camera mainCamera;
    bool mainCameraKnown;
    int liveCameras;

    internal List<SceneNode> RootList => roots;
    public IReadOnlyList<SceneNode> Roots => roots;

    internal void AddRoot(SceneNode n) { if (!roots.Contains(n)) roots.Add(n); }
    internal void RemoveRoot(SceneNode n) => roots.Remove(n);

    /// <summary>Every node of the scene, depth-first in order.</summary>
    public IEnumerable<SceneNode> AllNodes()
    {
        foreach (var r in roots.ToArray())
            foreach (var n in r.SelfAndDescendants()) yield return n;
    }

    /// <summary>The first root node of that name.</summary>
    public SceneNode FindRoot(string name) => roots.FirstOrDefault(r => r.Name == name);

    /// <summary>A node by a path whose first step names a root ("UIRoot/Normal/Win_X").</summary>
    public SceneNode Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        int slash = path.IndexOf('/');
        var root = FindRoot(slash < 0 ? path : path.Substring(0, slash));
        return slash < 0 || root == null ? root : root.Find(path.Substring(slash + 1));
    }

    /// <summary>The first enabled component of a type on an active node, in scene order.</summary>
    public T FindFirst<T>() where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FirstIn<T>(roots[i]);
            if (found != null) return found;
        }
        return null;
    }

    // Below an inactive node every node is inactive too, so the walk skips the branch.
    static T FirstIn<T>(SceneNode n) where T : class
    {
        if (!n.ActiveInHierarchy) return null;
        foreach (var c in n.Components)
            if (c is T t && c.Enabled && !c.IsDestroyed) return t;
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FirstIn<T>(children[i]);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="FindAll{T}(bool)"/>, into a list the caller keeps (it is cleared first), for per-frame use.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        for (int i = 0; i < roots.Count; i++) AllIn(roots[i], into, includeInactive);
    }

    static void AllIn<T>(SceneNode n, List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !n.ActiveInHierarchy) return;
        foreach (var c in n.Components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        var children = n.Children;
        for (int i = 0; i < children.Count; i++) AllIn(children[i], into, includeInactive);
    }

    /// <summary>The main camera, found by walking the scene only after a change to the cameras.</summary>
    internal Camera MainCamera
    {
        get
        {
            if (mainCameraKnown) return mainCamera;
            mainCamera = FindMainCamera();
            mainCameraKnown = true;
            return mainCamera;
        }
    }

    Camera FindMainCamera()
    {
        var first = FindFirst<Camera>();
        if (first == null) return null;
        foreach (var cam in FindAll<Camera>())
            if (cam.IsMain && cam.Enabled) return cam;
        return first;
    }

    internal void ForgetMainCamera() => mainCameraKnown = false;

    internal void CameraCameOrWent(bool came)
    {
        liveCameras = Math.Max(0, liveCameras + (came ? 1 : -1));
        mainCameraKnown = false;
    }

    /// <summary>A node moved in the hierarchy: with several cameras live, which one comes first may have changed.</summary>
    internal void OrderChanged()
    {
        if (liveCameras > 1) mainCameraKnown = false;
    }

    public List<SceneNode> FindWithTag(string tag) => AllNodes().Where(n => n.ActiveInHierarchy && n.Tag == tag).ToList();
}
