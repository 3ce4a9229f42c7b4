using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One rotor of the reward helicopter: still blades, which can spin through their <see cref="RotateProxy"/>,
/// and a blur model for full speed. A start-up spins the still blades for half a second before the blur
/// takes over.
/// </summary>
public sealed class PropellerView
{
    public const float SpinUpTime = 0.5f;

    public readonly SceneNode baseModel;
    public readonly SceneNode runModel;
    public bool run = true;
    public Routine coDelay;

    readonly RotateProxy rotate;

    public PropellerView(SceneNode baseModel, SceneNode runModel)
    {
        this.baseModel = baseModel;
        this.runModel = runModel;
        rotate = baseModel?.GetComponent<RotateProxy>();
        if (baseModel == null) Log.Error("PropellerView: the rotor has no still blades");
        else if (rotate == null) Log.Error("PropellerView: the still blades " + baseModel.Name + " have no RotateProxy");
        if (runModel == null) Log.Error("PropellerView: the rotor has no blur model");
    }

    public void Run(bool run)
    {
        this.run = run;
        if (rotate != null) rotate.Enabled = run;
        StopDelay();
        if (!run) RefreshModel(false);
        else coDelay = CoDelegator.Coroutine(Delay());
    }

    /// <summary>At full speed the blur model shows instead of the still blades, which stop turning.</summary>
    public void RefreshModel(bool inPlay)
    {
        if (inPlay && rotate != null) rotate.Enabled = false;
        Util.SetActiveExpend(baseModel, !inPlay);
        Util.SetActiveExpend(runModel, inPlay);
    }

    IEnumerator Delay()
    {
        yield return new WaitSeconds(SpinUpTime);
        coDelay = null;
        RefreshModel(true);
    }

    // A rotor stopped or restarted before the blur took over must not switch to it later.
    void StopDelay()
    {
        if (coDelay == null) return;
        CoDelegator.StopCoroutineEx(coDelay);
        coDelay = null;
    }
}
