namespace RunwayRivals.Game;

// Turns an upright card about its vertical axis to face the camera, so a glow drawn on it reads
// the same from every side and never shows a rim edge-on. Only turned while someone watches.
public sealed class FaceCameraYaw : Component
{
    protected override void Start() => Turn();

    protected override void LateUpdate()
    {
        if (Context.SimulateVisuals) Turn();
    }

    private void Turn()
    {
        var to = Context.Cameras.State.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
    }
}
