using System.Runtime.CompilerServices;

namespace Dunefold.Platform;

/// <summary>
/// The kinds of shared asset a template names by path ("Atlas/UI/btn_green", "Sound/click",
/// "Material/conveyor"). Sprites, sounds and materials are known; other asset classes can be added with
/// <see cref="Register{T}"/>. The path each asset was loaded from is remembered so templates can be written back.
/// </summary>
public static class TemplateAssetTypes
{
    sealed class Kind
    {
        public string Label;
        public Func<AssetStore, string, object> Load;
        public Func<object, string> PathOf;
    }

    static readonly Dictionary<Type, Kind> kinds = new();
    static readonly ConditionalWeakTable<object, string> loadedFrom = new();
    static readonly object gate = new();

    static TemplateAssetTypes()
    {
        Register("sprite", (s, p) => s.LoadSprite(p), x => x.AssetPath);
        Register("sound", (s, p) => s.LoadClip(p), x => x.AssetPath);
        Register("material", (s, p) => s.LoadMaterial(p));
    }

    /// <summary>
    /// Makes fields of type <typeparamref name="T"/> read from asset paths. <paramref name="label"/> names the
    /// kind in error lines ("missing sprite ..."); <paramref name="pathOf"/> gives an asset's path back for writing.
    /// </summary>
    public static void Register<T>(string label, Func<AssetStore, string, T> load, Func<T, string> pathOf = null) where T : class
    {
        lock (gate)
            kinds[typeof(T)] = new Kind
            {
                Label = label,
                Load = (s, p) => load(s, p),
                PathOf = pathOf == null ? null : o => pathOf((T)o),
            };
    }

    public static bool IsAsset(Type type)
    {
        lock (gate) return kinds.ContainsKey(type);
    }

    internal static string LabelOf(Type type)
    {
        lock (gate) return kinds.TryGetValue(type, out var k) ? k.Label : type.Name;
    }

    /// <summary>The asset at <paramref name="path"/>, or null when the store has none.</summary>
    internal static object Load(Type type, AssetStore store, string path)
    {
        Kind k;
        lock (gate) if (!kinds.TryGetValue(type, out k)) return null;
        if (store == null) return null;
        var asset = k.Load(store, path);
        if (asset != null) loadedFrom.AddOrUpdate(asset, path);
        return asset;
    }

    /// <summary>The path an asset was loaded from, or null for one made in code.</summary>
    internal static string PathOf(object asset)
    {
        if (asset == null) return null;
        if (loadedFrom.TryGetValue(asset, out var p)) return p;
        Kind k;
        lock (gate) kinds.TryGetValue(asset.GetType(), out k);
        return k?.PathOf?.Invoke(asset);
    }
}
