using System.Text.Json;

namespace Dunefold.Platform;

/// <summary>
/// A short node key for a common built-in component ("shape", "collider", "rect"): its value is the
/// component's members, with a few shorter key names. The component class is looked up by name, so a
/// shorthand works as soon as its class exists.
/// </summary>
internal sealed class TemplateShorthand
{
    /// <summary>The node key.</summary>
    public string Key { get; init; }
    /// <summary>Full names of the component classes the key may stand for; the first is the default.</summary>
    public string[] TypeNames { get; init; }
    /// <summary>Short key → member name.</summary>
    public IReadOnlyDictionary<string, string> Aliases { get; init; } = new Dictionary<string, string>();
    /// <summary>Keys that choose the class rather than set a member.</summary>
    public ISet<string> ChoiceKeys { get; init; } = new HashSet<string>();
    /// <summary>Chooses the class for one value (null: the first); sets an error text for a bad choice.</summary>
    public Func<JsonElement, (string TypeName, string Error)> Choose { get; init; }
    /// <summary>Per class, keys the writer always writes so the reader chooses that class again.</summary>
    public IReadOnlyDictionary<string, string[]> KeysToKeep { get; init; } = new Dictionary<string, string[]>();

    public (string TypeName, string Error) TypeFor(JsonElement value)
        => Choose?.Invoke(value) ?? (TypeNames[0], null);

    /// <summary>The short key for a member, if it has one.</summary>
    public string KeyFor(string memberName)
    {
        foreach (var (k, m) in Aliases) if (m == memberName) return k;
        return null;
    }
}
