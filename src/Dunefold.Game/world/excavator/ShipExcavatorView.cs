/*
 * Runs a dredger as a loop of states on the frame clock: it dredges along its path, takes a step
 * of no length, sails straight back to the path's start, idles, and dredges again. Init binds the
 * scene parts, but the loop starts only when SetPath supplies a path. The load is counted by the
 * inherited CountProgress from elapsed time, while the lumps in the chute only illustrate it and
 * prompt the hull to redraw. A full hull calls AddWaitUnload on the controller and holds the
 * dredging until the inherited hand-over empties it.
 */
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The dredger ship of a water world. It sails its path from start to end over one dredging run, sending lumps
/// of sand up its chute into the hull, sails straight back to the path's start, waits and runs again. Its bucket
/// arithmetic, speed factors, tap boost and hand-over to a carrier ship are the excavator's.
/// </summary>
public sealed class ShipExcavatorView : ExcavatorView
{
    public const string ShipArmPath = "Ship/Bone001";
    public const string RigPath = "Ship/Bone001/Bone002/Bone003";
    public const string ShipSliderPath = "ship_slider";
    public const string ShipFillPath = "ship_slider/Canvas/imgFill";
    public const string HullSandPath = "Ship/S/Sand";
    public const string ChutePath = "Ship/Sand/Path";
    public const string LandingDustName = "Smoke_Sand01";
    public const string UnloadDustName = "Smoke_Sand02";
    public const string RestingDustName = "Smoke_Sand03";
    public const string WakeName = "ship_trail";

    public LinePathProxy path;
    public PointData curPoint = new();
    /// <summary>The units of one dredging run.</summary>
    public int sandPileCount = 120;

    public RotateProxy rotateProxy;
    public Vec3 rotSpeed;
    public Vec3 rotIdleSpeed;

    /// <summary>The chute from the rig into the hull.</summary>
    public LinePathProxy sandPath;

    /// <summary>
    /// Serves as the pool of lumps: Product reuses one that is not in use and adds another only
    /// when all are busy.
    /// </summary>
    public readonly List<ShipProductView> productViews = new();
    public float curProductTime;
    public float maxProductTime = 0.25f;
    /// <summary>
    /// Seconds of landing puff still to run; zero means no puff is playing.
    /// </summary>
    public float curSandPsTime;
    public float maxSandPsTime = 0.25f;

    public SandFx psProductSand;
    public SandFx psIdleSand;
    public SandFx psTrail;

    /// <summary>
    /// Replaces the base set-up without calling it, so no pile is sought and no arm events are
    /// hooked up. A ship that has just been initialised stays idle until SetPath.
    /// </summary>
    public override void Init(SandCtrlView ctrlView, int index)
    {
        this.ctrlView = ctrlView;
        this.index = index;
        if (!partsBound)
        {
            // Binding runs once per object, because a second BindTap would subscribe the tap
            // handler again.
            partsBound = true;
            BindShipParts();
            BindTap();
        }
        SetSand(maxSandCount > 0f ? curSandCount / maxSandCount : 1f);
    }

    void BindShipParts()
    {
        m_anim = Util.GetChildControl<Animator>(Node, ShipArmPath);
        m_slider = Node.Find(ShipSliderPath);
        imgFill = Util.GetChildControl<Image>(Node, ShipFillPath);
        trSand = Node.Find(HullSandPath);
        psUnLoadSand = Util.GetChildControl<SandFx>(Node, UnloadDustName);
        minSandData = new PointData(new Vec3(0f, 0.075f, 0.0906f), Vec3.Zero, new Vec3(1f, 1f, 0f));
        maxSandData = new PointData(new Vec3(0f, 0.1251614f, 0.0906f), Vec3.Zero, Vec3.One);
        rotateProxy = Util.GetChildControl<RotateProxy>(Node, RigPath);
        if (rotateProxy != null)
        {
            // The authored speed must be read before the first SetRig call, which overwrites
            // rotateProxy.speed.
            rotSpeed = rotateProxy.speed;
            rotIdleSpeed = rotSpeed * 0.25f;
        }
        SetRig(false);
        var chute = Node.Find(ChutePath);
        if (chute != null)
        {
            sandPath = Util.AddMissingComponent<LinePathProxy>(chute);
            sandPath.Init();
        }
        else Log.Error("ShipExcavatorView " + Name + " has no chute " + ChutePath);
        psProductSand = Util.GetChildControl<SandFx>(Node, LandingDustName);
        psIdleSand = Util.GetChildControl<SandFx>(Node, RestingDustName);
        psTrail = Util.GetChildControl<SandFx>(Node, WakeName);
        psIdleSand?.Play();
        BindTrailAndSpawnFx();
    }

