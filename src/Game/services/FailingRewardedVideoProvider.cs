namespace RunwayRivals.Game;

// A service whose loads fail (all of them, or the first few), for the retry delays.
// It records when each load was asked for on the clock it is given.
public sealed class FailingRewardedVideoProvider : IRewardedVideoProvider
{
    private readonly Func<double> _now;
    private int _failuresLeft;
    private IRewardedVideoListener? _listener;
    private bool _ready;

    public FailingRewardedVideoProvider(Func<double> now, int failures = int.MaxValue)
    {
        _now = now;
        _failuresLeft = failures;
    }

    public List<double> LoadTimes { get; } = new();

    public void Initialize(string sdkKey, Action initialized) => initialized();

    public void SetListener(IRewardedVideoListener listener) => _listener = listener;

    public void Load(string adUnitId)
    {
        if (_listener == null || _ready)
        {
            return;
        }

        LoadTimes.Add(_now());
        if (_failuresLeft > 0)
        {
            _failuresLeft--;
            _listener?.OnRewardedAdLoadFailed(adUnitId, "no fill");
            return;
        }

        _ready = true;
        _listener?.OnRewardedAdLoaded(adUnitId);
    }

    public bool IsReady(string adUnitId) => _ready;

    public void Show(string adUnitId, string placement)
    {
        _ready = false;
        _listener?.OnRewardedAdDisplayFailed(adUnitId, "no video loaded");
    }
}
