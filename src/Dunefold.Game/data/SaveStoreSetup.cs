using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Puts the save store on disk behind <see cref="LocalSave"/> and commits it with the frames.</summary>
public static class SaveStoreSetup
{
    /// <summary>
    /// Opens (or creates) the save file in <paramref name="saveDir"/>, makes it the store of
    /// <see cref="LocalSave"/>, and has <paramref name="engine"/> commit it at the end of every frame
    /// that changed it and at once on focus loss and quit.
    /// </summary>
    public static SqlitePrefsStore Start(Engine engine, string saveDir)
    {
        var store = new SqlitePrefsStore(UserDataPaths.SaveFile(saveDir));
        LocalSave.Store = store;
        PrefsCommitSystem.Attach(engine, store);
        return store;
    }
}
