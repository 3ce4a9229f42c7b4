/*
 * Checks small scene components by attaching them to fresh nodes and reading back text, scale,
 * position or colour. UtilityScope supplies the engine, and its Frames and Seconds calls drive the
 * updates, so a change over time shows only after one of them. Components that fit the screen are
 * tested both when switched on and when the window is resized. Where settings must be in place
 * before a component starts, the node is switched off while they are set.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Utilities;

public class SceneComponentTests
{
    /// <summary>
    /// Text is added before AnimText, which writes its number into the Text on the same node.
    /// </summary>
    static (AnimText anim, Text text) Label()
    {
        var node = new SceneNode("Count");
        var text = node.AddComponent<Text>();
        var anim = node.AddComponent<AnimText>();
        return (anim, text);
    }

    [Fact]
    public void AnimTextJumpsFirstAndForSmallStepsAndCountsUpOtherwise()
    {
        using var s = new UtilityScope();
        var (anim, text) = Label();
        anim.SetHeadStr("x");

        // The first target shows at once. The step of 2 to 102 is small enough to jump as well,
        // but the step of 100 to 202 has to count up.
        anim.SetTarget(100);
        Assert.Equal("x100", text.Content);
        anim.SetTarget(102);
        Assert.Equal("x102", text.Content);

        anim.SetTarget(202);
        Assert.Equal("x102", text.Content);
        s.Seconds(0.25f);
        // Halfway between 102 and 202 is 152. The range leaves room for frame steps and still
        // rules out a jump or a count that has not begun.
        int halfway = anim.curValue;
        Assert.InRange(halfway, 140, 165);
        Assert.Equal("x" + halfway, text.Content);
        // Brings the total to 0.55 s, by which time the count must have landed exactly on its
        // target.
        s.Seconds(0.3f);
        Assert.Equal("x202", text.Content);
    }

    [Fact]
    public void AnimTextJumpsToTheFirstTargetAfterBeingHidden()
    {
        using var s = new UtilityScope();
        var (anim, text) = Label();
        anim.SetTarget(100);

        anim.Node.SetActive(false);
        // A target set while the node is hidden is written straight away. It also uses up the
        // jump, so after showing again the step from 300 to 400 counts up.
        anim.SetTarget(300);
        Assert.Equal("300", text.Content);
        anim.Node.SetActive(true);
        anim.SetTarget(400);
        Assert.Equal("300", text.Content);
        s.Seconds(0.6f);
        Assert.Equal("400", text.Content);

        anim.Node.SetActive(false);
        // Hiding and showing with no target in between leaves the jump unused, so 900 appears at
        // once.
        anim.Node.SetActive(true);
        anim.SetTarget(900);
        Assert.Equal("900", text.Content);
    }

    /// <summary>A panel at (5, 10) that an <see cref="Adapt"/> shifts by +40 on tablets and −30 on tall phones, created live.</summary>
    static SceneNode AdaptedPanel()
    {
        var node = new SceneNode("Panel") { LocalPosition = new Vec3(5, 10, 0) };
        // Switched off while the shifts are set, so that Adapt finds them when the node comes on.
        node.SetActive(false);
        var adapt = node.AddComponent<Adapt>();
        adapt.ipadOffsetPos = new Vec3(0, 40, 0);
        adapt.iphoneXOffsetPos = new Vec3(0, -30, 0);
        node.SetActive(true);
        return node;
    }

    /// <summary>
    /// Width over height decides the case: 1080/1920 is 0.56 and changes nothing, 1125/2436 is 0.46
    /// and counts as a tall phone, and 1536/2048 is 0.75 and counts as a tablet.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 0f)]
    [InlineData(1125, 2436, 0.9f, -30f)]
    [InlineData(1536, 2048, 0.6f, 40f)]
    public void AdaptFitsTheScreenShape(int w, int h, float scale, float yOffset)
    {
        using var s = new UtilityScope();
        s.Engine.Screen.Width = w;
        s.Engine.Screen.Height = h;

        var node = AdaptedPanel();

        Assert.Equal(new Vec3(scale, scale, scale), node.LocalScale);
        Assert.Equal(new Vec3(5, 10 + yOffset, 0), node.LocalPosition);
    }

    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1536, 2048, 1f)]
    public void CanvasAdaptMatchesTheHeightOnTabletShapes(int w, int h, float match)
    {
        using var s = new UtilityScope();
        s.Engine.Screen.Width = w;
        s.Engine.Screen.Height = h;
        var node = new SceneNode("Canvas");
        node.SetActive(false);
        var scaler = node.AddComponent<CanvasScaler>();
        // Starts at neither expected value, so the test fails if CanvasAdapt writes nothing.
        scaler.MatchWidthOrHeight = 0.5f;
        node.AddComponent<CanvasAdapt>();

        node.SetActive(true);

        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    /// <summary>
    /// The frame after the size change gives live components an update in which to notice it.
    /// </summary>
    static void Resize(UtilityScope s, int w, int h)
    {
        s.Engine.Screen.Width = w;
        s.Engine.Screen.Height = h;
        s.Frames(1);
    }

    /// <summary>A canvas made in a 540 × 960 window, with its scaler fitted by a <see cref="CanvasAdapt"/>.</summary>
    static (SceneNode Node, CanvasScaler Scaler) AdaptedCanvas(UtilityScope s, float ipadMatch = 1f)
    {
        // The narrow window is set before the canvas exists, so the first fit gives 0. The tablet
        // match can then be set on the live component, as it matters only for a wider shape.
        Resize(s, 540, 960);
        var node = new SceneNode("Canvas");
        var scaler = node.AddComponent<CanvasScaler>();
        node.AddComponent<CanvasAdapt>().ipadMatch = ipadMatch;
        return (node, scaler);
    }

    [Fact]
    public void CanvasAdaptFollowsTheWindowWhenItsSizeChanges()
    {
        using var s = new UtilityScope();
        var (_, scaler) = AdaptedCanvas(s, 0.8f);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);

        // Landscape windows count as tablet shapes: 800/600 is 1.33 and 1920/1080 is 1.78. The
        // narrow ones, 0.56 and 0.6, go back to 0, so the switch must work in both directions.
        foreach (var (w, h, match) in new[] { (800, 600, 0.8f), (1200, 700, 0.8f), (540, 960, 0f), (1920, 1080, 0.8f), (600, 1000, 0f) })
        {
            Resize(s, w, h);
            Assert.True(match == scaler.MatchWidthOrHeight, $"{w}×{h}: match {scaler.MatchWidthOrHeight}, not {match}");
        }
    }

    [Fact]
    public void CanvasAdaptOnAHiddenCanvasFitsTheSizeTheWindowHasWhenItShowsAgain()
    {
        using var s = new UtilityScope();
        var (node, scaler) = AdaptedCanvas(s);
        node.SetActive(false);
        // The size is changed directly, without Resize and its frame, so only showing the node can
        // trigger the fit.
        s.Engine.Screen.Width = 1200;
        s.Engine.Screen.Height = 700;

        node.SetActive(true);

        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void AdaptFitsEachNewWindowShapeWithoutAddingUpItsShifts()
    {
        using var s = new UtilityScope();
        Resize(s, 1080, 1920);
        var node = AdaptedPanel();

        // The expected y is always the starting 10 plus one shift: 50 on tablet shapes, -20 on the
        // tall phone and 10 otherwise. Two tablet shapes in a row would give 90 if the shift were
        // added to the current position.
        foreach (var (w, h, scale, y) in new[] { (1200, 700, 0.6f, 50f), (1920, 1080, 0.6f, 50f), (1125, 2436, 0.9f, -20f), (540, 960, 1f, 10f), (800, 600, 0.6f, 50f) })
        {
            Resize(s, w, h);
            Assert.Equal(new Vec3(scale, scale, scale), node.LocalScale);
            Assert.Equal(new Vec3(5, y, 0), node.LocalPosition);
        }
    }

    [Fact]
    public void ScaleProxyPulsesBetweenItsLimits()
    {
        using var s = new UtilityScope();
        var node = new SceneNode("Coin");
        node.SetActive(false);
        var pulse = node.AddComponent<ScaleProxy>();
        pulse.minScale = 1f;
        pulse.maxScale = 1.2f;
        pulse.speed = 1f;
        node.SetActive(true);

        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            s.Frames(1);
            low = MathF.Min(low, node.LocalScale.x);
            high = MathF.Max(high, node.LocalScale.x);
        }
        // The scale must reach 1.2 and may overshoot by up to 0.02 before it turns, since it moves
        // in whole frame steps.
        Assert.InRange(high, 1.2f, 1.22f);
        Assert.InRange(low, 0.98f, 1.02f);
    }

    [Fact]
    public void RotateProxyTurnsAtItsSpeed()
    {
        using var s = new UtilityScope();
        var node = new SceneNode("Fan");
        node.AddComponent<RotateProxy>().speed = new Vec3(0, 90, 0);
        s.Seconds(1f);
        // Compared to the nearest whole degree, because the turn is summed over many frames.
        Assert.Equal(90f, node.LocalEulerAngles.y, 0);
    }

    [Fact]
    public void ArrowProxyColoursAndStillsItsArrowWithoutHidingIt()
    {
        using var s = new UtilityScope();
        var root = new SceneNode("ArrowRoot");
        var arrow = new SceneNode("Arrow");
        arrow.SetParent(root, false);
        // Kept in a variable to show that colouring the arrow leaves this material white, so other
        // users of it are not tinted.
        var shared = new Material("Arrow_road");
        var mr = arrow.AddComponent<ShapeRenderer>();
        mr.Material = shared;
        var anim = arrow.AddComponent<Animator>();
        var rot = arrow.AddComponent<RotateProxy>();
        var proxy = root.AddComponent<ArrowProxy>();
        // Called once the arrow and its components are attached, and before the first ShowArrow.
        proxy.Init();

        proxy.ShowArrow(false);
        Assert.Equal(ToolMgr.HexToColor("#808080"), mr.Material.Color);
        // An arrow that is off stays visible in grey. Its animator and its rotation are both
        // stopped, as either could keep it moving.
        Assert.False(anim.Enabled);
        Assert.False(rot.Enabled);
        Assert.True(mr.Visible);
        Assert.Equal(Color.White, shared.Color);

        proxy.ShowArrow(true);
        Assert.Equal(ToolMgr.HexToColor("#00A5D1"), mr.Material.Color);
        Assert.True(anim.Enabled);
        Assert.True(rot.Enabled);
    }

    [Fact]
    public void AnimEventForwardsItsEventStrings()
    {
        using var s = new UtilityScope();
        var ev = new SceneNode("Crane").AddComponent<AnimEvent>();
        // With no action set the event is dropped without an exception, and it is not replayed
        // once a listener is attached.
        ev.Event("ignored");
        var heard = new List<string>();
        ev.action = heard.Add;
        ev.Event("Unload");
        Assert.Equal(new[] { "Unload" }, heard);
    }

    [Fact]
    public void PointDataReadsLocalOrWorldPoses()
    {
        using var s = new UtilityScope();
        var parent = new SceneNode("Parent") { LocalPosition = new Vec3(1, 0, 0), LocalScale = new Vec3(2, 2, 2) };
        var child = new SceneNode("Child") { LocalPosition = new Vec3(1, 0, 0) };
        child.SetParent(parent, false);

        var local = new PointData(child, true);
        var world = new PointData(child, false);

        Assert.Equal(new Vec3(1, 0, 0), local.pos);
        Assert.Equal(Vec3.One, local.scale);
        // The parent's scale applies to the child's offset: 1 + 2 × 1 = 3. The local pose ignores
        // the parent altogether.
        Assert.Equal(new Vec3(3, 0, 0), world.pos);
        Assert.Equal(new Vec3(2, 2, 2), world.scale);
        // Built from two vectors, a PointData has a scale of zero, whereas Reset sets it to one.
        // Code that applies the scale must set it first.
        Assert.Equal(Vec3.Zero, new PointData(Vec3.One, Vec3.One).scale);
        world.Reset();
        Assert.Equal(Vec3.One, world.scale);
        Assert.Equal(Vec3.Zero, world.pos);
    }

    [Fact]
    public void RayTriggerProxyHandsATapOnItsColliderToTheCamera()
    {
        using var s = new UtilityScope();
        s.Engine.AddSystem(new SceneTapSystem());
        // The camera stands 10 units in front of the box, so a ray through the screen centre meets
        // its collider.
        new SceneNode("cam") { LocalPosition = new Vec3(0, 0, -10) }.AddComponent<Camera>();
        var box = new SceneNode("Sand");
        box.AddComponent<BoxCollider>().Size = new Vec3(100, 100, 1);
        box.AddComponent<RayTriggerProxy>();
        s.Frames(1);
        var centre = new Vec2(s.Engine.Screen.Width / 2f, s.Engine.Screen.Height / 2f);

        s.S.T.Input.Press(centre);
        s.Frames(1);
        // The press alone does nothing, as the tap is handed over only after the release.
        Assert.False(s.Log.Contains("CameraCtrl.ClickObj"));
        s.S.T.Input.Release();
        s.Frames(1);

        Assert.True(s.Log.Contains("CameraCtrl.ClickObj Sand ignoreUI:False isMissionTip:False"));
    }
}
