namespace RunwayRivals.Game;

// Turns a UI picture slowly about its centre: the rays behind a tier medal.
public class UiSpin : Component
{
    public float degreesPerSecond = 30;

    private RectTransform? _rect;

    protected override void Start() => _rect = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (_rect != null)
        {
            _rect.Rotation = (float)(Context.Time.Time * degreesPerSecond % 360);
        }
    }
}
