namespace RunwayRivals.Game;

// A judge's idle life: a slow sway and a little nod, each judge out of step with the others.
public sealed class JudgeIdle : Component
{
    private Vector3 _rest;

    public float Phase { get; set; }

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)Context.Time.Time * 1.4f + Phase;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Abs(MathF.Sin(t * 1.5f)) * 0.025f, 0);
        Transform.LocalEulerAngles = new Vector3(MathF.Sin(t * 0.7f) * 2f, MathF.Sin(t * 0.5f) * 6f, MathF.Sin(t) * 2.5f);
    }
}
