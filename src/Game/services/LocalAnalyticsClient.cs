using System.Text.Json.Nodes;

namespace RunwayRivals.Game;

// Our analytics platform on a desktop: every event and user property becomes a line of analytics.jsonl.
public sealed class LocalAnalyticsClient : IAnalyticsClient
{
    private readonly JsonLinesWriter _writer;

    public LocalAnalyticsClient(JsonLinesWriter writer) => _writer = writer;

    public JsonLinesWriter Writer => _writer;

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var p = new JsonObject();
        if (parameters != null)
        {
            foreach (var (key, value) in parameters)
            {
                p[key] = JsonLinesWriter.ToNode(value);
            }
        }

        _writer.Write(new JsonObject { ["name"] = name, ["params"] = p });
    }

    public void SetUserProperty(string name, string value) =>
        _writer.Write(new JsonObject { ["property"] = name, ["value"] = value });

    // Nothing to install on a desktop: the platform is there, and says so from the main thread's next frame.
    public void CheckDependencies(Action<bool, string> answer) => answer(true, "Available");
}
