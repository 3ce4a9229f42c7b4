namespace Dunefold.Platform;

/// <summary>
/// Sizes its rect to the preferred size of its content every frame: a list's content grows with its rows,
/// a label's box with its text. The width is fitted first, so a wrapped label's height follows it.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit = FitMode.Unconstrained;
    public FitMode VerticalFit = FitMode.Unconstrained;

    internal void Fit(RectTransform rt, UiRect parentRect)
    {
        if (HorizontalFit == FitMode.Preferred) rt.SetWidthIn(UiLayout.PreferredWidth(rt, parentRect), parentRect);
        if (VerticalFit == FitMode.Preferred)
            rt.SetHeightIn(UiLayout.PreferredHeight(rt, parentRect, rt.RectIn(parentRect).Width), parentRect);
    }
}
