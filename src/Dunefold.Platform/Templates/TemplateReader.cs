/*
 * Turns the JSON text of one template into a detached node tree in two passes. Read parses the
 * text and calls BuildNode, which recurses through ApplyNode and AddChild; on the way,
 * AddComponent and AddShorthand attach components but only queue their JSON as Fill records.
 * FillMembers then works through that queue once ctx.Root is set, because references are looked up
 * from the root. The queued JSON belongs to the parsed document, so both passes must finish before
 * Read disposes it. Both passes share the context, whose NodePath At moves along so that errors
 * name the right node.
 */
using System.Text.Json;

namespace Dunefold.Platform;

/// <summary>
/// Reads one template file into a detached node tree. The tree is built first (nodes, components, placed
/// templates), then every component's members are set, so "@Child/Path" references can point anywhere
/// in the finished tree. Errors are logged with the file and node path; the piece in error is left out.
/// </summary>
internal sealed class TemplateReader
{
    static readonly JsonDocumentOptions parseOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// These keys are allowed on any node, and they are the whole set for an override. Matching is
    /// ordinal, so "Pos" is reported as unknown.
    /// </summary>
    static readonly HashSet<string> patchKeys = new(StringComparer.Ordinal)
    {
        "name", "tag", "layer", "active", "pos", "rot", "scale", "rect", "shape", "collider", "components", "children",
    };
    /// <summary>
    /// BuildNode picks one of these four sets by whether the node is the root and whether it has
    /// "template". They copy patchKeys, so they must stay below it: static initialisers run in
    /// textual order.
    /// </summary>
    static readonly HashSet<string> rootKeys = new(patchKeys, StringComparer.Ordinal);
    static readonly HashSet<string> nodeKeys = new(patchKeys, StringComparer.Ordinal) { "under" };
    static readonly HashSet<string> rootInstanceKeys = new(patchKeys, StringComparer.Ordinal) { "template", "overrides" };
    static readonly HashSet<string> instanceKeys = new(patchKeys, StringComparer.Ordinal) { "template", "overrides", "under" };

    /// <summary>
    /// One component waiting for its members. NodePath and What are kept only for error messages;
    /// Skip and Aliases go to FillObject unchanged and may be null.
    /// </summary>
    sealed record Fill(Component Target, JsonElement Value, string NodePath, string What,
        ISet<string> Skip, IReadOnlyDictionary<string, string> Aliases);

    readonly TemplateReadContext ctx;
    /// <summary>
    /// Filled in the order the components were read. When "components" and "overrides" reach the
    /// same component, the later entry is set last and wins.
    /// </summary>
    readonly List<Fill> fills = new();

    TemplateReader(TemplateReadContext ctx) { this.ctx = ctx; }

