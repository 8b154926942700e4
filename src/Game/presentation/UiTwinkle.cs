namespace RunwayRivals.Game;

// A sparkle that swells and fades on a slow beat of its own; phases set apart keep a handful of them
// from blinking in step.
public sealed class UiTwinkle : Component
{
    public float period = 1.6f;
    public float phase;
    public float minScale = 0.55f;

    private Graphic? _graphic;
    private float _alpha = 1;

    protected override void Awake()
    {
        _graphic = GetComponent<Graphic>();
        if (_graphic != null)
        {
            _alpha = _graphic.Color.A;
        }
    }

    protected override void Update()
    {
        float t = (float)(Context.Time.UnscaledTime / period) + phase;
        float beat = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        float scale = minScale + (1 - minScale) * beat;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (_graphic != null)
        {
            _graphic.Color = _graphic.Color.WithAlpha(_alpha * (0.25f + 0.75f * beat));
        }
    }
}
