using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A pose: position, Euler angles in degrees and scale.</summary>
public sealed class PointData
{
    public Vec3 pos;
    public Vec3 euler;
    public Vec3 scale;

    /// <summary>At the origin, unturned, scale 1.</summary>
    public PointData()
    {
        Reset();
    }

    /// <summary>
    /// A position and a rotation. The scale is left at zero: this form describes where something goes, not
    /// how big it is, so whoever places an object from it keeps the object's own scale.
    /// </summary>
    public PointData(Vec3 _pos, Vec3 _euler)
    {
        pos = _pos;
        euler = _euler;
        scale = Vec3.Zero;
    }

    public PointData(Vec3 _pos, Vec3 _euler, Vec3 _scale)
    {
        pos = _pos;
        euler = _euler;
        scale = _scale;
    }

    /// <summary>Read from a node: its local pose when <paramref name="local"/> is true, else its world pose and world scale.</summary>
    public PointData(SceneNode model, bool local)
    {
        if (model == null)
        {
            Reset();
            return;
        }
        if (local)
        {
            pos = model.LocalPosition;
            euler = model.LocalEulerAngles;
            scale = model.LocalScale;
        }
        else
        {
            pos = model.Position;
            euler = model.EulerAngles;
            scale = model.LossyScale;
        }
    }

    public void SetPos(Vec3 _pos) => pos = _pos;

    public void SetEuler(Vec3 _euler) => euler = _euler;

    /// <summary>Copies all three vectors of <paramref name="_point"/>.</summary>
    public void SetData(PointData _point)
    {
        if (_point == null) return;
        pos = _point.pos;
        euler = _point.euler;
        scale = _point.scale;
    }

    /// <summary>Back to the origin, unturned, scale 1.</summary>
    public void Reset()
    {
        pos = Vec3.Zero;
        euler = Vec3.Zero;
        scale = Vec3.One;
    }

    public override string ToString() => $"PointData(pos {pos}, euler {euler}, scale {scale})";
}
