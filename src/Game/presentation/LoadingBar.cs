namespace RunwayRivals.Game;

// The start-up bar: follows the splash controller's progress, smoothly.
public class LoadingBar : Component
{
    public Image? fill;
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
        if (label != null)
        {
            label.Content = $"LOADING {(int)MathF.Round(_shown * 100)}%";
        }
    }
}
