using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The game's own white UI icons (tinted where they are used), drawn as distance shapes so they
// stay crisp at any size.
public static class GameIcons
{
    public const string Eye = "ui/eye";
    public const string Share = "ui/share";
    public const string Clock = "ui/clock";
    public const string Hand = "ui/hand";
    public const string Crown = "ui/crown";

    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    public static void RegisterAll(SpriteLibrary library)
    {
        library.RegisterShape(Eye, EyeShape);
        library.RegisterShape(Share, ShareShape);
        library.RegisterShape(Clock, ClockShape);
        library.RegisterShape(Hand, HandShape);
        library.RegisterShape(Crown, CrownShape);
    }

    private static float Ring(Vector2 p, Vector2 c, float r, float half) => MathF.Abs(ShapeRaster.Circle(p, c, r)) - half;

    // An almond outline with a pupil.
    private static float EyeShape(Vector2 p)
    {
        var upper = ShapeRaster.Circle(p, new Vector2(0.5f, 0.86f), 0.52f);
        var lower = ShapeRaster.Circle(p, new Vector2(0.5f, 0.14f), 0.52f);
        float almond = MathF.Max(upper, lower);
        float outline = MathF.Abs(almond) - 0.045f;
        return MathF.Min(outline, ShapeRaster.Circle(p, Mid, 0.13f));
    }

    // Three dots joined by two strokes.
    private static float ShareShape(Vector2 p)
    {
        var a = new Vector2(0.72f, 0.24f);
        var b = new Vector2(0.28f, 0.5f);
        var c = new Vector2(0.72f, 0.76f);
        float dots = MathF.Min(ShapeRaster.Circle(p, a, 0.12f), MathF.Min(ShapeRaster.Circle(p, b, 0.12f), ShapeRaster.Circle(p, c, 0.12f)));
        float lines = MathF.Min(ShapeRaster.Capsule(p, a, b, 0.04f), ShapeRaster.Capsule(p, b, c, 0.04f));
        return MathF.Min(dots, lines);
    }

    private static float ClockShape(Vector2 p)
    {
        float face = Ring(p, Mid, 0.4f, 0.06f);
        float hands = MathF.Min(ShapeRaster.Capsule(p, Mid, new Vector2(0.5f, 0.25f), 0.05f), ShapeRaster.Capsule(p, Mid, new Vector2(0.68f, 0.58f), 0.05f));
        return MathF.Min(face, hands);
    }

    // A pointing hand: a fist with the index finger up.
    private static float HandShape(Vector2 p)
    {
        float finger = ShapeRaster.Capsule(p, new Vector2(0.42f, 0.12f), new Vector2(0.42f, 0.55f), 0.09f);
        float fist = ShapeRaster.RoundedBox(p, new Vector2(0.52f, 0.68f), new Vector2(0.2f, 0.2f), 0.1f);
        float thumb = ShapeRaster.Capsule(p, new Vector2(0.3f, 0.62f), new Vector2(0.2f, 0.5f), 0.07f);
        return MathF.Min(finger, MathF.Min(fist, thumb));
    }

    private static float CrownShape(Vector2 p)
    {
        Span<Vector2> pts =
        [
            new(0.14f, 0.78f), new(0.1f, 0.3f), new(0.32f, 0.5f), new(0.5f, 0.2f),
            new(0.68f, 0.5f), new(0.9f, 0.3f), new(0.86f, 0.78f),
        ];
        return ShapeRaster.Polygon(p, pts) - 0.03f;
    }
}
