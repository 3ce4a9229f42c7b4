/*
 * Loads the window templates onto the root's Normal canvas, resizes the screen, and measures where
 * their nodes end up. The nested Screen does that setup in its constructor, so a test body starts
 * with a finished layout and must dispose it to release the engine. Readable picks the nodes worth
 * measuring for the on-screen test, and Bounds widens a HUD button by its caption for the overlap
 * test. Both tests run once per entry in Sizes.
 */
using System.Reflection;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

/// <summary>
/// Every shipped window laid out in a window that opened as a phone and was then resized: its buttons and
/// labels stay on the screen, and the HUD's buttons do not cover each other.
/// </summary>
public class WindowFitTests
{
    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 800, 600 }, { 1200, 700 }, { 1920, 1080 }, { 672, 960 }, { 1000, 1000 }, { 1920, 600 } };

    /// <summary>
    /// Tolerance on each edge: on a screen 540 wide, a rectangle from -1 to 541 still counts as
    /// inside.
    /// </summary>
    const float Slack = 1f;

    sealed class Screen : IDisposable
    {
        public readonly TestEngine T = new();
        public readonly List<SceneNode> Windows = new();

        public Screen(int width, int height)
        {
            // Registers the game's component types before the first template is instantiated.
            ComponentTypes.Register(Assembly.Load("Dunefold.Game"));
            T.Engine.Screen.Width = 540;
            T.Engine.Screen.Height = 960;
            var canvas = T.Engine.Templates.Instantiate("ui/Prefab/UIRoot").Find("Normal");
            // Takes the windows from the asset list by their file name, so a new Win_ template is
            // measured without being named here.
            foreach (var path in T.Engine.Assets.List("ui", ".json").Where(p => Path.GetFileName(p).StartsWith("Win_")))
            {
                var win = T.Engine.Templates.Instantiate(path.Replace(".json", ""));
                Assert.True(win != null, path + " did not load");
                win.SetParent(canvas, false);
                Windows.Add(win);
            }
            // Without this, an asset folder that was not found would let the on-screen loop pass
            // over nothing.
            Assert.NotEmpty(Windows);
            T.Frames(1);
            // The first frame ran at 540 x 960; changing the size only now makes the windows adapt
            // to a resize instead of being laid out for the final size from the start.
            T.Engine.Screen.Width = width;
            T.Engine.Screen.Height = height;
            T.Frames(1);
            UiSystem.Current.Layout();
        }

        public UiRect RectOf(SceneNode node) => UiSystem.Current.ScreenRectOf(node.GetComponent<RectTransform>());

        public bool OnScreen(UiRect r) =>
            r.XMin >= -Slack && r.YMin >= -Slack && r.XMax <= T.Engine.Screen.Width + Slack && r.YMax <= T.Engine.Screen.Height + Slack;

        public void Dispose() => T.Dispose();
    }

    /// <summary>What the player reads and presses; inside a scroll view, the view itself stands for its content.</summary>
    static IEnumerable<SceneNode> Readable(SceneNode window)
    {
        // Many rows can map to the same scroll view, and this set lets that view through once.
        var seen = new HashSet<SceneNode>();
        foreach (var c in window.GetComponentsInChildren<Component>())
        {
            if (c is not (Button or Text) || !c.IsActiveAndEnabled) continue;
            var node = c.Node;
            // The walk does not stop at the first mask, so with nested masks the outermost one
            // below the window wins. Content scrolled out of view is meant to lie off screen, so
            // the mask is measured in its place.
            for (var n = node.Parent; n != null && n != window; n = n.Parent)
                if (n.GetComponent<RectMask>() != null) node = n;
            if (seen.Add(node)) yield return node;
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryButtonAndLabelOfEveryWindowStaysOnTheScreen(int width, int height)
    {
        using var s = new Screen(width, height);
        var off = new List<string>();
        int looked = 0;
        foreach (var win in s.Windows)
            foreach (var node in Readable(win))
            {
                looked++;
                var r = s.RectOf(node);
                if (!s.OnScreen(r)) off.Add($"{win.Name}/{node.Name} {r}");
            }
        // Failures are gathered first, so one run reports each node that is off the screen with
        // its rectangle.
        Assert.Empty(off);
        // Guards against a pass that measured almost nothing, for example if the windows came up
        // inactive.
        Assert.True(looked > 100, $"only {looked} buttons and labels were looked at");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheHudButtonsAndTheirLabelsDoNotCoverEachOther(int width, int height)
    {
        using var s = new Screen(width, height);
        // Single throws when no window or more than one matches, so the HUD cannot be skipped
        // unnoticed.
        var hud = s.Windows.Single(w => w.Name.StartsWith("Win_BattleWindow"));
        var buttons = hud.GetComponentsInChildren<Button>()
            .Where(b => b.IsActiveAndEnabled)
            .Select(b => (b.Node.Name, Rect: Bounds(s, b.Node)))
            .ToList();
        // With fewer than two buttons the pair loop below would compare nothing and pass.
        Assert.True(buttons.Count >= 6);
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(buttons[i].Rect.Overlaps(buttons[j].Rect), $"{buttons[i].Name} {buttons[i].Rect} covers {buttons[j].Name} {buttons[j].Rect}");
    }

    /// <summary>A button with its caption pill, which hangs below it.</summary>
    static UiRect Bounds(Screen s, SceneNode button)
    {
        var r = s.RectOf(button);
        // The caption may be a child of the button or sit beside it under the same parent; the
        // child is preferred.
        var label = button.Find("Label") ?? button.Parent?.Find("Label");
        if (label == null || !label.ActiveInHierarchy) return r;
        var l = s.RectOf(label);
        // The smallest box around both: a button spanning x 100 to 200 with a caption from 90 to
        // 210 gives 90 to 210, so captions that collide count as overlap too.
        return UiRect.FromMinMax(MathF.Min(r.XMin, l.XMin), MathF.Min(r.YMin, l.YMin), MathF.Max(r.XMax, l.XMax), MathF.Max(r.YMax, l.YMax));
    }
}
