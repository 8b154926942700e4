using System.Collections;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The battle overlay: the theme banner, the gates' choice panel (which slows the game while it is
// open), the counters and the reaction bubbles.
public class UIGamePlay : Component
{
    public const float SlowMotion = 0.1f;

    public static UIGamePlay? instance;

    public SceneObject? gbTheme;
    public SceneObject? gbSelect;
    public SceneObject? gblikeShare;
    public SceneObject? gbView;

    // The level's theme on the choice tray.
    public Text? txtTopic;
    public List<unActiveGb> listcmt = new();
    public Coroutine? UnActive;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update() => SelectSKin();

    public void SelectSKin() =>
        Context.Time.TimeScale = gbSelect != null && gbSelect.ActiveSelf ? SlowMotion : 1f;

    // Runs even while the per-frame work is switched off, as the banner belongs to the level's start.
    public void StartIntro() => GamePlayManager.instance?.StartCoroutine(MoveImage());

    public IEnumerator MoveImage()
    {
        yield return Wait.Seconds(2f);
        if (gbTheme != null)
        {
            gbTheme.SetActive(true);
            gbTheme.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
            gbTheme.Transform.ScaleTo(new Vector3(1, 1, 1), 1f).SetEase(Ease.OutBack);
        }

        yield return Wait.Seconds(2f);
        if (gbTheme?.GetComponent<RectTransform>() is { } rt)
        {
            // Flies up and away; in screen space up is a smaller y.
            rt.MoveAnchoredYTo(rt.AnchoredPosition.Y - 900, 1f).SetEase(Ease.InQuad);
        }

        yield return Wait.Seconds(1f);
        GamePlayManager.instance?.spwcmt?.StartStream();
        gblikeShare?.SetActive(true);
        gbView?.SetActive(true);
    }

    public void ActiveCmt()
    {
        if (listcmt.Count == 0)
        {
            return;
        }

        var bubble = listcmt[Context.Random.Range(0, listcmt.Count)];
        UnActive = StartCoroutine(ShowBubble(bubble));
    }

    // The bubble after a rated pick says what the pick was worth; a weak one is never called iconic.
    public void ActiveCmt(RatingBand band)
    {
        var fitting = listcmt.Where(b => b.band == band).ToList();
        if (fitting.Count == 0)
        {
            ActiveCmt();
            return;
        }

        // One bubble at a time: a new pick replaces the last one's words rather than stacking on them.
        foreach (var other in listcmt)
        {
            other.SceneObject.SetActive(false);
        }

        StopCoroutine(UnActive);
        var bubble = fitting[Context.Random.Range(0, fitting.Count)];
        UnActive = StartCoroutine(ShowBubble(bubble));
    }

    public unActiveGb? ShownReaction => listcmt.FirstOrDefault(b => b.SceneObject.ActiveSelf);

    private IEnumerator ShowBubble(unActiveGb bubble)
    {
        var o = bubble.SceneObject;
        o.SetActive(true);
        o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        o.Transform.ScaleTo(new Vector3(1, 1, 1), 0.6f);
        yield return Wait.Seconds(0.6f);
        bubble.PlayEffects();
        yield return Wait.Seconds(0.7f);
        o.Transform.ScaleTo(new Vector3(0.01f, 0.01f, 1), 0.6f);
        yield return Wait.Seconds(0.7f);
        o.SetActive(false);
    }
}
