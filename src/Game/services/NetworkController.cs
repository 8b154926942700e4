using System.Collections;

namespace RunwayRivals.Game;

// The reachability check before rewarded videos: one GET of the probe address. It only informs the
// player; nothing waits for it. An empty address is a build without a probe: reachable, nothing sent.
public class NetworkController : Component
{
    public const string MessageFailed = "Network failed! Please check again!";

    public static NetworkController? instance;

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(8) };

    private CancellationTokenSource? _running;
    private Coroutine? _startupCheck;

    // Checks finished so far (either way), for tests and the log.
    public int Completed { get; private set; }

    // Probes sent, and their replies back on the main thread, the silenced ones too: when the two
    // agree, nothing is in flight that could still speak.
    public int Sent { get; private set; }

    public int Answered { get; private set; }

    protected override void Awake()
    {
        instance = this;
        SplashScene.NetworkCheck = CheckNetworkAtStartup;
    }

    protected override void OnDestroy()
    {
        _running?.Cancel();
        if (instance == this)
        {
            instance = null;
        }
    }

    public static void ResetStatics() => instance = null;

    // The start-up check waits until the remote switch is known, so that an operator who turned the
    // checks off is obeyed from the first screen on.
    public void CheckNetworkAtStartup()
    {
        StopCoroutine(_startupCheck);
        _startupCheck = StartCoroutine(WhenConfigured());
    }

    private IEnumerator WhenConfigured()
    {
        yield return Wait.Until(() => Config.FIRST_LOAD_ADS_DONE);
        if (Config.isCheckConnetNetwork)
        {
            CheckNetwork();
        }
    }

    public void CheckNetwork()
    {
        _running?.Cancel();
        _running = null;
        string url = GameServices.ProbeUrl;
        if (string.IsNullOrWhiteSpace(url))
        {
            Completed++;
            return;
        }

        var cts = new CancellationTokenSource();
        _running = cts;
        var queue = Context.MainThread;
        Sent++;
        _ = Probe(url, cts.Token).ContinueWith(t => queue.Enqueue(() =>
        {
            Answered++;

            // A check that was replaced or stopped says nothing; its successor will.
            if (cts.IsCancellationRequested || SceneObject.IsDestroyed)
            {
                return;
            }

            _running = null;
            Completed++;
            string? error = t.Result;
            if (error == null)
            {
                return;
            }

            Context.Log.Event("network", "failed " + error);
            SystemPanel.instance?.ShowDialog(MessageFailed);
        }), TaskScheduler.Default);
    }

    // Null when the page answered with success; otherwise why not.
    private static async Task<string?> Probe(string url, CancellationToken token)
    {
        try
        {
            using var response = await Http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? null : "status " + (int)response.StatusCode;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return "cancelled";
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or NotSupportedException or UriFormatException)
        {
            return e.GetType().Name;
        }
    }
}
