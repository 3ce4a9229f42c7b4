namespace Dunefold.Platform;

/// <summary>
/// Clips everything below its node to its rect, for drawing and for the pointer alike (a scroll view's
/// viewport). Nested masks intersect.
/// </summary>
public sealed class RectMask : Component
{
}
