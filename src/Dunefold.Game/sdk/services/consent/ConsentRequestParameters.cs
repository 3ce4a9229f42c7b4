namespace Dunefold.Game;

/// <summary>The parameters of a consent update.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent;
    /// <summary>Development settings, or null.</summary>
    public ConsentDebugSettings ConsentDebugSettings;
}
