/*
 * Converts colours between JSON and Color for the serializer options in QZJsonAsset; Read accepts
 * an array or a hex string, while Write emits only the array form, which Read takes back.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>Reads a colour as [r, g, b(, a)] in 0…1 or as "#RRGGBB(AA)".</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return Color.TryParseHex(reader.GetString(), out var hex) ? hex : throw new JsonException("a colour must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a colour must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
        // Stopping on EndArray leaves the reader on the value's last token, where the serializer
        // expects a converter to finish.
        var c = new List<float>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) c.Add(reader.GetSingle());
        if (c.Count is < 3 or > 4) throw new JsonException("a colour array holds 3 or 4 numbers");
        // Without a fourth number alpha becomes 1, so [1, 0.5, 0] reads as (1, 0.5, 0, 1).
        return new Color(c[0], c[1], c[2], c.Count == 4 ? c[3] : 1f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.r);
        writer.WriteNumberValue(value.g);
        writer.WriteNumberValue(value.b);
        // Alpha is written even when it is 1, so the array has four numbers.
        writer.WriteNumberValue(value.a);
        writer.WriteEndArray();
    }
}
