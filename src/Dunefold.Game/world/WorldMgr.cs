namespace Dunefold.Game;

/// <summary>Stand-in for the world manager, until worlds are built: it holds the current world id.</summary>
public sealed class WorldMgr : Singleton<WorldMgr>
{
    public const string CUR_WORLD_ID_KEY = "CurWorldID";

    int m_curWorldID = 1;

    /// <summary>Reads the current world id (default 1).</summary>
    public void Init()
    {
        m_curWorldID = LocalSave.GetInt(CUR_WORLD_ID_KEY, 1);
    }

    /// <summary>The current world id; setting it saves it at once.</summary>
    public int CurWorldID
    {
        get => m_curWorldID;
        set
        {
            m_curWorldID = value;
            LocalSave.SetInt(CUR_WORLD_ID_KEY, value);
        }
    }
}
