/*
 * Exercises the static Util helpers on small SceneNode trees built by hand: path lookup, component
 * adding, activation, sprites, text and pointer listeners. Each test opens a UtilityScope first,
 * because the sprite cache in Util.spriteDic is static and would otherwise carry entries from one
 * test to the next. The scope also supplies the captured log that the sprite test counts lines in.
 * Several calls pass null and have no assert of their own; they pass by not throwing.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Utilities;

public class UtilTests
{
    [Fact]
    public void GetChildControlFollowsTheExactPath()
    {
        using var s = new UtilityScope();
        var root = new SceneNode("Win");
        var bg = new SceneNode("bg");
        bg.SetParent(root, false);
        var btn = new SceneNode("Btn_closed");
        btn.SetParent(bg, false);
        var text = btn.AddComponent<Text>();

        Assert.Same(text, Util.GetChildControl<Text>(root, "bg/Btn_closed"));
        Assert.Same(btn, Util.GetChildControl<SceneNode>(root, "bg/Btn_closed"));
        // The path is followed from the direct children of root, so the bare name of a grandchild
        // finds nothing.
        Assert.Null(Util.GetChildControl<Text>(root, "Btn_closed"));
        Assert.Null(Util.GetChildControl<Image>(root, "bg/Btn_closed"));
        // The cast chooses the SceneNode overload, since a window can also be passed as the root.
        Assert.Null(Util.GetChildControl<Text>((SceneNode)null, "bg"));
    }

    [Fact]
    public void AddMissingComponentAddsOnlyOnce()
    {
        using var s = new UtilityScope();
        var node = new SceneNode("N");
        var first = Util.AddMissingComponent<RotateProxy>(node);
        // Passes the component instead of its node, so the second call has to find the same node's
        // existing proxy and return it.
        Assert.Same(first, Util.AddMissingComponent<RotateProxy>(first));
        Assert.Single(node.GetComponents<RotateProxy>());
        Assert.Null(Util.AddMissingComponent<RotateProxy>((Component)null));
    }

    [Fact]
    public void SetActiveExpendChangesOnlyWhatDiffers()
    {
        using var s = new UtilityScope();
        var node = new SceneNode("N");
        Util.SetActiveExpend(node, false);
        Assert.False(node.ActiveSelf);
        // Repeating the current state and passing a null node must both go through without an
        // exception.
        Util.SetActiveExpend(node, false);
        Util.SetActiveExpend((SceneNode)null, true);
        Util.SetActiveExpend(node, true);
        Assert.True(node.ActiveSelf);
    }

    [Fact]
    public void AMissingSpriteIsCachedAsMissingAndLoggedOnEveryCall()
    {
        using var s = new UtilityScope();
        var image = new SceneNode("Icon").AddComponent<Image>();

        Util.SetSprite(image, "no_such_sprite", "UI", false);
        Util.SetSprite(image, "no_such_sprite", "UI", true);

        Assert.Null(image.Sprite);
        // The failed lookup leaves its key in the cache, so the second call skips the load: two
        // "Sprite is null" lines, but one "Load_UISprite:" line.
        Assert.True(Util.spriteDic.ContainsKey("UI/no_such_sprite"));
        Assert.Equal(2, s.Log.Errors.Count(e => e == "Sprite is null UI/no_such_sprite"));
        Assert.Equal(1, s.Log.Errors.Count(e => e.StartsWith("Load_UISprite:", StringComparison.Ordinal)));
        Util.SetSprite(null, "no_such_sprite", "UI", false);
    }

    [Fact]
    public void SetTextShowsTheKeyThroughALanguageProxy()
    {
        using var s = new UtilityScope();
        var text = new SceneNode("Label").AddComponent<Text>();

        Util.SetText(text, "Area Level : {0}", 3);
        Util.SetText(null, "ignored");

        Assert.Equal("Area Level : 3", text.Content);
        // The proxy keeps the unformatted key, while the label shows it with 3 filled in.
        Assert.Equal("Area Level : {0}", text.GetComponent<LangProxy>().baseKey);
        Util.SetText(text, "Max");
        Assert.Equal("Max", text.Content);
        Assert.Single(text.Node.GetComponents<LangProxy>());
    }

    [Fact]
    public void RemoveListenerTakesOffEveryRegistrationOfThatKind()
    {
        using var s = new UtilityScope();
        var listener = new SceneNode("Btn").AddComponent<PointerListener>();
        int clicks = 0, downs = 0;
        Action<PointerEventData> click = _ => clicks++;
        Action<PointerEventData> down = _ => downs++;
        Util.AddListener(listener, PointerEventKind.Click, click);
        // The same delegate registered twice runs twice per click, hence the count of 2.
        Util.AddListener(listener, PointerEventKind.Click, click);
        Util.AddListener(listener, PointerEventKind.Down, down);

        listener.PointerClick.Invoke(new PointerEventData());
        Assert.Equal(2, clicks);

        // One removal drops both registrations, unlike the C# -= operator, which would leave one.
        // The Down listener stays and still counts 1.
        Util.RemoveListener(listener, PointerEventKind.Click, click);
        listener.PointerClick.Invoke(new PointerEventData());
        listener.PointerDown.Invoke(new PointerEventData());
        Assert.Equal(2, clicks);
        Assert.Equal(1, downs);
    }
}