    /// <summary>Puts the dredger at its path's start, facing along it, and sets it dredging.</summary>
    public void SetPath(LinePathProxy path)
    {
        this.path = path;
        // A null path is stored but leaves position and state alone; HasWorkPlace then reports
        // false.
        if (path == null) return;
        curPoint.SetData(path.GetPoint(0f));
        Node.Position = curPoint.pos;
        Node.EulerAngles = curPoint.euler;
        // Clears the smoothing speed left from an earlier run, which would otherwise push the ship
        // off its start point.
        velocity = Vec3.Zero;
        ChangeState(ExcavatorState.Working);
    }

    public override bool HasWorkPlace() => path != null;

    public override void RefreshData() => base.RefreshData();

    public override void PlayPsUnload(bool play)
    {
        base.PlayPsUnload(play);
        psIdleSand?.SetPlaying(!play);
        // Unload passes true, which slows the rig while the hull empties; the return to None
        // passes false and brings it back to working speed.
        SetRig(!play);
    }

    public override void SetUnloadProgress(float p) => base.SetUnloadProgress(p);

    public override void Recycle()
    {
        // The state fields are set directly, since ChangeState would also run the effects and
        // movement set-up of a state.
        m_state = ExcavatorState.Idle;
        unload_state = ExcavatorUnLoadState.None;
        foreach (var product in productViews) product.Recycle();
        m_anim?.Rebind();
        SetRig(false);
        curTime = 0f;
        curGetPileSand = 0;
        curSandCount = 0f;
        lastSandCount = 0f;
        stopWork = false;
        clickSpeedUp = false;
        curSpeedUpTime = 0f;
        curProductTime = 0f;
        curSandPsTime = 0f;
        psProductSand?.Stop();
        psUnLoadSand?.Stop();
        path = null;
        ObjectPool.Instance.Recycle(Node, true);
    }

    // ---- states ------------------------------------------------------------------

    public override void ChangeState(ExcavatorState state)
    {
        m_state = state;
        switch (state)
        {
            case ExcavatorState.Idle:
                SetWork(false);
                break;
            case ExcavatorState.Move:
                // A step of no length: the next frame turns straight to the way back.
                SetWork(false);
                SetRig(false);
                startPos = Node.Position;
                endPos = startPos;
                // With moveTime at zero, the inherited Move takes progress as 1 without dividing
                // and enters BackToStart on its first call.
                moveTime = 0f;
                psTrail?.Stop();
                break;
            case ExcavatorState.Working:
                progress = 0f;
                stopWork = false;
                psTrail?.Play();
                SetWork(true);
                SetRig(true);
                break;
            case ExcavatorState.BackToStart:
                startPos = Node.Position;
                // The way back is a straight line to the path's first point, not the path in
                // reverse; without a path the ship stays where it is.
                endPos = path != null ? path.GetPoint(0f).pos : startPos;
                curPoint.SetPos(endPos);
                moveTime = Tweens.DurationForSpeed(Vec3.Distance(startPos, endPos), moveSpeed);
                psTrail?.Play();
                break;
        }
    }

