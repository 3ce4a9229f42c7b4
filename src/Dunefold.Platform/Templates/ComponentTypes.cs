using System.Collections.Concurrent;
using System.Reflection;

namespace Dunefold.Platform;

/// <summary>
/// Finds component types by the names templates use: the simple class name ("ShapeRenderer") or,
/// when two assemblies both have one, the full name ("Dunefold.Game.Marker"). Every loaded assembly
/// that can hold components is searched, and assemblies loaded later join by themselves; one that is
/// not loaded yet can be added with <see cref="Register"/>.
/// </summary>
public static class ComponentTypes
{
    static readonly object gate = new();
    static readonly HashSet<Assembly> scanned = new();
    static readonly ConcurrentQueue<Assembly> pending = new();
    static readonly Dictionary<string, List<Type>> bySimpleName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    static readonly string platformName = typeof(Component).Assembly.GetName().Name;

    static ComponentTypes()
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, e) => pending.Enqueue(e.LoadedAssembly);
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies()) pending.Enqueue(a);
    }

    /// <summary>Makes the components of <paramref name="assembly"/> known (loading it if needed is the caller's part).</summary>
    public static void Register(Assembly assembly)
    {
        if (assembly == null) return;
        lock (gate) Scan(assembly);
    }

    /// <summary>The component type of that name, or null when none or more than one match.</summary>
    public static Type Find(string name) => TryFind(name, out var t, out _) ? t : null;

    /// <summary>
    /// Resolves a simple or full type name. When a simple name is ambiguous, a public top-level type
    /// wins over nested helper types (test fixtures); otherwise <paramref name="problem"/> says why not.
    /// </summary>
    public static bool TryFind(string name, out Type type, out string problem)
    {
        type = null;
        problem = null;
        if (string.IsNullOrWhiteSpace(name)) { problem = "no component type given"; return false; }
        lock (gate)
        {
            DrainPending();
            if (byFullName.TryGetValue(name, out type)) return true;
            if (!bySimpleName.TryGetValue(name, out var list) || list.Count == 0)
            {
                problem = $"unknown component type '{name}'";
                return false;
            }
            if (list.Count == 1) { type = list[0]; return true; }
            var visible = list.Where(t => t.IsVisible && !t.IsNested).ToList();
            if (visible.Count == 1) { type = visible[0]; return true; }
            problem = $"ambiguous component type '{name}' ({string.Join(", ", list.Select(t => t.FullName))}): use the full name";
            return false;
        }
    }

    /// <summary>The shortest name that finds <paramref name="type"/> again: its simple name when unambiguous.</summary>
    public static string NameOf(Type type)
    {
        if (type == null) return null;
        Register(type.Assembly);
        return TryFind(type.Name, out var t, out _) && t == type ? type.Name : type.FullName;
    }

    static void DrainPending()
    {
        while (pending.TryDequeue(out var a)) Scan(a);
    }

    static void Scan(Assembly assembly)
    {
        if (assembly.IsDynamic || !scanned.Add(assembly) || !MayHoldComponents(assembly)) return;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray(); }
        foreach (var t in types)
        {
            if (t.IsAbstract || t.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(t)) continue;
            if (!bySimpleName.TryGetValue(t.Name, out var list)) bySimpleName[t.Name] = list = new List<Type>();
            list.Add(t);
            byFullName[t.FullName!] = t;
            var dotted = t.FullName!.Replace('+', '.');
            if (dotted != t.FullName) byFullName.TryAdd(dotted, t);
        }
    }

    // Only the engine layer and assemblies built on it can define components; skipping the rest keeps the scan cheap.
    static bool MayHoldComponents(Assembly a)
    {
        if (a == typeof(Component).Assembly) return true;
        try { return a.GetReferencedAssemblies().Any(n => n.Name == platformName); }
        catch (Exception) { return false; }
    }
}
