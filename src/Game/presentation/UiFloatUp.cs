namespace RunwayRivals.Game;

// A heart that drifts up from where it was placed, sways a little, fades out at the top of its rise
// and starts again from the bottom: the crowd's love floating over a waiting screen.
public sealed class UiFloatUp : Component
{
    public float rise = 520;
    public float period = 5;
    public float phase;
    public float sway = 26;

    private RectTransform? _rect;
    private Graphic? _graphic;
    private Vector2 _home;
    private float _alpha = 1;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _graphic = GetComponent<Graphic>();
        _home = _rect?.AnchoredPosition ?? Vector2.Zero;
        _alpha = _graphic?.Color.A ?? 1;
    }

    protected override void Update()
    {
        if (_rect == null)
        {
            return;
        }

        float t = (float)(Context.Time.UnscaledTime / period + phase);
        float f = t - MathF.Floor(t);
        _rect.AnchoredPosition = _home + new Vector2(MathF.Sin(f * MathF.Tau * 1.5f) * sway, -f * rise);
        if (_graphic != null)
        {
            // In over the first fifth, out over the last third.
            float fade = MathF.Min(Math.Clamp(f / 0.2f, 0, 1), Math.Clamp((1 - f) / 0.35f, 0, 1));
            _graphic.Color = _graphic.Color.WithAlpha(_alpha * fade);
        }
    }
}
