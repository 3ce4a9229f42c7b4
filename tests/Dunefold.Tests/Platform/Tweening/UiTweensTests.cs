/*
 * Checks that fade and fill tweens reach their targets, follow scaled or unscaled time as set, and
 * are found and killed through the node that owns their components.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Tweening;

public class UiTweensTests
{
    [Fact]
    public void FadeAndFillReachTheirValuesAndDieWithTheirNode()
    {
        using var t = new TestEngine();
        var node = new SceneNode("Win_Tip");
        var group = node.AddComponent<CanvasGroup>();
        var bar = node.AddComponent<Image>();
        group.Alpha = 0f;
        bar.FillAmount = 0f;
        group.Fade(1f, 0.3f).SetEase(Ease.Linear).SetUnscaled();
        bar.Fill(0.8f, 0.5f).SetEase(Ease.Linear);
        Clock.TimeScale = 0f;
        // Nine frames are 0.15 s, half of the unscaled fade, while the scaled fill stands still.
        t.Frames(9);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0f, bar.FillAmount);

        Clock.TimeScale = 1f;
        t.Frames(30);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.8f, bar.FillAmount, 5);

        bar.Fill(0f, 1f);
        Assert.True(Tweens.IsTweening(node));
        Tweens.Kill(node);
        Assert.False(Tweens.IsTweening(bar));
    }
}
