using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>Runs the work other threads handed to the main thread, first thing every frame.</summary>
public sealed class QZMainThreadSystem : IEngineSystem
{
    public EnginePhase Phase => EnginePhase.Early;

    public void Tick(Engine engine) => QZMainThread.Pump();
}
