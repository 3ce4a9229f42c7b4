namespace Dunefold.Platform;

/// <summary>
/// A placement node of the scene: name, tag, layer, active flag, parent and ordered children, a local
/// pose (position, rotation, scale) and components. A node made with <see cref="CreateDetached"/>
/// belongs to no scene (a template's prototype): its components are never woken.
/// </summary>
public sealed partial class SceneNode
{
    string name;
    SceneNode parent;
    readonly List<SceneNode> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;
    bool destroyed;

    Vec3 localPosition = Vec3.Zero;
    Quat localRotation = Quat.Identity;
    Vec3 localScale = Vec3.One;
    Mat4 worldMatrix;
    bool worldDirty = true;

    /// <summary>The scene this node lives in; null for a detached prototype.</summary>
    public Scene Scene { get; private set; }

    public string Name { get => name; set => name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>Creates a node at the root of the current engine's scene (or detached when no engine runs).</summary>
    public SceneNode(string name = "Node") : this(name, Engine.Current?.Scene) { }

    SceneNode(string name, Scene scene)
    {
        this.name = name ?? "";
        Scene = scene;
        activeInHierarchy = scene != null;
        scene?.AddRoot(this);
    }

    /// <summary>A node outside every scene, used as the prototype of a template.</summary>
    public static SceneNode CreateDetached(string name) => new(name, null);

    public bool IsDestroyed => destroyed;

    // ---- hierarchy ---------------------------------------------------------------

    public SceneNode Parent => parent;
    public ListView<SceneNode> Children => new(children);
    public int ChildCount => children.Count;
    public SceneNode GetChild(int index) => index >= 0 && index < children.Count ? children[index] : null;

    public SceneNode Root
    {
        get
        {
            var n = this;
            while (n.parent != null) n = n.parent;
            return n;
        }
    }

    /// <summary>Re-parents this node. With <paramref name="keepWorldPose"/> the world pose is kept, else the local values.</summary>
    public void SetParent(SceneNode newParent, bool keepWorldPose = true)
    {
        if (destroyed) return;
        if (newParent == parent && (parent != null || Scene != null)) return;
        if (newParent != null && (newParent == this || newParent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own subtree.");

        Vec3 wp = default, ws = default; Quat wr = default;
        if (keepWorldPose) { wp = Position; wr = Rotation; ws = LossyScale; }

        if (parent != null) parent.children.Remove(this);
        else Scene?.RemoveRoot(this);

        parent = newParent;
        var newScene = newParent != null ? newParent.Scene : (Scene ?? Engine.Current?.Scene);
        if (newParent != null) newParent.children.Add(this);
        else newScene?.AddRoot(this);
        if (newScene != Scene) SetSceneRecursive(newScene);

        if (keepWorldPose)
        {
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vec3.One;
            localScale = new Vec3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
        }
        MarkDirty();
        RefreshActiveInHierarchy();
        Scene?.OrderChanged();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    public bool IsDescendantOf(SceneNode ancestor)
    {
        for (var n = parent; n != null; n = n.parent) if (n == ancestor) return true;
        return false;
    }

    List<SceneNode> Siblings => parent != null ? parent.children : Scene?.RootList;

    public int GetSiblingIndex() => Siblings?.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = Siblings;
        if (list == null) return;
        list.Remove(this);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        Scene?.OrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// The descendant at a slash-separated path of child names ("Root/bg/Btn_closed"); each step
    /// looks only among direct children, the first match in order wins. Null when any step is missing.
    /// </summary>
    public SceneNode Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var node = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            if (part == "..") { node = node.parent; if (node == null) return null; continue; }
            SceneNode next = null;
            foreach (var c in node.children) if (c.name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant of that name at any depth, depth-first in child order.</summary>
    public SceneNode FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>The path of names from <paramref name="ancestor"/> (exclusive) down to this node.</summary>
    public string PathFrom(SceneNode ancestor)
    {
        var parts = new List<string>();
        for (var n = this; n != null && n != ancestor; n = n.parent) parts.Add(n.name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    /// <summary>This node and every descendant, depth-first in child order.</summary>
    public IEnumerable<SceneNode> SelfAndDescendants()
    {
        yield return this;
        for (int i = 0; i < children.Count; i++)
            foreach (var d in children[i].SelfAndDescendants()) yield return d;
    }

    // ---- active ------------------------------------------------------------------

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        bool now = Scene != null && activeSelf && (parent == null || parent.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        var engine = Engine.Current;
        // Wake and sleep hooks may add or remove components and children: the walks go over copies.
        if (components.Count > 0)
        {
            var copy = SnapshotLists<Component>.Copy(components);
            for (int i = 0; i < copy.Count; i++)
            {
                if (now) engine?.WakeComponent(copy[i]);
                else engine?.SleepComponent(copy[i]);
            }
            SnapshotLists<Component>.Return(copy);
        }
        if (children.Count > 0)
        {
            var copy = SnapshotLists<SceneNode>.Copy(children);
            for (int i = 0; i < copy.Count; i++) copy[i].RefreshActiveInHierarchy();
            SnapshotLists<SceneNode>.Return(copy);
        }
    }

    // ---- components --------------------------------------------------------------

    public ListView<Component> Components => new(components);

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var n in SelfAndDescendants())
        {
            if (!includeInactive && !n.activeSelf && n != this) continue;
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Components of a type in this subtree, depth-first; inactive branches only when asked.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    static void Collect<T>(SceneNode n, List<T> list, bool includeInactive) where T : class
    {
        foreach (var c in n.components) if (c is T t && !c.destroyed) list.Add(t);
        foreach (var ch in n.children)
            if (includeInactive || ch.activeSelf) Collect(ch, list, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type) => AttachComponent((Component)Activator.CreateInstance(type)!);

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    internal Component AttachComponent(Component c)
    {
        c.Node = this;
        components.Add(c);
        if (activeInHierarchy) Engine.Current?.WakeComponent(c);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        if (c.destroyed || !components.Contains(c)) return;
        Engine.Current?.DestroyComponent(c);
        components.Remove(c);
    }

    // ---- destroy -----------------------------------------------------------------

    /// <summary>Destroys this node, its components and its whole subtree at once.</summary>
    public void Destroy()
    {
        if (destroyed) return;
        foreach (var ch in children.ToArray()) ch.Destroy();
        var engine = Engine.Current;
        foreach (var c in components.ToArray()) engine?.DestroyComponent(c);
        foreach (var c in components) c.destroyed = true;
        destroyed = true;
        activeInHierarchy = false;
        if (parent != null) parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        parent = null;
    }

    public override string ToString() => $"SceneNode({name})";
}