    // ---- frame -------------------------------------------------------------------

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        UpdateSpeedUp(dt);
        if (curSandPsTime > 0f)
        {
            curSandPsTime -= dt;
            if (curSandPsTime <= 0f)
            {
                curSandPsTime = 0f;
                psProductSand?.Stop();
            }
        }
        // Loops over a copy, so the list may change during a lump's update. This comes before the
        // hand-over check, so lumps already in the chute keep moving while the ship is held.
        foreach (var product in productViews.ToArray()) product.m_Update(sandPath, dt);
        if (unload_state == ExcavatorUnLoadState.WaitUnload || unload_state == ExcavatorUnLoadState.UnLoading) return;
        switch (m_state)
        {
            case ExcavatorState.Idle:
                curTime += dt;
                if (curTime >= idleTime)
                {
                    // A hull that filled on the last frame of a run arrives here full; the wait
                    // then repeats, idleTime at a time, until it has been emptied.
                    curTime = 0f;
                    // Without a path there is nothing to dredge.
                    if (!IsFull() && path != null) ChangeState(ExcavatorState.Working);
                }
                break;
            case ExcavatorState.Move:
                Move(ExcavatorState.BackToStart, dt);
                break;
            case ExcavatorState.Working:
                Dredge(dt);
                break;
            case ExcavatorState.BackToStart:
                Move(ExcavatorState.Idle, dt);
                break;
        }
    }

    /// <summary>
    /// Digs continuously, with no bites to wait for. With the initial values, 120 units over 60
    /// seconds, 1.3 seconds at speed factor 1 digs 2.6 units: 2 are banked and 0.6 shows as the
    /// fraction.
    /// </summary>
    void Dredge(float dt)
    {
        // Stops the dig clock while full, so the run later resumes at the same progress and
        // AddWaitUnload is not repeated every frame.
        if (IsFull()) return;
        CountProgress(sandPileCount, dt);
        if (path != null)
        {
            curPoint.SetData(path.GetPoint(progress));
            // The ship eases after the path point instead of jumping to it, so it trails slightly
            // behind the counted progress.
            Node.Position = Vec3.SmoothDamp(Node.Position, curPoint.pos, ref velocity, smoothTime, dt);
        }
        if (IsFull())
        {
            ctrlView?.AddWaitUnload(this);
            stopWork = true;
            SetWork(false);
            SetRig(false);
        }
        else if (stopWork)
        {
            // Reached once the hull has room again, either because it was emptied or because
            // RefreshData raised the capacity.
            stopWork = false;
            SetWork(true);
            SetRig(true);
        }
        if (!stopWork)
        {
            curProductTime += dt;
            if (curProductTime >= maxProductTime)
            {
                // The overshoot is dropped: at 0.1 second frames a lump leaves every 0.3 seconds,
                // not every 0.25. The load does not depend on this.
                curProductTime = 0f;
                Product();
            }
        }
        if (curTime >= workTime)
        {
            curTime = 0f;
            // The next run counts from zero; keeping 120 here would make its first bank subtract
            // units from the hull. Units already banked stay in lastSandCount.
            curGetPileSand = 0;
            ChangeState(ExcavatorState.Move);
        }
    }

    // ---- lumps -------------------------------------------------------------------

    /// <summary>Sends one lump up the chute.</summary>
    public void Product()
    {
        ShipProductView product = null;
        foreach (var p in productViews)
            if (!p.inUse) { product = p; break; }
        if (product == null)
        {
            product = new ShipProductView(this);
            productViews.Add(product);
        }
        product.Launch(sandPath);
    }

    /// <summary>A lump has landed: a puff of sand in the hull, and the hull shows the load.</summary>
    public void RecycleProduct()
    {
        // Each landing renews the timer but starts the effect only if it has run out, so closely
        // spaced landings give one unbroken puff.
        if (curSandPsTime <= 0f) psProductSand?.Play();
        curSandPsTime = maxSandPsTime;
        // Dredge does not redraw the hull, so during a run the visible load rises in steps, at
        // landings. A capacity of zero shows as full.
        SetSand(maxSandCount > 0f ? curSandCount / maxSandCount : 1f);
    }

    /// <summary>The rig spins at working speed, or at a quarter of it.</summary>
    void SetRig(bool working)
    {
        if (rotateProxy != null) rotateProxy.speed = working ? rotSpeed : rotIdleSpeed;
    }
}
