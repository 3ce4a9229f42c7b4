using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Drives the game's one camera, an orthographic view looking down on the world at a fixed angle: the
/// relayed pointer pans it (one finger), two touch points or the mouse wheel zoom it, features move it to
/// look at a place or follow an object, and every tap on a scene object comes through <see cref="ClickObj"/>,
/// which decides by the object's tag what the tap does. It also plays the shared upgrade burst.
/// </summary>
public sealed class CameraCtrl : SingletonMonoBehavior<CameraCtrl>
{
    // The pan limits hold the camera's own position, not the ground point it looks at.
    public const float LIMIT_POS_LEFT = -14f;
    public const float LIMIT_POS_RIGHT = 10f;
    public const float LIMIT_POS_UP = -28f;
    public const float LIMIT_POS_DOWN = -2f;
    public const float CAMERA_MIN_ORTHSIZE = 2f;
    public const float CAMERA_MAX_ORTHSIZE = 4f;
    public const float CAMERA_ORTHSIZE_SPEED = 0.5f;
    public const float CAMERA_CHANGE_TIME = 0.25f;

    /// <summary>A look-at move takes this long, or <see cref="LookNearTime"/> when the camera is within <see cref="LookNearDistance"/>.</summary>
    public const float LookFarTime = 1f;
    public const float LookNearTime = 0.1f;
    public const float LookNearDistance = 1f;
    /// <summary>A tapped building is framed up and to the right of the view centre, above the window that opens.</summary>
    public static readonly Vec3 BuildLookOffset = new(-1f, 0f, -2f);
    public const float BuildLookSize = 4f;

    public const string ClickSound = "click";
    public const string UpgradeEffectFolder = "Particle";
    public const string UpgradeEffectName = "Effect_Upgrade";

    public const string TagMachine = "Machine";
    public const string TagSandPile = "SandPile";
    public const string TagOffice = "Office";
    public const string TagAutoArea = "AutoArea";
    public const string TagMiningFactory = "MiningFactory";
    public const string TagRandomReward = "RandomReward";
    public const string TagHelicopter = "Helicopter";
    public const string TagBtn = "Btn";
    public const string TagBuildingCollision = "BuildingCollision";

    // The scene's camera pose. The yaw matches the pan's screen-to-world turn. At 540×960 and size 4 the view
    // covers about 4.5 × 12.4 units of ground; the pan limits let its centre roam over ground x −5.8…18.2 and
    // z −16.3…9.7, which holds the whole yard. The world opens on the office, the sand pit below it and the machine above.
    public static readonly Vec3 DefaultEuler = new(40f, 35f, 0f);
    public const float DefaultHeight = 12f;
    public static readonly Vec3 DefaultLookPos = new(-0.8f, 0f, -2f);
    public const float DefaultSize = 4f;
    static readonly Color Sky = new(0.55f, 0.78f, 0.92f);

    public Camera m_camera;
    /// <summary>The camera position at <see cref="Init"/>; a world change puts the camera back there.</summary>
    public Vec3 defaultPos;
    /// <summary>Screen position of the last press (pixels).</summary>
    public Vec2 downPoint;
    public float moveMul = 7.5f;
    /// <summary><see cref="targetPos"/> at the last press; drags are measured from it.</summary>
    public Vec3 lastPos;
    /// <summary>Where the camera glides to.</summary>
    public Vec3 targetPos;
    public Vec3 velocity;
    public float smoothTime = 0.2f;
    /// <summary>A drag or pinch happened since the last press; the release is then no tap.</summary>
    public bool inDrag;
    /// <summary>Between a press and its release.</summary>
    public bool inHoldDown;
    /// <summary>From the ground point under the view centre up to the camera.</summary>
    public Vec3 cameraDir;
    /// <summary>The running look-at move, or null.</summary>
    public Tween tweener;
    /// <summary>The object the camera follows, or null.</summary>
    public SceneNode targetTr;
    public UpgradeEffect psUpgrade;
    public Vec3 psUpgradeOffset = new(0.2f, 0.6f, -0.2f);
    /// <summary>The two touches of the pinch reference.</summary>
    public TouchPoint lastTouch1, lastTouch2;
    /// <summary>The UI that answers "is the finger over the UI" and clicks tapped world buttons.</summary>
    public UiSystem eventSystem;

