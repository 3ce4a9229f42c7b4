/*
 * Moves a pooled brick along its entrance's path: Use takes a node from the pool, each m_Update
 * advances it by scaled time, and at the end Recycle gives the node back, leaving this object
 * ready for another Use.
 */
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One small brick riding an input conveyor; reused by its entrance.</summary>
public sealed class MachineBrickView
{
    public const string PoolPath = "Brick";

    public readonly MachineEntranceView entranceView;
    public SceneNode brick;
    public bool inUse;
    public PointData curPoint = new();
    public float curTime;
    /// <summary>
    /// Ride length in scaled seconds: at speed 2 and multiplier 1 the brick arrives after 1.5
    /// seconds of clock time.
    /// </summary>
    public float maxTime = 3f;
    public float progress;

    public MachineBrickView(MachineEntranceView entranceView) => this.entranceView = entranceView;

    public void Use()
    {
        inUse = true;
        curTime = 0;
        // A node still held is kept, so Use before Recycle restarts the ride without drawing a
        // second one; type 3 asks for Brick_03_0.
        brick ??= ObjectPool.Instance.Get(PoolPath, string.Format("Brick_{0}_0", entranceView.brickTypeID.ToString("00")), entranceView.Node, true);
    }

    public void m_Update()
    {
        if (!inUse || brick == null) return;
        curTime += Clock.DeltaTime * entranceView.speed * ADUpMgr.Instance.totalSpeedUpMul;
        progress = Math.Clamp(curTime / maxTime, 0f, 1f);
        if (entranceView.path != null)
        {
            var point = entranceView.path.GetPoint(progress);
            brick.Position = point.pos;
            brick.EulerAngles = point.euler;
        }
        if (curTime < maxTime) return;
        Recycle();
        if (TutorialMgr.baseTutorialState == BaseTutorialState.TruckUnload)
        {
            TutorialMgr.Instance.NextBaseTutorial(BaseTutorialState.TruckUnload);
            var machine = MachineCtrl.Instance.GetMachine();
            if (machine != null) CameraCtrl.Instance.LookAtTarget(machine, 3.5f);
        }
    }

    public void Recycle()
    {
        inUse = false;
        curTime = 0;
        if (brick != null) ObjectPool.Instance.Recycle(brick, true);
        // Dropping the reference stops m_Update from moving a pooled node and makes the next Use
        // fetch one.
        brick = null;
    }

    public SceneNode GetGo() => brick;
}
