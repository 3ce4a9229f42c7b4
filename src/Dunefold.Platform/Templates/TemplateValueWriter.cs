/*
 * Turns the members of a live object into JSON, leaving out those whose JSON text equals that of a
 * freshly made instance. Members walks what TemplateMembers lists for the runtime type and asks
 * TryMember whether each one is written. Object values recurse into Members, while other values go
 * through TryValue, which picks a form by TemplateTypes.KindOf. Actual and default values take the
 * same conversion, so they are compared in the form a reader would see. The context is shared
 * across one tree: it holds the depth count, the cached fresh instances and the node that warnings
 * name.
 */
using System.Collections;
using System.Text.Json.Nodes;

namespace Dunefold.Platform;

/// <summary>
/// Writes field values in the template format, leaving out every member equal to the same member of
/// a fresh instance. Values that cannot be written (assets made in code, references that leave the
/// tree) are left out with a warning.
/// </summary>
internal static class TemplateValueWriter
{
    /// <summary>
    /// Counts nested Members calls, so objects that refer back to each other stop after 16 levels
    /// instead of overflowing the stack.
    /// </summary>
    const int MaxDepth = 16;

    /// <summary>The members of <paramref name="target"/> that differ from <paramref name="baseline"/> (null: write all).</summary>
    public static JsonObject Members(object target, object baseline, TemplateWriteContext ctx,
        TemplateShorthand shorthand = null, JsonObject into = null)
    {
        // A caller that passes its own object gets the members added after the keys already in it,
        // as the component entries do with their type key.
        var obj = into ?? new JsonObject();
        var type = target.GetType();
        if (ctx.Depth >= MaxDepth)
        {
            ctx.Warn($"{type.Name}: nested deeper than {MaxDepth} levels, left out");
            return obj;
        }
        // The count lives in the shared context, so it is lowered in finally; a level lost to an
        // exception would shorten the depth left for later objects.
        ctx.Depth++;
        try
        {
            // Names listed here for this exact type are written even when they equal the default.
            string[] keep = null;
            shorthand?.KeysToKeep.TryGetValue(type.FullName!, out keep);
            foreach (var m in TemplateMembers.Of(type))
            {
                if (TemplateTypes.KindOf(m.Type) == TemplateValueKind.Unsupported) continue;
                object actual;
                // A getter that throws leaves its member out without a warning, and the rest are
                // still written.
                try { actual = m.Get(target); }
                catch (Exception) { continue; }
                object def = null;
                bool hasDefault = baseline != null;
                if (hasDefault)
                {
                    // When only the baseline's getter throws there is nothing to compare with, so
                    // the member is written.
                    try { def = m.Get(baseline); }
                    catch (Exception) { hasDefault = false; }
                }
                bool forced = keep != null && keep.Contains(m.Name);
                // The shorthand's key for the member wins over its usual JSON name.
                var key = shorthand?.KeyFor(m.Name) ?? m.JsonName;
                // A member whose own key is taken by a shorthand alias keeps its exact name.
                if (shorthand != null && key == m.JsonName && shorthand.Aliases.ContainsKey(key)) key = m.Name;
                // True with a null node writes an explicit JSON null; false leaves the key out.
                if (TryMember(actual, def, hasDefault && !forced, m.Type, ctx, $"{type.Name}.{key}", out var node))
                    obj[key] = node;
            }
        }
        finally { ctx.Depth--; }
        return obj;
    }

    /// <summary>
    /// Decides whether a member is written; compare is false when there is no usable default or the
    /// member is forced.
    /// </summary>
    static bool TryMember(object actual, object def, bool compare, Type type, TemplateWriteContext ctx, string label, out JsonNode node)
    {
        node = null;
        if (TemplateTypes.KindOf(type) == TemplateValueKind.Object)
        {
            // A null object is written only when that says something: the default is an object, or
            // no comparison is wanted. Null against null is left out.
            if (actual == null) return !compare || def != null;
            // A default of the same runtime type serves as the baseline, so values its owner
            // preset count as defaults too. For another type the members would not match, so a
            // fresh instance of the actual type is used.
            var baseline = def != null && def.GetType() == actual.GetType() ? def : ctx.FreshOf(actual.GetType());
            var diff = Members(actual, baseline, ctx);
            // Over a null default an empty diff is still written as an empty object, because null
            // and an all-default object are different values.
            if (diff.Count == 0 && compare && def != null) return false;
            node = diff;
            return true;
        }
        if (!TryValue(actual, type, ctx, label, out node)) return false;
        if (!compare) return true;
        // The default is converted without a label, so an unwritable default asset or reference
        // logs nothing here; the actual value is then written, as nothing equals it.
        if (!TryValue(def, type, ctx, null, out var d)) return true;
        // Comparing text makes two separate lists with equal items count as equal, and ignores
        // rotation differences that rounding removes.
        return Text(node) != Text(d);
    }

    static string Text(JsonNode n) => n?.ToJsonString() ?? "null";

