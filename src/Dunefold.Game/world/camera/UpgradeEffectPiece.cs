using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One part of the upgrade burst (a spark, an arrow, the glow): after its delay it shows, climbs, grows or
/// shrinks and spins over its life, fades out at the end, and then hides until it is played again.
/// </summary>
public sealed class UpgradeEffectPiece : Component
{
    const float FadeShare = 0.3f;

    /// <summary>Seconds after the burst starts before this piece shows.</summary>
    public float delay;
    /// <summary>Seconds the piece is seen.</summary>
    public float life = 0.8f;
    /// <summary>Local units it climbs over its life.</summary>
    public float rise;
    /// <summary>Its authored scale times these, at the start and the end of its life.</summary>
    public float startScale = 1f;
    public float endScale = 1f;
    /// <summary>Degrees per second about its local y.</summary>
    public float spin;
    /// <summary>Plays each time the piece is shown, for pooled effects that nobody starts by hand.</summary>
    public bool playOnEnable;

    Vec3 basePos, baseScale, baseEuler;
    readonly List<(ShapeRenderer Shape, Color Color)> shapes = new();
    float time = -1f;

    /// <summary>Playing since <see cref="Play"/> and not yet at the end of its delay and life.</summary>
    public bool IsPlaying => time >= 0f;

    protected override void Awake()
    {
        basePos = Node.LocalPosition;
        baseScale = Node.LocalScale;
        baseEuler = Node.LocalEulerAngles;
        foreach (var s in Node.GetComponentsInChildren<ShapeRenderer>(true)) shapes.Add((s, s.Color));
        Show(false);
    }

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    /// <summary>Starts the piece from the beginning, also in the middle of a run.</summary>
    public void Play()
    {
        time = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (time < 0f) return;
        time += Clock.DeltaTime;
        if (time >= delay + life)
        {
            time = -1f;
            Show(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        float t = life > 0f ? (time - delay) / life : 1f;
        if (t < 0f)
        {
            Show(false);
            return;
        }
        t = MathF.Min(t, 1f);
        float climb = 1f - (1f - t) * (1f - t);
        Node.LocalPosition = basePos + new Vec3(0f, rise * climb, 0f);
        Node.LocalScale = baseScale * (startScale + (endScale - startScale) * climb);
        Node.LocalEulerAngles = baseEuler + new Vec3(0f, spin * (time - delay), 0f);
        float alpha = t < 1f - FadeShare ? 1f : (1f - t) / FadeShare;
        foreach (var (shape, color) in shapes)
        {
            shape.Visible = true;
            shape.Color = new Color(color.r, color.g, color.b, color.a * alpha);
        }
    }

    void Show(bool show)
    {
        foreach (var (shape, _) in shapes) shape.Visible = show;
    }
}
