using System.Reflection;
using System.Text.Json;

namespace Dunefold.Platform;

/// <summary>
/// The members templates read and write on a type, found by reflection so any component or data class
/// works without being known here: public instance fields and public get/set properties, base class
/// first. Of <see cref="Component"/>'s own members only <see cref="Component.Enabled"/> counts.
/// </summary>
internal static class TemplateMembers
{
    /// <summary>Keys that mean something else inside a component object; a member of that name keeps its exact spelling.</summary>
    static readonly HashSet<string> reserved = new(StringComparer.Ordinal) { "type" };
    static readonly Dictionary<Type, TemplateMember[]> cache = new();
    static readonly object gate = new();

    public static IReadOnlyList<TemplateMember> Of(Type type)
    {
        lock (gate)
        {
            if (cache.TryGetValue(type, out var m)) return m;
            m = Collect(type);
            cache[type] = m;
            return m;
        }
    }

    /// <summary>The member a key names: exact spelling first, then the one member that matches ignoring case.</summary>
    public static TemplateMember Find(Type type, string key, out bool ambiguous)
    {
        ambiguous = false;
        var all = Of(type);
        foreach (var m in all) if (m.Name == key) return m;
        TemplateMember found = null;
        foreach (var m in all)
        {
            if (!string.Equals(m.Name, key, StringComparison.OrdinalIgnoreCase)) continue;
            if (found != null) { ambiguous = true; return null; }
            found = m;
        }
        return found;
    }

    static TemplateMember[] Collect(Type type)
    {
        var chain = new List<Type>();
        var stop = typeof(Component).IsAssignableFrom(type) ? typeof(Component) : typeof(object);
        for (var t = type; t != null && t != stop && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var list = new List<TemplateMember>();
        if (stop == typeof(Component)) list.Add(new TemplateMember(typeof(Component).GetProperty(nameof(Component.Enabled))!));
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(flags).OrderBy(f => f.MetadataToken))
                Add(list, new TemplateMember(f));
            foreach (var p in t.GetProperties(flags).OrderBy(p => p.MetadataToken))
            {
                if (p.GetIndexParameters().Length > 0) continue;
                if (p.GetGetMethod() == null || p.GetSetMethod() == null) continue;
                Add(list, new TemplateMember(p));
            }
        }
        foreach (var m in list)
        {
            var camel = JsonNamingPolicy.CamelCase.ConvertName(m.Name);
            bool clash = reserved.Contains(camel) && camel != m.Name
                || list.Count(o => string.Equals(o.Name, m.Name, StringComparison.OrdinalIgnoreCase)) > 1;
            m.JsonName = clash ? m.Name : camel;
        }
        return list.ToArray();
    }

    // A member re-declared with "new" in a subclass hides the base one.
    static void Add(List<TemplateMember> list, TemplateMember m)
    {
        list.RemoveAll(o => o.Name == m.Name);
        list.Add(m);
    }
}
