using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// An auto area's diggable sand block: a stack of layers, the top one (index 0) first, dug one after another. It
/// tells the digger where to stand and how deep to reach, shrinks the layer being dug, and when the last is used up
/// grows the block back from the bottom layer up, one layer every half second; the top layer is dug only once.
/// </summary>
public sealed class SandLayerProxy : Component
{
    public const float GrowInterval = 0.5f;
    /// <summary>Every finished dig step is rounded to this share, so a hundred steps of 0.01 make exactly one layer.</summary>
    public const float ProgressRound = 100f;

    public int layerID;
    public readonly List<SandLayerView> viewList = new();
    public Routine coDelay;

    protected override void Awake()
    {
        int i = 0;
        foreach (var child in Node.Children) viewList.Add(new SandLayerView(child, i++));
        // With one layer there is nothing to grow back once it is dug.
        if (viewList.Count < 2) Log.Error($"SandLayerProxy on {Name}: {viewList.Count} layer(s); a sand block needs at least two");
        SetProgress(0f);
    }

    SandLayerView Current => layerID >= 0 && layerID < viewList.Count ? viewList[layerID] : null;

    /// <summary>The world x where the digger digs next; 0 past the last layer.</summary>
    public float GetSandLayerDigPos() => Current?.GetDigPos() ?? 0f;

    /// <summary>The world height of the current layer's top; 0 past the last layer.</summary>
    public float GetSandLayerDepth() => Current?.GetDepth() ?? 0f;

    /// <summary>Shows a dig step under way on the current layer and answers the digger's x; 0 past the last layer.</summary>
    public float DigProgress(float perDig, float progress) => Current?.GetDigProgressPos(perDig, progress) ?? 0f;

    /// <summary>
    /// Commits a finished dig step to the current layer: true while the layer has sand left, false when this step
    /// used it up (the next layer becomes current, or after the last the block grows back and layer 1 is next).
    /// Past the last layer nothing changes and the answer is true.
    /// </summary>
    public bool ReduceSand(float progress)
    {
        var layer = Current;
        if (layer == null) return true;
        layer.digProgress = ToolMgr.FloatRound(layer.digProgress + progress, ProgressRound);
        if (layer.digProgress < 1f) return true;
        layerID++;
        if (layerID < viewList.Count) SetProgress(0f);
        else
        {
            layerID = 1;
            DelayScaleAnim();
        }
        return false;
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
