namespace Dunefold.Platform;

/// <summary>
/// Reads the application package: the assets folder beside the executable. Paths are relative,
/// slash-separated and given without extension ("refdata/machine", "Prefab/Truck/Truck_1"); the store
/// tries the extensions a kind of asset may have. A path that would leave the folder (rooted, or with
/// "..") is refused: every loader returns null for it, as for a missing file.
/// </summary>
public sealed class AssetStore
{
    public static readonly string[] TextExtensions = { ".txt", ".tsv", ".json", ".bytes", "" };
    public static readonly string[] TemplateExtensions = { ".json" };
    public static readonly string[] SpriteExtensions = { ".png" };
    public static readonly string[] SoundExtensions = { ".wav", ".ogg", ".mp3" };
    public static readonly string[] MaterialExtensions = { ".mat.json", ".json" };

    readonly Dictionary<string, Sprite> sprites = new();
    readonly Dictionary<string, AudioClip> clips = new();
    readonly Dictionary<string, Material> materials = new();

    public string Root { get; }

    public AssetStore(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The assets folder: beside the executable, else found by walking up from the working folder.</summary>
    public static string FindAssetsRoot()
    {
        var env = Environment.GetEnvironmentVariable("DUNEFOLD_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(p)) return p;
        }
        return beside;
    }

    /// <summary>True when the path stays inside the package.</summary>
    public static bool IsSafe(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (path.Contains('\0') || path.Contains('\\') || path.Contains(':')) return false;
        if (path.StartsWith('/') || Path.IsPathRooted(path)) return false;
        foreach (var part in path.Split('/'))
            if (part == ".." || part == ".") return false;
        return true;
    }

    /// <summary>The full file path of an asset with one of the extensions, or null (missing or refused).</summary>
    public string Resolve(string path, IEnumerable<string> extensions)
    {
        if (!IsSafe(path)) return null;
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, path + ext));
            if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public bool Exists(string path, IEnumerable<string> extensions) => Resolve(path, extensions) != null;

    public string LoadText(string path)
    {
        var f = Resolve(path, TextExtensions);
        if (f == null) return null;
        try { return File.ReadAllText(f); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>The raw text of a template file.</summary>
    public string LoadTemplateText(string path)
    {
        var f = Resolve(path, TemplateExtensions);
        return f == null ? null : File.ReadAllText(f);
    }

    /// <summary>All asset paths (without extension) below a folder, for checks over what ships.</summary>
    public IEnumerable<string> List(string folder, string extension)
    {
        if (!string.IsNullOrEmpty(folder) && !IsSafe(folder)) yield break;
        var dir = Path.Combine(Root, folder ?? "");
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories).OrderBy(x => x, StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(Root, f).Replace(Path.DirectorySeparatorChar, '/');
            yield return rel.Substring(0, rel.Length - extension.Length);
        }
    }

    public Sprite LoadSprite(string path) => LoadCached(sprites, path, SpriteExtensions, (p, f) => new Sprite(p, f));

    public AudioClip LoadClip(string path) => LoadCached(clips, path, SoundExtensions, (p, f) => new AudioClip(p, f));

    public Material LoadMaterial(string path) => LoadCached(materials, path, MaterialExtensions, Material.FromFile);

    // One object per asset path: shared assets (a material) change everywhere they are used.
    T LoadCached<T>(Dictionary<string, T> cache, string path, string[] extensions, Func<string, string, T> make) where T : class
    {
        if (cache.TryGetValue(path ?? "", out var cached)) return cached;
        var file = Resolve(path, extensions);
        if (file == null) return null;
        var asset = make(path, file);
        if (asset != null) cache[path] = asset;
        return asset;
    }
}
