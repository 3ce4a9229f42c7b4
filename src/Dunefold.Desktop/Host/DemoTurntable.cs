using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>Turns one node of the demo yard about the world's up axis each frame, so a running loop shows.</summary>
public sealed class DemoTurntable : IEngineSystem
{
    readonly SceneNode node;

    public float DegreesPerSecond { get; set; }

    public DemoTurntable(SceneNode node, float degreesPerSecond)
    {
        this.node = node;
        DegreesPerSecond = degreesPerSecond;
    }

    public EnginePhase Phase => EnginePhase.Update;

    public void Tick(Engine engine)
    {
        if (node == null || node.IsDestroyed) return;
        node.Rotate(new Vec3(0, DegreesPerSecond * engine.Clock.DeltaTime, 0));
    }
}
