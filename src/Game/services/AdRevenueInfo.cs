namespace RunwayRivals.Game;

// One paid impression as the provider reports it; revenue is in US dollars.
public sealed record AdRevenueInfo(string NetworkName, string AdUnitId, string Placement, string AdFormat, double Revenue);
