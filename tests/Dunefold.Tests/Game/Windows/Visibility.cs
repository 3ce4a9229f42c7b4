using Dunefold.Platform;

namespace Dunefold.Tests.Game.Windows;

/// <summary>Whether a part of a window is on screen: present and active up its whole parent chain.</summary>
public static class Visibility
{
    public static bool Shown(Component c) => c != null && c.Node.ActiveInHierarchy;

    public static bool Shown(SceneNode n) => n != null && n.ActiveInHierarchy;
}
