namespace Dunefold.Game;

/// <summary>Whether a mission type counts one record for the world or one per mission slot.</summary>
public enum MissionMethod
{
    Global = 0,
    Single = 1,
}
