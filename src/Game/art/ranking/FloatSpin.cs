namespace RunwayRivals.Game;

// A marker that hovers up and down and turns about the vertical: the checkpoint crowns, the
// player's arrow. Computed from the time, so it never drifts from where it was placed.
public sealed class FloatSpin : Component
{
    private Vector3 _rest;
    private bool _started;

    public float Phase { get; set; }
    public float Speed { get; set; } = 2f;
    public float Height { get; set; } = 0.12f;

    // Degrees a second.
    public float Spin { get; set; }

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        _started = true;
    }

    protected override void Update()
    {
        if (!_started)
        {
            return;
        }

        var t = (float)Context.Time.Time;
        Transform.LocalPosition = _rest + new Vector3(0, (MathF.Sin(t * Speed + Phase) * 0.5f + 0.5f) * Height, 0);
        if (Spin != 0)
        {
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (t * Spin + Phase * 57f) * MathF.PI / 180f);
        }
    }
}
