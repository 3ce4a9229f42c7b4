namespace Dunefold.Platform;

/// <summary>A service the engine ticks once per frame in its phase (tweens, UI events, the save store).</summary>
public interface IEngineSystem
{
    EnginePhase Phase { get; }
    void Tick(Engine engine);
}
