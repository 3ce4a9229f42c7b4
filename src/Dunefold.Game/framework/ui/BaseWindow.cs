using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The base of every window. A window is made hidden once and kept; <see cref="WindowMgr"/> opens and
/// closes it. Opening runs <see cref="OnPreOpen"/>, <see cref="InitMsg"/>, shows the window, plays the
/// open animation and then <see cref="OnOpen"/>; closing runs <see cref="ClearMsg"/>,
/// <see cref="OnPreClose"/>, the close animation and then <see cref="OnClose"/>, which hides it.
/// Window animations run on unscaled time, so a paused game still opens and closes its windows.
/// </summary>
public abstract class BaseWindow : Component
{
    public const string EmptyCloseTemplate = "WindowClose";
    public const string EmptyCloseName = "EmptyClose";

    /// <summary>The close-on-empty button, made once.</summary>
    public SceneNode emptyClose { get; private set; }
    /// <summary>The mask held while open, or null.</summary>
    public MaskItemView mask { get; private set; }
    /// <summary>Set at the start of opening, cleared at the start of closing.</summary>
    public bool hasOpen { get; private set; }
    /// <summary>The running open or close tween, or null.</summary>
    public Tween tweener { get; private set; }
    /// <summary>The group on the window root whose alpha the fades animate.</summary>
    public CanvasGroup canvasGroup { get; private set; }

    WindowInfo m_windowInfo;
    // The fade that runs beside a scale tween; stopped together with it.
    Tween fadeTweener;

    /// <summary>The template's layout record; one with the defaults is added (with a warning) when the template has none.</summary>
    public WindowInfo windowInfo
    {
        get
        {
            if (m_windowInfo == null || m_windowInfo.IsDestroyed)
            {
                m_windowInfo = GetComponent<WindowInfo>();
                if (m_windowInfo == null && Node != null)
                {
                    Log.Warning("window " + Name + " has no WindowInfo; the defaults apply");
                    m_windowInfo = AddComponent<WindowInfo>();
                }
            }
            return m_windowInfo;
        }
    }

    /// <summary>The key of this window everywhere: its class name.</summary>
    public string WindowName => GetType().Name;

    // ---- set-up ------------------------------------------------------------------

    /// <summary>Set-up, once per window: the close-on-empty button, the controls, the canvas group.</summary>
    protected sealed override void Awake()
    {
        AddClose();
        try { InitCtrl(); }
        catch (Exception e) { Log.Error(WindowName + ".InitCtrl failed: " + e); }
        canvasGroup = GetOrAddComponent<CanvasGroup>();
    }

