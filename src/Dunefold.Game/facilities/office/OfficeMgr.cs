namespace Dunefold.Game;

/// <summary>Stand-in for the office model, until it is built: it will raise brick prices and vehicle speeds.</summary>
public sealed class OfficeMgr : Singleton<OfficeMgr>
{
    /// <summary>Will create one office record per world and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Whether the current world's office has an upgrade the player can buy now; nothing until it is built, unless set.</summary>
    public bool canUpgrade;

    public bool CanUpgrade() => canUpgrade;
}
