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

            // The bar fills with the load and then with the wait, so it never sits still.
            float waited = Math.Max(count / 2f, (float)(Context.Time.Time / Config.TIME_WAIT_LOADING));
            Progress = Math.Clamp(0.5f * (_load.Progress / 0.9f) + 0.5f * waited, 0, 1);
            yield return null;
        }
    }
}
