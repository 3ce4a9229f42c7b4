namespace Dunefold.Platform;

/// <summary>
/// Plays the clips of a controller's states on this node and its children. Each frame (in LateUpdate,
/// so parameters set anywhere in the frame's Update and routines count) it first takes any transition
/// whose requirements hold, then advances the state's clip by the frame time × <see cref="Speed"/> ×
/// the state's speed, fires the events passed on the way (every one crossed, also across loops and
/// long frames), and poses the animated nodes. A transition on clip end is taken at the clip's end
/// and the rest of the frame time goes on in the next state. Without a controller the first clip plays
/// as the only state. Disabling the component freezes playback.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController Controller;
    public List<AnimationClip> Clips = new();
    /// <summary>Playback speed; values below 0 count as 0.</summary>
    public float Speed = 1f;
    /// <summary>Advance by real time, so a time scale of 0 does not stop playback.</summary>
    public bool UnscaledTime;

    /// <summary>Raised for every animation event fired, after the named methods were called.</summary>
    public event Action<AnimationEventKey> EventFired;

    const int MaxStepsPerFrame = 64;
    const int MaxLoopsPerFrame = 256;

    AnimatorState state;
    AnimationClip clip;
    float time;        // clip seconds since the state was entered
    bool freshEntry;   // events at the very start are still due
    int entries;       // counts state entries, so a handler that switches state ends the current step
    bool initialised;

    Dictionary<string, bool> bools = new();
    Dictionary<string, int> ints = new();
    HashSet<string> triggers = new();
    Dictionary<AnimationCurveTrack, SceneNode> bindings = new();
    Dictionary<AnimationClip, AnimationEventKey[]> sortedEvents = new();
    HashSet<string> warned = new();
    List<Component> receivers = new();
    // The bound receiver of each component and event name, or null when the component has none.
    Dictionary<(Component, string), Action<AnimationEventKey>> bound = new();

    // ---- queries -----------------------------------------------------------------

    public string CurrentStateName { get { EnsureInitialised(); return state?.Name ?? ""; } }
    public AnimationClip CurrentClip { get { EnsureInitialised(); return clip; } }

    /// <summary>Seconds of clip time since the current state was entered.</summary>
    public float StateTime { get { EnsureInitialised(); return time; } }

    /// <summary>State time over clip length; its whole part counts finished play-throughs (1 for a clip of length 0).</summary>
    public float NormalizedTime
    {
        get
        {
            EnsureInitialised();
            if (state == null) return 0f;
            float len = ClipLength;
            return len > 0 ? time / len : 1f;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>Length of the first clip of that name; 0 when there is none.</summary>
    public float GetClipLength(string clipName) => FindClip(clipName)?.Length ?? 0f;

    public AnimationClip FindClip(string clipName)
    {
        if (Clips == null || string.IsNullOrEmpty(clipName)) return null;
        foreach (var c in Clips) if (c != null && c.Name == clipName) return c;
        return null;
    }

    // ---- parameters --------------------------------------------------------------

    public void SetTrigger(string name)
    {
        if (name == null) return;
        EnsureInitialised();
        CheckParameter(name);
        triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        if (name != null) triggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => name != null && triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (name == null) return;
        EnsureInitialised();
        CheckParameter(name);
        bools[name] = value;
    }

    public bool GetBool(string name)
    {
        if (name == null) return false;
        EnsureInitialised();
        if (bools.TryGetValue(name, out bool v)) return v;
        return Controller?.FindParameter(name)?.DefaultBool ?? false;
    }

    public void SetInteger(string name, int value)
    {
        if (name == null) return;
        EnsureInitialised();
        CheckParameter(name);
        ints[name] = value;
    }

    public int GetInteger(string name)
    {
        if (name == null) return 0;
        EnsureInitialised();
        if (ints.TryGetValue(name, out int v)) return v;
        return Controller?.FindParameter(name)?.DefaultInt ?? 0;
    }

    // ---- control -----------------------------------------------------------------

    /// <summary>Jumps to the start of a state (or, when no state has that name, of the clip of that name).</summary>
    public void Play(string stateName)
    {
        EnsureInitialised();
        var target = Controller?.FindState(stateName) ?? ImplicitState(FindClip(stateName));
        if (target == null)
        {
            WarnOnce($"Animator on {Node?.Name} has no state '{stateName}'.");
            return;
        }
        Enter(target);
        ApplyPose();
    }

    /// <summary>
    /// Back to the start: bindings looked up again, parameters at their defaults, triggers cleared,
    /// every clip's curves at their first keys, then the default state entered at time 0.
    /// </summary>
    public void Rebind()
    {
        bindings.Clear();
        triggers.Clear();
        bools.Clear();
        ints.Clear();
        initialised = Controller != null || (Clips != null && Clips.Count > 0);
        if (!initialised) return;
        ApplyDefaults();
        if (Clips != null)
            foreach (var c in Clips)
                if (c?.Curves != null)
                    foreach (var track in c.Curves)
                        if (track != null && track.TryFirst(out var v)) Apply(track, v);
        Enter(DefaultState());
        ApplyPose();
    }

    // ---- frame -------------------------------------------------------------------

    protected internal override void Awake() => EnsureInitialised();

    protected internal override void LateUpdate()
    {
        EnsureInitialised();
        if (state == null) return;
        var clock = Engine.Current?.Clock;
        float dt = clock == null ? 0f : UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        Step(dt * MathF.Max(0f, Speed));
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        state = null;
        clip = null;
        time = 0;
        freshEntry = false;
        initialised = false;
    }

    /// <summary>Advances playback by <paramref name="dt"/> seconds of animator time (before the state's speed).</summary>
    void Step(float dt)
    {
        for (int guard = 0; ; guard++)
        {
            if (guard == MaxStepsPerFrame)
            {
                WarnOnce($"Animator on {Node?.Name}: transitions keep switching within one frame; check their conditions.");
                break;
            }
            if (TryTransition()) continue;
            float remaining = dt * MathF.Max(0f, state.Speed);
            if (remaining <= 0f) break;
            float len = ClipLength;
            float step = remaining;
            if (time < len && HasClipEndTransition()) step = MathF.Min(remaining, len - time);
            int mark = entries;
            Advance(step);
            if (entries != mark || IsDestroyed || !IsActiveAndEnabled) break; // a handler took over
            float stateSpeed = MathF.Max(1e-6f, state.Speed);
            dt = (remaining - step) / stateSpeed;
            if (remaining - step < 1e-7f) dt = 0f;
        }
        if (!IsDestroyed) ApplyPose();
    }

    void Advance(float step)
    {
        float from = time;
        time += step;
        bool includeStart = freshEntry;
        freshEntry = false;
        FireEvents(from, time, includeStart);
    }

    void FireEvents(float from, float to, bool includeStart)
    {
        var c = clip;
        var events = SortedEvents(c);
        if (events.Length == 0) return;
        int mark = entries;
        float len = c.Length;
        if (!c.Loop || len <= 0f)
        {
            float end = MathF.Max(0f, MathF.Min(to, len));
            foreach (var e in events)
            {
                float at = MathF.Max(0f, e.Time);
                if ((at > from || (includeStart && at >= from)) && at <= end) Fire(e);
                if (entries != mark) return;
            }
            return;
        }
        long first = (long)Math.Floor(from / (double)len), last = (long)Math.Floor(to / (double)len);
        if (last - first > MaxLoopsPerFrame) first = last - MaxLoopsPerFrame;
        for (long k = first; k <= last; k++)
            foreach (var e in events)
            {
                double at = k * (double)len + Math.Clamp(e.Time, 0f, len);
                if ((at > from || (includeStart && at >= from)) && at <= to) Fire(e);
                if (entries != mark) return;
            }
    }

    AnimationEventKey[] SortedEvents(AnimationClip c)
    {
        if (c?.Events == null || c.Events.Count == 0) return Array.Empty<AnimationEventKey>();
        if (sortedEvents.TryGetValue(c, out var arr) && arr.Length == c.Events.Count) return arr;
        arr = c.Events.Where(e => e != null).OrderBy(e => e.Time).ToArray();
        sortedEvents[c] = arr;
        return arr;
    }

    void Fire(AnimationEventKey e)
    {
        bool delivered = false;
        if (!string.IsNullOrEmpty(e.Function) && Node != null)
        {
            receivers.Clear();
            var components = Node.Components;
            for (int i = 0; i < components.Count; i++) receivers.Add(components[i]);
            foreach (var comp in receivers)
            {
                if (comp == this || comp.IsDestroyed) continue;
                if (!bound.TryGetValue((comp, e.Function), out var call))
                {
                    var method = AnimationEventInvoker.Find(comp.GetType(), e.Function);
                    bound[(comp, e.Function)] = call = method != null ? AnimationEventInvoker.Bind(comp, method) : null;
                }
                if (call == null) continue;
                delivered = true;
                call(e);
            }
            receivers.Clear();
        }
        var handlers = EventFired;
        if (handlers != null && handlers.HasSingleTarget)
        {
            delivered = true;
            try { handlers(e); }
            catch (Exception x) { Log.Error($"Animation event {e.Function} handler on {Node?.Name} failed: {x}"); }
        }
        else if (handlers != null)
        {
            delivered = true;
            foreach (var d in handlers.GetInvocationList())
            {
                try { ((Action<AnimationEventKey>)d)(e); }
                catch (Exception x) { Log.Error($"Animation event {e.Function} handler on {Node?.Name} failed: {x}"); }
            }
        }
        if (!delivered) WarnOnce($"Animation event '{e.Function}' of clip '{clip?.Name}' on {Node?.Name} has no receiver.");
    }

    // ---- states and transitions --------------------------------------------------

    float ClipLength => clip != null ? MathF.Max(0f, clip.Length) : 0f;

    void EnsureInitialised()
    {
        if (initialised) return;
        if (Controller == null && (Clips == null || Clips.Count == 0)) return;
        initialised = true;
        ApplyDefaults();
        Enter(DefaultState());
        ApplyPose();
    }

    /// <summary>Gives every declared parameter not set yet its default value.</summary>
    void ApplyDefaults()
    {
        if (Controller?.Parameters == null) return;
        foreach (var p in Controller.Parameters)
        {
            if (p == null || string.IsNullOrEmpty(p.Name)) continue;
            if (p.Type == AnimatorParameterType.Bool && !bools.ContainsKey(p.Name)) bools[p.Name] = p.DefaultBool;
            if (p.Type == AnimatorParameterType.Int && !ints.ContainsKey(p.Name)) ints[p.Name] = p.DefaultInt;
        }
    }

    AnimatorState DefaultState()
        => Controller != null ? Controller.GetDefaultState() : ImplicitState(Clips?.FirstOrDefault(c => c != null));

    static AnimatorState ImplicitState(AnimationClip c) => c == null ? null : new AnimatorState { Name = c.Name, Clip = c.Name };

    void Enter(AnimatorState next)
    {
        state = next;
        clip = next == null ? null : FindClip(next.Clip);
        if (next != null && clip == null && !string.IsNullOrEmpty(next.Clip))
            WarnOnce($"Animator on {Node?.Name} has no clip '{next.Clip}' for state '{next.Name}'.");
        time = 0f;
        freshEntry = true;
        entries++;
    }

    bool TryTransition()
    {
        var list = Controller?.Transitions;
        if (list == null || state == null) return false;
        foreach (var t in list)
        {
            if (t == null || !Holds(t, checkClipEnd: true)) continue;
            var next = Controller.FindState(t.To);
            if (next == null)
            {
                WarnOnce($"Animator on {Node?.Name}: transition to missing state '{t.To}'.");
                continue;
            }
            if (!string.IsNullOrEmpty(t.Trigger)) triggers.Remove(t.Trigger);
            Enter(next);
            return true;
        }
        return false;
    }

    bool HasClipEndTransition()
    {
        var list = Controller?.Transitions;
        if (list == null) return false;
        foreach (var t in list)
            if (t != null && t.OnClipEnd && Holds(t, checkClipEnd: false)) return true;
        return false;
    }

    bool Holds(AnimatorTransition t, bool checkClipEnd)
    {
        bool triggered = !string.IsNullOrEmpty(t.Trigger);
        if (t.IsFromAny)
        {
            // From "any" back into the current state only on a trigger, or it would restart every frame.
            if (t.To == state.Name && !triggered) return false;
        }
        else if (t.From != state.Name) return false;
        if (triggered && !triggers.Contains(t.Trigger)) return false;
        if (t.Conditions != null)
            foreach (var c in t.Conditions)
                if (c != null && !ConditionHolds(c)) return false;
        if (checkClipEnd && t.OnClipEnd && time < ClipLength - 1e-6f) return false;
        return true;
    }

    bool ConditionHolds(AnimatorCondition c)
    {
        switch (c.Mode)
        {
            case AnimatorConditionMode.If: return GetBool(c.Parameter);
            case AnimatorConditionMode.IfNot: return !GetBool(c.Parameter);
            case AnimatorConditionMode.Equals: return GetInteger(c.Parameter) == c.Value;
            case AnimatorConditionMode.NotEquals: return GetInteger(c.Parameter) != c.Value;
            case AnimatorConditionMode.Greater: return GetInteger(c.Parameter) > c.Value;
            case AnimatorConditionMode.Less: return GetInteger(c.Parameter) < c.Value;
            default: return false;
        }
    }

    // ---- posing ------------------------------------------------------------------

    void ApplyPose()
    {
        var c = clip;
        if (c?.Curves == null || c.Curves.Count == 0) return;
        float len = ClipLength;
        float local = c.Loop && len > 0f ? time % len : MathF.Min(time, len);
        foreach (var track in c.Curves)
            if (track != null && track.TryEvaluate(local, out var v)) Apply(track, v);
    }

    void Apply(AnimationCurveTrack track, Vec3 v)
    {
        var target = Bind(track);
        if (target == null) return;
        switch (track.Property)
        {
            case AnimatedProperty.LocalPosition: target.LocalPosition = v; break;
            case AnimatedProperty.LocalEuler: target.LocalEulerAngles = v; break;
            case AnimatedProperty.LocalScale: target.LocalScale = v; break;
            case AnimatedProperty.Active: target.SetActive(v.x >= 0.5f); break;
        }
    }

    SceneNode Bind(AnimationCurveTrack track)
    {
        if (Node == null) return null;
        if (bindings.TryGetValue(track, out var n) && (n == null || !n.IsDestroyed)) return n;
        n = Node.Find(track.Path ?? "");
        if (n == null) WarnOnce($"Animator on {Node.Name} finds no child '{track.Path}'.");
        bindings[track] = n;
        return n;
    }

    void CheckParameter(string name)
    {
        if (Controller != null && Controller.FindParameter(name) == null)
            WarnOnce($"Animator on {Node?.Name} has no parameter '{name}'.");
    }

    void WarnOnce(string message)
    {
        if (warned.Add(message)) Log.Warning(message);
    }
}
