using System.Reflection;

namespace Dunefold.Platform;

/// <summary>One value a template can set on an object: a public field or a public property with getter and setter.</summary>
internal sealed class TemplateMember
{
    readonly FieldInfo field;
    readonly PropertyInfo property;

    public string Name { get; }
    /// <summary>The key the writer uses: camelCase, or the exact name when that would be ambiguous or reserved.</summary>
    public string JsonName { get; internal set; }
    public Type Type { get; }

    public TemplateMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    public TemplateMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public object Get(object target) => field != null ? field.GetValue(target) : property.GetValue(target);

    public void Set(object target, object value)
    {
        if (field != null) field.SetValue(target, value);
        else property.SetValue(target, value);
    }

    public override string ToString() => Name;
}