    /// <summary>One value as JSON; false when it cannot be expressed (a warning is logged when <paramref name="label"/> is given).</summary>
    public static bool TryValue(object v, Type declared, TemplateWriteContext ctx, string label, out JsonNode node)
    {
        node = null;
        // Null counts as expressible for every kind: the node stays null and the caller writes a
        // JSON null.
        if (v == null) return true;
        // A boxed nullable already holds the plain value, so only the declared type needs
        // unwrapping.
        var t = Nullable.GetUnderlyingType(declared) ?? declared;
        switch (TemplateTypes.KindOf(t))
        {
            case TemplateValueKind.Scalar:
                node = Scalar(v);
                return true;
            case TemplateValueKind.Asset:
                var path = TemplateAssetTypes.PathOf(v);
                if (path == null)
                {
                    if (label != null) ctx.Warn($"{label}: the {TemplateAssetTypes.LabelOf(t)} was not loaded from a path, left out");
                    return false;
                }
                node = JsonValue.Create(path);
                return true;
            case TemplateValueKind.Reference:
                return TryReference(v, t, ctx, label, out node);
            case TemplateValueKind.Sequence:
                var et = TemplateTypes.ElementOf(t)!;
                var arr = new JsonArray();
                int i = 0;
                foreach (var item in (IEnumerable)v)
                {
                    JsonNode el = null;
                    // Each item is compared with a fresh instance of its own runtime type, so an
                    // item with only default values becomes an empty object and still holds its
                    // place.
                    if (item != null && TemplateTypes.KindOf(et) == TemplateValueKind.Object)
                        el = Members(item, ctx.FreshOf(item.GetType()), ctx);
                    else if (!TryValue(item, et, ctx, label == null ? null : $"{label}[{i}]", out el))
                        el = null; // keeps the other items at their indexes
                    arr.Add(el);
                    i++;
                }
                node = arr;
                return true;
            case TemplateValueKind.Object:
                node = Members(v, ctx.FreshOf(v.GetType()), ctx);
                return true;
            default:
                return false;
        }
    }

    static JsonNode Scalar(object v)
    {
        switch (v)
        {
            case string s: return JsonValue.Create(s);
            case bool b: return JsonValue.Create(b);
            case char c: return JsonValue.Create(c.ToString());
            // Enums are written by name, so renumbering their members does not change the meaning
            // of written text.
            case Enum e: return JsonValue.Create(e.ToString());
            // JSON has no number for NaN or the infinities, so these go out as strings.
            case float f: return float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(NonFinite(f));
            case double d: return double.IsFinite(d) ? JsonValue.Create(d) : JsonValue.Create(NonFinite(d));
            // Decimal and ulong have their own cases because Convert.ToInt64 would round 1.5 to 2
            // and overflow above long.MaxValue.
            case decimal m: return JsonValue.Create(m);
            case ulong u: return JsonValue.Create(u);
            case Color col: return ColorValue(col);
            case Vec2 v2: return Numbers(v2.x, v2.y);
            case Vec3 v3: return Numbers(v3.x, v3.y, v3.z);
            case Quat q: return Euler(q.EulerAngles);
            default: return JsonValue.Create(Convert.ToInt64(v));
        }
    }

    static string NonFinite(double d) => double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";

    // Hex when it holds the colour exactly (to the colour's own tolerance), numbers otherwise.
    static JsonNode ColorValue(Color c)
    {
        var hex = c.ToHex();
        return Color.TryParseHex(hex, out var back) && back == c ? JsonValue.Create(hex) : Numbers(c.r, c.g, c.b, c.a);
    }

    /// <summary>Euler degrees rounded to a ten-thousandth, so a turned node reads 90, not 89.99999.</summary>
    public static JsonArray Euler(Vec3 e)
    {
        var r = RoundEuler(e);
        return Numbers(r.x, r.y, r.z);
    }

    /// <summary>
    /// Also used by TemplateWriter, which tests the rounded angles against zero, so a rotation too
    /// small to survive rounding is not written.
    /// </summary>
    public static Vec3 RoundEuler(Vec3 e) => new(Round(e.x), Round(e.y), Round(e.z));

    static float Round(float deg)
    {
        // Rounding can reach a full turn: 359.99997 becomes 360, which is then brought back to 0.
        var r = MathF.Round(deg, 4);
        if (r >= 360f) r -= 360f;
        return r == 0f ? 0f : r; // no "-0"

    }

    /// <summary>
    /// Each number is checked alone, so (1, NaN) becomes the number 1 followed by the string "NaN".
    /// </summary>
    public static JsonArray Numbers(params float[] values)
    {
        var arr = new JsonArray();
        foreach (var f in values) arr.Add(float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(NonFinite(f)));
        return arr;
    }

    static bool TryReference(object v, Type t, TemplateWriteContext ctx, string label, out JsonNode node)
    {
        node = null;
        // A component is addressed through its node; a value that is neither node nor component
        // ends up null and is refused below.
        var target = v as SceneNode ?? (v as Component)?.Node;
        var root = ctx.Root;
        if (target == null || (target != root && !target.IsDescendantOf(root)))
        {
            if (label != null) ctx.Warn($"{label}: points outside the written tree, left out");
            return false;
        }
        var path = target == root ? "" : target.PathFrom(root);
        // Looks the path up again to learn what it really leads to, since a path cannot tell apart
        // siblings with the same name.
        var found = root.Find(path);
        // Components are looked up by the declared type, so a member declared as a base type can
        // match an earlier component on the same node. A mismatch only warns; the path is still
        // written.
        bool same = v is SceneNode ? found == target : found?.GetComponent(t) == v;
        if (!same && label != null) ctx.Warn($"{label}: '@{path}' will find another {(v is SceneNode ? "node" : t.Name)} (names repeat, or it is not the first of its type)");
        node = JsonValue.Create("@" + path);
        return true;
    }
}
