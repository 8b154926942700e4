namespace RunwayRivals.Game;

// Answers at once: loads succeed immediately and every video is either watched to the end or
// closed before the reward, so bots and tests run through the ad paths without waiting.
public sealed class InstantRewardedVideoProvider : IRewardedVideoProvider
{
    private readonly bool _grant;
    private readonly Func<double> _revenue;
    private IRewardedVideoListener? _listener;
    private bool _ready;

    public InstantRewardedVideoProvider(bool grant, Func<double>? revenue = null)
    {
        _grant = grant;
        _revenue = revenue ?? (() => 0.01);
    }

    public int Shown { get; private set; }

    public void Initialize(string sdkKey, Action initialized) => initialized();

    public void SetListener(IRewardedVideoListener listener) => _listener = listener;

    public void Load(string adUnitId)
    {
        if (_listener == null || _ready)
        {
            return;
        }

        _ready = true;
        _listener?.OnRewardedAdLoaded(adUnitId);
    }

    public bool IsReady(string adUnitId) => _ready;

    public void Show(string adUnitId, string placement)
    {
        if (!_ready)
        {
            _listener?.OnRewardedAdDisplayFailed(adUnitId, "no video loaded");
            return;
        }

        _ready = false;
        Shown++;
        if (_grant)
        {
            _listener?.OnRewardedAdReceivedReward(adUnitId);
            _listener?.OnRewardedAdRevenuePaid(adUnitId, new AdRevenueInfo("LocalSponsor", adUnitId, placement, "REWARDED", _revenue()));
        }

        _listener?.OnRewardedAdHidden(adUnitId);
    }
}
