namespace Dunefold.Platform;

public sealed partial class SceneNode
{
    public Vec3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quat LocalRotation { get => localRotation; set { localRotation = value.Normalized; MarkDirty(); } }
    public Vec3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    /// <summary>Local Euler angles in degrees.</summary>
    public Vec3 LocalEulerAngles { get => localRotation.EulerAngles; set => LocalRotation = Quat.Euler(value); }

    public Mat4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Mat4.TRS(localPosition, localRotation, localScale);
                worldMatrix = parent != null ? parent.LocalToWorld * local : local;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Mat4 WorldToLocal => LocalToWorld.Inverse();

    public Vec3 Position
    {
        get => parent == null ? localPosition : parent.LocalToWorld.MultiplyPoint(localPosition);
        set => LocalPosition = parent == null ? value : parent.LocalToWorld.Inverse().MultiplyPoint(value);
    }

    public Quat Rotation
    {
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : parent.Rotation.Inverse * value;
    }

    /// <summary>World Euler angles in degrees.</summary>
    public Vec3 EulerAngles { get => Rotation.EulerAngles; set => Rotation = Quat.Euler(value); }

    /// <summary>The world scale, as the product of the scales up the chain (rotation ignored).</summary>
    public Vec3 LossyScale => parent == null ? localScale : Vec3.Scale(parent.LossyScale, localScale);

    public Vec3 Forward => Rotation * Vec3.Forward;
    public Vec3 Right => Rotation * Vec3.Right;
    public Vec3 Up => Rotation * Vec3.Up;

    public Vec3 TransformPoint(Vec3 local) => LocalToWorld.MultiplyPoint(local);
    public Vec3 InverseTransformPoint(Vec3 world) => WorldToLocal.MultiplyPoint(world);
    public Vec3 TransformDirection(Vec3 local) => Rotation * local;

    /// <summary>Turns the node so that its forward points at a world position.</summary>
    public void LookAt(Vec3 worldTarget) => LookAt(worldTarget, Vec3.Up);
    public void LookAt(Vec3 worldTarget, Vec3 up)
    {
        var dir = worldTarget - Position;
        if (dir.SqrMagnitude > 1e-10f) Rotation = Quat.LookRotation(dir, up);
    }

    /// <summary>Rotates about the node's own axes by Euler degrees.</summary>
    public void Rotate(Vec3 eulerDegrees) => LocalRotation = localRotation * Quat.Euler(eulerDegrees);

    /// <summary>Rotates about a world axis through a world point.</summary>
    public void RotateAround(Vec3 point, Vec3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        Position = point + q * (Position - point);
        Rotation = q * Rotation;
    }

    /// <summary>Sets position, Euler angles and scale in one go, locally.</summary>
    public void SetLocalPose(Vec3 position, Vec3 euler, Vec3 scale)
    {
        localPosition = position;
        localRotation = Quat.Euler(euler);
        localScale = scale;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }
}
