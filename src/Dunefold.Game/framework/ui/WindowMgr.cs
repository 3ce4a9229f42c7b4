using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Makes, opens and closes the windows by class name. The template of window class X is "ui/Win_X" and its
/// instance is named "Win_X". Windows and masks are made once, hidden, and kept for the whole run.
/// Every effective open and close posts <see cref="SendType.OpenWindowChange"/>.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    public const string WindowPrefix = "Win_";
    public const string MaskTemplate = "WindowMask";

    /// <summary>Every window made so far by class name; null for a name whose template failed.</summary>
    public readonly Dictionary<string, BaseWindow> allList = new();
    /// <summary>The class names of the open windows, in the order they were opened.</summary>
    public readonly List<string> openList = new();
    /// <summary>Every mask made so far, in creation order.</summary>
    public readonly List<MaskItemView> maskItemViewList = new();

    public void OpenWindow<T>() where T : BaseWindow => OpenWindow(typeof(T).Name);

    public void CloseWindow<T>() where T : BaseWindow => CloseWindow(typeof(T).Name);

    void OpenWindow(string name)
    {
        var window = GetWindow(name);
        if (window == null)
        {
            Log.Error("open window fail window is null " + name);
            return;
        }
        if (window.hasOpen) return;
        int group = window.windowInfo.group;
        if (group != 0) CloseGroupWindow(group);
        openList.Add(name);
        window.Node.SetAsLastSibling();
        window.DoOpen();
        Send.SendMsg(SendType.OpenWindowChange);
    }

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }
        if (!window.hasOpen) return;
        openList.Remove(winName);
        window.DoClose(true);
        Send.SendMsg(SendType.OpenWindowChange);
    }

    /// <summary>Closes every open window of that group, in opening order, each with its close animation.</summary>
    public void CloseGroupWindow(int group)
    {
        foreach (var name in openList.ToArray())
        {
            if (!allList.TryGetValue(name, out var window) || window == null) continue;
            if (window.windowInfo.group == group) window.CloseWindow();
        }
    }

    /// <summary>The window of that class name, made hidden on first use; null when it cannot be made.</summary>
    public BaseWindow GetWindow(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (allList.TryGetValue(name, out var window))
        {
            if (window == null || (!window.IsDestroyed && window.Node is { IsDestroyed: false })) return window;
            allList.Remove(name);
        }
        window = InstantiateWin(name);
        allList[name] = window;
        return window;
    }

    /// <summary>Makes the window from its template, hidden and under its layer canvas; null (logged) when that fails.</summary>
    public BaseWindow InstantiateWin(string winName)
    {
        var proto = LocalAssetMgr.Instance.Load_UI(winName);
        if (proto == null)
        {
            Log.Error(string.Format("无法获得窗口{0}资源！", winName));
            return null;
        }
        // The template is stored active, so the window's set-up runs here.
        var go = NodeCloner.Instantiate(proto, null);
        go.Name = WindowPrefix + winName;
        go.SetActive(false);
        var window = go.GetComponent<BaseWindow>();
        if (window == null)
        {
            Log.Error("预制上没有挂对应的脚本:" + winName);
            go.Destroy();
            return null;
        }
        WinSetParent(window);
        return window;
    }

    /// <summary>Parents the window under the canvas of its layer.</summary>
    public void WinSetParent(BaseWindow window)
    {
        if (window == null) return;
        var root = UIRootTwoD.GetOrCreate();
        if (root == null)
        {
            Log.Error("no UI root for window " + window.WindowName);
            return;
        }
        root.SortWindow(window.Node, window.windowInfo.windowType);
        // Place the rect once now, so moves made before the first layout (a slide-in start) are kept.
        var rt = window.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = rt.AnchoredPosition;
    }

    /// <summary>A free mask (made when none is free), laid directly behind the window.</summary>
    public MaskItemView GetMaskView(SceneNode winTR)
    {
        MaskItemView view = null;
        foreach (var m in maskItemViewList)
            if (m.State == UIMaskState.None) { view = m; break; }
        if (view == null)
        {
            var proto = LocalAssetMgr.Instance.Load_UIPrefab(MaskTemplate);
            var go = proto == null ? null : NodeCloner.Instantiate(proto, winTR?.Parent);
            view = new MaskItemView(go);
            maskItemViewList.Add(view);
        }
        view.SetData(winTR);
        return view;
    }
}
