using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The reward helicopter of the truck yard, on the yard's "Helicopter" object. It flies in from its spawn
/// point when a fly reward is put on offer, waits on the pad (the object's origin) with its idle effect until
/// the offer is settled, then takes off and flies back. Only while it waits on the pad does a tap reach it;
/// the tap goes to the camera's dispatcher, which opens the fly reward window.
/// </summary>
public sealed class HelicopterProxy : Component
{
    public const string ModelName = "Helicopter";
    public const string IdleEffectName = "Effect_Idle";
    public const string SpawnPosName = "SpawnPosTr";
    public const float ApproachTime = 3f;
    public const float LandTime = 1f;
    public const float LiftTime = 1f;
    public const float TurnTime = 1f;
    public const float LeaveTime = 3f;
    /// <summary>The heading on the pad.</summary>
    public static readonly Vec3 PadEuler = new(0f, -90f, 0f);

    /// <summary>The two rotors: still blades and blur model, by their names under the model.</summary>
    static readonly (string baseName, string runName)[] Rotors = [("Cone001", "Cone"), ("Cone002", "Cone (1)")];

    public SceneNode model;
    public SceneNode psIdle;
    public BoxCollider m_collider;
    public SceneNode spawnPosTr;
    public Vec3 spawnPos;
    public readonly List<PropellerView> propellerViews = new();
    /// <summary>From the start of the fly-in until the start of the take-off.</summary>
    public bool show;
    public Tween tweenerMove;

    TapListener tapListener;

    /// <summary>The helicopter is nowhere, its pad empty and not tappable.</summary>
    public void Init()
    {
        model = Node.Find(ModelName);
        if (model == null) Log.Error("HelicopterProxy " + Name + " has no child " + ModelName);
        Util.SetActiveExpend(model, false);
        psIdle = Node.Find(IdleEffectName);
        Util.SetActiveExpend(psIdle, false);
        m_collider = GetComponent<BoxCollider>();
        if (m_collider == null) Log.Error("HelicopterProxy " + Name + " has no box collider");
        SetCollider(false);
        spawnPosTr = Node.Find(SpawnPosName);
        if (spawnPosTr == null) Log.Error("HelicopterProxy " + Name + " has no child " + SpawnPosName);
        spawnPos = spawnPosTr?.LocalPosition ?? Vec3.Zero;
        if (propellerViews.Count == 0 && model != null)
            foreach (var (baseName, runName) in Rotors)
                propellerViews.Add(new PropellerView(model.Find(baseName), model.Find(runName)));
        if (tapListener == null)
        {
            tapListener = Util.AddMissingComponent<TapListener>(Node);
            tapListener.Tapped += OnTapped;
        }
    }

    /// <summary>A yard rebuilt while an offer is pending has the helicopter waiting on the pad at once.</summary>
    public void Refresh()
    {
        if (!ADUpMgr.Instance.showFly || model == null) return;
        KillMove();
        model.LocalPosition = Vec3.Zero;
        model.LocalEulerAngles = PadEuler;
        model.SetActive(true);
        OnPad();
    }

    /// <summary>The fly-in: from the spawn point to the hover point over the pad, then turning while it settles.</summary>
    public void Show()
    {
        if (model == null) return;
        KillMove();
        show = true;
        model.LocalPosition = spawnPos;
        var heading = new Vec3(-spawnPos.x, 0f, -spawnPos.z);
        if (heading.SqrMagnitude > 1e-8f) model.LocalRotation = Quat.LookRotation(heading);
        model.SetActive(true);
        RefreshPropeller(true);
        tweenerMove = Tweens.Sequence(model)
            .Append(model.MoveLocalTo(HoverPoint, ApproachTime))
            .Append(model.RotateLocalTo(PadEuler, TurnTime))
            .Join(model.MoveLocalTo(Vec3.Zero, LandTime))
            .AppendCallback(Landed);
    }

    /// <summary>The take-off: up to the hover point, then turning towards the spawn point while flying there.</summary>
    public void Hide()
    {
        KillMove();
        show = false;
        Util.SetActiveExpend(psIdle, false);
        SetCollider(false);
        if (model == null) return;
        RunPropeller(true);
        float yaw = ToolMgr.SignedAngleBetween(Vec3.Forward, new Vec3(spawnPos.x, 0f, spawnPos.z), Vec3.Up);
        tweenerMove = Tweens.Sequence(model)
            .Append(model.MoveLocalTo(HoverPoint, LiftTime))
            .Append(model.RotateLocalTo(new Vec3(0f, yaw, 0f), TurnTime))
            .Join(model.MoveLocalTo(spawnPos, LeaveTime).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                tweenerMove = null;
                Util.SetActiveExpend(model, false);
            });
    }

    /// <summary>The yard is taken down: the helicopter gone, wherever it was.</summary>
    public void Recycle()
    {
        KillMove();
        show = false;
        Util.SetActiveExpend(model, false);
        Util.SetActiveExpend(psIdle, false);
        SetCollider(false);
        RunPropeller(false);
    }

    public void RunPropeller(bool run)
    {
        foreach (var view in propellerViews) view.Run(run);
    }

    public void RefreshPropeller(bool inPlay)
    {
        foreach (var view in propellerViews) view.RefreshModel(inPlay);
    }

    /// <summary>Straight above the pad, at the spawn point's height.</summary>
    public Vec3 HoverPoint => new(0f, spawnPos.y, 0f);

    void Landed()
    {
        tweenerMove = null;
        OnPad();
        Send.SendMsg(SendType.ShowAircraftBtn);
    }

    // Waiting on the pad: rotors still, the idle effect on, tappable.
    void OnPad()
    {
        RunPropeller(false);
        Util.SetActiveExpend(psIdle, true);
        SetCollider(true);
    }

    void SetCollider(bool on)
    {
        if (m_collider != null) m_collider.Enabled = on;
    }

    void KillMove()
    {
        tweenerMove?.Kill();
        tweenerMove = null;
    }

    void OnTapped(SceneNode _) => CameraCtrl.Instance.ClickObj(Node, false, false);

    protected override void OnDestroy()
    {
        KillMove();
        if (tapListener != null) tapListener.Tapped -= OnTapped;
    }
}
