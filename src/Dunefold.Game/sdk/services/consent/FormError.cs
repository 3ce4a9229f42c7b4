namespace Dunefold.Game;

/// <summary>An error of the consent service: an update that failed, or a form that could not be shown.</summary>
public sealed record FormError(int ErrorCode, string Message);
