namespace Dunefold.Platform;

/// <summary>
/// The states, transitions and parameters of an animator. Plain data shared by every animator that
/// uses it (instances keep their own playback state). Transitions are tried in list order.
/// </summary>
public sealed class AnimatorController
{
    public string Name = "";
    /// <summary>The state played first and after a rebind; the first state when empty.</summary>
    public string DefaultState = "";
    public List<AnimatorState> States = new();
    public List<AnimatorTransition> Transitions = new();
    public List<AnimatorParameter> Parameters = new();

    public AnimatorState FindState(string name)
    {
        if (States == null || name == null) return null;
        foreach (var s in States) if (s != null && s.Name == name) return s;
        return null;
    }

    public AnimatorState GetDefaultState()
    {
        if (States == null || States.Count == 0) return null;
        return FindState(DefaultState) ?? States[0];
    }

    public AnimatorParameter FindParameter(string name)
    {
        if (Parameters == null || name == null) return null;
        foreach (var p in Parameters) if (p != null && p.Name == name) return p;
        return null;
    }
}
