/*
 * Converts JSON into typed values and sets them on the members of live objects. FillObject finds
 * the member for each key and calls TryRead, which picks a helper by the type's kind; nested
 * objects lead back to FillObject and list elements back to TryRead. A false result means the
 * member keeps its value, while true with a null value means it is set to null. Scalar helpers
 * only say what they expected, and TryRead logs it. ctx.Root must be set before filling, or
 * references find no node.
 */
using System.Globalization;
using System.Text.Json;

namespace Dunefold.Platform;

/// <summary>
/// Turns template JSON values into typed field values: numbers, strings, bools, enums by name, colours
/// ("#RRGGBB", "#RRGGBBAA" or [r, g, b, a]), vectors as arrays, rotations as Euler degrees, assets by
/// path, "@Child/Path" references, lists and arrays of these, and nested objects filled member by member.
/// A bad value logs an error naming the file, node and field and is left out.
/// </summary>
internal static class TemplateValueReader
{
    /// <summary>
    /// Reads <paramref name="e"/> as a <paramref name="type"/>. <paramref name="current"/> is the value held now; a nested
    /// object starts from a copy of it, so defaults set by the owner's initialisers survive. False when the value is
    /// unusable (logged), in which case the field must stay as it is.
    /// </summary>
    public static bool TryRead(JsonElement e, Type type, object current, TemplateReadContext ctx, string what, out object value)
    {
        value = null;
        var under = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null is refused for an int but accepted for an int? or a string, where the value is
            // already null.
            if (type.IsValueType && under == null) return Fail(ctx, what, "a value (null is not allowed here)", e);
            return true;
        }
        // A boxed int? is simply a boxed int, so reading the underlying type serves both.
        var t = under ?? type;
        switch (TemplateTypes.KindOf(t))
        {
            case TemplateValueKind.Scalar:
                if (TryScalar(e, t, out value, out var expected)) return true;
                return Fail(ctx, what, expected, e);
            case TemplateValueKind.Asset:
                return TryAsset(e, t, ctx, what, out value);
            case TemplateValueKind.Reference:
                return TryReference(e, t, ctx, what, out value);
            case TemplateValueKind.Sequence:
                return TrySequence(e, t, ctx, what, out value);
            case TemplateValueKind.Object:
                if (e.ValueKind != JsonValueKind.Object) return Fail(ctx, what, $"an object of {t.Name} members", e);
                // Bad members are logged and skipped inside FillObject, so the object as a whole
                // still counts as read.
                value = FillObject(StartObject(t, current), e, ctx, what);
                return true;
            default:
                ctx.Error($"{what}: values of type {t.Name} cannot be set from a template");
                return false;
        }
    }

    /// <summary>
    /// Sets the members of <paramref name="target"/> named by the keys of <paramref name="obj"/>. Keys in
    /// <paramref name="skip"/> are someone else's; <paramref name="aliases"/> maps short keys to member names.
    /// Returns the target (boxed again for structs).
    /// </summary>
    public static object FillObject(object target, JsonElement obj, TemplateReadContext ctx, string what,
        ISet<string> skip = null, IReadOnlyDictionary<string, string> aliases = null)
    {
        // The run-time type is used, so a component's own class decides which members exist. A
        // struct arrives boxed and is changed in its box, so its caller must store the returned
        // object.
        var type = target.GetType();
        foreach (var p in obj.EnumerateObject())
        {
            if (skip != null && skip.Contains(p.Name)) continue;
            // In a "rect", "size" looks up SizeDelta. Keys without an alias are used as written,
            // and errors keep the spelling found in the file.
            var key = aliases != null && aliases.TryGetValue(p.Name, out var real) ? real : p.Name;
            var member = TemplateMembers.Find(type, key, out bool ambiguous);
            if (member == null)
            {
                ctx.Error(ambiguous
                    ? $"field '{p.Name}' of {what} is ambiguous: spell it exactly"
                    : $"unknown field '{p.Name}' of {what}");
                continue;
            }
            var label = what + "." + p.Name;
            // Only nested objects start from the value held now, so other members are not read at
            // all. A getter that throws counts as holding nothing, and the object then starts
            // fresh.
            object current = null;
            if (TemplateTypes.KindOf(member.Type) == TemplateValueKind.Object)
            {
                try { current = member.Get(target); }
                catch (Exception) { current = null; }
            }
            if (!TryRead(p.Value, member.Type, current, ctx, label, out var value)) continue;
            // A setter may run code that throws; the error is logged and the remaining keys are
            // still set.
            try { member.Set(target, value); }
            catch (Exception ex)
            {
                var inner = ex is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : ex;
                ctx.Error($"{label}: setting it failed: {inner.Message}");
            }
        }
        return target;
    }

    // A nested object is copied before it is filled: the one held now may be shared with another template's prototype.
    static object StartObject(Type t, object current)
    {
        // A member that holds null or a subclass of its declared type gets a new instance of the
        // declared type.
        if (current == null || current.GetType() != t) return Activator.CreateInstance(t)!;
        // A struct read as an object is already a boxed copy. For classes, deeper objects are
        // copied in their turn, because each nested value being filled comes through here again.
        return t.IsValueType ? current : TemplateCopy.Shallow(current);
    }

    /// <summary>
    /// Sets the expected text before each check so that a refusal can be explained. Types without a
    /// branch of their own fall through to TryInteger, so a new entry in TemplateTypes.scalars that
    /// is not a whole number needs a branch here.
    /// </summary>
    static bool TryScalar(JsonElement e, Type t, out object value, out string expected)
    {
        value = null;
        expected = null;
        if (t == typeof(string))
        {
            expected = "a string";
            if (e.ValueKind != JsonValueKind.String) return false;
            value = e.GetString();
            return true;
        }
        if (t == typeof(bool))
        {
            expected = "true or false";
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            value = e.GetBoolean();
            return true;
        }
        if (t == typeof(char))
        {
            expected = "a one-character string";
            // Length counts UTF-16 units, so an emoji stored as a surrogate pair has length 2 and
            // is refused.
            if (e.ValueKind != JsonValueKind.String || e.GetString()!.Length != 1) return false;
            value = e.GetString()![0];
            return true;
        }
        if (t.IsEnum) return TryEnum(e, t, out value, out expected);
        if (t == typeof(float) || t == typeof(double))
        {
            expected = "a number";
            if (!TryDouble(e, out var d)) return false;
            // Without the cast to object, both arms would become double and a float member would
            // receive a boxed double.
            value = t == typeof(float) ? (object)(float)d : d;
            return true;
        }
        if (t == typeof(Color)) return TryColor(e, out value, out expected);
        if (t == typeof(Vec2))
        {
            expected = "an array of 2 numbers";
            if (!TryNumbers(e, 2, 2, out var n)) return false;
            value = new Vec2(n[0], n[1]);
            return true;
        }
        if (t == typeof(Vec3))
        {
            expected = "an array of 3 numbers";
            if (!TryNumbers(e, 3, 3, out var n)) return false;
            value = new Vec3(n[0], n[1], n[2]);
            return true;
        }
        if (t == typeof(Quat))
        {
            expected = "Euler degrees [x, y, z] (or [x, y, z, w])";
            if (!TryNumbers(e, 3, 4, out var n)) return false;
            // The array length decides the meaning: three numbers are angles, four are the
            // quaternion itself, normalised.
            value = n.Length == 3 ? Quat.Euler(n[0], n[1], n[2]) : new Quat(n[0], n[1], n[2], n[3]).Normalized;
            return true;
        }
        return TryInteger(e, t, out value, out expected);
    }

    static bool TryInteger(JsonElement e, Type t, out object value, out string expected)
    {
        value = null;
        expected = $"a whole number ({t.Name})";
        if (e.ValueKind != JsonValueKind.Number) return false;
        // Decimal is handled before the Int64 path, which would refuse 1.5.
        if (t == typeof(decimal))
        {
            expected = "a number";
            if (!e.TryGetDecimal(out var m)) return false;
            value = m;
            return true;
        }
        // Values above long.MaxValue fit a ulong but not TryGetInt64, so ulong has its own path.
        if (t == typeof(ulong))
        {
            if (!e.TryGetUInt64(out var u)) return false;
            value = u;
            return true;
        }
        if (!e.TryGetInt64(out var l)) return false;
        // ChangeType does the range check for the smaller types: 300 for a byte or -1 for a uint
        // overflows and is refused, not wrapped.
        try { value = Convert.ChangeType(l, t, CultureInfo.InvariantCulture); }
        catch (OverflowException) { return false; }
        return true;
    }

    static bool TryEnum(JsonElement e, Type t, out object value, out string expected)
    {
        value = null;
        expected = $"one of {string.Join(", ", Enum.GetNames(t))}";
        if (e.ValueKind != JsonValueKind.String) return false;
        var s = e.GetString()!.Trim();
        // Names only: a number would silently mean whatever member has that value today.
        if (s.Length == 0 || char.IsDigit(s[0]) || s[0] == '-' || s[0] == '+') return false;
        // Case is ignored, and TryParse also takes several names separated by commas and combines
        // them.
        return Enum.TryParse(t, s, true, out value);
    }

    /// <summary>
    /// JSON has no number form for NaN or the infinities, so these three exact strings stand for
    /// them. Any other string is refused, even "1.5".
    /// </summary>
    static bool TryDouble(JsonElement e, out double d)
    {
        d = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetDouble(out d);
        if (e.ValueKind != JsonValueKind.String) return false;
        switch (e.GetString())
        {
            case "NaN": d = double.NaN; return true;
            case "Infinity": d = double.PositiveInfinity; return true;
            case "-Infinity": d = double.NegativeInfinity; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Accepts an array whose length lies between min and max, both included. After a bad element
    /// the array is only partly filled, so callers must use it only when the result is true.
    /// </summary>
    static bool TryNumbers(JsonElement e, int min, int max, out float[] numbers)
    {
        numbers = null;
        if (e.ValueKind != JsonValueKind.Array) return false;
        int n = e.GetArrayLength();
        if (n < min || n > max) return false;
        numbers = new float[n];
        int i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (!TryDouble(x, out var d)) return false;
            numbers[i++] = (float)d;
        }
        return true;
    }

    static bool TryColor(JsonElement e, out object value, out string expected)
    {
        value = null;
        expected = "a colour \"#RRGGBB\" or \"#RRGGBBAA\"";
        if (e.ValueKind == JsonValueKind.String)
        {
            var s = e.GetString()!.Trim();
            if (!s.StartsWith('#') || !Color.TryParseHex(s, out var c)) return false;
            value = c;
            return true;
        }
        if (!TryNumbers(e, 3, 4, out var n)) return false;
        // Three numbers give an opaque colour, with alpha 1. The components are passed on without
        // clamping here.
        value = new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
        return true;
    }

    static bool TryAsset(JsonElement e, Type t, TemplateReadContext ctx, string what, out object value)
    {
        value = null;
        var label = TemplateAssetTypes.LabelOf(t);
        // A value of the wrong JSON kind returns false and leaves the member as it was, whereas a
        // path that loads nothing returns true and clears it.
        if (e.ValueKind != JsonValueKind.String) return Fail(ctx, what, $"the path of a {label}", e);
        var path = e.GetString();
        value = TemplateAssetTypes.Load(t, ctx.Assets, path);
        // A missing asset leaves the field empty; play goes on without it.
        if (value == null) ctx.Error($"{what}: missing {label} '{path}'");
        return true;
    }

    static bool TryReference(JsonElement e, Type t, TemplateReadContext ctx, string what, out object value)
    {
        value = null;
        var s = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        // A value not written as a reference returns false, so the member keeps what it had. A
        // well-formed one that finds no node or component is logged but returns true with null,
        // which clears the member.
        if (s == null || !s.StartsWith('@'))
            return Fail(ctx, what, "a reference \"@Child/Path\" to a node of this template", e);
        var node = ctx.Root?.Find(s.Substring(1));
        if (node == null)
        {
            ctx.Error($"{what}: no node '{s.Substring(1)}' in this template");
            return true;
        }
        if (t == typeof(SceneNode)) { value = node; return true; }
        value = node.GetComponent(t);
        if (value == null) ctx.Error($"{what}: node '{s.Substring(1)}' has no {t.Name}");
        return true;
    }

    static bool TrySequence(JsonElement e, Type t, TemplateReadContext ctx, string what, out object value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array) return Fail(ctx, what, "an array", e);
        var et = TemplateTypes.ElementOf(t)!;
        // Collected first, then copied into the list or array, which replaces the old one whole;
        // nothing is merged. For an int[], [1, "x", 3] becomes 1, 0, 3, with the error naming
        // index 1.
        var items = new List<object>();
        int i = 0;
        foreach (var x in e.EnumerateArray())
        {
            // A bad element keeps its place (as the element type's default) so the others keep their indexes.
            items.Add(TryRead(x, et, null, ctx, $"{what}[{i}]", out var v) ? v : TemplateTypes.DefaultOf(et));
            i++;
        }
        if (t.IsArray)
        {
            var arr = Array.CreateInstance(et, items.Count);
            // For reference and nullable elements DefaultOf is null as well, so a null written in
            // the file stays null.
            for (int k = 0; k < items.Count; k++) arr.SetValue(items[k] ?? TemplateTypes.DefaultOf(et), k);
            value = arr;
        }
        else
        {
            // The non-generic IList lets boxed items be added without knowing the element type at
            // compile time.
            var list = (System.Collections.IList)Activator.CreateInstance(t)!;
            foreach (var item in items) list.Add(item ?? TemplateTypes.DefaultOf(et));
            value = list;
        }
        return true;
    }

    static bool Fail(TemplateReadContext ctx, string what, string expected, JsonElement got)
    {
        var text = got.GetRawText();
        // Long values are cut to 57 characters plus the dots, 60 in all, so a large object does
        // not flood the log.
        if (text.Length > 60) text = text.Substring(0, 57) + "...";
        ctx.Error($"{what}: expected {expected}, got {text}");
        return false;
    }
}
