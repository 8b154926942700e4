namespace RunwayRivals.Game;

// The target mark's heartbeat while the knob is still far from it; computed from the time it
// has run, so switching it off and on again picks the beat up cleanly.
public class MarkerPulse : Component
{
    public float period = 0.8f;
    public float depth = 0.18f;

    private float _time;

    protected override void Update()
    {
        _time += Context.Time.DeltaTime;
        var k = 1 + depth * (0.5f + 0.5f * MathF.Sin(_time / period * MathF.Tau));
        Transform.LocalScale = new Vector3(k, k, 1);
    }
}
