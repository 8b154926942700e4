/*
 * Awake fills in missing component references and sets a 2.3 s lifetime, Update lowers the opacity
 * each frame, and Vanish removes the object. FadeOut shortens that life, ending it once the
 * opacity reaches zero.
 */
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// One viewer comment: rises, fades and goes.
public class CmtIngame : Component
{
    public Image? imgCmt;
    public RectTransform? rect;
    public CanvasGroup? cv;

    protected override void Awake()
    {
        imgCmt ??= GetComponent<Image>();
        rect ??= GetComponent<RectTransform>();
        cv ??= GetComponent<CanvasGroup>();
        Invoke(Vanish, 2.3f);
    }

    // Rises 350 units over 3 s; in screen space rising is a smaller y.
    public void ActiveDoMove(float x, float y, float z)
    {
        if (rect == null)
        {
            return;
        }

        rect.AnchoredPosition = new Vector2(x, y);
        rect.MoveAnchoredYTo(y - 350, 3f).SetEase(Ease.Linear);
    }

    public const float QuickFade = 5f;

    private bool _fadingOut;

    protected override void Update()
    {
        if (cv != null)
        {
            // At 0.2 per second an opacity of 1 is still about 0.54 when the timer ends it; at
            // QuickFade it is gone in 0.2 s.
            cv.Alpha -= (_fadingOut ? QuickFade : 0.2f) * Context.Time.DeltaTime;
            if (_fadingOut && cv.Alpha <= 0)
            {
                Vanish();
            }
        }
    }

    public void FadeOut() => _fadingOut = true;

    private void Vanish()
    {
        StopAllCoroutines();
        if (rect != null)
        {
            // The 3 s rise outlasts the 2.3 s lifetime, so its tween can still be running and is
            // stopped before its target goes.
            Context.Tweens.KillTarget(rect);
        }

        SceneObject.Destroy();
    }
}
