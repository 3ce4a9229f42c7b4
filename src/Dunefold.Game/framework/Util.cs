using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The UI operations every window uses: child lookup, localised text, cached sprites, activation, pointer listeners.</summary>
public static class Util
{
    static readonly CultureInfo NumberCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Every sprite loaded through <see cref="SetSprite"/>, by atlas + "/" + name; a miss is kept as null.</summary>
    public static readonly Dictionary<string, Sprite> spriteDic = new();

    /// <summary>
    /// The <typeparamref name="T"/> of the descendant at the path <paramref name="_target"/> (child names joined
    /// by "/", from <paramref name="_obj"/> down); null when the path or the component is missing. Asking for
    /// <see cref="SceneNode"/> gives the node itself.
    /// </summary>
    public static T GetChildControl<T>(SceneNode _obj, string _target) where T : class
    {
        var node = _obj?.Find(_target);
        if (node == null) return null;
        if (typeof(T) == typeof(SceneNode)) return node as T;
        return node.GetComponent<T>();
    }

    public static T GetChildControl<T>(Component _obj, string _target) where T : class => GetChildControl<T>(_obj?.Node, _target);

    /// <summary>
    /// The same, for a part the template must have: a missing one is logged as "<paramref name="owner"/>: no T at
    /// path" and gives null, so the window still opens without it.
    /// </summary>
    public static T GetRequiredChild<T>(Component _obj, string _target, string owner) where T : class
    {
        var c = GetChildControl<T>(_obj, _target);
        if (c == null) Log.Error(owner + ": no " + typeof(T).Name + " at " + _target);
        return c;
    }

    /// <summary>The <typeparamref name="T"/> of <paramref name="go"/>, added first when it has none; null for no object.</summary>
    public static T AddMissingComponent<T>(SceneNode go) where T : Component, new() => go?.GetOrAddComponent<T>();

    /// <summary>The same on the object of <paramref name="component"/>; null for no component.</summary>
    public static T AddMissingComponent<T>(Component component) where T : Component, new() => AddMissingComponent<T>(component?.Node);

    /// <summary>Changes the object's own active flag only when it differs.</summary>
    public static void SetActiveExpend(SceneNode go, bool active)
    {
        if (go != null && go.ActiveSelf != active) go.SetActive(active);
    }

    public static void SetActiveExpend(Component component, bool active) => SetActiveExpend(component?.Node, active);

    /// <summary>
    /// Shows the language text of the key <paramref name="str"/> on <paramref name="text"/>, formatted with
    /// <paramref name="objs"/>, through the label's <see cref="LangProxy"/> so it follows language changes.
    /// </summary>
    public static void SetText(Text text, string str, params object[] objs)
    {
        if (text == null) return;
        AddMissingComponent<LangProxy>(text).SetData(str, objs);
    }

    /// <summary>Shows text that is no language key (a number): a language proxy left on the label from a key would write over it.</summary>
    public static void SetPlainText(Text text, string value)
    {
        if (text == null) return;
        text.GetComponent<LangProxy>()?.SetData("");
        text.Content = value;
    }

    /// <summary>
    /// Shows the sprite <paramref name="atlasName"/>/<paramref name="spriteName"/> on <paramref name="image"/>, loaded
    /// once and cached; a missing sprite clears the image and logs on every call.
    /// </summary>
    public static void SetSprite(Image image, string spriteName, string atlasName, bool setNative)
    {
        if (image == null) return;
        string key = atlasName + "/" + spriteName;
        if (!spriteDic.TryGetValue(key, out var sprite))
        {
            sprite = LocalAssetMgr.Instance.Load_UISprite(atlasName, spriteName);
            spriteDic[key] = sprite;
        }
        if (sprite == null) Log.Error("Sprite is null " + atlasName + "/" + spriteName);
        image.SetSprite(sprite);
        if (setNative && sprite != null) image.SetNativeSize();
    }

    /// <summary>Adds <paramref name="action"/> to the listener's event of that kind.</summary>
    public static void AddListener(PointerListener eventTrigger, PointerEventKind eventType, Action<PointerEventData> action)
    {
        if (eventTrigger == null || action == null) return;
        eventTrigger.EventOf(eventType).AddListener(action);
    }

    /// <summary>Removes every registration of <paramref name="action"/> from the listener's event of that kind.</summary>
    public static void RemoveListener(PointerListener eventTrigger, PointerEventKind eventType, Action<PointerEventData> action)
    {
        if (eventTrigger == null || action == null) return;
        var e = eventTrigger.EventOf(eventType);
        int before;
        do
        {
            before = e.ListenerCount;
            e.RemoveListener(action);
        } while (e.ListenerCount < before);
    }

    /// <summary>Parses a number in en-US notation; on failure logs the text and the reason and gives 0.</summary>
    public static bool TryFloatParse(string str, out float value)
    {
        try
        {
            value = float.Parse(str, NumberStyles.Float | NumberStyles.AllowThousands, NumberCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentNullException or OverflowException)
        {
            value = 0f;
            Log.Error(str + " Error:" + e.Message);
            return false;
        }
    }
}
