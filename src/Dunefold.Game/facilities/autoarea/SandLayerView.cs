using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One flat layer of an auto area's sand block, shrunk along its x axis as it is dug. Its first child carries the
/// mesh, laid with its z size along world x; the layer's pose and size are taken from it once, when the view is made.
/// </summary>
public sealed class SandLayerView
{
    /// <summary>Height the layer starts from when it grows back, as a share of its full height.</summary>
    public const float FlatScaleY = 0.01f;
    public const float GrowTime = 0.5f;

    public readonly SceneNode sandTr;
    public readonly int layerID;
    /// <summary>World pose and world scale of the mesh child when the view was made.</summary>
    public readonly PointData defaultPoint;
    public readonly Vec3 meshSize;
    /// <summary>The layer's length along world x.</summary>
    public readonly float modelScaleZ;
    /// <summary>The world x where the layer begins (its low-x end).</summary>
    public readonly float startPosX;
    public float digProgress;
    public Tween tweener;
    /// <summary>The margin kept free at both ends of the digger's way along the layer.</summary>
    public float offsetX = 0.2f;

    public SandLayerView(SceneNode layer, int _layerID)
    {
        sandTr = layer;
        layerID = _layerID;
        var mesh = layer.ChildCount > 0 ? layer.GetChild(0) : null;
        if (mesh == null)
        {
            Log.Error("SandLayerView: layer " + layer.Name + " has no mesh child; it is dug as a point");
            defaultPoint = new PointData(layer, false);
        }
        else
        {
            defaultPoint = new PointData(mesh, false);
            var shape = mesh.GetComponent<ShapeRenderer>();
            if (shape != null) meshSize = shape.Size;
            else Log.Error("SandLayerView: layer " + layer.Name + " has no mesh on " + mesh.Name + "; it is dug as a point");
        }
        modelScaleZ = meshSize.z * defaultPoint.scale.z;
        startPosX = defaultPoint.pos.x - modelScaleZ * 0.5f;
    }

    /// <summary>Shown from the current layer on, hidden before it; the x scale is what is left of it.</summary>
    public void SetProgress(int curLayerID, float progress)
    {
        digProgress = progress;
        bool show = layerID >= curLayerID;
        if (sandTr.ActiveSelf != show) sandTr.SetActive(show);
        sandTr.LocalScale = new Vec3(Mathf.Lerp(0f, 1f, 1f - digProgress), 1f, 1f);
    }

    /// <summary>
    /// Shows a dig step under way: the layer shrinks to what will be left once <paramref name="progress"/> of the
    /// step of <paramref name="perDig"/> is done, and the answer is the world x the digger stands at for it.
    /// </summary>
    public float GetDigProgressPos(float perDig, float progress)
    {
        float rest = 1f - (perDig * progress + digProgress);
        // Only the length changes: a layer the digger reaches while it grows back goes on growing.
        sandTr.LocalScale = new Vec3(Mathf.Lerp(0f, 1f, rest), sandTr.LocalScale.y, sandTr.LocalScale.z);
        return PosAt(rest);
    }

    /// <summary>The world x where the next dig step starts.</summary>
    public float GetDigPos() => PosAt(1f - digProgress);

    /// <summary>The world height of the layer's top.</summary>
    public float GetDepth() => defaultPoint.pos.y + meshSize.y * defaultPoint.scale.y * 0.5f;

    // From the high-x end (nothing dug) to the low-x end (all dug), with the margin kept at both.
    float PosAt(float rest) => startPosX + offsetX + rest * (modelScaleZ - 2f * offsetX);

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
