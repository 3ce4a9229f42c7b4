namespace Dunefold.Game;

/// <summary>Where a development build pretends to be, for the consent service.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}
