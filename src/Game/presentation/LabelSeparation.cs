using RunwayRivals.Engine.Cameras;

namespace RunwayRivals.Game;

// Where two names drawn flat over the scene would cover each other on screen, and how far one of
// them has to move along the camera's up to be read clear of the other.
public static class LabelSeparation
{
    // Logical pixels kept between the two names' boxes, outline included.
    public const float Gap = 4;

    // How far the box reaches above and below the capitals' middle, in letter heights: the capitals
    // themselves, the descenders of "Glitter Gwen" and the outline round them.
    public const float HalfHeight = 0.72f;

    // The world distance along the camera's up that moves `mover` clear of `fixedLabel`: up when it
    // stands higher on the screen, down when lower, or the way `upward` says once the two already
    // meet, so a name does not jump across the other as they pass level; 0 when they do not meet or
    // either is behind the camera.
    public static float Lift(CameraState camera, Vector2 screen, FlatLabel mover, FlatLabel fixedLabel, bool? upward = null)
    {
        var a = camera.WorldToScreen(mover.At, screen);
        var b = camera.WorldToScreen(fixedLabel.At, screen);
        float near = MathF.Max(camera.Near, 0.05f);
        if (a.Z <= near || b.Z <= near)
        {
            return 0;
        }

        float tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float ppuA = screen.Y / (2 * a.Z * tanHalf);
        float ppuB = screen.Y / (2 * b.Z * tanHalf);
        float widthApart = (mover.Width * ppuA + fixedLabel.Width * ppuB) / 2 + Gap;
        if (MathF.Abs(a.X - b.X) >= widthApart)
        {
            return 0;
        }

        float heightApart = HalfHeight * (mover.LetterHeight * ppuA + fixedLabel.LetterHeight * ppuB) + Gap;
        float dy = a.Y - b.Y;
        if (MathF.Abs(dy) >= heightApart)
        {
            return 0;
        }

        // Screen y grows downwards; a name level with the other one goes up.
        bool up = upward ?? dy <= 0;
        float pixels = up ? heightApart + dy : -(heightApart - dy);
        return pixels / ppuA;
    }
}
