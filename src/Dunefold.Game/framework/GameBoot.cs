using Dunefold.Platform;
using QZGames.Bundles.Internal;

namespace Dunefold.Game;

/// <summary>
/// Brings the game up inside a running engine; the desktop window and headless runs both call it. It
/// builds the one scene's roots: the UI root with its layer canvases, the notifications object, the
/// launcher, which then starts the game in its own order, and the SDK bundle, which starts beside it.
/// </summary>
public static class GameBoot
{
    public const string LaunchNodeName = "Launch";

    public static void Boot(Engine engine, HostOptions options)
    {
        ComponentTypes.Register(typeof(GameBoot).Assembly);
        // A language from the command line is the player's choice, as if made in the language window.
        if (options?.Language != null && LanguageCode.TryParse(options.Language, out int language))
            LocalSave.SetInt(SettingsMgr.CUR_LANGUAGE_KEY, language);
        // The outside services' stand-ins keep their files beside the save; without one, in memory.
        ServiceStandIns.Instance.UseDataFolder(options?.SaveDir);
        // The loader has logged a missing UI root; the game still starts, without windows.
        UIRootTwoD.GetOrCreate();
        NotificationsMgr.Create();
        new SceneNode(LaunchNodeName).AddComponent<Launch>();
        // The SDK bundle starts beside the game, on its own root object.
        new SceneNode(QZSDKBundleBehaviour.NodeName).AddComponent<QZSDKBundleBehaviour>();
    }
}
