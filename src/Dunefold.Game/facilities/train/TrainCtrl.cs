namespace Dunefold.Game;

/// <summary>Stand-in for the train yard's scene controller, until it is built: it will run the trains that carry bricks away.</summary>
public sealed class TrainCtrl : SingletonMonoBehavior<TrainCtrl>
{
    /// <summary>Will spawn the train yard and register its bus handlers.</summary>
    public void Init() { }
}
