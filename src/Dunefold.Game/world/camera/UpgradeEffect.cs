using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The burst shown where an area was upgraded (the template "Particle/Effect_Upgrade"): its pieces play
/// together on <see cref="Play"/>. It stays in the world where it was started, upright, whatever its parent does.
/// </summary>
public sealed class UpgradeEffect : Component
{
    readonly List<UpgradeEffectPiece> pieces = new();
    Vec3 worldPos;
    bool placed;

    public bool IsPlaying => pieces.Exists(p => p.IsPlaying);

    protected override void Awake()
    {
        pieces.AddRange(Node.GetComponentsInChildren<UpgradeEffectPiece>(true));
    }

    /// <summary>Shows the burst at a world position from its beginning.</summary>
    public void Play(Vec3 pos)
    {
        worldPos = pos;
        placed = true;
        KeepInPlace();
        foreach (var p in pieces) p.Play();
    }

    /// <summary>Puts the burst back at its world position, upright (its parent, the camera, moves and looks down).</summary>
    public void KeepInPlace()
    {
        if (!placed) return;
        Node.Position = worldPos;
        Node.Rotation = Quat.Identity;
    }

    protected override void LateUpdate() => KeepInPlace();
}
