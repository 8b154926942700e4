namespace RunwayRivals.Game;

// Makes a whole group of fans hop: one transform per group instead of one per fan.
public sealed class CrowdBob : Component
{
    private Vector3 _rest;

    public float Phase { get; set; }
    public float Speed { get; set; } = 1.6f;
    public float Height { get; set; } = 0.12f;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)Context.Time.Time * Speed * MathF.PI + Phase;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Abs(MathF.Sin(t)) * Height, 0);
    }
}
