namespace RunwayRivals.Game;

// The remote configuration service: in-app defaults, a fetch, an activation of what was fetched,
// typed reads. The tasks may complete on any thread.
public interface IRemoteConfigClient
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    Task FetchAsync(TimeSpan cacheExpiration);

    RemoteFetchStatus LastFetchStatus { get; }

    // The reason of the last failure, for the log.
    string LastFetchError { get; }

    Task<bool> ActivateAsync();

    bool GetBool(string key);
}
