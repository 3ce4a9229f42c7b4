/*
 * Turns a JSON node tree into text by recursion, with every piece appended to one shared
 * StringBuilder. Objects and nested arrays recurse one level deeper, while keys and plain values
 * go through the serializer, so quoting and escaping are the same for both. Line ends are "\n" on
 * each platform, and no newline follows the last bracket.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dunefold.Platform;

/// <summary>
/// Lays out written templates for people and diffs: one key per line, two-space indents, and arrays of
/// plain values (vectors, colours as numbers, lists of numbers) kept on one line.
/// </summary>
internal static class TemplateJsonFormat
{
    static readonly JsonSerializerOptions scalarOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(JsonNode node)
    {
        var sb = new StringBuilder();
        Write(sb, node, 0);
        return sb.ToString();
    }

    /// <summary>
    /// Starts at the current position, since the caller has already written the indent or key;
    /// indent is the level its closing bracket returns to.
    /// </summary>
    static void Write(StringBuilder sb, JsonNode node, int indent)
    {
        switch (node)
        {
            case null:
                sb.Append("null");
                break;
            case JsonObject obj:
                if (obj.Count == 0) { sb.Append("{}"); break; }
                sb.Append("{\n");
                int i = 0;
                foreach (var (key, value) in obj)
                {
                    Indent(sb, indent + 1);
                    sb.Append(Scalar(JsonValue.Create(key))).Append(": ");
                    Write(sb, value, indent + 1);
                    sb.Append(++i < obj.Count ? ",\n" : "\n");
                }
                Indent(sb, indent);
                sb.Append('}');
                break;
            case JsonArray arr:
                if (arr.Count == 0) { sb.Append("[]"); break; }
                // One object or array inside is enough to spread the whole array: [1, null, 2]
                // stays on one line, but [[1, 2], [3]] puts each inner array on its own line.
                if (arr.All(x => x is null or JsonValue))
                {
                    sb.Append('[').Append(string.Join(", ", arr.Select(x => x == null ? "null" : Scalar(x)))).Append(']');
                    break;
                }
                sb.Append("[\n");
                for (int k = 0; k < arr.Count; k++)
                {
                    Indent(sb, indent + 1);
                    Write(sb, arr[k], indent + 1);
                    sb.Append(k + 1 < arr.Count ? ",\n" : "\n");
                }
                Indent(sb, indent);
                sb.Append(']');
                break;
            default:
                sb.Append(Scalar(node));
                break;
        }
    }

    static string Scalar(JsonNode value) => value.ToJsonString(scalarOptions);

    static void Indent(StringBuilder sb, int level) => sb.Append(' ', level * 2);
}
