using System.Text.Json;

namespace Dunefold.Tests.Game.Data.Language;

/// <summary>
/// Finds the text keys preset in JSON templates: every "baseKey" of a text's language proxy (and the
/// key fields of reward panels, "titleStr" and "descStr"), and, where a proxy has no key of its own,
/// the content of the text it drives, which the proxy takes as its key.
/// </summary>
public static class TemplateTextKeys
{
    static readonly string[] KeyFields = { "baseKey", "titleStr", "descStr" };

    static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static IEnumerable<TextKeyUse> InFolder(string folder)
    {
        foreach (var file in ScannedFiles.In(folder, "*.json", SearchOption.AllDirectories))
        {
            var origin = Path.GetRelativePath(RepoFolders.Root, file).Replace('\\', '/');
            foreach (var use in Extract(File.ReadAllText(file), origin)) yield return use;
        }
    }

    /// <summary>The keys of one template text; a text that is not valid JSON is an error naming <paramref name="origin"/>.</summary>
    public static List<TextKeyUse> Extract(string json, string origin)
    {
        var found = new List<TextKeyUse>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new InvalidDataException($"{origin} is not valid JSON: {e.Message}", e); }
        using (doc) Walk(doc.RootElement, origin, found);
        return found;
    }

    static void Walk(JsonElement e, string origin, List<TextKeyUse> found)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray()) Walk(item, origin, found);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;

        foreach (var p in e.EnumerateObject())
        {
            if (KeyFields.Any(k => NameIs(p.Name, k)) && p.Value.ValueKind == JsonValueKind.String && p.Value.GetString().Length > 0)
                found.Add(new TextKeyUse(p.Value.GetString(), $"{origin}: {p.Name}"));
            else if (NameIs(p.Name, "components") && p.Value.ValueKind == JsonValueKind.Array)
                ProxiedContent(p.Value, origin, found);
            Walk(p.Value, origin, found);
        }
    }

    /// <summary>A proxy without a key of its own translates the text's content.</summary>
    static void ProxiedContent(JsonElement components, string origin, List<TextKeyUse> found)
    {
        var list = components.EnumerateArray().Where(c => c.ValueKind == JsonValueKind.Object).ToList();
        var proxy = list.FirstOrDefault(c => TypeIs(c, "LangProxy"));
        if (proxy.ValueKind != JsonValueKind.Object) return;
        if (proxy.EnumerateObject().Any(p => NameIs(p.Name, "baseKey") && p.Value.ValueKind == JsonValueKind.String && p.Value.GetString().Length > 0)) return;

        foreach (var text in list.Where(c => TypeIs(c, "Text")))
            foreach (var p in text.EnumerateObject())
                if (NameIs(p.Name, "content") && p.Value.ValueKind == JsonValueKind.String && p.Value.GetString().Length > 0)
                    found.Add(new TextKeyUse(p.Value.GetString(), $"{origin}: Text.content under LangProxy"));
    }

    static bool TypeIs(JsonElement component, string typeName) =>
        component.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String &&
        (t.GetString() == typeName || t.GetString().EndsWith("." + typeName, StringComparison.Ordinal));

    // Template members may be written with either case of their first letter.
    static bool NameIs(string name, string member) =>
        name.Length == member.Length && char.ToLowerInvariant(name[0]) == char.ToLowerInvariant(member[0]) &&
        string.CompareOrdinal(name, 1, member, 1, member.Length - 1) == 0;
}
