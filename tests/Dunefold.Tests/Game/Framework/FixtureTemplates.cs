using Dunefold.Platform;

namespace Dunefold.Tests.Game.Framework;

/// <summary>
/// Templates that only tests use: read from a file beside the tests (copied next to the test assembly) and
/// made known to the engine under an asset path, as if the game shipped them. Sprites and nested templates
/// still come from the game's assets.
/// </summary>
public static class FixtureTemplates
{
    /// <param name="assetPath">The path the game's code asks for ("ui/Win_SampleUpgradeWindow").</param>
    /// <param name="fixtureFile">The file, relative to the test assembly's folder.</param>
    public static void Register(Engine engine, string assetPath, string fixtureFile)
    {
        string file = Path.Combine(AppContext.BaseDirectory, fixtureFile);
        if (!File.Exists(file)) throw new FileNotFoundException($"Fixture template {fixtureFile} is missing", file);
        var ctx = new TemplateReadContext(assetPath, engine.Assets, engine.Templates, new[] { assetPath });
        var proto = TemplateReader.Read(File.ReadAllText(file), ctx);
        if (proto == null || ctx.ErrorCount > 0)
            throw new InvalidDataException($"Fixture template {fixtureFile} has {ctx.ErrorCount} error(s); see the log");
        engine.Templates.Register(assetPath, proto);
    }
}
