using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One flat layer of an auto area's sand block, shrunk along its x axis as it is dug.</summary>
public sealed class SandLayerView
{
    /// <summary>Height the layer starts from when it grows back, as a share of its full height.</summary>
    public const float FlatScaleY = 0.01f;
    public const float GrowTime = 0.5f;

    public readonly SceneNode sandTr;
    public readonly int layerID;
    public float digProgress;
    public Tween tweener;

    public SandLayerView(SceneNode layer, int _layerID)
    {
        sandTr = layer;
        layerID = _layerID;
    }

    /// <summary>Shown from the current layer on, hidden before it; the x scale is what is left of it.</summary>
    public void SetProgress(int curLayerID, float progress)
    {
        digProgress = progress;
        bool show = layerID >= curLayerID;
        if (sandTr.ActiveSelf != show) sandTr.SetActive(show);
        sandTr.LocalScale = new Vec3(Mathf.Lerp(0f, 1f, 1f - digProgress), 1f, 1f);
    }

    /// <summary>Undug again, but flat and hidden until it grows back.</summary>
    public void ReSpawn()
    {
        digProgress = 0f;
        sandTr.LocalScale = new Vec3(1f, FlatScaleY, 1f);
        sandTr.SetActive(false);
    }

    /// <summary>Shows the layer and grows it to full height.</summary>
    public void ScaleAnim()
    {
        sandTr.SetActive(true);
        tweener?.Kill();
        tweener = sandTr.ScaleYTo(1f, GrowTime).OnComplete(() => tweener = null);
    }

    public void Recycle()
    {
        tweener?.Kill();
        tweener = null;
        sandTr.LocalScale = Vec3.One;
        digProgress = 0f;
    }
}
