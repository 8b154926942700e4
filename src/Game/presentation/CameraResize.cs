/*
 * Adjusts the camera and the size of the player to a width-to-height ratio, once at Start and
 * again whenever CheckCamera is called. Orthographic mode also moves gbAll; the other mode changes
 * only the field of view and resets the player's scale.
 */
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// Fits a camera to the screen's shape: taller screens see the same width, so the view narrows
// and the framed character grows to keep its place.
public class CameraResize : Component
{
    /// <summary>
    /// Width over height of a 9:16 portrait screen.
    /// </summary>
    public const float ReferenceAspect = 0.5625f;

    public Camera? cam;
    public SceneObject? player;
    public SceneObject? gbAll;
    public float minSize = 540;
    public bool Orthographic = true;

    protected override void Start() => CheckCamera();

    public void CheckCamera() => CheckCamera((cam ??= GetComponent<Camera>())?.Aspect ?? Context.Screen.Aspect);

    public void CheckCamera(float a)
    {
        if (Orthographic)
        {
            if (cam != null)
            {
                cam.Orthographic = true;
                // Height grows as the ratio falls, which keeps the visible width: a ratio of 0.45
                // gives 540 * 0.5625 / 0.45 = 675. The ratio must be above 0.
                cam.OrthographicSize = minSize * (ReferenceAspect / a);
            }

            (float scale, float y) = a switch
            {
                > 0.5f and <= ReferenceAspect => (1.2f, 180f),
                > 3f / 7f and <= 0.5f => (1.5f, 80f),
                <= 3f / 7f => (1.8f, 20f),
                _ => (1.2f, 180f),
            };
            // A ratio of 0.45 lies between 3/7 and 0.5, so the scale is 1.5 and gbAll goes to
            // height 80.
            player?.Transform.ScaleTo(new Vector3(scale, scale, scale), 0.1f);
            if (gbAll != null)
            {
                var p = gbAll.Transform.LocalPosition;
                gbAll.Transform.LocalPosition = p with { Y = y };
            }

            return;
        }

        if (a < ReferenceAspect && cam != null)
        {
            // Gives 75 at the reference ratio and 60 at 0.45; wider screens keep the angle they
            // have.
            cam.FieldOfView = a * 75 / ReferenceAspect;
        }

        player?.Transform.ScaleTo(Vector3.One, 0.1f);
    }
}
