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

    public void StartStream() => StartCoroutine(Delaycmt());

    public IEnumerator Delaycmt()
    {
        while (GamePlayManager.instance is { isSpCmt: true })
        {
            yield return Wait.Seconds(0.8f);
            if (listcmnt.Count == 0)
            {
                yield break;
            }

            var copy = listcmnt[Context.Random.Range(0, listcmnt.Count)].Clone(SceneObject);
            copy.SetActive(true);
            var at = startPoint?.AnchoredPosition ?? Vector2.Zero;
            copy.GetComponent<CmtIngame>()?.ActiveDoMove(at.X, at.Y, 0);
        }
    }
}
