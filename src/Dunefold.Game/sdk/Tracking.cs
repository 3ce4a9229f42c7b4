using Dunefold.Platform;

/// <summary>
/// The app-tracking permission step. The desktop, like the phone platform the game was made for, has no
/// such permission: nothing is asked, every answer is false and <see cref="callBackEvent"/> is never raised.
/// </summary>
public static class Tracking
{
#pragma warning disable CS0067 // raised only where a tracking permission exists
    public static event Action callBackEvent;
#pragma warning restore CS0067

    /// <summary>The handle of a pending request; none is ever made here.</summary>
    public static Routine coDelay;

    public static bool TryIsAdvertisingTracking() => false;

    public static bool isTrackingAllow() => false;

    public static void TryRequestTracking() { }

    public static void RequestAuthorizationAppTrackingTransparency(Action callback) { }

    public static void ATTCallback() { }
}
