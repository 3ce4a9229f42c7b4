using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One piece of a model under construction. A plain piece pops in whole; a long piece (its name ends in "_L")
/// is shown short and grows along its z axis in steps of 0.1 of its length, one step per brick. A piece that
/// breaks off flies a short arc outward and down, then waits hidden in its place.
/// </summary>
public class BuildingModelPiece
{
    public const string LongSuffix = "_L";
    public const float PopTime = 0.25f;
    /// <summary>How far outward and how high the break-off arc goes.</summary>
    public const float BrokenOffset = 0.25f;
    public const float BrokenTime = 0.5f;

    public readonly SceneNode tr;
    /// <summary>The local pose the piece was authored with.</summary>
    public readonly PointData defaultPoint;
    public readonly bool changeLength;
    /// <summary>Length steps of a long piece; 0 for a plain one.</summary>
    public readonly int lengthCount;
    public float perCountLength = 0.1f;
    /// <summary>The world distance one length step adds.</summary>
    public float perCountPosZ = 0.1f;
    /// <summary>Length steps still to grow.</summary>
    public int curLastLength;

    public BuildingModelPiece(SceneNode pieceTr)
    {
        tr = pieceTr;
        defaultPoint = new PointData(pieceTr, true);
        if (pieceTr == null || !pieceTr.Name.EndsWith(LongSuffix, StringComparison.Ordinal)) return;
        changeLength = true;
        lengthCount = (int)(pieceTr.LocalScale.z / perCountLength);
        curLastLength = lengthCount;
        perCountPosZ = perCountLength * MeshLength(pieceTr);
    }

    // The mesh's length along z with the scales between it and the piece (the piece's own scale is what grows).
    static float MeshLength(SceneNode piece)
    {
        var mesh = piece.GetComponentInChildren<ShapeRenderer>(true);
        if (mesh == null) return 1f;
        float length = mesh.Size.z;
        for (var node = mesh.Node; node != null && node != piece; node = node.Parent) length *= node.LocalScale.z;
        return length;
    }

    /// <summary>Back to the authored pose with the whole length to grow again.</summary>
    public virtual void Reset()
    {
        if (tr == null) return;
        tr.LocalPosition = defaultPoint.pos;
        tr.LocalEulerAngles = defaultPoint.euler;
        tr.LocalScale = defaultPoint.scale;
        curLastLength = lengthCount;
    }

    /// <summary>
    /// Shows or hides the piece. Shown with a delay (a brick still in the air), a plain piece pops in when the
    /// delay ends; a long piece shows at once, its length growing by steps.
    /// </summary>
    public virtual void Show(bool show, float delayTime)
    {
        if (tr == null || tr.ActiveSelf == show) return;
        if (show && delayTime > 0f)
        {
            if (changeLength) tr.SetActive(true);
            else TimeDelayCtrl.Instance.AddDelay(delayTime, PopIn);
            return;
        }
        if (!changeLength)
        {
            tr.LocalPosition = defaultPoint.pos;
            tr.LocalEulerAngles = defaultPoint.euler;
            tr.LocalScale = defaultPoint.scale;
        }
        tr.SetActive(show);
    }

    protected void PopIn()
    {
        if (tr == null || tr.IsDestroyed) return;
        tr.LocalScale = Vec3.Zero;
        tr.SetActive(true);
        tr.ScaleTo(defaultPoint.scale, PopTime);
    }

    /// <summary>One more length step: the k-th step after a reset makes the z scale 0.1 × k.</summary>
    public void AddLength()
    {
        int before = curLastLength;
        curLastLength--;
        if (tr == null) return;
        var s = defaultPoint.scale;
        tr.LocalScale = new Vec3(s.x, s.y, perCountLength * (lengthCount - before + 1));
    }

    /// <summary>Where the next brick lands on this piece: its position, and for a long piece the end of its next step.</summary>
    public Vec3 GetCenterPos()
    {
        if (tr == null) return Vec3.Zero;
        var pos = tr.Position;
        if (!changeLength) return pos;
        float s = perCountPosZ * (lengthCount - curLastLength + 1);
        float yaw = tr.EulerAngles.y * Mathf.Deg2Rad;
        return new Vec3(pos.x + s * MathF.Sin(yaw), pos.y, pos.z + s * MathF.Cos(yaw));
    }

    /// <summary>A shown piece breaks off: a quarter unit outward from <paramref name="center"/> and down to its height, over a raised midpoint.</summary>
    public void Broken(Vec3 center)
    {
        if (tr == null || !tr.ActiveSelf) return;
        var p = tr.Position;
        var d = new Vec3(p.x - center.x, 0f, p.z - center.z).Normalized;
        var end = new Vec3(p.x + d.x * BrokenOffset, center.y, p.z + d.z * BrokenOffset);
        var middle = (p + end) * 0.5f + new Vec3(0f, BrokenOffset, 0f);
        tr.FollowPath(new[] { p, middle, end }, BrokenTime, PathKind.Linear).SetEase(Ease.Linear).OnComplete(BrokenFlyComplete);
    }

    /// <summary>The broken piece has landed: hidden and back in its place.</summary>
    public virtual void BrokenFlyComplete()
    {
        Show(false, 0f);
        Reset();
    }
}
