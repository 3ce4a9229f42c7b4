using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Templates;

/// <summary>A plain data class nested in a component, with initialised defaults.</summary>
public sealed class TemplateProbeSettings
{
    public float Delay = 0.5f;
    public string Title;
    public Vec3 Axis = Vec3.Up;
    public List<string> Tags = new();
}
