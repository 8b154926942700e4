using System.Globalization;
using System.Text.Json;

namespace RunwayRivals.Game;

// Remote values for a desktop: a JSON object of key to value, read from remote_config.json in the data
// folder (the operator edits it between launches) or fetched from a URL set by the build. A missing
// file is an empty answer: the defaults stay, and the ad start-up hears at once that the values are
// in instead of waiting out its six seconds for a source that is not there.
public sealed class LocalRemoteConfigClient : IRemoteConfigClient
{
    // The failure of a fetch that found no values at all (no file), as opposed to values refused.
    public const string NothingThere = "no remote values";

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    private readonly Func<Task<string?>> _source;
    private readonly object _lock = new();
    private Dictionary<string, object> _defaults = new();
    private Dictionary<string, JsonElement> _fetched = new();
    private Dictionary<string, JsonElement> _active = new();

    private LocalRemoteConfigClient(Func<Task<string?>> source) => _source = source;

    public static LocalRemoteConfigClient None() => new(() => Task.FromResult<string?>(null));

    // Read where it lies: a small local file needs no thread, and the values are in before the next frame.
    public static LocalRemoteConfigClient FromFile(string? path) => new(() =>
        Task.FromResult<string?>(path != null && File.Exists(path) ? File.ReadAllText(path) : EmptyAnswer));

    private const string EmptyAnswer = "{}";

    public static LocalRemoteConfigClient FromText(string? json) => new(() => Task.FromResult(json));

    public static LocalRemoteConfigClient FromUrl(string url) => new(async () => await Http.GetStringAsync(url).ConfigureAwait(false));

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;

    public string LastFetchError { get; private set; } = "";

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        lock (_lock)
        {
            _defaults = new Dictionary<string, object>(defaults);
        }

        return Task.CompletedTask;
    }

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        LastFetchStatus = RemoteFetchStatus.Pending;
        string? text;
        try
        {
            text = await _source().ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or HttpRequestException or TaskCanceledException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            return;
        }

        if (text == null)
        {
            Fail(NothingThere);
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Fail("remote values are not a JSON object");
                return;
            }

            var values = new Dictionary<string, JsonElement>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                values[p.Name] = p.Value.Clone();
            }

            lock (_lock)
            {
                _fetched = values;
            }

            LastFetchStatus = RemoteFetchStatus.Success;
        }
        catch (JsonException e)
        {
            Fail("remote values do not parse: " + e.Message);
        }
    }

    public Task<bool> ActivateAsync()
    {
        lock (_lock)
        {
            bool changed = _fetched.Count > 0;
            _active = new Dictionary<string, JsonElement>(_fetched);
            return Task.FromResult(changed);
        }
    }

    // A value of the wrong kind reads as the default, so a typo in the file cannot flip a switch.
    public bool GetBool(string key)
    {
        lock (_lock)
        {
            if (_active.TryGetValue(key, out var v) && ReadBool(v) is { } b)
            {
                return b;
            }

            return _defaults.TryGetValue(key, out var d) && Convert.ToBoolean(d, CultureInfo.InvariantCulture);
        }
    }

    // The active value of key as written, when it is there but cannot be read as a switch; else null.
    public string? Rejected(string key)
    {
        lock (_lock)
        {
            return _active.TryGetValue(key, out var v) && ReadBool(v) == null ? v.GetRawText() : null;
        }
    }

    private static bool? ReadBool(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String when bool.TryParse(v.GetString(), out bool b) => b,
        JsonValueKind.Number when v.TryGetInt32(out int n) && n is 0 or 1 => n == 1,
        _ => null,
    };

    private void Fail(string reason)
    {
        LastFetchError = reason;
        LastFetchStatus = RemoteFetchStatus.Failure;
    }
}
