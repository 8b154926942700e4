namespace RunwayRivals.Game;

// The attribution platform: events with a string map, and ad-revenue records.
public interface IAttributionClient
{
    // Turns on the ad-revenue records; the manager does it once when it starts.
    void StartAdRevenueModule();


    void LogEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(string network, string mediation, double revenue, string currency);
}
