/*
 * Serves rewarded videos from a small set of states: idle, loading, ready and showing. Load sets
 * _ready after a half-second delay, Show spends it and opens a SponsorScreen, and the screen's
 * callbacks are passed on to the listener. SetListener has to come before Load, which does nothing
 * without one, and each showing needs a new Load.
 */
namespace RunwayRivals.Game;

// The rewarded-video service of a desktop: a "load" takes a moment, and showing puts up the sponsor
// screen, which reports the reward, the revenue and the close as a mediation SDK would.
public sealed class SponsorScreenProvider : IRewardedVideoProvider
{
    public const string NetworkName = "LocalSponsor";
    public const float LoadSeconds = 0.5f;

    private readonly EngineContext _context;
    private readonly Func<double> _revenue;
    private IRewardedVideoListener? _listener;
    private bool _loading;
    private bool _ready;

    public SponsorScreenProvider(EngineContext context, Func<double> revenue)
    {
        _context = context;
        _revenue = revenue;
    }

    public SponsorScreen? Showing { get; private set; }

    public void Initialize(string sdkKey, Action initialized) => initialized();

    public void SetListener(IRewardedVideoListener listener) => _listener = listener;

    public void Load(string adUnitId)
    {
        if (_listener == null || _loading || _ready)
        {
            return;
        }

        _loading = true;
        _context.Scheduler.AddDelayed(() =>
        {
            _loading = false;
            _ready = true;
            _listener?.OnRewardedAdLoaded(adUnitId);
        }, LoadSeconds, realtime: true);
    }

    public bool IsReady(string adUnitId) => _ready && Showing == null;

    public void Show(string adUnitId, string placement)
    {
        if (!IsReady(adUnitId))
        {
            _listener?.OnRewardedAdDisplayFailed(adUnitId, Showing != null ? "a video is already on screen" : "no video loaded");
            return;
        }

        _ready = false;
        Showing = SponsorScreen.Open(_context, placement,
            onReward: () =>
            {
                // The reward is reported before the revenue, both while the screen is still up,
                // and _revenue is asked only now.
                _listener?.OnRewardedAdReceivedReward(adUnitId);
                _listener?.OnRewardedAdRevenuePaid(adUnitId, new AdRevenueInfo(NetworkName, adUnitId, placement, AdNetworkClient.AdFormat, _revenue()));
            },
            onClosed: _ =>
            {
                // Cleared before the listener is told, so a Show made from OnRewardedAdHidden is
                // not refused for a video still on screen.
                Showing = null;
                _listener?.OnRewardedAdHidden(adUnitId);
            });
    }
}
