namespace Dunefold.Game;

/// <summary>One ad impression's revenue as the attribution service takes it.</summary>
public sealed record AttributionAdRevenue(string Platform, string Currency, double Revenue, string AdUnitId, string Network, string Placement);
