using System.Globalization;

namespace RunwayRivals.Game;

// The game's side of the rewarded-video service. Every provider callback is handed to the main
// thread before it touches anything, so the owed answer and the retry count are only ever read and
// written there; and every caller hears back exactly once, on the main thread, through the queue.
public sealed class AdNetworkClient : IRewardedVideoListener
{
    public const string AdFormat = "REWARDED";

    public int rewardedRetryAttempt;
    public Action<bool>? mOnRewardedAdCompleted;
    public string strWhere = "unknown";
    public bool isFirstLoad = true;

    private readonly AdsController _owner;
    private readonly IRewardedVideoProvider _provider;
    private readonly MainThreadQueue _mainThread;
    private readonly string _sdkKey;
    private readonly string _adUnitId;

    public AdNetworkClient(AdsController owner, IRewardedVideoProvider provider, MainThreadQueue mainThread,
        string sdkKey, string adUnitId)
    {
        _owner = owner;
        _provider = provider;
        _mainThread = mainThread;
        _sdkKey = sdkKey;
        _adUnitId = adUnitId;
    }

    public IRewardedVideoProvider Provider => _provider;

    // Delay before the next load after this many failures in a row: 2, 4, 8, 16, 32, then 64 seconds.
    public static float RetryDelay(int attempt) => (float)Math.Pow(2, Math.Min(6, Math.Max(1, attempt)));

    public void Setup()
    {
        _provider.Initialize(_sdkKey, () => _mainThread.Enqueue(() =>
        {
            _provider.SetListener(this);
            LoadRewardedAd();
        }));
    }

    public void FirstLoad()
    {
        if (!isFirstLoad)
        {
            return;
        }

        isFirstLoad = false;
        LoadRewardedAd();
    }

    // The backstop's load, for a start-up whose first load never settled.
    public void RepeatFirstLoad() => LoadRewardedAd();

    public void LoadRewardedAd() => _provider.Load(_adUnitId);

    public bool IsRewardedVideoAvailable() => _provider.IsReady(_adUnitId);

    // The last video asked for never reached the screen (none loaded, or the service refused it).
    public bool DisplayFailed { get; private set; }

    public bool ShowRewardedVideo(Action<bool> onCompleted, string? where)
    {
        // A caller still waiting hears "no reward" now: its video is being replaced, and an answer
        // that never comes would leave its button or panel waiting for good.
        if (mOnRewardedAdCompleted is { } waiting)
        {
            mOnRewardedAdCompleted = null;
            Answer(waiting, false);
        }

        strWhere = string.IsNullOrEmpty(where) ? "unknown" : where;
        DisplayFailed = false;
        if (!IsRewardedVideoAvailable())
        {
            DisplayFailed = true;
            Answer(onCompleted, false);
            return false;
        }

        mOnRewardedAdCompleted = onCompleted;
        _provider.Show(_adUnitId, strWhere);
        return true;
    }

    public void OnRewardedAdLoaded(string adUnitId) => _mainThread.Enqueue(() =>
    {
        rewardedRetryAttempt = 0;
        AnalyticsManager.LogVRSuccLoaded();
    });

    public void OnRewardedAdLoadFailed(string adUnitId, string error) => _mainThread.Enqueue(() =>
    {
        rewardedRetryAttempt++;
        float delay = RetryDelay(rewardedRetryAttempt);
        _owner.Context.Log.Debug($"rewarded load failed ({error}); retry {rewardedRetryAttempt.ToString(CultureInfo.InvariantCulture)} in {delay.ToString(CultureInfo.InvariantCulture)} s");
        _owner.ReloadVideoReward(delay);
    });

    public void OnRewardedAdDisplayFailed(string adUnitId, string error) => _mainThread.Enqueue(() =>
    {
        _owner.Context.Log.Warning("rewarded video could not be shown: " + error);
        DisplayFailed = true;
        LoadRewardedAd();

        // Nothing is on screen, so neither a reward nor a close will follow to answer for it.
        AnswerOwed(false);
    });

    public void OnRewardedAdReceivedReward(string adUnitId) => _mainThread.Enqueue(() =>
    {
        AnswerOwed(true);
        _owner.RewardVideoComplete(strWhere);
    });

    public void OnRewardedAdHidden(string adUnitId) => _mainThread.Enqueue(() =>
    {
        LoadRewardedAd();
        AnswerOwed(false);
        AnalyticsManager.LogVRDisplayed();
    });

    public void OnRewardedAdRevenuePaid(string adUnitId, AdRevenueInfo revenue) => _mainThread.Enqueue(() =>
        AnalyticsManager.LogValueAds(BuildSettings.AdMediationPlatform, revenue.NetworkName, revenue.AdUnitId,
            revenue.AdFormat, revenue.Revenue, "USD"));

    private void AnswerOwed(bool rewarded)
    {
        if (mOnRewardedAdCompleted is { } owed)
        {
            mOnRewardedAdCompleted = null;
            Answer(owed, rewarded);
        }
    }

    private void Answer(Action<bool> callback, bool rewarded) => _mainThread.Enqueue(() => callback(rewarded));
}
