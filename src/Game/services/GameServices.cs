namespace RunwayRivals.Game;

// The platform clients of this launch. The executable points them at files in the data folder;
// tests keep the in-memory defaults and read what was sent.
public static class GameServices
{
    public static IAnalyticsClient Analytics { get; set; } = NewMemoryAnalytics();

    public static IAttributionClient Attribution { get; set; } = NewMemoryAttribution();

    // Where the event files, remote configuration and reminders live; null keeps everything in memory.
    public static string? DataDir { get; set; }

    public static void UseDataDir(string? dataDir, Func<double> seconds)
    {
        DataDir = dataDir;
        Analytics = new LocalAnalyticsClient(new JsonLinesWriter(dataDir == null ? null : Path.Combine(dataDir, "analytics.jsonl"), seconds));
        Attribution = new LocalAttributionClient(new JsonLinesWriter(dataDir == null ? null : Path.Combine(dataDir, "attribution.jsonl"), seconds));
    }

    public static void Reset()
    {
        DataDir = null;
        Analytics = NewMemoryAnalytics();
        Attribution = NewMemoryAttribution();
    }

    private static LocalAnalyticsClient NewMemoryAnalytics() =>
        new(new JsonLinesWriter(null, () => EngineContext.Current?.Time.UnscaledTime ?? 0));

    private static LocalAttributionClient NewMemoryAttribution() =>
        new(new JsonLinesWriter(null, () => EngineContext.Current?.Time.UnscaledTime ?? 0));
}
