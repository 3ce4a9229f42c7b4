using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The UI root: one canvas per window layer (normal, modal, tip, system), drawn in that order. The first
/// root made becomes <see cref="Instance"/>; a second one destroys itself at once.
/// </summary>
public sealed class UIRootTwoD : Component
{
    /// <summary>The UI template of the root ("ui/Prefab/" + this name), made when a window needs a layer and no root exists.</summary>
    public const string TemplateName = "UIRoot";

    static UIRootTwoD _instance;
    static bool tracked;

    public Canvas normalCanvas;
    public Canvas modalCanvas;
    public Canvas tipCanvas;
    public Canvas systemCanvas;

    /// <summary>The live UI root, or null when none was made (or it belongs to an engine that is gone).</summary>
    public static UIRootTwoD Instance => IsLive(_instance) ? _instance : null;

    static bool IsLive(UIRootTwoD r)
        => r != null && !r.IsDestroyed && r.Node != null && !r.Node.IsDestroyed && r.Node.Scene != null && r.Node.Scene == Engine.Current?.Scene;

    /// <summary>The live root, made from its template when there is none; null (after the loader's log) when the template is missing.</summary>
    public static UIRootTwoD GetOrCreate()
    {
        if (Instance != null) return Instance;
        var proto = LocalAssetMgr.Instance.Load_UIPrefab(TemplateName);
        if (proto == null) return null;
        var node = NodeCloner.Instantiate(proto, null);
        node.Name = TemplateName;
        var root = node.GetComponent<UIRootTwoD>();
        if (root == null)
        {
            Log.Error("ui/Prefab/" + TemplateName + " has no UIRootTwoD");
            node.Destroy();
        }
        return Instance;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Node.Destroy();
            Log.Info(" UIRoot2D Already Awaked !!! ");
            return;
        }
        _instance = this;
        if (!tracked)
        {
            tracked = true;
            SingletonRegistry.Track(static () => { _instance = null; tracked = false; });
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Parents a window under the canvas of its layer, keeping its local pose; an unknown layer leaves it where it is.</summary>
    public void SortWindow(SceneNode winTransform, WindowType winType)
    {
        if (winTransform == null) return;
        var canvas = CanvasOf(winType);
        if (canvas == null || canvas.Node == null) return;
        winTransform.SetParent(canvas.Node, false);
    }

    /// <summary>The canvas of a layer, or null for a value that names none.</summary>
    public Canvas CanvasOf(WindowType winType) => winType switch
    {
        WindowType.Normal => normalCanvas,
        WindowType.Modal => modalCanvas,
        WindowType.Tips => tipCanvas,
        WindowType.System => systemCanvas,
        _ => null,
    };
}
