namespace RunwayRivals.Game;

// Swings a light beam round its lamp: two slow sines on two axes, so beams never move in step.
public sealed class SpotlightSweep : Component
{
    private Vector3 _rest;

    public float Speed { get; set; } = 0.35f;
    public float SwingX { get; set; } = 14f;
    public float SwingZ { get; set; } = 18f;
    public float Phase { get; set; }

    protected override void Start() => _rest = Transform.LocalEulerAngles;

    protected override void Update()
    {
        var t = (float)Context.Time.Time * Speed * MathF.Tau + Phase;
        Transform.LocalEulerAngles = _rest + new Vector3(MathF.Sin(t * 0.8f) * SwingX, 0, MathF.Sin(t) * SwingZ);
    }
}
