/*
 * Loads the template files that ship with the game and fails on any logged error. The theory takes
 * each folder, lists its JSON files and loads, instantiates and destroys them one by one. The
 * second test looks closer at a single known example.
 */
using System.Reflection;
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Templates;

public class ShippedTemplatesTests
{
    public static TheoryData<string> Folders => new() { "Prefab", "ui" };

    [Theory]
    [MemberData(nameof(Folders))]
    public void EveryShippedTemplateLoadsAndInstantiatesWithoutAnError(string folder)
    {
        // Game components are found once the game's assembly is known, whether or not a test touched it yet.
        ComponentTypes.Register(Assembly.Load("Dunefold.Game"));
        using var t = new TestEngine();
        var paths = t.Engine.Assets.List(folder, ".json").ToList();
        // An empty listing would skip the loop and pass, so a wrong folder name has to fail here.
        Assert.True(paths.Count > 0, $"no template under {folder}");
        foreach (var path in paths)
        {
            var proto = t.Engine.Templates.LoadPrototype(path);
            Assert.True(proto != null, $"{path} did not load: {string.Join(" | ", t.Log.Errors)}");
            var inst = t.Engine.Templates.Instantiate(path);
            Assert.NotNull(inst);
            // Removes the instance before the next template is tried, so instances do not pile up
            // in the scene.
            inst.Destroy();
        }
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void TheShippedExamplesAreThere()
    {
        using var t = new TestEngine();
        var stack = t.Engine.Templates.Instantiate("Prefab/Test/CrateStack");
        Assert.NotNull(stack);
        Assert.Equal(new[] { "Bottom", "Top" }, stack.Children.Select(c => c.Name));
        // The path goes three levels down.
        Assert.NotNull(stack.Find("Top/Lid/Sticker"));
        Assert.Empty(t.Log.Errors);
    }
}
