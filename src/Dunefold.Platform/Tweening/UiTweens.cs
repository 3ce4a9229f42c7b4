namespace Dunefold.Platform;

/// <summary>Tweens of canvas UI values; the target is the component, so killing its node's tweens stops them too.</summary>
public static class UiTweens
{
    /// <summary>Fades the group's alpha (window fades run this unscaled: add <see cref="Tween.SetUnscaled"/>).</summary>
    public static Tween Fade(this CanvasGroup group, float to, float duration)
        => Tweens.To(() => group.Alpha, v => group.Alpha = v, to, duration, group);

    /// <summary>Runs a filled image's shown share towards <paramref name="to"/>.</summary>
    public static Tween Fill(this Image image, float to, float duration)
        => Tweens.To(() => image.FillAmount, v => image.FillAmount = v, to, duration, image);
}
