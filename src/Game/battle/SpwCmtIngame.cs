using System.Collections;

namespace RunwayRivals.Game;

// The stream of viewer comments rising over the screen until the show begins.
public class SpwCmtIngame : Component
{
    public static SpwCmtIngame? Instance;

    public List<SceneObject> listcmnt = new();
    public RectTransform? startPoint;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // A line is not drawn again while it could still be on screen (a comment lives 2.3 s and
    // one comes every 0.8 s), nor just after: a chat that repeats itself reads as a loop.
    public const int NoRepeatWithin = 4;

    private readonly Queue<int> _recent = new();

    public void StartStream() => StartCoroutine(Delaycmt());

    internal int NextTemplate()
    {
        var fresh = Enumerable.Range(0, listcmnt.Count).Where(i => !_recent.Contains(i)).ToList();
        int pick = fresh.Count > 0 ? fresh[Context.Random.Range(0, fresh.Count)] : Context.Random.Range(0, listcmnt.Count);
        _recent.Enqueue(pick);
        while (_recent.Count > Math.Min(NoRepeatWithin, listcmnt.Count - 1))
        {
            _recent.Dequeue();
        }

        return pick;
    }

    // The close-up camera takes over: the comments on screen fade out at once, so none crosses a face.
    public void Hush()
    {
        // Only the live copies: the templates are inactive children and stay as they are.
        var live = new List<CmtIngame>();
        SceneObject.GetComponentsInChildren(live);
        foreach (var comment in live)
        {
            comment.FadeOut();
        }
    }

    public IEnumerator Delaycmt()
    {
        while (GamePlayManager.instance is { isSpCmt: true })
        {
            yield return Wait.Seconds(0.8f);
            if (listcmnt.Count == 0)
            {
                yield break;
            }

            var copy = listcmnt[NextTemplate()].Clone(SceneObject);
            copy.SetActive(true);
            var at = startPoint?.AnchoredPosition ?? Vector2.Zero;
            copy.GetComponent<CmtIngame>()?.ActiveDoMove(at.X, at.Y, 0);
        }
    }
}
