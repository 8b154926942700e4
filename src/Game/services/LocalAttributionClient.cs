/*
 * Turns attribution events and ad-revenue records into JSON lines through the JsonLinesWriter it
 * is given. Events are written at any time, while revenue depends on StartAdRevenueModule having
 * run.
 */
using System.Text.Json.Nodes;

namespace RunwayRivals.Game;

// Our attribution platform on a desktop: lines of attribution.jsonl.
public sealed class LocalAttributionClient : IAttributionClient
{
    private readonly JsonLinesWriter _writer;

    public LocalAttributionClient(JsonLinesWriter writer) => _writer = writer;

    public JsonLinesWriter Writer => _writer;

    public bool AdRevenueStarted { get; private set; }

    /// <summary>
    /// One-way: nothing here sets the flag back, so a second call changes nothing.
    /// </summary>
    public void StartAdRevenueModule() => AdRevenueStarted = true;

    public void LogEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        var p = new JsonObject();
        foreach (var (key, value) in values)
        {
            p[key] = value;
        }

        // The body is built anew for each call because Write moves its entries into the
        // timestamped line and leaves it empty.
        _writer.Write(new JsonObject { ["name"] = name, ["params"] = p });
    }

    // Like the platform's module, revenue is recorded only once the module was started.
    public void LogAdRevenue(string network, string mediation, double revenue, string currency)
    {
        // Revenue reported before the start is dropped, not queued for later.
        if (!AdRevenueStarted)
        {
            return;
        }

        _writer.Write(new JsonObject
        {
            ["name"] = "ad_revenue",
            ["params"] = new JsonObject
            {
                ["network"] = network,
                ["mediation"] = mediation,
                ["revenue"] = revenue,
                ["currency"] = currency,
            },
        });
    }
}
