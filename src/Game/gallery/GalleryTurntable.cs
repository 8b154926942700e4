namespace RunwayRivals.Game;

// Turns a model slowly about its up axis in real time, from where an exhibit starts it: half a
// second in, when the screenshot falls, it faces three-quarters to the camera.
public sealed class GalleryTurntable : Component
{
    public float DegreesPerSecond = 60;
    public float StartDegrees = -5;

    private double _since;

    public void Restart() => _since = Context.Time.UnscaledTime;

    protected override void Start() => Restart();

    protected override void Update()
    {
        var angle = StartDegrees + (float)(Context.Time.UnscaledTime - _since) * DegreesPerSecond;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }
}
