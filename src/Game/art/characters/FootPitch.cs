namespace RunwayRivals.Game;

// How a foot stands in heels: the whole figure is raised by the heel's lift, and the foot tips
// toes-down about the ankle until the ball of the foot is back on the floor; the toes past the ball
// stay flat on it. The bare foot's "Heels" blend shape and every heeled shoe use this one shape, so
// the shoe fits the foot inside it at every heel height.
public static class FootPitch
{
    // The highest lift a shoe asks for, which the body's blend shape holds at full weight.
    public const float FullLift = 0.045f;

    public const string BlendShapeName = "Heels";

    // Where the ball of the foot bends, along the foot.
    public const float BallZ = 0.1f;

    // The tip of the foot, in degrees, that brings the ball down by `lift`.
    public static float Angle(float lift)
    {
        if (lift <= 0)
        {
            return 0;
        }

        var ankle = BodyShape.Joint(CharacterBones.FootL, 1);
        var ball = new Vector3(ankle.X, 0.002f, BallZ) - ankle;
        float Drop(float a) => ball.Y - (ball.Y * MathF.Cos(a) - ball.Z * MathF.Sin(a));
        float lo = 0, hi = 1.2f;
        for (var i = 0; i < 30; i++)
        {
            var mid = (lo + hi) / 2;
            if (Drop(mid) < lift)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    // A normal of the foot at rest place p, turned with it: past the ball the toes only slide.
    public static Vector3 TipNormal(Vector3 p, Vector3 normal, float angle) =>
        angle == 0 || p.Z > BallZ ? normal : Vector3.TransformNormal(normal, Matrix4x4.CreateRotationX(angle));

    // A point of the foot (or of a shoe around it) in the mesh's rest space, tipped for a lift.
    public static Vector3 Tip(Vector3 p, float side, float angle)
    {
        if (angle == 0)
        {
            return p;
        }

        var ankle = BodyShape.Joint(CharacterBones.FootL, side);
        var turn = Matrix4x4.CreateRotationX(angle);
        if (p.Z <= BallZ)
        {
            return ankle + Vector3.Transform(p - ankle, turn);
        }

        // Past the ball: carried along with the ball's line, not turned, so the toes lie flat.
        var onBall = new Vector3(p.X, p.Y, BallZ);
        return p + ankle + Vector3.Transform(onBall - ankle, turn) - onBall;
    }
}
