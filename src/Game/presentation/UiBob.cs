/*
 * Sets the rect's position afresh each frame from the spot Awake saved, so drift can't build up
 * and outside moves are overwritten.
 */
namespace RunwayRivals.Game;

// Floats a badge gently up and down round where it was placed.
public sealed class UiBob : Component
{
    public float height = 14;
    public float period = 2.4f;
    /// <summary>
    /// Counted in whole cycles, not radians: 0.25 starts at the +height extreme.
    /// </summary>
    public float phase;

    private RectTransform? _rect;
    private Vector2 _home;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _home = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (_rect != null)
        {
            _rect.AnchoredPosition = _home + new Vector2(0, MathF.Sin(((float)(Context.Time.UnscaledTime / period) + phase) * MathF.Tau) * height);
        }
    }
}
