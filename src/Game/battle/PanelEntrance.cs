using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// A result panel is switched on when the winner is decided but shows itself only when the level
// is settled, after the finishing move: until then it is see-through and lets taps pass.
public class PanelEntrance : Component
{
    public CanvasGroup? group;
    public RectTransform? card;

    public bool Shown { get; private set; }

    // What makes way for the panel as it shows (the show's header).
    public Action? onShow;

    protected override void Awake()
    {
        group ??= GetComponent<CanvasGroup>();
        if (group != null && !Shown)
        {
            group.Alpha = 0;
            group.BlocksRaycasts = false;
        }
    }

    public void Show()
    {
        Shown = true;
        onShow?.Invoke();
        if (group == null)
        {
            return;
        }

        group.BlocksRaycasts = true;
        group.FadeTo(1, 0.35f);
        if (card != null)
        {
            card.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            card.Transform.ScaleTo(new Vector3(1, 1, 1), 0.45f).SetEase(Ease.OutBack);
        }
    }
}
