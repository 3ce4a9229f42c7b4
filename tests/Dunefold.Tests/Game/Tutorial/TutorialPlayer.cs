using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Tutorial;

/// <summary>
/// Plays the base tutorial through the scripted pointer as a new player follows it: the privacy question is
/// accepted, a tap anywhere closes a hint page, the speed-up button is held while it is offered, a tap lands
/// where a pointing hand points (on the world once the camera has come to rest, on an upgrade window's button
/// once the window stands still). Every step entered is noted with the camera's target, the free upgrade and
/// the gates as they stand at the end of the frame that entered it, and every camera target the step had.
/// </summary>
public sealed class TutorialPlayer
{
    public sealed record StepSeen(BaseTutorialState Step, SceneNode CameraTarget, string FreeStat,
        bool InBase, bool CantMove, bool CantMoveDesc, bool CanAddSpeed, bool CanProduct)
    {
        /// <summary>Every object the camera followed during the step, in order.</summary>
        public readonly List<SceneNode> Targets = new();
    }

    readonly Engine engine;
    readonly ScriptedInputSource input;
    readonly float frame;
    BaseTutorialState last = BaseTutorialState.None;

    public readonly List<StepSeen> Steps = new();
    /// <summary>What the player did, in order: "page 3", "hold", "tap world", "tap SandUpgradeWindow".</summary>
    public readonly List<string> Actions = new();
    /// <summary>Frames the pointer was held on the speed-up button.</summary>
    public int HeldFrames;

    public TutorialPlayer(Engine engine, ScriptedInputSource input, float frame)
    {
        this.engine = engine;
        this.input = input;
        this.frame = frame;
    }

    /// <summary>Plays until the tutorial is over or <paramref name="maxSeconds"/> of game time have passed; true when it ended.</summary>
    public bool PlayToEnd(float maxSeconds = 600f) => PlayUntil(() => !TutorialMgr.Instance.InBaseTutorial(), maxSeconds);

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of game time have passed; true when it held.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds = 600f)
    {
        double until = engine.Clock.Time + maxSeconds;
        while (engine.Clock.Time < until)
        {
            if (done())
            {
                Release();
                return true;
            }
            Act();
        }
        Release();
        return false;
    }

    /// <summary>One frame, noting a step entered during it.</summary>
    public void Step()
    {
        engine.Step(frame);
        var now = TutorialMgr.baseTutorialState;
        if (now != last)
        {
            last = now;
            if (now != BaseTutorialState.None) Steps.Add(Seen(now));
        }
        var target = CameraCtrl.Instance.targetTr;
        if (Steps.Count > 0 && now != BaseTutorialState.None && target != null && Steps[^1].Targets.LastOrDefault() != target)
            Steps[^1].Targets.Add(target);
    }

    static StepSeen Seen(BaseTutorialState step) => new(step, CameraCtrl.Instance.targetTr, FreeStat(),
        TutorialMgr.Instance.InBaseTutorial(), TutorialMgr.CantMove(false), TutorialMgr.CantMove(true),
        TutorialMgr.CanAddSpeed(), TutorialMgr.Instance.CanProduct());

    /// <summary>The one stat of the current world whose next level is the tutorial's free one, or null.</summary>
    public static string FreeStat()
    {
        int world = WorldMgr.Instance.CurWorldID;
        var free = new List<string>();
        free.AddRange(SandMgr.Instance.GetInfo(world).dataDic.Values.Where(d => d.IsTutorial()).Select(d => "Sand." + d.DataType));
        free.AddRange(MachineMgr.Instance.GetInfo(world).dataDic.Values.Where(d => d.IsTutorial()).Select(d => "Machine." + d.DataType));
        free.AddRange(OfficeMgr.Instance.GetInfo(world).dataDic.Values.Where(d => d.IsTutorial()).Select(d => "Office." + d.DataType));
        return free.Count == 0 ? null : string.Join(",", free);
    }

    void Act()
    {
        var guide = GuideWindow.Instance;
        var window = OpenUpgradeWindow();
        if (WindowMgr.Instance.openList.Contains(nameof(ConsentFormWindow)))
        {
            Release();
            if (ConsentFormWindow.Instance.tweener != null) Step();
            else
            {
                Actions.Add("accept");
                Tap(Centre(ConsentFormWindow.Instance.btnAccept.Node));
            }
        }
        else if (window != null)
        {
            Release();
            if (window.tweener == null && window.tutorialFingerTarget is { } target)
            {
                Actions.Add("tap " + window.name + " " + target.Name);
                Tap(Centre(target));
            }
            else Step();
        }
        else if (guide.curHint != null)
        {
            Release();
            Actions.Add("page " + guide.curHintID);
            Tap(new Vec2(engine.Screen.Width * 0.5f, engine.Screen.Height * 0.2f));
        }
        else if (guide.btnAddSpeed.Node.ActiveInHierarchy)
        {
            if (!input.PointerHeld)
            {
                Actions.Add("hold");
                input.Press(Centre(guide.btnAddSpeed.Node));
            }
            else HeldFrames++;
            Step();
        }
        else if (guide.clickGuide.ActiveInHierarchy && CameraAtRest())
        {
            Release();
            Actions.Add("tap world");
            Tap(UiSystem.Current.LocalToScreen(guide.clickGuide.GetComponent<RectTransform>(), Vec2.Zero));
            // Let the camera move on before looking again.
            for (int i = 0; i < 30; i++) Step();
        }
        else
        {
            Release();
            Step();
        }
    }

    sealed record UpgradeWindowSeen(string name, Tween tweener, SceneNode tutorialFingerTarget);

    // The area upgrade window open in front of the guide, and where its finger points when it shows.
    static UpgradeWindowSeen OpenUpgradeWindow()
    {
        foreach (var name in WindowMgr.Instance.openList)
        {
            var w = WindowMgr.Instance.GetWindow(name);
            SceneNode finger = w switch
            {
                SandUpgradeWindow s => s.tutorialFinger,
                MachineUpgradeWindow m => m.tutorialFinger,
                OfficeUpgradeWindow o => o.tutorialFinger,
                _ => null,
            };
            if (w is SandUpgradeWindow or MachineUpgradeWindow or OfficeUpgradeWindow)
                return new UpgradeWindowSeen(name, w.tweener, finger is { ActiveInHierarchy: true } ? finger.Parent : null);
        }
        return null;
    }

    bool CameraAtRest()
    {
        var cam = CameraCtrl.Instance;
        return !cam.IsLookMoving && cam.velocity.Magnitude < 0.05f && Vec3.Distance(cam.m_camera.Node.Position, cam.targetPos) < 0.05f;
    }

    static Vec2 Centre(SceneNode node) => UiSystem.Current.ScreenRectOf(node.GetComponent<RectTransform>()).Center;

    void Tap(Vec2 at)
    {
        input.Press(at);
        Step();
        input.Release();
        Step();
    }

    void Release()
    {
        if (input.PointerHeld)
        {
            input.Release();
            Step();
        }
    }
}
