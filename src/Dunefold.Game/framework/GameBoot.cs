using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Brings the game up inside a running engine; the desktop window and headless runs both call it. It
/// builds the one scene's two roots, the UI root with its layer canvases and the launcher, which then
/// starts everything else in its own order.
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
        // The loader has logged a missing UI root; the game still starts, without windows.
        UIRootTwoD.GetOrCreate();
        new SceneNode(LaunchNodeName).AddComponent<Launch>();
    }
}
