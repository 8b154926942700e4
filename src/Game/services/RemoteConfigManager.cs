namespace RunwayRivals.Game;

// The one remote switch: whether rewarded videos check reachability first. Fetched once per launch,
// after analytics said it can run; every step after a task continues on the main thread.
public sealed class RemoteConfigManager
{
    public const string KeyConnectNetwork = "cf_enable_connectnetwork_active";

    private static RemoteConfigManager? _instance;

    public bool initialised;

    // The fetch's answer has been dealt with on the main thread, applied or given up; until then a
    // switch that still holds its default says nothing about what the answer was.
    public bool Settled { get; private set; }

    public static RemoteConfigManager Instance => _instance ??= new RemoteConfigManager();

    public static IReadOnlyDictionary<string, object> Defaults { get; } = new Dictionary<string, object>
    {
        [KeyConnectNetwork] = true,
    };

    public static void ResetStatics() => _instance = null;

    public static void InitializeFromAnalytics() => Instance.Initialize();

    public void Initialize()
    {
        var context = EngineContext.Current;
        if (context == null)
        {
            return;
        }

        var client = GameServices.RemoteConfig;
        var queue = context.MainThread;
        client.SetDefaultsAsync(Defaults).ContinueWith(_ => queue.Enqueue(() =>
        {
            initialised = true;
            Fetch(client, context);
        }), TaskContinuationOptions.ExecuteSynchronously);
    }

    private void Fetch(IRemoteConfigClient client, EngineContext context)
    {
        var queue = context.MainThread;

        // Zero cache expiration: every launch asks afresh.
        client.FetchAsync(TimeSpan.Zero).ContinueWith(_ => queue.Enqueue(() =>
        {
            switch (client.LastFetchStatus)
            {
                case RemoteFetchStatus.Success:
                    client.ActivateAsync().ContinueWith(_ => queue.Enqueue(() =>
                    {
                        Apply(client, context);
                        Settled = true;
                    }), TaskContinuationOptions.ExecuteSynchronously);
                    break;
                case RemoteFetchStatus.Failure when client.LastFetchError == LocalRemoteConfigClient.NothingThere:
                    // No file and no address: nothing was offered, so nothing was refused.
                    context.Log.Debug("remote config fetch failed: " + client.LastFetchError);
                    Settled = true;
                    break;
                case RemoteFetchStatus.Failure:
                    // The operator's values were there and were refused: say so without --verbose.
                    context.Log.Warning("remote config fetch failed: " + client.LastFetchError);
                    Settled = true;
                    break;
            }
        }), TaskContinuationOptions.ExecuteSynchronously);
    }

    private static void Apply(IRemoteConfigClient client, EngineContext context)
    {
        if (client is LocalRemoteConfigClient local && local.Rejected(KeyConnectNetwork) is { } rejected)
        {
            context.Log.Warning($"remote config {KeyConnectNetwork}={rejected} is not a switch; the default stays");
        }

        Config.isCheckConnetNetwork = client.GetBool(KeyConnectNetwork);
        context.Log.Event("remote", $"{KeyConnectNetwork}={(Config.isCheckConnetNetwork ? "true" : "false")}");
        AdsController.instance?.RemoteConfigDone();
    }
}
