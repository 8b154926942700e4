using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Game;

// Fits the journey camera to the screen's shape: with the first rule a taller screen widens the
// view so the room keeps its width; with the second only screens narrower than 9:16 change.
public class CamereResizeJourney : Component
{
    public const float ReferenceAspect = 0.5625f;

    public Camera? cam;
    public float minSize = 3;
    public float maxSize = 6;
    public bool Orthographic = true;

    protected override void Start()
    {
        cam ??= GetComponent<Camera>();
        if (cam != null && FieldOfView(Context.Screen.Aspect, cam.FieldOfView) is { } fov)
        {
            cam.FieldOfView = fov;
        }
    }

    // The field of view for a screen of this aspect; the current one when the rule leaves it.
    public float FieldOfView(float aspect, float current)
    {
        if (!(aspect > 0))
        {
            return current;
        }

        if (Orthographic)
        {
            return minSize * ReferenceAspect / aspect;
        }

        return aspect < ReferenceAspect ? maxSize * aspect / ReferenceAspect : current;
    }
}
