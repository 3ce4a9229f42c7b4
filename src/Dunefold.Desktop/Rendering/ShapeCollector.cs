using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// Gathers the visible <see cref="ShapeRenderer"/>s of the scene into a <see cref="ShapeBatch"/>:
/// opaque shapes (and their outlines) first, then see-through ones from far to near so they blend
/// over what lies behind them.
/// </summary>
public sealed class ShapeCollector
{
    /// <summary>Outline thickness on screen, whatever the zoom.</summary>
    public const float OutlinePixels = 2f;

    static readonly Color OutlineColor = Color.Black;

    readonly List<(ShapeRenderer Shape, Mat4 Model, float Depth)> seeThrough = new();

    /// <summary>Fills <paramref name="batch"/> and returns how many shapes went in.</summary>
    public int Collect(Scene scene, Camera camera, ScreenInfo screen, ShapeBatch batch)
    {
        batch.Clear();
        seeThrough.Clear();
        if (scene == null || camera?.Node == null) return 0;
        var camPos = camera.Node.Position;
        var camFwd = camera.Node.Forward;

        foreach (var shape in scene.FindAll<ShapeRenderer>())
        {
            if (!IsDrawn(shape)) continue;
            var color = ColorOf(shape);
            var model = ModelOf(shape);
            var center = model.MultiplyPoint(Vec3.Zero);
            float depth = Vec3.Dot(center - camPos, camFwd);
            if (color.a < 0.999f)
            {
                seeThrough.Add((shape, model, depth));
                continue;
            }
            var mesh = ShapeMeshes.Get(shape.Kind);
            batch.Add(mesh, model, color, IsUnlit(shape));
            if (shape.Outline) batch.AddOutline(mesh, model, OutlineColor, PixelSize(camera, screen, depth) * OutlinePixels);
        }

        seeThrough.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (shape, model, _) in seeThrough)
            batch.Add(ShapeMeshes.Get(shape.Kind), model, ColorOf(shape), IsUnlit(shape));
        return batch.ShapeCount;
    }

    /// <summary>Shown, live and not fully clear.</summary>
    public static bool IsDrawn(ShapeRenderer shape) => shape.Visible && shape.IsActiveAndEnabled && shape.EffectiveColor.a > 0.001f;

    /// <summary>The node's pose with the shape's own centre and size applied.</summary>
    public static Mat4 ModelOf(ShapeRenderer shape) => shape.Node.LocalToWorld * Mat4.TRS(shape.Center, Quat.Identity, shape.Size);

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
