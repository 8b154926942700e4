/*
 * Follows the pointer each frame and turns the object it sits on. A press casts a ray from the
 * main camera through the pointer, and shouldRotate keeps whether it met a collider until the
 * release. While it is set, Update passes the pointer's movement to Turn, which gets its degrees
 * from TurnDegrees. Ray and FlatRay build the ray for the two kinds of camera, and Hits tests it
 * against a box or a sphere.
 */
using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Game;

// Turns a doll about its own upright axis while the player drags across it. The drag has to start
// on a collider, so a swipe elsewhere on the screen leaves the doll alone.
public class DollRotate : Component
{
    public float rotationForce = 0.05f;
    public SceneObject? rotatableObject;
    public bool shouldRotate;
    public Vector3 lastMousePos;
    public Vector2 mousePosDelta;

    private readonly List<Collider> _colliders = new();

    protected override void Start()
    {
        var p = Context.Input.PointerPosition;
        lastMousePos = new Vector3(p.X, p.Y, 0);
        rotatableObject = SceneObject;
    }

    protected override void Update()
    {
        var input = Context.Input;
        var pointer = input.PointerPosition;
        // Measured before any return, so lastMousePos is current on every frame and the next delta
        // covers one frame only.
        mousePosDelta = pointer - new Vector2(lastMousePos.X, lastMousePos.Y);
        lastMousePos = new Vector3(pointer.X, pointer.Y, 0);

        // A release is looked at first, so a press reported in the same frame doesn't start a
        // drag.
        if (input.PointerReleased)
        {
            shouldRotate = false;
        }
        else if (input.PointerPressed)
        {
            // A finger landing carries the jump from wherever the last one lifted: that is not a drag.
            shouldRotate = HitsAnyCollider(pointer);
            return;
        }

        if (shouldRotate)
        {
            Turn(input.PointerHeld ? mousePosDelta : Vector2.Zero);
        }
    }

    // Degrees of turn about the world's up axis for a drag of d: the whole length of the drag
    // counts, its horizontal part only says which way.
    public static float TurnDegrees(Vector2 d, float force) => d.X switch
    {
        > 0 => -force * d.Length(),
        < 0 => force * d.Length(),
        _ => 0,
    };

    public void Turn(Vector2 d)
    {
        // With a force of 0.05, a drag of (3, 4) has length 5 and gives -0.25 degrees, (-3, 4)
        // gives 0.25, and a purely vertical drag gives 0.
        float degrees = TurnDegrees(d, rotationForce);
        if (degrees == 0 || rotatableObject == null)
        {
            return;
        }

        var t = rotatableObject.Transform;
        // The new turn stands on the left of the product, so it is applied after the present
        // rotation, about Y and not about a tilted axis of the doll.
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * t.Rotation;
    }

    private bool HitsAnyCollider(Vector2 screenPoint)
    {
        var camera = Context.Cameras.Main;
        if (camera == null)
        {
            return false;
        }

        var (origin, direction) = camera.Orthographic
            ? FlatRay(camera.State, camera.OrthographicSize, screenPoint, Context.Screen.Size)
            : Ray(camera.State, screenPoint, Context.Screen.Size);
        _colliders.Clear();
        SceneObject.Scene.FindComponents(_colliders);
        foreach (var c in _colliders)
        {
            if (c.IsActiveAndEnabled && Hits(c, origin, direction))
            {
                return true;
            }
        }

        return false;
    }

    public static (Vector3 Origin, Vector3 Direction) Ray(CameraState view, Vector2 screenPoint, Vector2 screenSize)
    {
        // For a 90 degree view tanHalf is 1, so on a 1080 by 1920 screen the centre gives local
        // (0, 0, 1), straight ahead, and the top right corner gives (0.5625, 1, 1). Screen y runs
        // down, hence the flipped ndcY.
        float tanHalf = MathF.Tan(Math.Clamp(view.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float aspect = screenSize.X / screenSize.Y;
        float ndcX = screenPoint.X / screenSize.X * 2 - 1;
        float ndcY = 1 - screenPoint.Y / screenSize.Y * 2;
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1);
        var direction = Vector3.Normalize(Vector3.Transform(local, Quaternion.Normalize(view.Rotation)));
        return (view.Position, direction);
    }

    // An orthographic view sends parallel rays, each from its own point of the view's plane.
    public static (Vector3 Origin, Vector3 Direction) FlatRay(CameraState view, float halfHeight, Vector2 screenPoint, Vector2 screenSize)
    {
        float aspect = screenSize.X / screenSize.Y;
        float ndcX = screenPoint.X / screenSize.X * 2 - 1;
        float ndcY = 1 - screenPoint.Y / screenSize.Y * 2;
        var origin = view.Position + view.Right * (ndcX * halfHeight * aspect) + view.Up * (ndcY * halfHeight);
        return (origin, Vector3.Normalize(view.Forward));
    }

    private static bool Hits(Collider c, Vector3 origin, Vector3 direction)
    {
        var t = c.Transform;
        var centre = t.TransformPoint(c.Center);
        var scale = t.LossyScale;
        if (c.BoxSize is { } size)
        {
            // Absolute scales keep half positive; a mirrored object would otherwise swap the min
            // and max that RayHitsBox expects in order.
            var half = size * 0.5f * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
            return RayHitsBox(origin, direction, centre - half, centre + half);
        }

        float radius = c.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var toCentre = centre - origin;
        float along = Vector3.Dot(toCentre, direction);
        // A centre behind the origin can only be a hit when the origin is inside the sphere.
        if (along < 0 && toCentre.LengthSquared() > radius * radius)
        {
            return false;
        }

        // Removing the part along the unit direction leaves the ray's offset from the centre: 1
        // aside with radius 2 hits, as 1 <= 4.
        return (toCentre - direction * along).LengthSquared() <= radius * radius;
    }

    /// <summary>
    /// Narrows the stretch of the ray that lies between the box's faces on all three axes. near
    /// starts at 0, so a box from -6 to -4 along the ray gets far = -4 and is rejected as behind.
    /// </summary>
    private static bool RayHitsBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        float near = 0;
        float far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            float lo = min[axis];
            float hi = max[axis];
            // Avoids dividing by a near-zero d: a ray parallel to these faces only passes if it
            // starts between them.
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            float t0 = (lo - o) / d;
            float t1 = (hi - o) / d;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far)
            {
                return false;
            }
        }

        return true;
    }
}
