using System.Reflection;

namespace Dunefold.Platform;

/// <summary>Copies a plain data object before the reader changes it, so the original (perhaps shared) stays as it was.</summary>
internal static class TemplateCopy
{
    static readonly MethodInfo memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>A member-wise copy whose lists and arrays are copies too (their items are shared).</summary>
    public static object Shallow(object source)
    {
        var copy = memberwise.Invoke(source, null)!;
        for (var t = source.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (TemplateTypes.ElementOf(f.FieldType) == null) continue;
                var v = f.GetValue(source);
                if (v is Array a) f.SetValue(copy, a.Clone());
                else if (v is System.Collections.IList list)
                {
                    var fresh = (System.Collections.IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list) fresh.Add(item);
                    f.SetValue(copy, fresh);
                }
            }
        }
        return copy;
    }
}
