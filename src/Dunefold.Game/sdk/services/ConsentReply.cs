namespace Dunefold.Game;

/// <summary>How the consent service stand-in answers a consent update.</summary>
public enum ConsentReply
{
    /// <summary>On the next frame, as a service that is reachable.</summary>
    Now = 0,
    /// <summary>After <see cref="StandInSettings.consentReplySeconds"/> of frame time.</summary>
    Late = 1,
    /// <summary>Never: the bundle's time limit has to start the services.</summary>
    Never = 2,
    /// <summary>On the next frame, with an error.</summary>
    Error = 3,
}
