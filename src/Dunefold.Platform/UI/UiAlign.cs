namespace Dunefold.Platform;

/// <summary>Where content sits inside a rect: text in its label, children in a layout group.</summary>
public enum UiAlign
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
