using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the manager seats page of an upgrade window, until manager cards are built: it will show the
/// seats of one area type and the cards assigned to them.
/// </summary>
public sealed class ManagerPanel : Component
{
    /// <summary>The area type whose seats the page shows.</summary>
    public ManagerCardType type;

    /// <summary>Will build the seats of that area type.</summary>
    public void Init(ManagerCardType type) => this.type = type;

    /// <summary>Will redraw the seats before the window opens.</summary>
    public void OnPreOpen() { }

    /// <summary>Will register for card changes while the window is open.</summary>
    public void InitMsg() { }

    public void ClearMsg() { }
}
