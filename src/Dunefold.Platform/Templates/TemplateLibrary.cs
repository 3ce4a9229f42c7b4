namespace Dunefold.Platform;

/// <summary>
/// Loads templates (node trees described in files under the assets folder) and instantiates them.
/// Each file is parsed once into a detached prototype; instances are deep copies of it. The file format
/// is described in assets/README.md.
/// </summary>
public sealed class TemplateLibrary
{
    readonly AssetStore assets;
    // A null value marks a file that could not be read; its error was logged once.
    readonly Dictionary<string, SceneNode> prototypes = new();

    public TemplateLibrary(AssetStore assets) { this.assets = assets; }

    /// <summary>
    /// The detached prototype of the template at <paramref name="path"/> ("Prefab/Truck/Truck_1"), or null when the
    /// file is missing (not logged: the caller says what it wanted) or unreadable (logged). Errors inside a readable
    /// file are logged and leave out just the piece in error. The prototype is shared: do not change it.
    /// </summary>
    public SceneNode LoadPrototype(string path) => Load(path, Array.Empty<string>());

    /// <summary>A live copy of the template under <paramref name="parent"/> (null: a scene root), or null.</summary>
    public SceneNode Instantiate(string path, SceneNode parent = null)
    {
        var proto = LoadPrototype(path);
        return proto == null ? null : NodeCloner.Instantiate(proto, parent);
    }

    /// <summary>
    /// Makes a prototype built in code known under <paramref name="path"/>, ahead of any file of that path
    /// (tests, generated content). A node that lives in the scene is copied first, so the prototype stays detached.
    /// </summary>
    public void Register(string path, SceneNode prototype)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("A template needs a path.", nameof(path));
        if (prototype == null) throw new ArgumentNullException(nameof(prototype));
        prototypes[path] = prototype.Scene == null ? prototype : NodeCloner.CloneDetached(prototype);
    }

    /// <summary>A template placed by another one; a miss or a cycle is an error of the placing file.</summary>
    internal SceneNode LoadNested(string path, TemplateReadContext from)
    {
        if (from.Stack.Contains(path))
        {
            from.Error($"template cycle: {string.Join(" -> ", from.Stack)} -> {path}");
            return null;
        }
        bool known = prototypes.ContainsKey(path);
        if (!known && assets?.Exists(path, AssetStore.TemplateExtensions) != true)
        {
            from.Error($"missing template '{path}'");
            return null;
        }
        var proto = Load(path, from.Stack);
        if (proto == null) from.Error($"template '{path}' could not be read");
        return proto;
    }

    SceneNode Load(string path, IReadOnlyList<string> stack)
    {
        if (string.IsNullOrEmpty(path) || assets == null) return null;
        if (prototypes.TryGetValue(path, out var p)) return p;
        string text;
        try { text = assets.LoadTemplateText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Template {path}: unreadable file: {e.Message}");
            prototypes[path] = null;
            return null;
        }
        if (text == null) return null;
        var chain = new List<string>(stack) { path };
        p = TemplateReader.Read(text, new TemplateReadContext(path, assets, this, chain));
        prototypes[path] = p;
        return p;
    }
}
