namespace Dunefold.Game;

/// <summary>Where the stand-ins of the outside services put the events they receive.</summary>
public interface IEventRecorder
{
    void Record(ServiceEvent e);
}
