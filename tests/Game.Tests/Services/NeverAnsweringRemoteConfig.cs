namespace RunwayRivals.Game.Tests.Services;

// A configuration service that takes the defaults and then never answers a fetch: the start-up
// must end on its own waits.
public sealed class NeverAnsweringRemoteConfig : IRemoteConfigClient
{
    private readonly TaskCompletionSource _never = new();

    public int Fetches { get; private set; }

    public RemoteFetchStatus LastFetchStatus => RemoteFetchStatus.Pending;

    public string LastFetchError => "";

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        return _never.Task;
    }

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public bool GetBool(string key) => false;
}
