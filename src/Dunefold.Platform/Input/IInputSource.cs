namespace Dunefold.Platform;

/// <summary>Supplies the raw input state once per frame: the window, or a script in tests.</summary>
public interface IInputSource
{
    InputFrame Poll();
}
