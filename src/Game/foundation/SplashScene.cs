using System.Collections;

namespace RunwayRivals.Game;

// The start-up scene's controller: brings the services up, then opens "GamePlay" once its load is
// ready and the first ad load has settled (at least two seconds later), or at the ten-second limit.
public class SplashScene : Component
{
    public bool isOutOfLoading;
    public float count;

    // What the loading bar shows: 0..1.
    public float Progress { get; private set; }

    private SceneLoadOperation? _load;

    protected override void Start()
    {
        isOutOfLoading = false;
        count = 0;
        NetworkCheck?.Invoke();
        StartCoroutine(LoadScene());
        Invoke(Load, Config.TIME_WAIT_LOADING);
    }

    // The reachability check of the ad layer; start-up does not wait for it.
    public static Action? NetworkCheck;

    public void Load() => isOutOfLoading = true;

    // The first half of the bar is the scene's load, the second the wait after it. The wait's end
    // is known only once the ad layer is ready (two seconds more) or at the backstop, so until then
    // the bar creeps towards the backstop and stops short of full: a full bar means "opening now".
    public static float BarProgress(float load, bool opening, bool adsReady, float waitedSinceLoad, float sinceStart)
    {
        if (opening)
        {
            return 1;
        }

        float toBackstop = Math.Clamp(sinceStart / Config.TIME_WAIT_LOADING, 0, 1);
        float toReady = adsReady ? Math.Clamp(waitedSinceLoad / 2f, 0, 1) : 0;
        float wait = 0.95f * Math.Max(toBackstop, toReady);
        return Math.Clamp(0.5f * Math.Clamp(load / 0.9f, 0, 1) + 0.5f * wait, 0, 0.975f);
    }

    public IEnumerator LoadScene()
    {
        yield return null;
        _load = Context.Scenes.LoadSceneAsync(SceneList.GamePlay);
        _load.AllowSceneActivation = false;
        while (!_load.IsDone && !_load.Cancelled)
        {
            if (_load.Progress >= 0.9f)
            {
                if (isOutOfLoading)
                {
                    _load.AllowSceneActivation = true;
                }
                else if (Config.FIRST_LOAD_ADS_DONE && count >= 2)
                {
                    _load.AllowSceneActivation = true;
                }
                else
                {
                    count += Context.Time.DeltaTime;
                }
            }

            Progress = BarProgress(_load.Progress, _load.AllowSceneActivation, Config.FIRST_LOAD_ADS_DONE, count, (float)Context.Time.Time);
            yield return null;
        }
    }
}
