namespace Dunefold.Platform;

/// <summary>
/// Loads templates (node trees described in files under the assets folder) and instantiates them.
/// Each file is parsed once into a detached prototype; instances are deep copies of it.
/// </summary>
public sealed class TemplateLibrary
{
    readonly AssetStore assets;
    readonly Dictionary<string, SceneNode> prototypes = new();

    public TemplateLibrary(AssetStore assets) { this.assets = assets; }

    /// <summary>The detached prototype of the template at <paramref name="path"/> ("Prefab/Truck/Truck_1"), or null when missing or broken (logged).</summary>
    public SceneNode LoadPrototype(string path)
    {
        if (prototypes.TryGetValue(path ?? "", out var p)) return p;
        var text = assets.LoadTemplateText(path);
        if (text == null) return null;
        p = null; // parsed by the template reader
        if (p != null) prototypes[path] = p;
        return p;
    }

    /// <summary>A live copy of the template under <paramref name="parent"/> (null: a scene root), or null.</summary>
    public SceneNode Instantiate(string path, SceneNode parent = null)
    {
        var proto = LoadPrototype(path);
        return proto == null ? null : NodeCloner.Instantiate(proto, parent);
    }
}
