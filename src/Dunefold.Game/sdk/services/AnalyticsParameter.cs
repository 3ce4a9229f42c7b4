namespace Dunefold.Game;

/// <summary>One parameter of a second-analytics event: a name with a text or a number.</summary>
public readonly record struct AnalyticsParameter(string Name, string Text, double? Number)
{
    public AnalyticsParameter(string name, string text) : this(name, text, null) { }
    public AnalyticsParameter(string name, double number) : this(name, null, number) { }

    public object Value => Number.HasValue ? Number.Value : Text;
}
