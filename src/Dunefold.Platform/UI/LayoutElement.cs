namespace Dunefold.Platform;

/// <summary>
/// Overrides what layout groups and size fitters read for this element: a preferred width or height
/// (negative: not set), or leaves the element out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout;
    public float PreferredWidth = -1f;
    public float PreferredHeight = -1f;
}
