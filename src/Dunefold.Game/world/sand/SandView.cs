using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One lump of a sand pile. It shrinks to nothing as the digging front crosses the last
/// <see cref="worldScale"/> units before its centre, and grows back the same way when sand is poured.
/// </summary>
public sealed class SandView
{
    public SceneNode go;
    /// <summary>The lump's local pose when first seen.</summary>
    public PointData defaultPoint;
    /// <summary>The width of the digging front over which the lump shrinks, in the pile's local x.</summary>
    public float worldScale = 0.5f;

    public SandView(SceneNode go)
    {
        this.go = go;
        defaultPoint = new PointData(go, true);
        Reset();
    }

    /// <summary>Back to the recorded size.</summary>
    public void Reset()
    {
        if (go != null) go.LocalScale = defaultPoint.scale;
    }

    /// <summary>Sizes the lump for a digging or pouring front at <paramref name="curX"/> (the pile's local x).</summary>
    public void SetProgress(float curX)
    {
        if (go == null) return;
        float t = Mathf.Clamp01((curX - (defaultPoint.pos.x - worldScale)) / worldScale);
        go.LocalScale = defaultPoint.scale * (1f - t);
    }
}
