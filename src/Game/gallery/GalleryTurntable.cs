namespace RunwayRivals.Game;

// Turns a model slowly about its up axis in real time, from where an exhibit starts it: half a
// second in, when the screenshot falls, it faces three-quarters to the camera. A close-up can
// hold it still at one angle instead, so front, three-quarter and side views each get a picture.
public sealed class GalleryTurntable : Component
{
    public const float SpinDegreesPerSecond = 60;
    public const float SpinStartDegrees = -5;

    public float DegreesPerSecond = SpinDegreesPerSecond;
    public float StartDegrees = SpinStartDegrees;

    private double _since;

    public void Restart() => _since = Context.Time.UnscaledTime;

    public void Spin()
    {
        DegreesPerSecond = SpinDegreesPerSecond;
        StartDegrees = SpinStartDegrees;
        Restart();
    }

    // Degrees turn the face from the camera towards the right of the picture.
    public void Hold(float degrees)
    {
        DegreesPerSecond = 0;
        StartDegrees = degrees;
        Restart();
        Update();
    }

    protected override void Start() => Restart();

    protected override void Update()
    {
        var angle = StartDegrees + (float)(Context.Time.UnscaledTime - _since) * DegreesPerSecond;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }
}
