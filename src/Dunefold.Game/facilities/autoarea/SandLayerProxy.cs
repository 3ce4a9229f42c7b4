using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// An auto area's diggable sand block: a stack of layers dug one after another. When the last is used up the
/// block grows back from the top layer down, one layer every half second; the bottom layer is dug only once.
/// </summary>
public sealed class SandLayerProxy : Component
{
    public const float GrowInterval = 0.5f;

    public int layerID;
    public readonly List<SandLayerView> viewList = new();
    public Routine coDelay;

    protected override void Awake()
    {
        int i = 0;
        foreach (var child in Node.Children) viewList.Add(new SandLayerView(child, i++));
        SetProgress(0f);
    }

    /// <summary>Every layer at the same dig progress, shown from the current layer on.</summary>
    public void SetProgress(float progress)
    {
        foreach (var view in viewList) view.SetProgress(layerID, progress);
    }

    /// <summary>Grows the block back after its last layer was dug (the digger has gone on at layer 1).</summary>
    public void DelayScaleAnim()
    {
        CoDelegator.StopCoroutineEx(coDelay);
        var routine = CoDelegator.Coroutine(ReGrow());
        // A block too small to grow back is done before the handle comes back.
        coDelay = routine.IsDone ? null : routine;
    }

    IEnumerator ReGrow()
    {
        for (int i = 1; i < viewList.Count; i++) viewList[i].ReSpawn();
        for (int i = viewList.Count - 1; i >= 1; i--)
        {
            yield return new WaitSeconds(GrowInterval);
            viewList[i].ScaleAnim();
        }
        coDelay = null;
    }

    /// <summary>Stops the re-grow and puts every layer back to full size; the current layer is kept.</summary>
    public void Recycle()
    {
        CoDelegator.StopCoroutineEx(coDelay);
        coDelay = null;
        foreach (var view in viewList) view.Recycle();
    }
}
