using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Brings the game up inside a running engine; the desktop window and headless runs both call it.
/// For now it shows the demo yard and its panel.
/// </summary>
public static class GameBoot
{
    public const string DemoScenePath = "Prefab/Demo/DemoYard";
    public const string DemoUiPath = "ui/Prefab/DemoUIRoot";

    public static void Boot(Engine engine, HostOptions options)
    {
        ComponentTypes.Register(typeof(GameBoot).Assembly);
        if (engine.Templates.Instantiate(DemoScenePath) == null)
            Log.Error("Failed Load_Prefab from " + DemoScenePath);
        if (engine.Templates.Instantiate(DemoUiPath) == null)
            Log.Error("Failed Load_UIPrefab from " + DemoUiPath);
    }
}
