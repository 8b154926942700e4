namespace RunwayRivals.Game;

// The attribution platform: events with a string map, and ad-revenue records.
public interface IAttributionClient
{
    void LogEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(string network, string mediation, double revenue, string currency);
}
