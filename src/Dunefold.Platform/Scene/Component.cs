using System.Collections;

namespace Dunefold.Platform;

/// <summary>
/// A behaviour attached to a scene node. Hooks run in this order: <see cref="Awake"/> when the
/// component first becomes live (added to, or instantiated as, an active node), <see cref="OnEnable"/>,
/// <see cref="Start"/> before its first frame, <see cref="Update"/> and <see cref="LateUpdate"/> every
/// frame while it is enabled and its node is active in the hierarchy, and <see cref="OnDisable"/> /
/// <see cref="OnDestroy"/> when it goes away. Focus and quit reach every live component.
/// </summary>
public abstract class Component
{
    internal bool awoken, started, destroyed, enabledCalled;
    internal long order;
    bool enabled = true;

    public SceneNode Node { get; internal set; }

    /// <summary>The node's name, for code that reads like "this object's name".</summary>
    public string Name { get => Node?.Name; set { if (Node != null) Node.Name = value; } }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (awoken && !destroyed && Node != null && Node.ActiveInHierarchy)
            {
                if (value) Engine.Current?.CallEnable(this);
                else Engine.Current?.CallDisable(this);
            }
        }
    }

    /// <summary>Enabled, alive and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && Node != null && Node.ActiveInHierarchy;

    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on the copy after a node is instantiated, with the source component; the default does nothing.</summary>
    protected internal virtual void OnCloned(Component source, CloneMap map) { }

    public T GetComponent<T>() where T : class => Node?.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Node?.AddComponent<T>();
    public T GetOrAddComponent<T>() where T : Component, new() => Node?.GetOrAddComponent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Require().Routines.Start(routine, this);
    public void StopRoutine(Routine handle) => Engine.Current?.Routines.Stop(handle);
    public void StopRoutine(IEnumerator routine) => Engine.Current?.Routines.Stop(routine);
    public void StopRoutine(string methodName) => Engine.Current?.Routines.Stop(this, methodName);
    public void StopAllRoutines() => Engine.Current?.Routines.StopAll(this);

    /// <summary>Destroys this component only; the node stays.</summary>
    public void DestroySelf() => Node?.RemoveComponent(this);

    public override string ToString() => $"{GetType().Name} on {Node?.Name ?? "(none)"}";
}
