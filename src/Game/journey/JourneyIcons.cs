/*
 * Draws the journey icons from formulas and registers them in the shared SpriteLibrary under fixed
 * names. Each shape method takes a point of the unit square and returns a distance that is
 * negative inside the icon and positive outside. MathF.Min joins shapes, Cut removes one from
 * another, and subtracting a small number from a distance makes the shape that much fatter and
 * rounds its corners. Register has to run before a screen uses the names; repeated calls do
 * nothing.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// White icons of the journey screens (tinted where used): camera, album, reset, next chapter and
// one per outfit slot, drawn as distance shapes in a unit square (y down).
public static class JourneyIcons
{
    public const string Camera = "journey/camera";
    public const string Album = "journey/album";
    public const string Reset = "journey/reset";
    public const string Next = "journey/next";
    public const string Spark = "journey/spark";

    /// <summary>
    /// Indexed by outfit slot. Register ties the positions to shirt, pants, shoe, hair and gem, so
    /// names and shapes must keep the same order.
    /// </summary>
    public static readonly IReadOnlyList<string> Slots = ["journey/slot0", "journey/slot1", "journey/slot2", "journey/slot3", "journey/slot4"];

    private static readonly object Gate = new();
    private static bool _registered;

    public static void Register()
    {
        // The flag is tested and set under one lock, so of several simultaneous callers just one
        // goes on to register.
        lock (Gate)
        {
            if (_registered)
            {
                return;
            }

            _registered = true;
        }

        var library = SpriteLibrary.Shared;
        library.RegisterShape(Camera, CameraShape);
        library.RegisterShape(Album, AlbumShape);
        library.RegisterShape(Reset, ResetShape);
        library.RegisterShape(Next, NextShape);
        library.RegisterShape(Spark, SparkShape);
        library.RegisterShape(Slots[0], ShirtShape);
        library.RegisterShape(Slots[1], PantsShape);
        library.RegisterShape(Slots[2], ShoeShape);
        library.RegisterShape(Slots[3], HairShape);
        library.RegisterShape(Slots[4], GemShape);
    }

    private static float Circle(Vector2 p, float x, float y, float r) => ShapeRaster.Circle(p, new Vector2(x, y), r);

    /// <summary>
    /// The sizes hw and hh reach from the centre to the edge: 0.5 with 0.38 spans 0.12 to 0.88.
    /// </summary>
    private static float Box(Vector2 p, float x, float y, float hw, float hh, float r) => ShapeRaster.RoundedBox(p, new Vector2(x, y), new Vector2(hw, hh), r);

    /// <summary>
    /// Negating the hole turns its inside into outside. A point at -0.1 in the shape and -0.05 in
    /// the hole gives 0.05, so it is left blank.
    /// </summary>
    private static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    // A body with a bump on top and a lens cut out of it.
    private static float CameraShape(Vector2 p)
    {
        float body = MathF.Min(Box(p, 0.5f, 0.56f, 0.38f, 0.24f, 0.07f), Box(p, 0.4f, 0.3f, 0.12f, 0.06f, 0.03f));
        body = Cut(body, Circle(p, 0.5f, 0.57f, 0.16f));
        // The lens is put back smaller than its hole, 0.09 against 0.16, which leaves a clear ring
        // of 0.07.
        return MathF.Min(body, Circle(p, 0.5f, 0.57f, 0.09f));
    }

    // Two overlapping photos, the front one with a sun and a hill.
    private static float AlbumShape(Vector2 p)
    {
        float back = Cut(Box(p, 0.42f, 0.42f, 0.26f, 0.26f, 0.04f), Box(p, 0.42f, 0.42f, 0.2f, 0.2f, 0.02f));
        float front = Box(p, 0.58f, 0.58f, 0.28f, 0.28f, 0.04f);
        float window = Box(p, 0.58f, 0.55f, 0.21f, 0.19f, 0.02f);
        // The hill is the top of a large circle. It peaks at 0.86 - 0.28 = 0.58, and MathF.Max
        // with the window trims whatever falls outside the picture.
        float picture = MathF.Min(Circle(p, 0.5f, 0.48f, 0.06f), MathF.Max(Circle(p, 0.64f, 0.86f, 0.28f), window));
        // The back photo is cut by a box 0.03 larger than the front one, so a thin gap separates
        // them.
        return MathF.Min(MathF.Max(back, -Box(p, 0.58f, 0.58f, 0.31f, 0.31f, 0.05f)), MathF.Min(Cut(front, window), picture));
    }

    // A ring broken at the top with an arrow head.
    private static float ResetShape(Vector2 p)
    {
        // Taking the absolute distance to the circle's edge leaves a band of 0.07 on either side,
        // from radius 0.21 to 0.35.
        float ring = MathF.Abs(Circle(p, 0.5f, 0.54f, 0.28f)) - 0.07f;
        ring = Cut(ring, Box(p, 0.62f, 0.24f, 0.12f, 0.12f, 0));
        Span<Vector2> head = [new(0.5f, 0.1f), new(0.74f, 0.27f), new(0.5f, 0.42f)];
        return MathF.Min(ring, ShapeRaster.Polygon(p, head) - 0.01f);
    }

    private static float NextShape(Vector2 p)
    {
        // The shaft runs from 0.42 to 0.58 in height, and the head widens at x 0.5 and ends at
        // 0.86 before the rounding.
        Span<Vector2> arrow = [new(0.16f, 0.42f), new(0.5f, 0.42f), new(0.5f, 0.2f), new(0.86f, 0.5f), new(0.5f, 0.8f), new(0.5f, 0.58f), new(0.16f, 0.58f)];
        return ShapeRaster.Polygon(p, arrow) - 0.03f;
    }

    private static float SparkShape(Vector2 p)
    {
        // Corners alternate between four long points, 0.45 from the centre, and four inner ones
        // about 0.14 away; swapping the order would break the star.
        Span<Vector2> star = [new(0.5f, 0.05f), new(0.6f, 0.4f), new(0.95f, 0.5f), new(0.6f, 0.6f), new(0.5f, 0.95f), new(0.4f, 0.6f), new(0.05f, 0.5f), new(0.4f, 0.4f)];
        return ShapeRaster.Polygon(p, star) - 0.01f;
    }

    private static float ShirtShape(Vector2 p)
    {
        Span<Vector2> tee = [new(0.32f, 0.18f), new(0.68f, 0.18f), new(0.92f, 0.36f), new(0.8f, 0.52f), new(0.7f, 0.45f), new(0.7f, 0.86f), new(0.3f, 0.86f), new(0.3f, 0.45f), new(0.2f, 0.52f), new(0.08f, 0.36f)];
        // The neckline is cut after the shirt is fattened, so the rounding does not shrink it.
        return Cut(ShapeRaster.Polygon(p, tee) - 0.03f, Circle(p, 0.5f, 0.16f, 0.1f));
    }

    private static float PantsShape(Vector2 p)
    {
        Span<Vector2> pants = [new(0.26f, 0.12f), new(0.74f, 0.12f), new(0.82f, 0.9f), new(0.56f, 0.9f), new(0.5f, 0.4f), new(0.44f, 0.9f), new(0.18f, 0.9f)];
        return ShapeRaster.Polygon(p, pants) - 0.03f;
    }

    // A high heel seen from the side.
    private static float ShoeShape(Vector2 p)
    {
        // The heel ends at 0.84, lower than the sole at 0.76, which lifts the back of the shoe.
        Span<Vector2> shoe = [new(0.16f, 0.3f), new(0.3f, 0.3f), new(0.46f, 0.56f), new(0.86f, 0.62f), new(0.9f, 0.76f), new(0.36f, 0.76f), new(0.28f, 0.52f), new(0.24f, 0.84f), new(0.16f, 0.84f)];
        return ShapeRaster.Polygon(p, shoe) - 0.03f;
    }

    // A head with long hair falling past the shoulders.
    private static float HairShape(Vector2 p)
    {
        float hair = MathF.Min(Circle(p, 0.5f, 0.4f, 0.3f), Box(p, 0.5f, 0.64f, 0.3f, 0.24f, 0.1f));
        float face = Circle(p, 0.5f, 0.5f, 0.17f);
        // The face is smaller than the opening in the hair, 0.17 against 0.21, so a clear line
        // keeps them apart in a single colour.
        return MathF.Min(Cut(hair, Circle(p, 0.5f, 0.52f, 0.21f)), face);
    }

    private static float GemShape(Vector2 p)
    {
        // Mirrored about x 0.5 and widest at y 0.4; change corners in pairs to keep it even.
        Span<Vector2> gem = [new(0.28f, 0.2f), new(0.72f, 0.2f), new(0.9f, 0.4f), new(0.5f, 0.88f), new(0.1f, 0.4f)];
        return ShapeRaster.Polygon(p, gem) - 0.02f;
    }
}
