namespace Dunefold.Game;

/// <summary>The layer a window lives on; each layer has its own canvas, drawn in this order.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
