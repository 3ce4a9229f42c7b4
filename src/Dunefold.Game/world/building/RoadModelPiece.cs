using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One slab or kerb of a block's road. Before the road is built it shows in the arrow look (the "Arrow_road"
/// material) marking where the road will run; a brick turns it into the real piece, popping in.
/// </summary>
public sealed class RoadModelPiece : BuildingModelPiece
{
    public const string MaterialPath = "Material";
    public const string ReadyMaterial = "Arrow_road";
    /// <summary>How far below its place a broken piece waits, and how long it takes to rise back.</summary>
    public const float SinkDepth = 0.5f;
    public const float RiseTime = 2f;

    public readonly ShapeRenderer m_mr;
    public readonly Material defaultM;
    public readonly Material readyM;

    public RoadModelPiece(SceneNode pieceTr) : base(pieceTr)
    {
        m_mr = pieceTr?.GetComponentInChildren<ShapeRenderer>(true);
        defaultM = m_mr?.Material;
        readyM = ObjectPool.Instance.GetObj<Material>(MaterialPath, ReadyMaterial);
    }

    bool InReadyLook => m_mr != null && m_mr.Material != defaultM;

    public override void Reset() => base.Reset();

    /// <summary>A hidden piece shows in the arrow look; a shown one stays as it is.</summary>
    public void ReadyBuild()
    {
        if (tr == null || tr.ActiveSelf) return;
        if (m_mr != null) m_mr.Material = readyM;
        tr.SetActive(true);
    }

    /// <summary>An arrow piece becomes the real piece: after the delay it pops in; without one it is shown at once.</summary>
    public override void Show(bool show, float delayTime)
    {
        if (!show || !InReadyLook)
        {
            base.Show(show, delayTime);
            return;
        }
        if (delayTime > 0f)
        {
            TimeDelayCtrl.Instance.AddDelay(delayTime, () =>
            {
                m_mr.Material = defaultM;
                PopIn();
            });
            return;
        }
        m_mr.Material = defaultM;
        tr.SetActive(false);
        base.Show(true, 0f);
    }

    /// <summary>Hidden and reset, then waiting half a unit down, rising back over two seconds for a later arrow look.</summary>
    public override void BrokenFlyComplete()
    {
        base.BrokenFlyComplete();
        if (tr == null) return;
        tr.LocalPosition = defaultPoint.pos - new Vec3(0f, SinkDepth, 0f);
        tr.MoveLocalYTo(defaultPoint.pos.y, RiseTime);
    }
}