    Tween sizeTweener;
    Action lookAction;
    bool ready;
    bool effectMissingLogged;
    BroadcastCallBack dragHandler, downHandler, upHandler, worldChangeHandler;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        m_camera = GetComponent<Camera>() ?? Camera.Main;
    }

    bool HasCamera => m_camera != null && !m_camera.IsDestroyed && m_camera.Node is { IsDestroyed: false };

    /// <summary>True while a look-at move runs; drags are ignored and the glide waits meanwhile.</summary>
    public bool IsLookMoving => tweener != null && tweener.IsActive;

    // ---- set-up ------------------------------------------------------------------

    /// <summary>
    /// Takes the camera (making the scene's camera at its default pose when there is none), remembers its
    /// position as the default, works out <see cref="cameraDir"/>, turns scene taps on and registers the gestures.
    /// </summary>
    public void Init()
    {
        TakeCamera();
        var engine = Engine.Current;
        if (engine != null && engine.GetSystem<SceneTapSystem>() == null) engine.AddSystem(new SceneTapSystem());
        eventSystem = UiSystem.Current;
        var node = m_camera.Node;
        defaultPos = node.Position;
        targetPos = defaultPos;
        velocity = Vec3.Zero;
        cameraDir = GroundToCamera(node.Forward, defaultPos.y);
        ready = true;
        InitMsg();
    }

    void TakeCamera()
    {
        if (HasCamera) return;
        m_camera = GetComponent<Camera>() ?? Camera.Main;
        if (HasCamera) return;
        m_camera = AddComponent<Camera>();
        m_camera.Orthographic = true;
        m_camera.OrthographicSize = DefaultSize;
        m_camera.Background = Sky;
        Node.EulerAngles = DefaultEuler;
        Node.Position = DefaultLookPos + GroundToCamera(Node.Forward, DefaultHeight);
    }

    /// <summary>The forward vector scaled so that the camera minus it lies on the ground (y = 0); zero for a camera that does not look down.</summary>
    static Vec3 GroundToCamera(Vec3 forward, float height)
    {
        if (forward.y > -1e-4f)
        {
            Log.Warning("CameraCtrl: the camera does not look down on the ground; looking at places will not offset it");
            return Vec3.Zero;
        }
        return forward * (height / forward.y);
    }

    public void InitMsg()
    {
        if (dragHandler != null) return;
        dragHandler = OnCtrlDrag;
        downHandler = OnCtrlDown;
        upHandler = OnCtrlUp;
        worldChangeHandler = WorldChange;
        Send.RegisterMsg(SendType.CtrlDrag, dragHandler);
        Send.RegisterMsg(SendType.CtrlDown, downHandler);
        Send.RegisterMsg(SendType.CtrlUp, upHandler);
        Send.RegisterMsg(SendType.WorldChange, worldChangeHandler);
    }

    public void ClearMsg()
    {
        if (dragHandler == null) return;
        Send.UnregisterMsg(SendType.CtrlDrag, dragHandler);
        Send.UnregisterMsg(SendType.CtrlDown, downHandler);
        Send.UnregisterMsg(SendType.CtrlUp, upHandler);
        Send.UnregisterMsg(SendType.WorldChange, worldChangeHandler);
        dragHandler = downHandler = upHandler = worldChangeHandler = null;
    }

    public void Clear() => ClearMsg();

    protected override void OnDestroy() => ClearMsg();

    // ---- the pan -----------------------------------------------------------------

    public void OnCtrlDown(object[] objs)
    {
        if (!TryPoint(objs, "CtrlDown", out var p)) return;
        downPoint = p;
        lastPos = targetPos;
        inDrag = false;
        inHoldDown = true;
    }

    public void OnCtrlDrag(object[] objs)
    {
        if (!inHoldDown || TouchCount > 1 || IsLookMoving) return;
        if (!TryPoint(objs, "CtrlDrag", out var p)) return;
        inDrag = true;
        if (Vec2.Distance(p, downPoint) < CameraPan.MinMove || !HasCamera) return;
        var screen = Engine.Current.Screen;
        var offset = CameraPan.DragOffset(downPoint, p, moveMul, m_camera.OrthographicSize, screen.Width, screen.Height);
        targetPos = CameraPan.Clamp(lastPos + offset);
    }

    public void OnCtrlUp(object[] objs) => inHoldDown = false;

    static bool TryPoint(object[] objs, string what, out Vec2 p)
    {
        if (objs is { Length: > 0 } && objs[0] is Vec2 v)
        {
            p = v;
            return true;
        }
        p = default;
        Log.Warning($"CameraCtrl: {what} without a screen point, ignored");
        return false;
    }

    static int TouchCount => Engine.Current?.Input.TouchCount ?? 0;

    /// <summary>After a world switch the camera stands at its default position at once; zoom and follow stay.</summary>
    public void WorldChange(object[] objs)
    {
        targetPos = defaultPos;
        velocity = Vec3.Zero;
        if (HasCamera) m_camera.Node.Position = defaultPos;
    }

    // ---- the frame -----------------------------------------------------------------

    // After the views' updates, so a followed vehicle has already moved this frame.
    protected override void LateUpdate()
    {
        if (ready && HasCamera && !IsLookMoving)
        {
            if (targetTr != null && targetTr.IsDestroyed) targetTr = null;
            if (targetTr != null) targetPos = targetTr.Position + cameraDir;
            float dt = Clock.DeltaTime;
            var node = m_camera.Node;
            if (dt > 0f) node.Position = Vec3.SmoothDamp(node.Position, targetPos, ref velocity, smoothTime, dt);
        }
        if (!TutorialMgr.Instance.InBaseTutorial())
        {
            Pinch();
            WheelZoom();
        }
        psUpgrade?.KeepInPlace();
    }

    /// <summary>Two touch points zoom: closer than at the reference zooms out, anything else zooms in, a step every frame.</summary>
    void Pinch()
    {
        var input = Engine.Current?.Input;
        if (input == null || input.TouchCount < 2) return;
        inDrag = true;
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var phase = input.GetTouch(i).Phase;
            if (phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled)
            {
                lastTouch1 = t0;
                lastTouch2 = t1;
                return;
            }
        }
        float before = Vec2.Distance(lastTouch1.Position, lastTouch2.Position);
        float now = Vec2.Distance(t0.Position, t1.Position);
        ChangeOrthSize(before - now > 0f);
    }

    /// <summary>The desktop's pinch: one zoom step per wheel movement, wheel towards the player zooming out; not over the UI.</summary>
    void WheelZoom()
    {
        var input = Engine.Current?.Input;
        if (input == null || input.Wheel == 0f) return;
        if (UiUnder(input.PointerPosition)) return;
        ChangeOrthSize(input.Wheel < 0f);
    }

    bool UiUnder(Vec2 screen)
    {
        eventSystem ??= UiSystem.Current;
        return eventSystem != null && eventSystem.IsPointerOverUi(screen);
    }

    // ---- moves and zoom ------------------------------------------------------------

    /// <summary>Moves the camera so that it looks at <paramref name="pos"/>, then runs <paramref name="action"/> (may be null).</summary>
    public void SetCameraLookPos(Vec3 pos, Action action)
    {
        if (!HasCamera)
        {
            action?.Invoke();
            return;
        }
        targetPos = pos + cameraDir;
        var node = m_camera.Node;
        float time = Vec3.Distance(targetPos, node.Position) > LookNearDistance ? LookFarTime : LookNearTime;
        // A move that is replaced still owes its action; it runs when the new move arrives.
        var owed = IsLookMoving ? lookAction : null;
        tweener?.Kill();
        lookAction = owed + action;
        velocity = Vec3.Zero;
        var tween = node.MoveTo(targetPos, time);
        tweener = tween;
        tween.OnComplete(() =>
        {
            if (tweener != tween) return;
            tweener = null;
            var run = lookAction;
            lookAction = null;
            run?.Invoke();
        });
    }

    /// <summary>Follows <paramref name="target"/> (null stops following) and zooms to <paramref name="cameraSize"/> in 0.25 s, unclamped.</summary>
    public void LookAtTarget(SceneNode target, float cameraSize)
    {
        targetTr = target;
        SizeTo(cameraSize);
    }

    /// <summary>Frames a tapped building: a click, a move to look just beside it, and the widest zoom.</summary>
    public void LookToBuild(Vec3 pos)
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        SetCameraLookPos(new Vec3(pos.x + BuildLookOffset.x, 0f, pos.z + BuildLookOffset.z), null);
        SizeTo(BuildLookSize);
    }

    /// <summary>One zoom step out (<paramref name="add"/>) or in, from the size at this moment, kept within 2…4.</summary>
    public void ChangeOrthSize(bool add)
    {
        if (!HasCamera) return;
        float step = add ? CAMERA_ORTHSIZE_SPEED : -CAMERA_ORTHSIZE_SPEED;
        SizeTo(Math.Clamp(m_camera.OrthographicSize + step, CAMERA_MIN_ORTHSIZE, CAMERA_MAX_ORTHSIZE));
    }

    // One size tween at a time: a new one starts from wherever the last one had got to.
    void SizeTo(float size)
    {
        if (!HasCamera) return;
        sizeTweener?.Kill();
        sizeTweener = m_camera.OrthoSizeTo(size, CAMERA_CHANGE_TIME);
    }

    // ---- the upgrade burst -------------------------------------------------------------

    /// <summary>Plays the upgrade burst at <paramref name="pos"/> (raised by <see cref="psUpgradeOffset"/>), made from the pool on first use.</summary>
    public void PlayUpgradeEffect(Vec3 pos)
    {
        if (psUpgrade == null || psUpgrade.IsDestroyed || psUpgrade.Node is null or { IsDestroyed: true })
        {
            psUpgrade = null;
            var go = ObjectPool.Instance.Get(UpgradeEffectFolder, UpgradeEffectName, Node, false);
            if (go == null)
            {
                if (!effectMissingLogged) Log.Error($"CameraCtrl: no upgrade effect Prefab/{UpgradeEffectFolder}/{UpgradeEffectName}");
                effectMissingLogged = true;
                return;
            }
            psUpgrade = Util.AddMissingComponent<UpgradeEffect>(go);
        }
        psUpgrade.Node.SetActive(true);
        psUpgrade.Play(pos + psUpgradeOffset);
    }

    // ---- taps --------------------------------------------------------------------------

    /// <summary>
    /// A tap on the scene object <paramref name="obj"/>. It is ignored in the base tutorial's steps that do not
    /// want taps, while a window besides the HUD is open, and (unless <paramref name="ignoreUI"/>) when the finger
    /// is on the UI or the press turned into a drag. Otherwise following stops and the object's tag decides.
    /// </summary>
    public void ClickObj(SceneNode obj, bool ignoreUI, bool isMissionTip)
    {
        Log.Info($"CameraCtrl.ClickObj {obj?.Name ?? "(none)"} ignoreUI:{ignoreUI} isMissionTip:{isMissionTip}");
        if (obj == null || obj.IsDestroyed) return;
        if (TutorialMgr.Instance.InBaseTutorial() && !TutorialMgr.CantMove(false)
            && TutorialMgr.baseTutorialState != BaseTutorialState.Forklift) return;
        if (WindowMgr.Instance.openList.Count > 1) return;
        if (!ignoreUI)
        {
            if (FingerOnUi()) return;
            if (inDrag) return;
        }
        targetTr = null;
        switch (obj.Tag)
        {
            case TagMachine:
                LookToBuild(obj.Position);
                MachineUpgradeWindow.OpenWindow(isMissionTip);
                break;
            case TagSandPile:
                LookToBuild(obj.Position);
                SandUpgradeWindow.OpenWindow(isMissionTip);
                break;
            case TagOffice:
                LookToBuild(obj.Position);
                OfficeUpgradeWindow.OpenWindow(isMissionTip);
                break;
            case TagAutoArea:
                LookToBuild(obj.Position);
                AutoAreaUpgradeWindow.OpenWindow(isMissionTip);
                break;
            case TagMiningFactory:
                LookToBuild(obj.Position);
                MiningUpgradeWindow.OpenWindow(isMissionTip);
                break;
            case TagRandomReward:
                RandomRewardCtrl.Instance.HitReward(obj);
                break;
            case TagHelicopter:
                FlyRewardWindow.OpenWindow(FlyRewardType.Aircraft);
                break;
            case TagBtn:
                eventSystem ??= UiSystem.Current;
                if (eventSystem == null || !eventSystem.ExecuteClick(obj)) Log.Warning("CameraCtrl: nothing answers a click on " + obj.Name);
                break;
        }
    }

    /// <summary>True when touch 0 (the mouse too, on its press, hold and release frames) is on a UI element.</summary>
    bool FingerOnUi()
    {
        var input = Engine.Current?.Input;
        return input is { TouchCount: > 0 } && UiUnder(input.GetTouch(0).Position);
    }
}
