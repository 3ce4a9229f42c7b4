namespace Dunefold.Platform;

/// <summary>What the writer knows while it writes one tree: the root, the node at hand, fresh instances to compare with.</summary>
internal sealed class TemplateWriteContext
{
    readonly Dictionary<Type, object> fresh = new();

    public SceneNode Root { get; }
    public SceneNode Node { get; set; }
    public int Depth { get; set; }

    public TemplateWriteContext(SceneNode root) { Root = root; }

    /// <summary>A new instance of <paramref name="type"/>, whose values count as the defaults; null when it cannot be made.</summary>
    public object FreshOf(Type type)
    {
        if (fresh.TryGetValue(type, out var f)) return f;
        try { f = Activator.CreateInstance(type, true); }
        catch (Exception) { f = null; }
        fresh[type] = f;
        return f;
    }

    public void Warn(string message)
    {
        var where = Node == null || Node == Root ? "root node" : "node " + Node.PathFrom(Root);
        Log.Warning($"TemplateWriter: {where}: {message}");
    }
}
