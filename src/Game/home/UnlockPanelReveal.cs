using System.Collections;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The item-unlock panel's entrance: the win panel steps aside so the doll can be seen behind the
// panel's clear middle, the doll shows the item for a moment, then the name and buttons come in.
// Closing the panel brings the win panel back.
public class UnlockPanelReveal : Component
{
    public const float ButtonsAfter = 1.1f;

    public CanvasGroup? card;

    private CanvasGroup? _behind;

    protected override void OnEnable()
    {
        _behind = UIController.Instance?.winpanel?.GetComponent<CanvasGroup>();
        if (_behind != null)
        {
            Context.Tweens.KillTarget(_behind);
            _behind.Alpha = 0;
        }

        if (card != null)
        {
            card.Alpha = 0;
            card.BlocksRaycasts = false;
            StartCoroutine(Reveal());
        }
    }

    protected override void OnDisable()
    {
        if (_behind != null && _behind.GetComponent<PanelEntrance>() is { Shown: true })
        {
            _behind.Alpha = 1;
        }

        if (card != null)
        {
            card.Alpha = 1;
            card.BlocksRaycasts = true;
        }
    }

    private IEnumerator Reveal()
    {
        yield return Wait.Realtime(ButtonsAfter);
        if (card == null)
        {
            yield break;
        }

        card.BlocksRaycasts = true;
        card.FadeTo(1, 0.3f).SetRealtime();
        card.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        card.Transform.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetRealtime();
    }
}
