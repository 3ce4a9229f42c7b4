namespace Dunefold.Game;

/// <summary>Development settings of a consent request: a pretended region and the test devices.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography = DebugGeography.Disabled;
    public List<string> TestDeviceHashedIds = new();
}
