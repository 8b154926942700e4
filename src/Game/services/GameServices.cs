namespace RunwayRivals.Game;

// The platform clients and settings of this launch. The executable points them at files in the data
// folder and picks the ads mode from its command line; tests keep the in-memory defaults and read
// what was sent.
public static class GameServices
{
    public static IAnalyticsClient Analytics { get; set; } = NewMemoryAnalytics();

    public static IAttributionClient Attribution { get; set; } = NewMemoryAttribution();

    public static IRemoteConfigClient RemoteConfig { get; set; } = LocalRemoteConfigClient.None();

    public static INotificationService Notifications { get; set; } = new FileNotificationService(null);

    public static IReviewService Review { get; set; } = new DialogReviewService();

    public static IInSceneAdClient InSceneAds { get; set; } = new LocalInSceneAdClient();

    // Where the event files, remote configuration and reminders live; null keeps everything in memory.
    public static string? DataDir { get; set; }

    // Tests answer at once unless they ask for the sponsor screen; the executable defaults to it.
    public static RewardedVideoMode AdsMode { get; set; } = RewardedVideoMode.Grant;

    // Replaces the provider the mode would make (tests with their own provider).
    public static Func<EngineContext, IRewardedVideoProvider>? VideoProviderFactory { get; set; }

    // The page the reachability check fetches; empty counts as reachable and sends nothing.
    public static string ProbeUrl { get; set; } = BuildSettings.ReachabilityUrl;

    // Where remote values are fetched from; empty means the data folder's remote_config.json.
    public static string RemoteConfigUrl { get; set; } = BuildSettings.RemoteConfigUrl;

    public static void UseDataDir(string? dataDir, Func<double> seconds)
    {
        DataDir = dataDir;
        Analytics = new LocalAnalyticsClient(new JsonLinesWriter(dataDir == null ? null : Path.Combine(dataDir, "analytics.jsonl"), seconds));
        Attribution = new LocalAttributionClient(new JsonLinesWriter(dataDir == null ? null : Path.Combine(dataDir, "attribution.jsonl"), seconds));
        Notifications = new FileNotificationService(dataDir == null ? null : Path.Combine(dataDir, "reminders.json"));
        RemoteConfig = RemoteConfigUrl.Length > 0
            ? LocalRemoteConfigClient.FromUrl(RemoteConfigUrl)
            : LocalRemoteConfigClient.FromFile(dataDir == null ? null : Path.Combine(dataDir, "remote_config.json"));
    }

    public static IRewardedVideoProvider CreateVideoProvider(EngineContext context)
    {
        if (VideoProviderFactory != null)
        {
            return VideoProviderFactory(context);
        }

        double Revenue() => Math.Round(0.004 + context.Random.NextDouble() * 0.016, 5);
        return AdsMode switch
        {
            RewardedVideoMode.Interactive => new SponsorScreenProvider(context, Revenue),
            RewardedVideoMode.Refuse => new InstantRewardedVideoProvider(grant: false),
            RewardedVideoMode.FailLoads => new FailingRewardedVideoProvider(() => context.Time.UnscaledTime),
            _ => new InstantRewardedVideoProvider(grant: true, Revenue),
        };
    }

    public static void Reset()
    {
        DataDir = null;
        Analytics = NewMemoryAnalytics();
        Attribution = NewMemoryAttribution();
        RemoteConfig = LocalRemoteConfigClient.None();
        Notifications = new FileNotificationService(null);
        Review = new DialogReviewService();
        InSceneAds = new LocalInSceneAdClient();
        AdsMode = RewardedVideoMode.Grant;
        VideoProviderFactory = null;
        ProbeUrl = BuildSettings.ReachabilityUrl;
        RemoteConfigUrl = BuildSettings.RemoteConfigUrl;
    }

    private static LocalAnalyticsClient NewMemoryAnalytics() =>
        new(new JsonLinesWriter(null, () => EngineContext.Current?.Time.UnscaledTime ?? 0));

    private static LocalAttributionClient NewMemoryAttribution() =>
        new(new JsonLinesWriter(null, () => EngineContext.Current?.Time.UnscaledTime ?? 0));
}
