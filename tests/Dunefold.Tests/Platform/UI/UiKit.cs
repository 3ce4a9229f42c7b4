/*
 * Supplies the canvas, elements, input helpers and tolerant assertions that the UI tests share. A
 * test usually calls ScreenCanvas first, hangs elements under it, and runs frames on its
 * TestEngine before asserting. The helpers that convert points or draw go through
 * UiSystem.Current, so they need a living engine.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.UI;

/// <summary>Builds small canvases and elements for the UI tests.</summary>
internal static class UiKit
{
    /// <summary>A screen canvas with the 750×1334 scaler; the test engine's screen is set to that size unless given.</summary>
    public static Canvas ScreenCanvas(TestEngine t, string name = "Canvas", int order = 0, int width = 750, int height = 1334, float match = 0f)
    {
        // The window size is set before the canvas exists, so even a query made before the first
        // frame works with the right size.
        t.Engine.Screen.Width = width;
        t.Engine.Screen.Height = height;
        var n = new SceneNode(name);
        var canvas = n.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        n.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        return canvas;
    }

    public static RectTransform Element(SceneNode parent, string name, Vec2 size, Vec2 pos = default, Vec2? anchor = null, Vec2? pivot = null)
    {
        var n = new SceneNode(name);
        n.SetParent(parent, false);
        var rt = n.AddComponent<RectTransform>();
        // Without an anchor both corners sit at the parent's centre. As the two corners are equal,
        // SizeDelta is the element's actual size.
        rt.AnchorMin = rt.AnchorMax = anchor ?? Vec2.Half;
        rt.Pivot = pivot ?? Vec2.Half;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    public static RectTransform Element(Component parent, string name, Vec2 size, Vec2 pos = default, Vec2? anchor = null, Vec2? pivot = null)
        => Element(parent.Node, name, size, pos, anchor, pivot);

    public static Image ImageOn(RectTransform rt, Color? color = null)
    {
        var img = rt.AddComponent<Image>();
        // The parameter is nullable because white cannot be written as a constant default.
        img.Color = color ?? Color.White;
        return img;
    }

    /// <summary>An image button that counts its clicks in <paramref name="clicks"/> under its name.</summary>
    public static Button ButtonAt(Component parent, string name, Vec2 size, Vec2 pos, List<string> clicks)
    {
        var rt = Element(parent, name, size, pos);
        ImageOn(rt);
        var b = rt.AddComponent<Button>();
        // The listener captures the name passed in, so renaming the node later does not change
        // what is recorded.
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>The screen point of a canvas position given from the canvas centre (what test layouts use).</summary>
    public static Vec2 Screen(TestEngine t, Canvas c, Vec2 fromCentre)
    {
        var ui = UiSystem.Current;
        // On a 750×1334 canvas (0, 170) becomes canvas point (375, 837), which is screen point
        // (375, 497) at scale 1.
        return ui.CanvasToScreen(c, c.Size * 0.5f + fromCentre);
    }

    public static void Tap(TestEngine t, Vec2 at)
    {
        t.Input.QueueTap(at);
        // The frames run here, so callers can assert right after the tap.
        t.Frames(2);
    }

    /// <summary>
    /// BuildDrawList takes no canvas, so the result is not limited to one element.
    /// </summary>
    public static List<UiDrawCommand> Draw(TestEngine t) => UiSystem.Current.BuildDrawList();

    public static void AssertRect(UiRect expected, UiRect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The tolerance applies to the distance, not to each axis as in AssertRect: errors of 0.008 on
    /// both axes give about 0.0113 and fail.
    /// </summary>
    public static void AssertNear(Vec2 expected, Vec2 actual, float tolerance = 0.01f)
        => Assert.True(Vec2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
