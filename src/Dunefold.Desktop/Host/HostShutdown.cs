using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>The end of a run, windowed or not: focus is lost (save hooks run), then the quit hooks.</summary>
public static class HostShutdown
{
    public static void Close(Engine engine)
    {
        if (engine == null) return;
        if (engine.HasFocus) engine.SetFocus(false);
        engine.Quit();
    }
}
