using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// How finely round shapes are cut, by their size on screen: the fewest slices around whose flat sides
/// stray at most <see cref="MaxErrorPixels"/> from the true outline, up to the full detail.
/// Boxes and planes have one level only.
/// </summary>
public static class ShapeDetail
{
    /// <summary>Slices around a cylinder, cone or sphere at each level; the last is the full detail.</summary>
    public static readonly int[] Slices = { 8, 12, ShapeMeshes.RoundSlices };
    public const float MaxErrorPixels = 0.5f;

    public static int FullLevel => Slices.Length - 1;

    public static bool IsRound(ShapeKind kind) => kind is ShapeKind.Cylinder or ShapeKind.Cone or ShapeKind.Sphere;

    /// <summary>Sphere rings for a slice count, keeping the full mesh's proportion (10 rings to 16 slices).</summary>
    public static int Rings(int slices) => (int)MathF.Round(slices * (float)ShapeMeshes.SphereRings / ShapeMeshes.RoundSlices);

    /// <summary>The detail level for a shape placed by <paramref name="model"/>, where one pixel is <paramref name="pixelSize"/> world units.</summary>
    public static int LevelFor(ShapeKind kind, Mat4 model, float pixelSize)
    {
        if (!IsRound(kind)) return 0;
        float x = Length(model.m00, model.m10, model.m20), z = Length(model.m02, model.m12, model.m22);
        float radius = 0.5f * MathF.Max(x, z);
        if (kind == ShapeKind.Sphere) radius = MathF.Max(radius, 0.5f * Length(model.m01, model.m11, model.m21));
        if (!(pixelSize > 0f)) return FullLevel;
        float pixels = radius / pixelSize;
        for (int level = 0; level < FullLevel; level++)
            if (pixels <= MaxRadiusPixels[level]) return level;
        return FullLevel;
    }

    /// <summary>The largest radius on screen each level draws within <see cref="MaxErrorPixels"/>: the sagitta r (1 − cos π/n).</summary>
    static readonly float[] MaxRadiusPixels = Array.ConvertAll(Slices, n => MaxErrorPixels / (1f - MathF.Cos(MathF.PI / n)));

    static float Length(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}
