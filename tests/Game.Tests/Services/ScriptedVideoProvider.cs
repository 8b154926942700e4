namespace RunwayRivals.Game.Tests.Services;

// A video service the test drives by hand: loads succeed at once, and a shown video ends only when
// the test says how, optionally from another thread as real services do.
public sealed class ScriptedVideoProvider : IRewardedVideoProvider
{
    private IRewardedVideoListener? _listener;
    private bool _ready;

    public int Initializations { get; private set; }
    public int Loads { get; private set; }
    public List<string> Shown { get; } = new();
    public bool FromOtherThread { get; set; }

    public void Initialize(string sdkKey, Action initialized)
    {
        Initializations++;
        initialized();
    }

    public void SetListener(IRewardedVideoListener listener) => _listener = listener;

    public void Load(string adUnitId)
    {
        Loads++;
        if (_listener == null || _ready)
        {
            return;
        }

        _ready = true;
        Raise(l => l.OnRewardedAdLoaded(adUnitId));
    }

    public bool IsReady(string adUnitId) => _ready;

    public void Show(string adUnitId, string placement)
    {
        _ready = false;
        Shown.Add(placement);
    }

    public void Reward() => Raise(l =>
    {
        l.OnRewardedAdReceivedReward("unit");
        l.OnRewardedAdRevenuePaid("unit", new AdRevenueInfo("TestNet", "unit", Shown[^1], "REWARDED", 0.02));
    });

    public void Hide() => Raise(l => l.OnRewardedAdHidden("unit"));

    public void DisplayFail() => Raise(l => l.OnRewardedAdDisplayFailed("unit", "broken"));

    private void Raise(Action<IRewardedVideoListener> call)
    {
        // Before the service has its listener nobody hears the call, as with a real service.
        if (_listener is not { } listener)
        {
            return;
        }

        if (FromOtherThread)
        {
            Task.Run(() => call(listener)).Wait();
        }
        else
        {
            call(listener);
        }
    }
}
