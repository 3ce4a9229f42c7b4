/*
 * Pins down how the UI root is made and how it hands windows to its four layer canvases.
 * GetOrCreate builds the root once and returns the same one afterwards, and a window's windowType
 * decides which canvas becomes its parent. The tests reach that choice both by making a registered
 * window and by calling SortWindow on a plain node.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

public class UIRootTwoDTests
{
    [Fact]
    public void TheRootHasFourScreenCanvasesDrawnInLayerOrder()
    {
        using var w = new WindowScope();

        var root = UIRootTwoD.GetOrCreate();

        Assert.NotNull(root);
        Assert.Same(root, UIRootTwoD.Instance);
        var canvases = new[] { root.normalCanvas, root.modalCanvas, root.tipCanvas, root.systemCanvas };
        // The sorting orders rise with the layers, so system windows draw over tips, tips over
        // modal windows, and modal over normal ones.
        Assert.Equal(new[] { 0, 1, 2, 3 }, canvases.Select(c => c.SortingOrder));
        Assert.Equal(new[] { "Normal", "Modal", "Tips", "System" }, canvases.Select(c => c.Node.Name));
        foreach (var c in canvases)
        {
            Assert.Equal(CanvasRenderMode.ScreenSpace, c.RenderMode);
            Assert.Equal(new Vec2(750, 1334), c.GetComponent<CanvasScaler>().ReferenceResolution);
        }
        Assert.Same(root, UIRootTwoD.GetOrCreate());
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void ASecondRootDestroysItselfAndSaysSo()
    {
        using var w = new WindowScope();
        var first = UIRootTwoD.GetOrCreate();

        // Instantiating the template directly goes around GetOrCreate, which would just return the
        // first root.
        var second = w.Engine.Templates.Instantiate("ui/Prefab/" + UIRootTwoD.TemplateName);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, UIRootTwoD.Instance);
        Assert.True(w.Log.Contains(LogLevel.Info, " UIRoot2D Already Awaked !!! "));
        Assert.Empty(w.Log.Errors);
    }

    [Theory]
    [InlineData(WindowType.Normal, "Normal")]
    [InlineData(WindowType.Modal, "Modal")]
    [InlineData(WindowType.Tips, "Tips")]
    [InlineData(WindowType.System, "System")]
    public void AWindowIsMadeUnderTheCanvasOfItsLayer(WindowType layer, string canvas)
    {
        using var w = new WindowScope();
        // The layer has to be set at registration, because the parent is chosen when Instance
        // makes the window.
        w.Register<AlphaWindow>(i => i.windowType = layer);

        var win = AlphaWindow.Instance;

        Assert.Equal(canvas, win.Node.Parent.Name);
        Assert.Same(UIRootTwoD.Instance.CanvasOf(layer).Node, win.Node.Parent);
    }

    [Fact]
    public void SortWindowKeepsTheLocalPoseAndLeavesAnUnknownLayerAlone()
    {
        using var w = new WindowScope();
        var root = UIRootTwoD.GetOrCreate();
        var node = new SceneNode("Panel") { LocalPosition = new Vec3(5, 6, 0), LocalScale = new Vec3(2, 2, 2) };

        // The cast gives a value with no canvas behind it; the node must be left without a parent
        // instead of landing on a default layer.
        root.SortWindow(node, (WindowType)9);
        Assert.Null(node.Parent);

        root.SortWindow(node, WindowType.Modal);
        Assert.Same(root.modalCanvas.Node, node.Parent);
        // The local values are kept, not the world pose: the node sits at (5, 6, 0) relative to
        // its new canvas, with its scale still 2.
        Assert.Equal(new Vec3(5, 6, 0), node.LocalPosition);
        Assert.Equal(new Vec3(2, 2, 2), node.LocalScale);
    }
}
