using System.Reflection;

namespace Dunefold.Platform;

/// <summary>
/// Finds and calls the receivers of animation events: a public instance method of the event's name on
/// a component type, taking nothing or one payload (string, int, float, bool, an enum, or the event
/// itself). A one-parameter method wins over a parameterless one. Lookups are cached per type and name.
/// </summary>
static class AnimationEventInvoker
{
    static readonly Dictionary<(Type, string), MethodInfo> cache = new();
    static readonly object gate = new();

    public static MethodInfo Find(Type type, string function)
    {
        if (string.IsNullOrEmpty(function)) return null;
        lock (gate)
        {
            if (cache.TryGetValue((type, function), out var cached)) return cached;
            MethodInfo best = null;
            foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (m.Name != function || m.IsGenericMethodDefinition || m.IsSpecialName) continue;
                var owner = m.DeclaringType;
                if (owner == typeof(Component) || owner == typeof(object)) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1 || (ps.Length == 1 && !Supported(ps[0].ParameterType))) continue;
                if (best == null || ps.Length > best.GetParameters().Length) best = m;
            }
            cache[(type, function)] = best;
            return best;
        }
    }

    static bool Supported(Type t) =>
        t == typeof(string) || t == typeof(int) || t == typeof(float) || t == typeof(bool) ||
        t.IsEnum || t == typeof(AnimationEventKey);

    /// <summary>The payload of <paramref name="e"/> as a <paramref name="type"/>; false when it does not convert.</summary>
    public static bool TryConvert(AnimationEventKey e, Type type, out object value)
    {
        value = null;
        string s = e.StringParameter ?? "";
        if (type == typeof(string)) { value = s; return true; }
        if (type == typeof(int)) { value = e.IntParameter; return true; }
        if (type == typeof(float)) { value = e.FloatParameter; return true; }
        if (type == typeof(AnimationEventKey)) { value = e; return true; }
        if (type == typeof(bool))
        {
            value = s.Length > 0 && bool.TryParse(s.Trim(), out bool b) ? b : e.IntParameter != 0;
            return true;
        }
        if (type.IsEnum)
        {
            if (s.Trim().Length == 0) { value = Enum.ToObject(type, e.IntParameter); return true; }
            return Enum.TryParse(type, s.Trim(), true, out value);
        }
        return false;
    }

    /// <summary>
    /// A call of <paramref name="method"/> on <paramref name="receiver"/> to keep: a typed delegate for the common
    /// payloads (none, string, int, float, the event), which calls without allocating; reflection for the rest.
    /// </summary>
    public static Action<AnimationEventKey> Bind(Component receiver, MethodInfo method)
    {
        var ps = method.GetParameters();
        var type = ps.Length == 1 ? ps[0].ParameterType : null;
        if (type == null)
        {
            var call = (Action)Delegate.CreateDelegate(typeof(Action), receiver, method);
            return e => Guarded(receiver, e, call, static (c, _) => c());
        }
        if (type == typeof(string))
        {
            var call = (Action<string>)Delegate.CreateDelegate(typeof(Action<string>), receiver, method);
            return e => Guarded(receiver, e, call, static (c, k) => c(k.StringParameter ?? ""));
        }
        if (type == typeof(int))
        {
            var call = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), receiver, method);
            return e => Guarded(receiver, e, call, static (c, k) => c(k.IntParameter));
        }
        if (type == typeof(float))
        {
            var call = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), receiver, method);
            return e => Guarded(receiver, e, call, static (c, k) => c(k.FloatParameter));
        }
        if (type == typeof(AnimationEventKey))
        {
            var call = (Action<AnimationEventKey>)Delegate.CreateDelegate(typeof(Action<AnimationEventKey>), receiver, method);
            return e => Guarded(receiver, e, call, static (c, k) => c(k));
        }
        return e => Invoke(receiver, method, e);
    }

    static void Guarded<T>(Component receiver, AnimationEventKey e, T call, Action<T, AnimationEventKey> run)
    {
        try { run(call, e); }
        catch (Exception x) { Log.Error($"Animation event {e.Function} on {receiver.Node?.Name} failed: {x}"); }
    }

    /// <summary>Calls <paramref name="method"/> on <paramref name="receiver"/>; a failure is logged, never thrown.</summary>
    public static void Invoke(Component receiver, MethodInfo method, AnimationEventKey e)
    {
        var ps = method.GetParameters();
        object[] args = Array.Empty<object>();
        if (ps.Length == 1)
        {
            if (!TryConvert(e, ps[0].ParameterType, out var arg))
            {
                Log.Error($"Animation event {e.Function} on {receiver.Node?.Name}: '{e.StringParameter}' is not a {ps[0].ParameterType.Name}.");
                return;
            }
            args = new[] { arg };
        }
        try
        {
            method.Invoke(receiver, args);
        }
        catch (TargetInvocationException x)
        {
            Log.Error($"Animation event {e.Function} on {receiver.Node?.Name} failed: {x.InnerException ?? x}");
        }
        catch (Exception x)
        {
            Log.Error($"Animation event {e.Function} on {receiver.Node?.Name} failed: {x}");
        }
    }
}
