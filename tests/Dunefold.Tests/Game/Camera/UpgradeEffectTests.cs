/*
 * Checks the effect that CameraCtrl.PlayUpgradeEffect starts and keeps in psUpgrade. The first
 * call creates it and later calls replay the same object, so tests read psUpgrade only after a
 * call. Frames are then stepped to see it move, fade and stop.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.CameraControl;

/// <summary>The upgrade burst: one pooled copy under the camera controller, played where an area was upgraded.</summary>
public class UpgradeEffectTests
{
    /// <summary>
    /// Positions are compared by distance, as float sums need not match exactly.
    /// </summary>
    static void Near(Vec3 expected, Vec3 actual) => Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    static int Visible(SceneNode fx) => fx.GetComponentsInChildren<ShapeRenderer>(true).Count(r => r.Visible);

    [Fact]
    public void TheBurstIsMadeOnceUnderTheCameraPlaysAboveTheSpotAndEnds()
    {
        using var s = new CameraScope();
        var at = new Vec3(2f, 0f, -1f);

        s.Ctrl.PlayUpgradeEffect(at);
        var fx = s.Ctrl.psUpgrade;
        Assert.NotNull(fx);
        Assert.Same(s.Ctrl.Node, fx.Node.Parent);
        Assert.Equal("Effect_Upgrade(Clone)", fx.Node.Name);
        Near(at + s.Ctrl.psUpgradeOffset, fx.Node.Position);
        Assert.True(fx.IsPlaying);

        s.Live(0.4f);
        Assert.True(Visible(fx.Node) > 0);
        // About 1.9 seconds have now passed, by which time the effect must have stopped by itself
        // and hidden its shapes.
        s.Live(1.5f);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, Visible(fx.Node));

        s.Ctrl.PlayUpgradeEffect(at + new Vec3(1f, 0f, 0f));
        Assert.Same(fx, s.Ctrl.psUpgrade);
        Assert.True(fx.IsPlaying);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheBurstStaysOnTheGroundWhileTheCameraMoves()
    {
        using var s = new CameraScope();
        var at = new Vec3(2f, 0f, -1f);
        s.Ctrl.PlayUpgradeEffect(at);
        // The effect hangs under the controller's node, so its world position has to hold while
        // the look move is under way.
        s.Ctrl.SetCameraLookPos(new Vec3(8f, 0f, 6f), null);

        s.Live(0.5f);
        Near(at + s.Ctrl.psUpgradeOffset, s.Ctrl.psUpgrade.Node.Position);
    }

    [Fact]
    public void PiecesClimbAndFadeOverTheirLife()
    {
        using var s = new CameraScope();
        s.Ctrl.PlayUpgradeEffect(Vec3.Zero);
        var arrow = s.Ctrl.psUpgrade.Node.Find("Arrow01");
        float startY = arrow.LocalPosition.y;
        var head = arrow.Find("Head").GetComponent<ShapeRenderer>();

        s.Live(0.5f);
        Assert.True(arrow.LocalPosition.y > startY + 0.5f);
        Assert.True(head.Visible);
        float midAlpha = head.Color.a;
        // Alpha is compared between about 0.5 and 0.84 seconds, while the piece is fading.
        s.Live(0.35f);
        Assert.True(head.Color.a < midAlpha);
    }
}
