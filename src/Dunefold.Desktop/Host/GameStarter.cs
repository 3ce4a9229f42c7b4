using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// What the host boots: the game's own boot code when the build has it (HAS_GAME_BOOT is defined by
/// the project file when framework/GameBoot.cs exists), else the stand-in demo yard.
/// </summary>
public static class GameStarter
{
#if HAS_GAME_BOOT
    public static bool IsDemo => false;

    public static void Boot(Engine engine, HostOptions options) => GameBoot.Boot(engine, options);
#else
    public static bool IsDemo => true;

    public static void Boot(Engine engine, HostOptions options)
    {
        Log.Info("No game boot in this build: showing the demo yard");
        DemoScene.Build(engine);
    }
#endif
}
