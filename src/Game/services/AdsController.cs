using System.Collections;

namespace RunwayRivals.Game;

// The ad layer: consent on the first launch, the start-up of the rewarded-video service, the flag
// the splash waits for, and every rewarded video a screen asks for. One per process.
public class AdsController : Component
{
    public const string SHOW_GDPR = "showGDPR";
    public const string CONSENT = "IronSource_Consent";
    public const float TimeWaitRemoteConfig = 6f;
    public const float TimeBackstop = 10f;

    public static AdsController? instance;

    public AdNetworkClient adNetworkClient = null!;
    public PopupGDPR? popupGDPR;
    public SceneObject? SplashObj;
    public SceneObject? objNotification;

    private Coroutine? _waitRemoteConfig;
    private bool _startupEnded;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.SceneObject.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }

        instance = this;
        string unit = BuildSettings.RewardedAdUnitId;
        adNetworkClient = new AdNetworkClient(this, GameServices.CreateVideoProvider(Context), Context.MainThread,
            BuildSettings.AdSdkKey, unit.Length > 0 ? unit : "rewarded_local");

        // Inside the services container the container keeps it; on its own it keeps itself.
        if (SceneObject.Parent == null)
        {
            Context.Scenes.KeepAcrossLoads(SceneObject);
        }
    }

    protected override void Start()
    {
        var prefs = Context.Prefs;
        if (popupGDPR != null && prefs.GetInt(SHOW_GDPR, 0) != 1)
        {
            // Stored before the answer: a player who quits on the popup is not asked again.
            prefs.SetInt(SHOW_GDPR, 1);
            prefs.Flush();
            popupGDPR.Show(agreed => Consent(agreed ? 1 : 2));
            return;
        }

        InitStart();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public static void ResetStatics() => instance = null;

    private void Consent(int answer)
    {
        Context.Prefs.SetInt(CONSENT, answer);
        Context.Prefs.Flush();
        Context.Log.Event("consent", answer == 1 ? "agree" : "disagree");
        InitStart();
    }

    public void InitStart()
    {
        SplashObj?.SetActive(true);
        adNetworkClient.Setup();
        StopCoroutine(_waitRemoteConfig);
        _waitRemoteConfig = StartCoroutine(WaitRemoteConfig());
        StartCoroutine(Backstop());
        StartCoroutine(ActivateNotification());
    }

    private IEnumerator WaitRemoteConfig()
    {
        adNetworkClient.FirstLoad();
        yield return Wait.Seconds(TimeWaitRemoteConfig);
        RemoteConfigDone();
    }

    private IEnumerator Backstop()
    {
        yield return Wait.Seconds(TimeBackstop);
        if (!Config.FIRST_LOAD_ADS_DONE)
        {
            Config.FIRST_LOAD_ADS_DONE = true;
            adNetworkClient.RepeatFirstLoad();
        }
    }

    private IEnumerator ActivateNotification()
    {
        yield return null;
        yield return null;
        objNotification?.SetActive(true);
    }

    // Remote configuration was applied, or it did not come in time: the splash may go on.
    public void RemoteConfigDone()
    {
        if (!_startupEnded)
        {
            _startupEnded = true;
            Config.FIRST_LOAD_ADS_DONE = true;
            Context.Log.Event("ads", "ready");
        }

        StopCoroutine(_waitRemoteConfig);
        _waitRemoteConfig = null;
    }

    // `onClose` is taken for the callers' sake and never called: the answer comes through `onCompleted`.
    public void ShowRewardedVideo(Action<bool> onCompleted, Action? onClose, string? where)
    {
        if (Config.isCheckConnetNetwork)
        {
            NetworkController.instance?.CheckNetwork();
        }

        RatePromptTiming.VideoRequested();
        bool shown = adNetworkClient.ShowRewardedVideo(ok =>
        {
            if (!ok)
            {
                VideoNotice.Show(Context, adNetworkClient.DisplayFailed ? VideoNotice.Unavailable : VideoNotice.NotWatched);
            }

            onCompleted(ok);
        }, where);
        if (shown)
        {
            AnalyticsManager.LogShowReward(adNetworkClient.strWhere, Config.currLevel);
        }

        Context.Log.Event("rewarded", $"{(shown ? "shown" : "unavailable")} {adNetworkClient.strWhere}");
        AnalyticsManager.LogCallShowVR();
    }

    public bool IsRewardedVideoAvailable(string? where) => adNetworkClient.IsRewardedVideoAvailable();

    public void LoadRewardedAd() => adNetworkClient.LoadRewardedAd();

    // Every delay runs: a second one does not replace a pending one. Real time, so that a slow-motion
    // battle or a paused panel does not hold back the next video.
    public void ReloadVideoReward(float seconds) => Invoke(LoadRewardedAd, seconds, realtime: true);

    public void RewardVideoComplete(string where)
    {
        Context.Log.Event("rewarded", "reward " + where);
        AnalyticsManager.LogRewarded(where, Config.currLevel);
    }
}
