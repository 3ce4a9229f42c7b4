namespace Dunefold.Game;

/// <summary>A failed load or show of the simulated mediation: its code and a message for the log.</summary>
public sealed record MediationError(MediationErrorCode Code, string Message);
