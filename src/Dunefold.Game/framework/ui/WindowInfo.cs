using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The layout record on the root of every window template: its layer, how it animates, whether it
/// closes on a tap beside its content or lies over a dim mask, where it stands, and its group.
/// The values are authored on the template.
/// </summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;
    public OpenAnimType openAnimType = OpenAnimType.None;
    public OpenAnimType closeAnimType = OpenAnimType.None;
    /// <summary>Seconds of both animations.</summary>
    public float animTime = 0.3f;
    /// <summary>A full-window button behind the content closes the window.</summary>
    public bool closeOnEmpty;
    /// <summary>A dim mask lies directly behind the window while it is open.</summary>
    public bool mask;
    /// <summary>Where a position animation starts when opening and ends when closing (local position).</summary>
    public Vec3 defaultPos;
    /// <summary>Where the window stands while open (local position).</summary>
    public Vec3 openPos;
    /// <summary>0: no group. Windows of one non-zero group exclude each other.</summary>
    public int group;
}
