using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Typed loaders over the fixed package folders. A missing asset, or a path that would leave the
/// package, gets the loader's own error line and a null result; play goes on.
/// </summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";
    const string basic_prefab = "Prefab/";
    const string window_prefix = "Win_";
    const string sprite_path = "Atlas/{0}/{1}";

    static AssetStore Assets => Engine.Current?.Assets;

    /// <summary>Loads the table text "refdata/" + name and hands it to <paramref name="callback"/>, as null when missing.</summary>
    public string Load_RefData(string name, Action<string> callback)
    {
        string path = basic_refdata + name;
        string text = AssetStore.IsSafe(path) ? Assets?.LoadText(path) : null;
        if (text == null) Log.Error("Failed Load_RefData from " + path);
        callback?.Invoke(text);
        return text;
    }

    /// <summary>The window template "ui/Win_" + name.</summary>
    public SceneNode Load_UI(string name) => LoadTemplate(basic_ui + window_prefix + name, "Failed UIPrb_Local from ");

    /// <summary>The UI template "ui/Prefab/" + name.</summary>
    public SceneNode Load_UIPrefab(string name) => LoadTemplate(basic_ui + basic_prefab + name, "Failed Load_UIPrefab from ");

    /// <summary>The scene template "Prefab/" + name.</summary>
    public SceneNode Load_Prefab(string name) => LoadTemplate(basic_prefab + name, "Failed Load_Prefab from ");

    /// <summary>The sprite "Atlas/{pack}/{name}".</summary>
    public Sprite Load_UISprite(string pack, string name)
    {
        string path = string.Format(sprite_path, pack, name);
        var sprite = AssetStore.IsSafe(path) ? Assets?.LoadSprite(path) : null;
        if (sprite == null) Log.Error("Load_UISprite: sprite = " + path + ", failed!");
        return sprite;
    }

    /// <summary>The sound clip "Sound/" + name.</summary>
    public AudioClip Load_Music(string name)
    {
        string path = basic_music + name;
        var clip = AssetStore.IsSafe(path) ? Assets?.LoadClip(path) : null;
        if (clip == null) Log.Error("Failed Load_Music from " + path);
        return clip;
    }

    /// <summary>
    /// An asset of type <typeparamref name="T"/> at path + "/" + name: a material, sprite, sound clip,
    /// template (<see cref="SceneNode"/>) or text (<see cref="string"/>).
    /// </summary>
    public T Load_Asset<T>(string path, string name) where T : class
    {
        string full = path + "/" + name;
        T asset = AssetStore.IsSafe(full) ? LoadTyped<T>(full) : null;
        if (asset == null) Log.Error("Failed Load_Asset from " + full);
        return asset;
    }

    static T LoadTyped<T>(string path) where T : class
    {
        var assets = Assets;
        if (assets == null) return null;
        var t = typeof(T);
        if (t == typeof(Material)) return assets.LoadMaterial(path) as T;
        if (t == typeof(Sprite)) return assets.LoadSprite(path) as T;
        if (t == typeof(AudioClip)) return assets.LoadClip(path) as T;
        if (t == typeof(SceneNode)) return Engine.Current.Templates.LoadPrototype(path) as T;
        if (t == typeof(string)) return assets.LoadText(path) as T;
        return null;
    }

    static SceneNode LoadTemplate(string path, string failure)
    {
        var proto = AssetStore.IsSafe(path) ? Engine.Current?.Templates.LoadPrototype(path) : null;
        if (proto == null) Log.Error(failure + path);
        return proto;
    }
}
