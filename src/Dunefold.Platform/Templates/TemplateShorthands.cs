/*
 * Ties short node keys to the component classes they stand for. ForKey finds an entry by its key,
 * and the entry's TypeFor then settles the class; ForType goes the other way, from class to entry.
 * Only the collider has two classes, so only it needs ChooseCollider.
 */
using System.Text.Json;

namespace Dunefold.Platform;

/// <summary>The shorthand node keys of the template format, in the order the writer tries them.</summary>
internal static class TemplateShorthands
{
    const string Box = "Dunefold.Platform.BoxCollider";
    const string Sphere = "Dunefold.Platform.SphereCollider";

    public static readonly TemplateShorthand[] All =
    {
        new()
        {
            // Inside "rect", "pos" means the anchored position, apart from the node's own "pos".
            Key = "rect",
            TypeNames = new[] { "Dunefold.Platform.RectTransform" },
            Aliases = new Dictionary<string, string> { ["size"] = "SizeDelta", ["pos"] = "AnchoredPosition" },
        },
        new()
        {
            Key = "shape",
            TypeNames = new[] { "Dunefold.Platform.ShapeRenderer" },
        },
        new()
        {
            Key = "collider",
            TypeNames = new[] { Box, Sphere },
            ChoiceKeys = new HashSet<string> { "kind" },
            Choose = ChooseCollider,
            KeysToKeep = new Dictionary<string, string[]> { [Sphere] = new[] { "Radius" } },
        },
    };

    public static TemplateShorthand ForKey(string key) => All.FirstOrDefault(s => s.Key == key);

    /// <summary>
    /// Compares full names exactly, so a subclass of a listed class gives null.
    /// </summary>
    public static TemplateShorthand ForType(Type type) => All.FirstOrDefault(s => s.TypeNames.Contains(type.FullName));

    // A radius means a sphere, anything else a box, unless "kind" says which.
    static (string, string) ChooseCollider(JsonElement v)
    {
        // "kind" outranks "radius": a box with a radius is still a box. A "kind" that is not one
        // of the two names is an error, with no falling back to the radius.
        if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("kind", out var k))
        {
            var s = k.ValueKind == JsonValueKind.String ? k.GetString() : null;
            if (string.Equals(s, "box", StringComparison.OrdinalIgnoreCase)) return (Box, null);
            if (string.Equals(s, "sphere", StringComparison.OrdinalIgnoreCase)) return (Sphere, null);
            return (null, $"collider kind must be \"box\" or \"sphere\", got {k.GetRawText()}");
        }
        return v.ValueKind == JsonValueKind.Object && v.TryGetProperty("radius", out _) ? (Sphere, null) : (Box, null);
    }
}