    /// <summary>Puts the full-window close button behind the content, when the layout asks for one.</summary>
    public void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose != null) return;
        var proto = LocalAssetMgr.Instance.Load_UIPrefab(EmptyCloseTemplate);
        if (proto == null) return;
        var go = NodeCloner.Instantiate(proto, Node);
        go.Layer = Node.Layer;
        go.Name = EmptyCloseName;
        go.SetAsFirstSibling();
        emptyClose = go;
        var btn = go.GetComponent<Button>();
        if (btn == null)
        {
            Log.Error("ui/Prefab/" + EmptyCloseTemplate + " has no Button");
            return;
        }
        btn.OnClick.RemoveAllListeners();
        btn.OnClick.AddListener(OnEmptyClick);
    }

    void OnEmptyClick()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }

    // ---- lifecycle hooks ---------------------------------------------------------

    /// <summary>Binds the child controls; called once, when the window is made.</summary>
    protected virtual void InitCtrl() { }

    /// <summary>Tear-down hook; windows live for the whole run, so nothing calls it.</summary>
    protected virtual void DestroyUI() { }

    /// <summary>Before the window is shown.</summary>
    protected virtual void OnPreOpen() { }

    /// <summary>After the open animation.</summary>
    protected virtual void OnOpen() { }

    /// <summary>Before the close animation.</summary>
    protected virtual void OnPreClose() { }

    /// <summary>After the close animation: frees the mask and hides the window. Overrides must call it.</summary>
    protected virtual void OnClose()
    {
        if (mask != null)
        {
            mask.ClearData();
            mask = null;
        }
        Node?.SetActive(false);
    }

    /// <summary>Registers bus handlers and button listeners; called on every opening.</summary>
    protected virtual void InitMsg() { }

    /// <summary>Undoes <see cref="InitMsg"/>; called on every closing.</summary>
    protected virtual void ClearMsg() { }

    /// <summary>A hook for button set-up that the window system itself never calls.</summary>
    protected virtual void InitBtn() { }

    /// <summary>Asks the window manager to close this window by its class name.</summary>
    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(WindowName);

    // ---- opening and closing (called by WindowMgr) -------------------------------

    public void DoOpen()
    {
        if (hasOpen) return;
        hasOpen = true;
        ResetWindow();
        Hook(OnPreOpen, nameof(OnPreOpen));
        Hook(InitMsg, nameof(InitMsg));
        Node.SetActive(true);
        PlayOpenAnim();
        AddMask();
    }

    /// <param name="needPlay">Play the close animation; false closes at once.</param>
    public void DoClose(bool needPlay)
    {
        if (!hasOpen) return;
        hasOpen = false;
        Hook(ClearMsg, nameof(ClearMsg));
        Hook(OnPreClose, nameof(OnPreClose));
        if (needPlay) PlayCloseAnim();
        else Hook(OnClose, nameof(OnClose));
    }

    /// <summary>The open pose: at <see cref="WindowInfo.openPos"/>, scale 1, fully opaque.</summary>
    public void ResetWindow()
    {
        Node.LocalPosition = windowInfo.openPos;
        Node.LocalScale = Vec3.One;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
    }

    public void PlayOpenAnim()
    {
        StopTweens();
        var info = windowInfo;
        float t = info.animTime;
        switch (info.openAnimType)
        {
            case OpenAnimType.Position:
                Node.LocalPosition = info.defaultPos;
                tweener = Node.MoveLocalTo(info.openPos, t);
                break;
            case OpenAnimType.Scale:
                Node.LocalScale = Vec3.Zero;
                tweener = Node.ScaleTo(Vec3.One, t);
                break;
            case OpenAnimType.Alpha:
                canvasGroup.Alpha = 0f;
                tweener = canvasGroup.Fade(1f, t);
                break;
            case OpenAnimType.ScaleAndAlpha:
                canvasGroup.Alpha = 0f;
                Node.LocalScale = Vec3.Zero;
                tweener = Node.ScaleTo(Vec3.One, t);
                fadeTweener = canvasGroup.Fade(1f, t).SetUnscaled();
                break;
            case OpenAnimType.Custom:
                Hook(OnOpen, nameof(OnOpen));
                Log.Error("未实现");
                return;
            default:
                Hook(OnOpen, nameof(OnOpen));
                return;
        }
        tweener.SetUnscaled().OnComplete(() =>
        {
            tweener = null;
            fadeTweener = null;
            Hook(OnOpen, nameof(OnOpen));
        });
    }

    public void PlayCloseAnim()
    {
        StopTweens();
        var info = windowInfo;
        float t = info.animTime;
        switch (info.closeAnimType)
        {
            case OpenAnimType.Position:
                Node.LocalPosition = info.openPos;
                tweener = Node.MoveLocalTo(info.defaultPos, t);
                break;
            case OpenAnimType.Scale:
                tweener = Node.ScaleTo(Vec3.Zero, t);
                break;
            case OpenAnimType.Alpha:
                tweener = canvasGroup.Fade(0f, t);
                break;
            case OpenAnimType.ScaleAndAlpha:
                tweener = Node.ScaleTo(Vec3.Zero, t);
                fadeTweener = canvasGroup.Fade(0f, t).SetUnscaled();
                break;
            case OpenAnimType.Custom:
                Hook(OnClose, nameof(OnClose));
                Log.Error("未实现");
                return;
            default:
                Hook(OnClose, nameof(OnClose));
                return;
        }
        tweener.SetUnscaled().OnComplete(() =>
        {
            tweener = null;
            fadeTweener = null;
            Hook(OnClose, nameof(OnClose));
        });
    }

    /// <summary>
    /// Lays the dim mask behind the window when the layout asks for one. A window reopened during its
    /// close animation still holds its mask (that closing never finished), so it keeps that one.
    /// </summary>
    public void AddMask()
    {
        if (!windowInfo.mask) return;
        if (mask != null) mask.SetData(Node);
        else mask = WindowMgr.Instance.GetMaskView(Node);
    }

    // A running animation stops where it stands; its completion step does not run.
    void StopTweens()
    {
        tweener?.Kill(false);
        fadeTweener?.Kill(false);
        tweener = null;
        fadeTweener = null;
    }

    // A failing hook of one window is logged; the window system goes on.
    void Hook(Action hook, string name)
    {
        try { hook(); }
        catch (Exception e) { Log.Error(WindowName + "." + name + " failed: " + e); }
    }
}
