using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// Gives start-up's garbage back to the system once: tables, templates and the loading screen leave
/// megabytes of freed heap behind, and steady play allocates too little for a collection ever to return
/// it. A short while after the world is first up, one full collection compacts the heap and releases it.
/// </summary>
public sealed class StartupTrim
{
    /// <summary>Frames the world gets to spawn its vehicles and windows before the collection.</summary>
    public const int SettleFrames = 30;

    int framesInWorld;

    public bool Done { get; private set; }

    /// <summary>Call once a frame; <paramref name="inWorld"/> is true while the game plays a world.</summary>
    public void Update(bool inWorld)
    {
        if (Done || !inWorld) return;
        if (++framesInWorld < SettleFrames) return;
        Done = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Start-up garbage released; resident memory {ResidentMemory.Megabytes():0} MB");
    }

    /// <summary>The game plays a world once its start-up is done and the battle is on.</summary>
    public static bool GameInWorld() => Launch.IsInit && GameStateMgr.Instance.curState == GameState.Battle;
}
