using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A name over a head slides sideways towards the middle when the head walks near the screen's
// edge, so a long name ("Catwalk Kiki") on the outer lane is read whole rather than cut off. Given
// another name to keep clear of, it also steps up or down out of that name's way, so two walkers
// side by side in a swinging view never have their names printed over each other.
public sealed class KeepOnScreen : Component
{
    // Clear of the edge, in logical pixels, so the letters' outline does not touch it either.
    public const float Margin = 24;

    public WorldText? text;

    // The other name this one makes way for; that one stays where it is.
    public WorldText? clearOf;

    // Which way this name stepped last frame, while it is out of the other's way.
    private bool? _steppedUp;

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
        if (clearOf is { IsActiveAndEnabled: true } other && !string.IsNullOrEmpty(other.Content) && !string.IsNullOrEmpty(text.Content))
        {
            // The other name's own sideways slide is worked out here too, so the order in which the
            // two labels update does not matter.
            var otherAnchor = other.Transform.Position;
            var otherAt = otherAnchor + camera.Right * Shift(camera, screen, otherAnchor, Width(other));
            var lift = LabelSeparation.Lift(camera, screen, new FlatLabel(anchor + world, Width(text), text.WorldSize),
                new FlatLabel(otherAt, Width(other), other.WorldSize), _steppedUp);
            _steppedUp = lift == 0 ? null : lift > 0;
            world += camera.Up * lift;
        }
        else
        {
            _steppedUp = null;
        }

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
