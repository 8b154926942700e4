namespace RunwayRivals.Game;

// Keeps the camera rig level with the model as she runs up the studio, so the camera's own local
// z alone decides how close the shot is.
public class ShapingCameraFollow : Component
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }

        var p = target.Position;
        Transform.Position = new Vector3(p.X, 0, p.Z);
    }
}
