namespace Dunefold.Game;

/// <summary>Stand-in for the brick machine's model, until it is built: it will turn sand into bricks in production cycles.</summary>
public sealed class MachineMgr : Singleton<MachineMgr>
{
    /// <summary>Will create one machine record per world and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Will run the current world's production cycles (every frame of the Battle state).</summary>
    public void Update() { }

    /// <summary>Will write the machines' sand and station counters; nothing is held yet.</summary>
    public void SaveData() { }

    /// <summary>The coins the current world earns per second; nothing is produced yet, so 0 unless set.</summary>
    public double secondIncome;

    /// <summary>The current world's income per second, with every multiplier.</summary>
    public double GetSecondIncome() => secondIncome;

    /// <summary>Whether the current world's machine has an upgrade the player can buy now; nothing until it is built, unless set.</summary>
    public bool canUpgrade;

    public bool CanUpgrade() => canUpgrade;
}
