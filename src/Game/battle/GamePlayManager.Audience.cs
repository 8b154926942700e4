using System.Collections;

namespace RunwayRivals.Game;

// The live stream around the battle: counters that climb every second, pulsing icons, comments.
public partial class GamePlayManager
{
    public Text? txtShares;
    public Text? txtLike;
    public Text? txtViewer;
    public float idxShare;
    public float idxLike;
    public float idxViewer;
    public int indexlike = 1;
    public int indexshare = 5;
    public int indexview;
    public bool isStarLive;
    public bool isSpCmt;
    public SceneObject? gbParticleLike;
    public SceneObject? gbParticleLive;
    public SpwCmtIngame? spwcmt;
    public IconPulse? skeShareAnim;
    public IconPulse? skeLikeAnim;
    public Coroutine? Share;
    public Coroutine? Like;
    public Coroutine? ShareLike;

    // Number of counter updates so far; the stream's tests and the result read it.
    public int CounterUpdates { get; private set; }

    private void StartAudience()
    {
        Share = StartCoroutine(delayShare());
        Like = StartCoroutine(delayLike());
        ShareLike = StartCoroutine(CountLikeShare());
    }

    public IEnumerator CountLikeShare()
    {
        do
        {
            yield return Wait.Seconds(1f);
            idxShare += indexshare;
            idxLike += indexlike;
            idxViewer += indexview;
            CounterUpdates++;
            WriteCounters(plain: false);
        }
        while (isStarLive);
    }

    public IEnumerator delayShare()
    {
        do
        {
            yield return Wait.Seconds(0.3f);
            skeShareAnim?.Pulse();
        }
        while (isStarLive);
    }

    public IEnumerator delayLike()
    {
        do
        {
            yield return Wait.Seconds(0.3f);
            skeLikeAnim?.Pulse();
        }
        while (isStarLive);
    }

    // At the start the values are written as plain numbers; every update uses the K form.
    private void WriteCounters(bool plain)
    {
        if (txtLike != null)
        {
            txtLike.Content = plain ? CounterText.Plain(idxLike) : CounterText.Format(idxLike);
        }

        if (txtShares != null)
        {
            txtShares.Content = plain ? CounterText.Plain(idxShare) : CounterText.Format(idxShare);
        }

        if (txtViewer != null)
        {
            txtViewer.Content = plain ? CounterText.Plain(idxViewer) : CounterText.Format(idxViewer);
        }
    }
}
