using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The worlds of the world table, the current one and its kind, and the switch between them. A switch
/// saves the new id, tells every scene and model on the bus, and runs the loading screen again.
/// </summary>
public sealed class WorldMgr : Singleton<WorldMgr>
{
    public const string CUR_WORLD_ID_KEY = "CurWorldID";
    /// <summary>The number of scene models the worlds cycle through.</summary>
    public const int ModelCount = 3;

    int m_curWorldID = 1;
    /// <summary>One record per world row, in table order.</summary>
    public readonly List<WorldInfo> worldList = new();
    /// <summary>The kind of the current world.</summary>
    public WorldType worldType = WorldType.Land;

    /// <summary>Reads the current world, then makes the world records; the first world is owned from the first start.</summary>
    public void Init()
    {
        m_curWorldID = LocalSave.GetInt(CUR_WORLD_ID_KEY, 1);
        RefreshWorldType();
        worldList.Clear();
        foreach (var row in RefWorld.cacheMap.Values)
        {
            var info = new WorldInfo(row);
            worldList.Add(info);
            if (row.Index == 1 && !info.IsUnlock) info.IsUnlock = true;
        }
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

    /// <summary>The record of a world, or null when the table has no such world.</summary>
    public WorldInfo GetInfo(int worldID)
    {
        foreach (var info in worldList)
            if (info.Index == worldID) return info;
        return null;
    }

    /// <summary>Takes the current world's kind from its row; a world without a row keeps the kind it had.</summary>
    public void RefreshWorldType()
    {
        var row = RefWorld.GetRef(m_curWorldID);
        if (row != null) worldType = row.WorldType;
    }

    /// <summary>
    /// Travels to <paramref name="worldID"/>: saved, announced with WorldChange (every handler reads the new id
    /// from here) and shown through the loading screen. The current world, and a world that is not owned, change nothing.
    /// </summary>
    public void ChangeWorld(int worldID)
    {
        if (worldID == m_curWorldID) return;
        var info = GetInfo(worldID);
        if (info == null || !info.IsUnlock)
        {
            Log.Error("WorldMgr.ChangeWorld: world " + worldID + (info == null ? " does not exist" : " is locked"));
            return;
        }
        CurWorldID = worldID;
        RefreshWorldType();
        Send.SendMsg(SendType.WorldChange);
        GameStateMgr.Instance.SwitchState(GameState.Loading);
    }

    /// <summary>
    /// The scene model of a world (0: the current one): world id modulo 3, and 3 where that is 0. Scene
    /// controllers append it to their template names ("World_" + it).
    /// </summary>
    public int GetWorldModelID(int worldID = 0)
    {
        if (worldID == 0) worldID = m_curWorldID;
        int model = worldID % ModelCount;
        return model == 0 ? ModelCount : model;
    }

    /// <summary>The cost and value multiplier of a world: every world prices and pays alike.</summary>
    public float GetWorldMul(int worldID) => 1f;

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }
}
