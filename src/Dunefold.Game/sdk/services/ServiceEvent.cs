namespace Dunefold.Game;

/// <summary>One event as an outside service received it: when it was sent, which service, its name and fields.</summary>
public sealed record ServiceEvent(DateTime Time, string Service, string Name, IReadOnlyDictionary<string, object> Fields);
