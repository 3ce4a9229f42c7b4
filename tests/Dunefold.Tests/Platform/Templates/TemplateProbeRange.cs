namespace Dunefold.Tests.Platform.Templates;

/// <summary>A plain struct nested in a component.</summary>
public struct TemplateProbeRange
{
    public float Min;
    public float Max;
}
