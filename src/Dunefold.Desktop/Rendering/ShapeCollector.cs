using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// Gathers the visible <see cref="ShapeRenderer"/>s of the scene for one frame. Shapes wholly outside the
/// camera's view are left out. Opaque shapes (and their outlines) go to the instance lists, round ones cut
/// as finely as their size on screen needs; see-through ones go to the vertex batch from far to near, so they
/// blend over what lies behind them. Without instance lists everything goes to the batch, in full detail.
/// </summary>
public sealed class ShapeCollector
{
    /// <summary>Outline thickness on screen, whatever the zoom.</summary>
    public const float OutlinePixels = 2f;

    /// <summary>How far an outline hull reaches, in outline widths: a cone's tip moves furthest (√5).</summary>
    const float HullReach = 2.5f;

    static readonly Color OutlineColor = Color.Black;

    readonly List<ShapeRenderer> shapes = new();
    readonly List<(ShapeRenderer Shape, Mat4 Model, float Depth)> seeThrough = new();
    static readonly Comparison<(ShapeRenderer Shape, Mat4 Model, float Depth)> FarToNear = (a, b) => b.Depth.CompareTo(a.Depth);

    /// <summary>Shapes left out of the last frame as outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Fills <paramref name="batch"/> with every shape and returns how many went in.</summary>
    public int Collect(Scene scene, Camera camera, ScreenInfo screen, ShapeBatch batch) => Collect(scene, camera, screen, null, batch);

    /// <summary>Fills the instance lists and the batch; returns how many shapes went in.</summary>
    public int Collect(Scene scene, Camera camera, ScreenInfo screen, ShapeInstances instances, ShapeBatch batch)
    {
        batch.Clear();
        instances?.Clear();
        seeThrough.Clear();
        Culled = 0;
        if (scene == null || camera?.Node == null) return 0;
        var camPos = camera.Node.Position;
        var camFwd = camera.Node.Forward;
        var view = ViewFrustum.Of(camera);

        scene.FindAll(shapes);
        foreach (var shape in shapes)
        {
            if (!IsDrawn(shape)) continue;
            var color = ColorOf(shape);
            var model = ModelOf(shape);
            var center = model.MultiplyPoint(Vec3.Zero);
            float depth = Vec3.Dot(center - camPos, camFwd);
            float pixel = PixelSize(camera, screen, depth);
            float outline = shape.Outline ? pixel * OutlinePixels : 0f;
            float radius = ViewFrustum.BoundingRadius(model) + outline * HullReach;
            if (!view.Sees(center, radius))
            {
                Culled++;
                continue;
            }
            if (color.a < 0.999f)
            {
                seeThrough.Add((shape, model, depth));
                continue;
            }
            if (instances != null)
            {
                instances.Add(shape.Kind, ShapeDetail.LevelFor(shape.Kind, model, pixel), model, color, IsUnlit(shape), outline, depth + radius);
                continue;
            }
            var mesh = ShapeMeshes.Get(shape.Kind);
            batch.Add(mesh, model, color, IsUnlit(shape));
            if (outline > 0f) batch.AddOutline(mesh, model, OutlineColor, outline);
        }
        shapes.Clear();
        instances?.Sort();

        seeThrough.Sort(FarToNear);
        foreach (var (shape, model, _) in seeThrough)
            batch.Add(ShapeMeshes.Get(shape.Kind), model, ColorOf(shape), IsUnlit(shape));
        seeThrough.Clear();
        return batch.ShapeCount + (instances?.ShapeCount ?? 0);
    }

    /// <summary>Shown, live and not fully clear.</summary>
    public static bool IsDrawn(ShapeRenderer shape) => shape.Visible && shape.IsActiveAndEnabled && shape.EffectiveColor.a > 0.001f;

    /// <summary>The node's pose with the shape's own centre and size applied.</summary>
    public static Mat4 ModelOf(ShapeRenderer shape)
    {
        // The node's matrix times a translate-and-scale, written out: the product without its zero terms.
        var w = shape.Node.LocalToWorld;
        Vec3 c = shape.Center, s = shape.Size;
        return new Mat4
        {
            m00 = w.m00 * s.x, m01 = w.m01 * s.y, m02 = w.m02 * s.z, m03 = w.m00 * c.x + w.m01 * c.y + w.m02 * c.z + w.m03,
            m10 = w.m10 * s.x, m11 = w.m11 * s.y, m12 = w.m12 * s.z, m13 = w.m10 * c.x + w.m11 * c.y + w.m12 * c.z + w.m13,
            m20 = w.m20 * s.x, m21 = w.m21 * s.y, m22 = w.m22 * s.z, m23 = w.m20 * c.x + w.m21 * c.y + w.m22 * c.z + w.m23,
            m30 = w.m30 * s.x, m31 = w.m31 * s.y, m32 = w.m32 * s.z, m33 = w.m30 * c.x + w.m31 * c.y + w.m32 * c.z + w.m33,
        };
    }

    public static Color ColorOf(ShapeRenderer shape)
    {
        var c = shape.EffectiveColor;
        if (shape.Material is { Grayscale: true })
        {
            float l = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
            c = new Color(l, l, l, c.a);
        }
        return c;
    }

    static bool IsUnlit(ShapeRenderer shape) => shape.Unlit || shape.Material is { Unlit: true };

    /// <summary>World units per screen pixel at a view depth.</summary>
    public static float PixelSize(Camera camera, ScreenInfo screen, float depth)
    {
        float h = Math.Max(1, screen?.Height ?? 960);
        if (camera.Orthographic) return 2f * camera.OrthographicSize / h;
        float d = MathF.Max(depth, camera.NearClip);
        return d * 2f * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f) / h;
    }
}
