using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A name over a head slides sideways towards the middle when the head walks near the screen's
// edge, so a long name ("Catwalk Kiki") on the outer lane is read whole rather than cut off.
public sealed class KeepOnScreen : Component
{
    // Clear of the edge, in logical pixels, so the letters' outline does not touch it either.
    public const float Margin = 24;

    public WorldText? text;

    protected override void Awake() => text ??= GetComponent<WorldText>();

    protected override void LateUpdate()
    {
        if (text == null)
        {
            return;
        }

        var camera = Context.Cameras.State;
        var screen = Context.Screen.Size;
        var anchor = Transform.Position;
        float shift = Shift(camera, screen, anchor, Width(text));
        var world = camera.Right * shift;
        text.Offset = Vector3.Transform(world, Quaternion.Inverse(Transform.Rotation));
    }

    // A letter of the bold face runs a little wider than its capitals are tall, outline included;
    // taken generously, since a name a few pixels off the middle reads better than one cut off.
    public const float LetterWidth = 0.9f;

    // How wide the text runs in the world for its letter height.
    public static float Width(WorldText text) => LetterWidth * text.WorldSize * Math.Max(1, text.Content.Length);

    // The world distance along the camera's right that brings a text this wide, centred on the
    // anchor, inside the screen; 0 when it is inside already or not in front of the camera.
    public static float Shift(CameraState camera, Vector2 screen, Vector3 anchor, float width)
    {
        var p = camera.WorldToScreen(anchor, screen);
        if (p.Z <= MathF.Max(camera.Near, 0.05f))
        {
            return 0;
        }

        float tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float pixelsPerUnit = screen.Y / (2 * p.Z * tanHalf);
        float half = width * pixelsPerUnit / 2 + Margin;
        float x = half * 2 >= screen.X ? screen.X / 2 : Math.Clamp(p.X, half, screen.X - half);
        return (x - p.X) / pixelsPerUnit;
    }
}
