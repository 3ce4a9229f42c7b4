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

    /// <summary>
    /// The scene model of a world (0: the current one): world id modulo 3, and 3 where that is 0. Scene
    /// controllers append it to their template names ("World_" + it).
    /// </summary>
    public int GetWorldModelID(int worldID = 0)
    {
        if (worldID == 0) worldID = m_curWorldID;
        int model = worldID % 3;
        return model == 0 ? 3 : model;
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
