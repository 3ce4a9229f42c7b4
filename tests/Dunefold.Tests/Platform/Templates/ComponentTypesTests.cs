/*
 * Checks the two-way mapping between component names and types. TryFind turns a simple or full
 * name into a type or a reason for failing, Find gives null in the failing cases, and NameOf must
 * return a name that Find resolves to the same type. The nested classes exist only to create name
 * clashes.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Templates;

public class ComponentTypesTests
{
    sealed class Twin : Component { }
    /// <summary>
    /// Shares its simple name with the engine's component. The short name must still give the
    /// engine's type, and this one needs its full name.
    /// </summary>
    sealed class ShapeRenderer : Component { }

    static class Other
    {
        public sealed class Twin : Component { }
    }

    /// <summary>
    /// Nested types are accepted with either "+" or "." between the outer and inner name.
    /// </summary>
    [Theory]
    [InlineData("ShapeRenderer", typeof(Dunefold.Platform.ShapeRenderer))]
    [InlineData("Dunefold.Platform.ShapeRenderer", typeof(Dunefold.Platform.ShapeRenderer))]
    [InlineData("TemplateProbe", typeof(TemplateProbe))]
    [InlineData("Dunefold.Tests.Platform.Templates.ComponentTypesTests+Twin", typeof(Twin))]
    [InlineData("Dunefold.Tests.Platform.Templates.ComponentTypesTests.Other.Twin", typeof(Other.Twin))]
    [InlineData("Dunefold.Tests.Platform.Templates.ComponentTypesTests.ShapeRenderer", typeof(ShapeRenderer))]
    public void FindsBySimpleOrFullName(string name, Type expected)
    {
        Assert.True(ComponentTypes.TryFind(name, out var t, out var problem), problem);
        Assert.Equal(expected, t);
    }

    /// <summary>
    /// Component and SceneNode are real types, yet neither name is accepted as a component type.
    /// </summary>
    [Theory]
    [InlineData("Twin", "ambiguous component type 'Twin'")]
    [InlineData("Whel", "unknown component type 'Whel'")]
    [InlineData("Component", "unknown component type 'Component'")]
    [InlineData("Collider", "unknown component type 'Collider'")]
    [InlineData("SceneNode", "unknown component type 'SceneNode'")]
    public void UnknownAndAmbiguousNamesSayWhy(string name, string problemStart)
    {
        Assert.False(ComponentTypes.TryFind(name, out var t, out var problem));
        Assert.Null(t);
        Assert.StartsWith(problemStart, problem);
        Assert.Null(ComponentTypes.Find(name));
    }

    /// <summary>
    /// "Twin" alone is ambiguous, so its shortest usable name is the full one.
    /// </summary>
    [Theory]
    [InlineData(typeof(Dunefold.Platform.ShapeRenderer), "ShapeRenderer")]
    [InlineData(typeof(TemplateProbe), "TemplateProbe")]
    [InlineData(typeof(Twin), "Dunefold.Tests.Platform.Templates.ComponentTypesTests+Twin")]
    public void NameOfIsTheShortestNameThatFindsTheTypeAgain(Type type, string expected)
    {
        Assert.Equal(expected, ComponentTypes.NameOf(type));
        Assert.Equal(type, ComponentTypes.Find(ComponentTypes.NameOf(type)));
    }
}
