namespace RunwayRivals.Game;

// Spins a character about the world's upright axis as a finger slides sideways over the screen.
public class SwipeRotatePlayer : Component
{
    public float rotateSpeed = 0.1f;
    public Vector2 touch;

    public static float TurnDegrees(float dx, float speed) => -(dx * speed);

    protected override void Update()
    {
        var input = Context.Input;
        if (!input.PointerHeld)
        {
            return;
        }

        touch = input.PointerPosition;
        // The press itself carries the jump from wherever the pointer was before: not a slide.
        if (input.PointerPressed || input.PointerDelta == Vector2.Zero)
        {
            return;
        }

        Turn(input.PointerDelta.X);
    }

    public void Turn(float dx)
    {
        float degrees = TurnDegrees(dx, rotateSpeed);
        if (degrees == 0)
        {
            return;
        }

        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * Transform.Rotation;
    }
}
