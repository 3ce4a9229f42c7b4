using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Pulses its object's uniform scale between <see cref="minScale"/> and <see cref="maxScale"/>.</summary>
public sealed class ScaleProxy : Component
{
    public float maxScale = 1f;
    public float minScale = 1f;
    /// <summary>Scale units per second.</summary>
    public float speed = 1f;
    /// <summary>The current uniform scale.</summary>
    public float timer;
    /// <summary>True while growing.</summary>
    public bool isScale = true;
    /// <summary>The local scale the object had when this was created.</summary>
    public Vec3 local;

    protected override void Awake()
    {
        local = Node.LocalScale;
        timer = local.x;
    }

    protected override void Update()
    {
        float step = Clock.DeltaTime * speed;
        if (isScale)
        {
            timer += step;
            Node.LocalScale = new Vec3(timer, timer, timer);
            if (timer >= maxScale) isScale = false;
        }
        else
        {
            timer -= step;
            Node.LocalScale = new Vec3(timer, timer, timer);
            if (timer <= minScale) isScale = true;
        }
    }
}
