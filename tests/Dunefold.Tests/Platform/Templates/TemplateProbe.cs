/*
 * Serves the template tests as a target for reading, cloning and writing. Templates fill its
 * members by name, and Awake records what had been filled by then.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Templates;

/// <summary>A component with one member of every value kind templates support.</summary>
public sealed class TemplateProbe : Component
{
    public int Count;
    /// <summary>
    /// Initialisers other than the type's default let a test tell a field left alone from one set
    /// to zero.
    /// </summary>
    public float Speed = 1.5f;
    public double Ratio;
    public long Big;
    public bool Flag;
    public string Label = "default";
    public TemplateProbeMode Mode;
    public Color Tint = Color.White;
    public Vec2 Size2;
    public Vec3 Offset;
    public Quat Turn = Quat.Identity;
    public int? MaybeCount;
    public Sprite Icon;
    public AudioClip Sound;
    public Material Mat;
    public SceneNode Target;
    public ShapeRenderer TargetShape;
    public List<SceneNode> Points = new();
    public TemplateProbe[] Peers;
    public List<int> Numbers = new();
    public float[] Weights;
    public List<Vec3> Path = new();
    public List<TemplateProbeMode> Modes;
    public TemplateProbeSettings Settings = new();
    public List<TemplateProbeSettings> Steps = new();
    public TemplateProbeRange Range;

    public float Volume { get; set; } = 1f;

    /// <summary>What Awake saw: template values must be in place before it runs.</summary>
    public string SeenAtAwake { get; private set; }
    /// <summary>
    /// Stays 0 on a prototype and becomes 1 on an instance.
    /// </summary>
    public int AwakeCount { get; private set; }

    protected internal override void Awake()
    {
        AwakeCount++;
        // A missing target leaves the last part empty: untouched defaults give "default/0/".
        SeenAtAwake = $"{Label}/{Count}/{Target?.Name}";
    }
}
