using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// The six planes of a camera's view (from its projection times its view matrix), each facing inward, for
/// leaving out shapes that lie wholly outside it. Only a sphere entirely beyond one plane is out, so a
/// shape touching the view's edge is always kept.
/// </summary>
public readonly struct ViewFrustum
{
    readonly Plane left, right, bottom, top, near, far;

    readonly record struct Plane(float X, float Y, float Z, float D)
    {
        public static Plane Of(float x, float y, float z, float d)
        {
            float len = MathF.Sqrt(x * x + y * y + z * z);
            return len > 0f ? new Plane(x / len, y / len, z / len, d / len) : new Plane(0, 0, 0, 1);
        }

        public float Distance(Vec3 p) => X * p.x + Y * p.y + Z * p.z + D;
    }

    public ViewFrustum(Mat4 viewProjection)
    {
        var m = viewProjection;
        left = Plane.Of(m.m30 + m.m00, m.m31 + m.m01, m.m32 + m.m02, m.m33 + m.m03);
        right = Plane.Of(m.m30 - m.m00, m.m31 - m.m01, m.m32 - m.m02, m.m33 - m.m03);
        bottom = Plane.Of(m.m30 + m.m10, m.m31 + m.m11, m.m32 + m.m12, m.m33 + m.m13);
        top = Plane.Of(m.m30 - m.m10, m.m31 - m.m11, m.m32 - m.m12, m.m33 - m.m13);
        near = Plane.Of(m.m30 + m.m20, m.m31 + m.m21, m.m32 + m.m22, m.m33 + m.m23);
        far = Plane.Of(m.m30 - m.m20, m.m31 - m.m21, m.m32 - m.m22, m.m33 - m.m23);
    }

    public static ViewFrustum Of(Camera camera) => new(camera.ProjectionMatrix * camera.ViewMatrix);

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool Sees(Vec3 center, float radius)
    {
        float r = -radius;
        return left.Distance(center) >= r && right.Distance(center) >= r && bottom.Distance(center) >= r
            && top.Distance(center) >= r && near.Distance(center) >= r && far.Distance(center) >= r;
    }

    /// <summary>The sphere around a unit shape (every kind fits the unit cube) placed by <paramref name="model"/>: its farthest corner.</summary>
    public static float BoundingRadius(Mat4 model)
    {
        Vec3 x = new(model.m00, model.m10, model.m20), y = new(model.m01, model.m11, model.m21), z = new(model.m02, model.m12, model.m22);
        float far = MathF.Max(MathF.Max((x + y + z).SqrMagnitude, (x + y - z).SqrMagnitude), MathF.Max((x - y + z).SqrMagnitude, (x - y - z).SqrMagnitude));
        return 0.5f * MathF.Sqrt(far);
    }
}