    /// <summary>The detached prototype read from <paramref name="json"/>, or null when the file cannot be used at all.</summary>
    public static SceneNode Read(string json, TemplateReadContext ctx)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json ?? "", parseOptions); }
        catch (JsonException e)
        {
            // This goes straight to the log, so ctx.ErrorCount does not include it; the null
            // result tells the caller.
            Log.Error($"Template {ctx.TemplatePath}: invalid JSON: {e.Message}");
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Template {ctx.TemplatePath}: the file must hold one node object, not {doc.RootElement.ValueKind}");
                return null;
            }
            var reader = new TemplateReader(ctx);
            // The last path segment names a root that has no "name": "props/crate" gives "crate".
            var defaultName = ctx.TemplatePath.Split('/').Last();
            var root = reader.BuildNode(doc.RootElement, "", true, defaultName);
            if (root == null) return null;
            ctx.Root = root;
            reader.FillMembers();
            return root;
        }
    }

    /// <summary>
    /// Builds one node with its subtree, or returns null when its "template" cannot be used. The
    /// element must be a JSON object, since TryGetProperty throws on other kinds; Read and AddChild
    /// check that first.
    /// </summary>
    SceneNode BuildNode(JsonElement e, string parentPath, bool isRoot, string defaultName)
    {
        string name = null;
        if (e.TryGetProperty("name", out var n))
        {
            if (n.ValueKind == JsonValueKind.String) name = n.GetString();
            else At(Join(parentPath, "?")).Error($"name: expected a string, got {n.GetRawText()}");
        }

        SceneNode node;
        bool instance = e.TryGetProperty("template", out var tp);
        if (instance)
        {
            var refPath = tp.ValueKind == JsonValueKind.String ? tp.GetString() : null;
            // There is no node yet to take a name from, so the error path uses "name", then the
            // last segment of the template path, then "?". Under "Car", an unnamed "props/wheel"
            // is reported as "Car/wheel".
            At(isRoot ? "" : Join(parentPath, name ?? refPath?.Split('/').Last() ?? "?"));
            if (string.IsNullOrEmpty(refPath))
            {
                ctx.Error($"template: expected a template path, got {tp.GetRawText()}");
                return null;
            }
            var proto = ctx.Library.LoadNested(refPath, ctx);
            if (proto == null) return null;
            // The keys applied below change this clone, not the node LoadNested returned, so one
            // placement does not alter the start of the next.
            node = NodeCloner.CloneDetached(proto);
        }
        else node = SceneNode.CreateDetached(name ?? defaultName);

        // The name must be set before the path is built from it. A placed template without a
        // "name" keeps the name its clone came with.
        if (name != null) node.Name = name;
        var path = isRoot ? "" : Join(parentPath, node.Name);
        var keys = instance ? (isRoot ? rootInstanceKeys : instanceKeys) : (isRoot ? rootKeys : nodeKeys);
        ApplyNode(node, e, path, keys, instance);
        return node;
    }

    /// <summary>Sets the node keys of <paramref name="e"/> on <paramref name="node"/>; on a placed template (<paramref name="existing"/>) components of a type it has are changed, not added.</summary>
    void ApplyNode(SceneNode node, JsonElement e, string path, HashSet<string> keys, bool existing)
    {
        // Keys take effect in the order they are written. With "children" ahead of "overrides", an
        // override can therefore reach a node those children added.
        foreach (var p in e.EnumerateObject())
        {
            // Repeated for each key, because children and overrides move the path to other nodes.
            At(path);
            if (!keys.Contains(p.Name))
            {
                ctx.Error(UnknownKey(p.Name));
                continue;
            }
            var v = p.Value;
            switch (p.Name)
            {
                case "template":
                case "under":
                    break; // used by whoever builds or places the node
                case "name":
                    // An override gets its name here, as it never passes through BuildNode; for
                    // other nodes this repeats the name already set.
                    if (v.ValueKind == JsonValueKind.String) node.Name = v.GetString();
                    break;
                case "tag":
                    // TryRead accepts JSON null for a string, so "tag": null arrives here as null
                    // and resets the tag to "Untagged".
                    if (Read(v, typeof(string), "tag", out var tag)) node.Tag = (string)tag ?? "Untagged";
                    break;
                case "layer":
                    // TryRead refuses null for value types, so after true the object holds a boxed
                    // int and can be unboxed. The casts in the cases below rely on the same rule.
                    if (Read(v, typeof(int), "layer", out var layer)) node.Layer = (int)layer;
                    break;
                case "active":
                    if (Read(v, typeof(bool), "active", out var active)) node.SetActive((bool)active);
                    break;
                case "pos":
                    if (Read(v, typeof(Vec3), "pos", out var pos)) node.LocalPosition = (Vec3)pos;
                    break;
                case "rot":
                    // Read as a Vec3, so only three Euler angles are accepted; the four-number
                    // form works only for Quat members.
                    if (Read(v, typeof(Vec3), "rot", out var rot)) node.LocalEulerAngles = (Vec3)rot;
                    break;
                case "scale":
                    if (Read(v, typeof(Vec3), "scale", out var scale)) node.LocalScale = (Vec3)scale;
                    break;
                case "components":
                    if (v.ValueKind != JsonValueKind.Array) { ctx.Error($"components: expected an array, got {v.ValueKind}"); break; }
                    foreach (var c in v.EnumerateArray()) { At(path); AddComponent(node, c, path, existing); }
                    break;
                case "overrides":
                    ApplyOverrides(node, v, path);
                    break;
                case "children":
                    if (v.ValueKind != JsonValueKind.Array) { ctx.Error($"children: expected an array, got {v.ValueKind}"); break; }
                    foreach (var c in v.EnumerateArray()) AddChild(node, c, path);
                    break;
                default:
                    // Only keys from the allowed sets get this far. A key added to patchKeys needs
                    // either its own case above or an entry in TemplateShorthands.All, or ForKey
                    // returns null here.
                    AddShorthand(node, TemplateShorthands.ForKey(p.Name), v, path, existing);
                    break;
            }
        }
    }

    /// <summary>
    /// The named cases are keys that are valid elsewhere, so the message says where. "template" can
    /// only be refused in an override, because BuildNode chooses a key set containing it whenever
    /// the key is present.
    /// </summary>
    static string UnknownKey(string key) => key switch
    {
        "overrides" => "unknown key 'overrides' (it only goes with 'template')",
        "under" => "unknown key 'under' (only a child can be put under a node)",
        "template" => "unknown key 'template' (an override cannot place another template)",
        _ => $"unknown key '{key}'",
    };

    /// <summary>
    /// Each key is a path below the placed node, such as "Body/Lamp", and its value is applied to
    /// the node found there. Passing patchKeys keeps an override from holding "template", "under"
    /// or further "overrides". A bad entry is skipped and the rest still apply.
    /// </summary>
    void ApplyOverrides(SceneNode node, JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.Object) { ctx.Error($"overrides: expected an object of child paths, got {v.ValueKind}"); return; }
        foreach (var o in v.EnumerateObject())
        {
            At(path);
            var target = node.Find(o.Name);
            if (target == null || o.Name.Length == 0) { ctx.Error($"overrides: no node '{o.Name}' in the placed template"); continue; }
            if (o.Value.ValueKind != JsonValueKind.Object) { ctx.Error($"overrides: '{o.Name}' must be an object, got {o.Value.ValueKind}"); continue; }
            ApplyNode(target, o.Value, Join(path, o.Name), patchKeys, true);
        }
    }

    /// <summary>
    /// Builds one child and hangs it below this node, or below the descendant named by "under".
    /// That lookup sees the nodes present at this moment: those of a placed template and siblings
    /// listed earlier, but not later ones.
    /// </summary>
    void AddChild(SceneNode node, JsonElement c, string path)
    {
        At(path);
        if (c.ValueKind != JsonValueKind.Object) { ctx.Error($"children: expected node objects, got {c.ValueKind}"); return; }
        var parent = node;
        var parentPath = path;
        if (c.TryGetProperty("under", out var u))
        {
            var under = u.ValueKind == JsonValueKind.String ? u.GetString() : null;
            parent = string.IsNullOrEmpty(under) ? null : node.Find(under);
            if (parent == null)
            {
                var childName = c.TryGetProperty("name", out var cn) && cn.ValueKind == JsonValueKind.String ? cn.GetString() : "?";
                At(Join(path, childName)).Error($"under: no node {u.GetRawText()} to put this child under");
                return;
            }
            // The error path follows the real position: path "Car", under "Body" and name "Lamp"
            // give "Car/Body/Lamp".
            parentPath = Join(path, under);
        }
        var child = BuildNode(c, parentPath, false, "Node");
        // A null child has a template that could not be used; only that child is dropped.
        child?.SetParent(parent, false);
    }

    void AddComponent(SceneNode node, JsonElement c, string path, bool existing)
    {
        if (c.ValueKind != JsonValueKind.Object) { ctx.Error($"components: expected objects with a \"type\", got {c.ValueKind}"); return; }
        if (!c.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
        {
            ctx.Error("components: an entry has no \"type\"");
            return;
        }
        if (!ComponentTypes.TryFind(t.GetString(), out var type, out var problem)) { ctx.Error(problem); return; }
        var comp = AttachOrFind(node, type, existing);
        // The whole entry is queued, "type" included, which is why typeKey is passed as the keys
        // to skip.
        if (comp != null) fills.Add(new Fill(comp, c, path, type.Name, typeKey, null));
    }

    static readonly HashSet<string> typeKey = new(StringComparer.Ordinal) { "type" };

    /// <summary>
    /// Does for a shorthand key what AddComponent does for an array entry, except that the class
    /// comes from the shorthand's table and its choice keys, not from "type".
    /// </summary>
    void AddShorthand(SceneNode node, TemplateShorthand sh, JsonElement v, string path, bool existing)
    {
        if (v.ValueKind != JsonValueKind.Object) { ctx.Error($"{sh.Key}: expected an object, got {v.ValueKind}"); return; }
        var (typeName, error) = sh.TypeFor(v);
        if (error != null) { ctx.Error($"{sh.Key}: {error}"); return; }
        if (!ComponentTypes.TryFind(typeName, out var type, out _))
        {
            ctx.Error($"{sh.Key}: unknown component type '{typeName.Split('.').Last()}'");
            return;
        }
        var comp = AttachOrFind(node, type, existing);
        if (comp != null) fills.Add(new Fill(comp, v, path, type.Name, sh.ChoiceKeys, sh.Aliases));
    }

    /// <summary>
    /// On a placed template, returns the first component of exactly this type, so a subclass does
    /// not count, and attaches a new one if there is none. On a fresh node each entry attaches its
    /// own component, even when the type repeats.
    /// </summary>
    Component AttachOrFind(SceneNode node, Type type, bool existing)
    {
        if (existing)
            foreach (var c in node.Components)
                if (c.GetType() == type) return c;
        try
        {
            // The second argument also admits a non-public parameterless constructor.
            var comp = (Component)Activator.CreateInstance(type, true)!;
            node.AttachComponent(comp);
            return comp;
        }
        catch (Exception e)
        {
            // Reflection wraps an exception thrown by the constructor; the inner one has the
            // message worth logging.
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
            ctx.Error($"could not create {type.Name}: {inner.Message}");
            return null;
        }
    }

    void FillMembers()
    {
        foreach (var f in fills)
        {
            // The build pass left NodePath at the last node it touched, so it is set back for each
            // fill.
            At(f.NodePath);
            TemplateValueReader.FillObject(f.Target, f.Value, ctx, f.What, f.Skip, f.Aliases);
        }
    }

    /// <summary>
    /// No current value is passed, because the node keys read here are plain values, not nested
    /// objects that start from a copy.
    /// </summary>
    bool Read(JsonElement v, Type t, string what, out object value) => TemplateValueReader.TryRead(v, t, null, ctx, what, out value);

    TemplateReadContext At(string path)
    {
        ctx.NodePath = path;
        return ctx;
    }

    /// <summary>
    /// The root's path is empty, so its children get no leading slash: "Body", then "Body/Lamp".
    /// </summary>
    static string Join(string parent, string name) => string.IsNullOrEmpty(parent) ? name : parent + "/" + name;
}
