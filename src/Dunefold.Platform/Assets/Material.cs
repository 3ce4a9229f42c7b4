using System.Text.Json;

namespace Dunefold.Platform;

/// <summary>
/// A shared surface description: a colour, an optional texture sprite and a texture offset that can
/// scroll. Shapes that point at one material change together when it changes.
/// </summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public string Texture { get; set; }
    public Vec2 TextureOffset { get; set; }
    /// <summary>Drawn without lighting (UI-like materials such as a grey-out).</summary>
    public bool Unlit { get; set; }
    public bool Grayscale { get; set; }

    public Material(string name) { Name = name; }

    public Material Clone() => (Material)MemberwiseClone();

    /// <summary>Reads {"color": "#RRGGBB", "texture": "...", "unlit": false, "grayscale": false}; null when unreadable.</summary>
    public static Material FromFile(string assetPath, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var m = new Material(assetPath.Split('/').Last());
            var r = doc.RootElement;
            if (r.TryGetProperty("color", out var c) && c.ValueKind == JsonValueKind.String) m.Color = Color.FromHex(c.GetString());
            if (r.TryGetProperty("texture", out var t) && t.ValueKind == JsonValueKind.String) m.Texture = t.GetString();
            if (r.TryGetProperty("unlit", out var u) && (u.ValueKind == JsonValueKind.True || u.ValueKind == JsonValueKind.False)) m.Unlit = u.GetBoolean();
            if (r.TryGetProperty("grayscale", out var g) && (g.ValueKind == JsonValueKind.True || g.ValueKind == JsonValueKind.False)) m.Grayscale = g.GetBoolean();
            return m;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            Log.Error($"Material {assetPath} unreadable: {e.Message}");
            return null;
        }
    }
}
