using System.Collections;
using System.Reflection;

namespace Dunefold.Platform;

/// <summary>
/// Deep copies a node subtree with its components. References that point inside the copied subtree
/// are re-pointed at the copies; lists and arrays are copied; dictionaries, sets and delegates start
/// empty (they hold run-time state, not authored values); <see cref="IClonePart"/> values copy themselves.
/// </summary>
public static class NodeCloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>Copies <paramref name="source"/> under <paramref name="parent"/> (null: a scene root) and wakes its components.</summary>
    public static SceneNode Instantiate(SceneNode source, SceneNode parent, bool keepWorldPose = false)
    {
        if (source == null) throw new ArgumentNullException(nameof(source));
        var map = new CloneMap();
        var copy = CopyTree(source, map);
        foreach (var (src, dst) in PairComponents(source, copy)) CopyFields(src, dst, map);

        // Attach to the scene only after every field is in place, so Awake sees a complete copy.
        Vec3 wp = source.Position; Quat wr = source.Rotation;
        if (parent != null) copy.SetParent(parent, false);
        else copy.SetParent(null, false);
        if (keepWorldPose) { copy.Position = wp; copy.Rotation = wr; }
        foreach (var (src, dst) in PairComponents(source, copy)) dst.OnCloned(src, map);
        return copy;
    }

    /// <summary>
    /// A copy of <paramref name="source"/> that belongs to no scene and is never woken: a template placed inside
    /// another template's prototype. Its components' <see cref="Component.OnCloned"/> waits for the real instance.
    /// </summary>
    public static SceneNode CloneDetached(SceneNode source)
    {
        if (source == null) throw new ArgumentNullException(nameof(source));
        var map = new CloneMap();
        var copy = CopyTree(source, map);
        foreach (var (src, dst) in PairComponents(source, copy)) CopyFields(src, dst, map);
        return copy;
    }

    static SceneNode CopyTree(SceneNode src, CloneMap map)
    {
        var dst = SceneNode.CreateDetached(src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.LocalPosition = src.LocalPosition;
        dst.LocalRotation = src.LocalRotation;
        dst.LocalScale = src.LocalScale;
        if (!src.ActiveSelf) dst.SetActive(false);
        map.Add(src, dst);
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = (Component)MemberwiseCloneOf(c);
            cc.Node = null;
            cc.awoken = cc.started = cc.destroyed = cc.enabledCalled = false;
            map.Add(c, cc);
            dst.AttachComponent(cc);
        }
        foreach (var ch in src.Children)
        {
            var cc = CopyTree(ch, map);
            cc.SetParent(dst, false);
        }
        return dst;
    }

    static IEnumerable<(Component, Component)> PairComponents(SceneNode src, SceneNode dst)
    {
        var a = src.Components.Where(c => !c.IsDestroyed).ToList();
        var b = dst.Components;
        for (int i = 0; i < a.Count && i < b.Count; i++) yield return (a[i], b[i]);
        for (int i = 0; i < src.ChildCount && i < dst.ChildCount; i++)
            foreach (var p in PairComponents(src.GetChild(i), dst.GetChild(i))) yield return p;
    }

    static readonly MethodInfo memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    static object MemberwiseCloneOf(object o) => memberwise.Invoke(o, null)!;

    static FieldInfo[] FieldsOf(Type t)
    {
        if (fieldCache.TryGetValue(t, out var f)) return f;
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        f = list.ToArray();
        fieldCache[t] = f;
        return f;
    }

    static void CopyFields(Component src, Component dst, CloneMap map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            if (f.IsInitOnly && f.FieldType.IsValueType) continue;
            var v = f.GetValue(src);
            f.SetValue(dst, CopyValue(v, f.FieldType, map));
        }
    }

    internal static object CopyValue(object v, Type declared, CloneMap map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case SceneNode or Component: return map.Map(v);
            case IClonePart part: return part.CloneFor(map);
            case Delegate: return null;
        }
        var t = v.GetType();
        if (t.IsValueType) return v;
        if (t.IsArray)
        {
            var arr = (Array)v;
            var copy = Array.CreateInstance(t.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), t.GetElementType()!, map), i);
            return copy;
        }
        if (t.IsGenericType)
        {
            var g = t.GetGenericTypeDefinition();
            if (g == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(t)!;
                var et = t.GetGenericArguments()[0];
                foreach (var item in (IList)v) list.Add(CopyValue(item, et, map));
                return list;
            }
            if (g == typeof(Dictionary<,>) || g == typeof(HashSet<>) || g == typeof(Queue<>) || g == typeof(Stack<>))
                return Activator.CreateInstance(t);
        }
        // Shared assets (sprites, materials, clips, controllers) and plain data stay shared.
        return v;
    }
}
