using System.Globalization;

namespace Dunefold.Game;

/// <summary>One manager seat of a world: a shared one (type All) or an older one of one card type; it holds one card or none.</summary>
public sealed class ManagerPosInfo
{
    public const string ASSIGN_MGR_CARD_ID_KEY = "{0}_{1}_{2}_AssignMgrCardID";

    public readonly int worldID;
    public readonly ManagerCardType type;
    /// <summary>The seat's number, from 1.</summary>
    public readonly int index;
    public int m_assignMgrCardID;

    public ManagerPosInfo(int worldID, ManagerCardType type, int index)
    {
        this.worldID = worldID;
        this.type = type;
        this.index = index;
        m_assignMgrCardID = LocalSave.GetInt(Key, 0);
    }

    // The type enters the key by its name.
    string Key => string.Format(CultureInfo.InvariantCulture, ASSIGN_MGR_CARD_ID_KEY, worldID, type.ToString(), index);

    /// <summary>The Index of the card in the seat, 0 when empty; setting it saves it.</summary>
    public int AssignMgrCardID
    {
        get => m_assignMgrCardID;
        set
        {
            m_assignMgrCardID = value;
            LocalSave.SetInt(Key, value);
        }
    }

    /// <summary>Puts a card into the seat (0 empties it); a card already there is released first. Both sides of the hire are saved.</summary>
    public void AssignMgr(int mgrCardID)
    {
        var mgr = ManagerCardMgr.Instance;
        if (m_assignMgrCardID != 0) mgr.Assign(m_assignMgrCardID, 0, worldID);
        AssignMgrCardID = mgrCardID;
        mgr.Assign(mgrCardID, index, worldID);
    }
}
