/*
 * Checks what ShapeCollector writes into a ShapeBatch: which shapes get in, in what order, and
 * with what matrix, color and outline. MakeCamera and Shape build nodes that are never handed to
 * the collector; Collect finds them through the engine's scene, so each test creates its
 * TestEngine first. Collect returns the number of shapes and fills the batch, and the tests read
 * both. ModelOf, ColorOf and PixelSize are also called directly, without a batch.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class ShapeCollectorTests
{
    static Camera MakeCamera()
    {
        var n = new SceneNode("Cam");
        var cam = n.AddComponent<Camera>();
        n.Position = new Vec3(0, 0, -10);
        return cam;
    }

    static ShapeRenderer Shape(string name, Vec3 at, Color color, ShapeKind kind = ShapeKind.Box)
    {
        var n = new SceneNode(name) { LocalPosition = at };
        var s = n.AddComponent<ShapeRenderer>();
        s.Kind = kind;
        s.Color = color;
        return s;
    }

    /// <summary>
    /// Colors holds four bytes per vertex with alpha last, so vertex 36 has its alpha at index 147.
    /// </summary>
    static float Alpha(ShapeBatch b, int vertex) => b.Colors[4 * vertex + 3] / 255f;
    /// <summary>
    /// Positions holds three floats per vertex; vertex 36 has its z at index 110.
    /// </summary>
    static float Z(ShapeBatch b, int vertex) => b.Positions[3 * vertex + 2];

    [Fact]
    public void HiddenShapesAreLeftOut()
    {
        using var t = new TestEngine();
        var cam = MakeCamera();
        Shape("Shown", Vec3.Zero, Color.White);
        Shape("Invisible", Vec3.Zero, Color.White).Visible = false;
        Shape("Disabled", Vec3.Zero, Color.White).Enabled = false;
        // A visible, enabled shape is still left out when its color is Clear.
        Shape("Clear", Vec3.Zero, Color.Clear);
        Shape("Inactive", Vec3.Zero, Color.White).Node.SetActive(false);
        var batch = new ShapeBatch();
        Assert.Equal(1, new ShapeCollector().Collect(t.Engine.Scene, cam, t.Engine.Screen, batch));
        // One box is 6 faces × 2 triangles × 3 vertices = 36, so only "Shown" was written.
        Assert.Equal(36, batch.VertexCount);
    }

    [Fact]
    public void SeeThroughShapesComeLastFromFarToNear()
    {
        using var t = new TestEngine();
        var cam = MakeCamera();
        Shape("NearGlass", new Vec3(0, 0, -2), new Color(1, 1, 1, 0.5f));
        // Made second but expected first: solid shapes go ahead of see-through ones whatever the
        // creation order.
        Shape("Solid", new Vec3(0, 0, 0), Color.White);
        Shape("FarGlass", new Vec3(0, 0, 5), new Color(1, 1, 1, 0.4f));
        var batch = new ShapeBatch();
        Assert.Equal(3, new ShapeCollector().Collect(t.Engine.Scene, cam, t.Engine.Screen, batch));
        Assert.Equal(1f, Alpha(batch, 0));
        // Each box fills 36 vertices, so the second starts at 36 and the third at 72. The
        // tolerance covers rounding to bytes: 0.5 may come back as 128 / 255 ≈ 0.502.
        Assert.Equal(0.4f, Alpha(batch, 36), 1e-2);
        Assert.Equal(0.5f, Alpha(batch, 72), 1e-2);
        // In raylib's space our +z is −z: the far box lies at z ≈ −5.
        Assert.InRange(Z(batch, 36), -5.51f, -4.49f);
    }

    [Fact]
    public void OutlinedShapesAddAHull()
    {
        using var t = new TestEngine();
        var cam = MakeCamera();
        var s = Shape("Box", Vec3.Zero, Color.White);
        s.Outline = true;
        var batch = new ShapeBatch();
        new ShapeCollector().Collect(t.Engine.Scene, cam, t.Engine.Screen, batch);
        // 36 vertices for the body and 36 for its hull, yet the pair counts as one shape.
        Assert.Equal(72, batch.VertexCount);
        Assert.Equal(1, batch.ShapeCount);
    }

    [Fact]
    public void CentreSizeAndMaterialShapeTheResult()
    {
        using var t = new TestEngine();
        var s = Shape("Box", new Vec3(1, 0, 0), Color.White);
        s.Center = new Vec3(0, 2, 0);
        s.Size = new Vec3(2, 2, 2);
        s.Material = new Material("grey") { Color = new Color(1, 0, 0), Grayscale = true };
        var model = ShapeCollector.ModelOf(s);
        // The node's place plus the center: (1, 0, 0) + (0, 2, 0).
        Assert.Equal(new Vec3(1, 2, 0), model.MultiplyPoint(Vec3.Zero));
        // The unit corner is scaled by the size first, 0.5 × 2 = 1 on each axis, then moved by (1,
        // 2, 0).
        Assert.Equal(new Vec3(2, 3, 1), model.MultiplyPoint(new Vec3(0.5f, 0.5f, 0.5f)));
        var c = ShapeCollector.ColorOf(s);
        // White times the material's red leaves (1, 0, 0), and red's weight in the grey is 0.299.
        Assert.Equal(0.299f, c.r, 1e-3);
        Assert.Equal(c.r, c.g, 1e-4);
    }

    [Fact]
    public void NoCameraDrawsNothing()
    {
        using var t = new TestEngine();
        Shape("Box", Vec3.Zero, Color.White);
        var batch = new ShapeBatch();
        Assert.Equal(0, new ShapeCollector().Collect(t.Engine.Scene, null, t.Engine.Screen, batch));
        Assert.Equal(0, batch.VertexCount);
    }

    /// <summary>
    /// An orthographic view 2 × 6 units high on 960 pixels gives 12 / 960 = 0.0125 units per pixel.
    /// The perspective row doesn't read its last value; it checks that twice the distance gives
    /// twice the size.
    /// </summary>
    [Theory]
    [InlineData(true, 960, 0.0125)]
    [InlineData(false, 960, 0.0)]
    public void OutlinesKeepTheirWidthInPixels(bool ortho, int height, double orthoUnitsPerPixel)
    {
        using var t = new TestEngine();
        var cam = MakeCamera();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 6;
        var screen = new ScreenInfo { Width = 540, Height = height };
        if (ortho) Assert.Equal((float)orthoUnitsPerPixel, ShapeCollector.PixelSize(cam, screen, 3f), 1e-5);
        else Assert.Equal(2 * ShapeCollector.PixelSize(cam, screen, 5f), ShapeCollector.PixelSize(cam, screen, 10f), 1e-5);
    }
}
