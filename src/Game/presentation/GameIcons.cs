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
    public const string BrokenHeart = "ui/brokenheart";

    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    public static void RegisterAll(SpriteLibrary library)
    {
        library.RegisterShape(Eye, EyeShape);
        library.RegisterShape(Share, ShareShape);
        library.RegisterShape(Clock, ClockShape);
        library.RegisterShape(Hand, HandShape);
        library.RegisterShape(Crown, CrownShape);
        library.RegisterShape(BrokenHeart, BrokenHeartShape);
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

    // A heart split by a jagged crack from the dip between its lobes to its point: the lose panel's
    // picture, which a whole heart would read as a win.
    private static float BrokenHeartShape(Vector2 p)
    {
        const float r = 0.235f;
        var left = new Vector2(0.3f, 0.36f);
        var right = new Vector2(0.7f, 0.36f);
        var tip = new Vector2(0.5f, 0.9f);
        Span<Vector2> body = [tip, Touch(tip, left, r, -1), left, right, Touch(tip, right, r, 1)];
        float heart = MathF.Min(ShapeRaster.Polygon(p, body), MathF.Min(ShapeRaster.Circle(p, left, r), ShapeRaster.Circle(p, right, r)));
        Span<Vector2> crack = [new(0.5f, 0.1f), new(0.42f, 0.36f), new(0.57f, 0.52f), new(0.44f, 0.7f), new(0.5f, 0.95f)];
        float toCrack = float.MaxValue;
        for (int i = 0; i + 1 < crack.Length; i++)
        {
            toCrack = MathF.Min(toCrack, ShapeRaster.Capsule(p, crack[i], crack[i + 1], 0));
        }

        return MathF.Max(heart, 0.035f - toCrack);
    }

    // Where a line from `from` touches the circle on its outer side (side -1 left, +1 right).
    private static Vector2 Touch(Vector2 from, Vector2 centre, float radius, int side)
    {
        var d = centre - from;
        float length = d.Length();
        float turn = MathF.Asin(radius / length) * side;
        var dir = Vector2.Normalize(d);
        var turned = new Vector2(dir.X * MathF.Cos(turn) - dir.Y * MathF.Sin(turn), dir.X * MathF.Sin(turn) + dir.Y * MathF.Cos(turn));
        return from + turned * MathF.Sqrt(length * length - radius * radius);
    }
}
