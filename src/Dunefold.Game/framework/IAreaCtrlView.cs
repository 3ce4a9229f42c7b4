namespace Dunefold.Game;

/// <summary>The view an area's scene controller puts on the model it takes from the pool.</summary>
public interface IAreaCtrlView
{
    /// <summary>Binds the model's parts for the current world; called right after the model is spawned.</summary>
    void Init();

    /// <summary>Puts the model and whatever it spawned back into the pool.</summary>
    void Recycle();
}
