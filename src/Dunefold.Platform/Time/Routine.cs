using System.Collections;

namespace Dunefold.Platform;

/// <summary>The handle of a running resumable routine; yield it from another routine to await it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object waiting;
    internal double waitUntil;
    internal bool realtime;

    public IEnumerator Root { get; }
    public Component Owner { get; }
    public string MethodName { get; }
    public bool IsDone { get; internal set; }

    internal Routine(IEnumerator root, Component owner)
    {
        Root = root;
        Owner = owner;
        MethodName = MethodNameOf(root);
        stack.Push(root);
    }

    /// <summary>The method an iterator came from: the compiler names its class "&lt;Method&gt;d__N".</summary>
    public static string MethodNameOf(IEnumerator e)
    {
        if (e == null) return "";
        var n = e.GetType().Name;
        int a = n.IndexOf('<'), b = n.IndexOf('>');
        return a >= 0 && b > a ? n.Substring(a + 1, b - a - 1) : n;
    }
}
