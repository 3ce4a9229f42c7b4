using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// Where the window's UI draw list comes from: the engine's <see cref="UiSystem"/>, measuring with the
/// window's font. Nothing is drawn while no canvas exists.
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
            if (ui == null || ui.Canvases.Count == 0) return null;
            ui.BuildDrawList(list);
            return list;
        };
    }
}
