namespace Dunefold.Platform;

/// <summary>How a template spells a value of a given type.</summary>
internal enum TemplateValueKind
{
    Unsupported,
    /// <summary>Numbers, strings, bools, enums, colours, vectors, rotations.</summary>
    Scalar,
    /// <summary>A shared asset named by path.</summary>
    Asset,
    /// <summary>A node or a component of the same template, as "@Child/Path".</summary>
    Reference,
    /// <summary>A list or a one-dimensional array.</summary>
    Sequence,
    /// <summary>A plain class or struct, as a nested object of its members.</summary>
    Object,
}

/// <summary>Sorts field types into the value kinds templates support.</summary>
internal static class TemplateTypes
{
    static readonly HashSet<Type> scalars = new()
    {
        typeof(string), typeof(bool), typeof(char),
        typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal),
        typeof(Color), typeof(Vec2), typeof(Vec3), typeof(Quat),
    };

    public static TemplateValueKind KindOf(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (scalars.Contains(t) || t.IsEnum) return TemplateValueKind.Scalar;
        if (TemplateAssetTypes.IsAsset(t)) return TemplateValueKind.Asset;
        if (t == typeof(SceneNode) || typeof(Component).IsAssignableFrom(t)) return TemplateValueKind.Reference;
        var element = ElementOf(t);
        if (element != null) return KindOf(element) == TemplateValueKind.Unsupported ? TemplateValueKind.Unsupported : TemplateValueKind.Sequence;
        if (IsPlain(t)) return TemplateValueKind.Object;
        return TemplateValueKind.Unsupported;
    }

    /// <summary>The element type of a List&lt;T&gt; or T[], else null.</summary>
    public static Type ElementOf(Type t)
    {
        if (t.IsArray) return t.GetArrayRank() == 1 ? t.GetElementType() : null;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    // Framework types (dictionaries, builders, delegates) hold run-time state, not authored values.
    static bool IsPlain(Type t)
    {
        if (t.IsPrimitive || t.IsPointer || t.IsByRef || t.ContainsGenericParameters) return false;
        if (t.Namespace != null && (t.Namespace == "System" || t.Namespace.StartsWith("System.", StringComparison.Ordinal))) return false;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t.IsValueType) return true;
        return t.IsClass && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null;
    }

    public static object DefaultOf(Type t) => t.IsValueType && Nullable.GetUnderlyingType(t) == null ? Activator.CreateInstance(t) : null;
}
