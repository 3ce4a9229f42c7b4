using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// Where the window's UI draw list comes from: the engine's <see cref="UiSystem"/>, measuring with the
/// window's font; while the demo yard runs without any canvas, a hand-made overlay.
/// </summary>
public static class UiSources
{
    public static Func<IReadOnlyList<UiDrawCommand>> For(Engine engine, UiFont font)
    {
        UiSystem.TextMeasurer = new RaylibTextMeasurer(font);
        var list = new List<UiDrawCommand>();
        return () =>
        {
            var ui = engine.GetSystem<UiSystem>();
            if (ui == null || ui.Canvases.Count == 0)
                return GameStarter.IsDemo ? DemoOverlay.Build(engine.Screen, engine.Clock.Time) : null;
            ui.BuildDrawList(list);
            return list;
        };
    }
}
