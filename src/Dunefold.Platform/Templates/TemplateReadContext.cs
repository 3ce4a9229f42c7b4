namespace Dunefold.Platform;

/// <summary>What the reader of one template file knows while it works: the file, the tree so far, where it is.</summary>
internal sealed class TemplateReadContext
{
    public string TemplatePath { get; }
    public AssetStore Assets { get; }
    public TemplateLibrary Library { get; }
    /// <summary>The templates being read, outermost first, this one last (for cycle detection).</summary>
    public IReadOnlyList<string> Stack { get; }
    /// <summary>The template's root node; "@" references resolve against it.</summary>
    public SceneNode Root { get; set; }
    /// <summary>The node being read, as a path of names below the root ("" for the root).</summary>
    public string NodePath { get; set; } = "";
    public int ErrorCount { get; private set; }

    public TemplateReadContext(string templatePath, AssetStore assets, TemplateLibrary library, IReadOnlyList<string> stack)
    {
        TemplatePath = templatePath;
        Assets = assets;
        Library = library;
        Stack = stack;
    }

    public void Error(string message)
    {
        ErrorCount++;
        Log.Error($"Template {TemplatePath}: {Where(NodePath)}: {message}");
    }

    public static string Where(string nodePath) => string.IsNullOrEmpty(nodePath) ? "root node" : "node " + nodePath;
}
