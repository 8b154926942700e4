namespace RunwayRivals.Game;

// The start-up bar: follows the splash controller's progress, smoothly, its gloss and the sparkle
// on its leading edge with it.
public class LoadingBar : Component
{
    public Image? fill;
    public Image? gloss;
    public RectTransform? spark;
    public Text? label;
    public SplashScene? splash;

    private float _shown;

    protected override void Update()
    {
        if (fill == null || splash == null)
        {
            return;
        }

        _shown += (splash.Progress - _shown) * Math.Min(1, Context.Time.UnscaledDeltaTime * 6);
        fill.FillAmount = _shown;
        if (gloss != null)
        {
            gloss.FillAmount = _shown;
        }

        if (spark?.ParentRect is { } track)
        {
            spark.AnchoredPosition = new Vector2(6 + (track.Size.X - 12) * _shown, 0);
        }
        if (label != null)
        {
            label.Content = $"LOADING {(int)MathF.Round(_shown * 100)}%";
        }
    }
}
