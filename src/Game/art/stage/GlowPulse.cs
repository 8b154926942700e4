namespace RunwayRivals.Game;

// Breathes an object's scale: the halo round a show spot, a sign that wants to be noticed.
public sealed class GlowPulse : Component
{
    private Vector3 _rest;

    public float Speed { get; set; } = 1.6f;
    public float Amount { get; set; } = 0.08f;
    public float Phase { get; set; }

    protected override void Start() => _rest = Transform.LocalScale;

    protected override void Update()
    {
        var k = 1 + MathF.Sin((float)Context.Time.Time * Speed * MathF.Tau + Phase) * Amount;
        Transform.LocalScale = _rest * k;
    }
}
