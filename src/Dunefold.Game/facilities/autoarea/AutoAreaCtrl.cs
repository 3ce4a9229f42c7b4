namespace Dunefold.Game;

/// <summary>Stand-in for the auto area's scene controller, until it is built: it will show the auto area and its sand layers.</summary>
public sealed class AutoAreaCtrl : SingletonMonoBehavior<AutoAreaCtrl>
{
    /// <summary>Will spawn the auto area's scene model and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Will start the auto area's scene view at the start of play.</summary>
    public void StartBattle() { }
}
