namespace Dunefold.Game;

/// <summary>What the ad mediation reports with a paid impression; the revenue is in US dollars.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue)
{
    /// <summary>Revenue the services may add up: a finite amount of 0 or more (anything else is a fault of the reporter).</summary>
    public bool HasValidRevenue => double.IsFinite(Revenue) && Revenue >= 0;
}
