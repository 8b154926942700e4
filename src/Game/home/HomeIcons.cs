using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// White icons of the home screen, tinted where they are used like the built-in ones.
public static class HomeIcons
{
    public const string Dress = "home/dress";
    public const string House = "home/house";
    public const string Trophy = "home/trophy";
    public const string Lock = "home/lock";
    public const string Tiara = "home/tiara";

    private static bool _registered;

    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        var library = SpriteLibrary.Shared;
        library.RegisterShape(Dress, DressShape);
        library.RegisterShape(House, HouseShape);
        library.RegisterShape(Trophy, TrophyShape);
        library.RegisterShape(Lock, LockShape);
        library.RegisterShape(Tiara, TiaraShape);
    }

    // Thin straps, a fitted bodice and a flared skirt.
    private static float DressShape(Vector2 p)
    {
        Span<Vector2> bodice = [new(0.38f, 0.24f), new(0.62f, 0.24f), new(0.58f, 0.46f), new(0.42f, 0.46f)];
        Span<Vector2> skirt = [new(0.42f, 0.44f), new(0.58f, 0.44f), new(0.84f, 0.88f), new(0.16f, 0.88f)];
        float d = MathF.Min(ShapeRaster.Polygon(p, bodice) - 0.02f, ShapeRaster.Polygon(p, skirt) - 0.03f);
        d = MathF.Min(d, ShapeRaster.Capsule(p, new(0.4f, 0.1f), new(0.41f, 0.26f), 0.025f));
        d = MathF.Min(d, ShapeRaster.Capsule(p, new(0.6f, 0.1f), new(0.59f, 0.26f), 0.025f));
        // A waist band cut out of the shape reads as a belt at small sizes.
        float belt = ShapeRaster.RoundedBox(p, new(0.5f, 0.47f), new(0.16f, 0.018f), 0.01f);
        return MathF.Max(d, -belt);
    }

    // A roof, a body and a door cut out of it.
    private static float HouseShape(Vector2 p)
    {
        Span<Vector2> roof = [new(0.5f, 0.1f), new(0.92f, 0.48f), new(0.08f, 0.48f)];
        float d = MathF.Min(ShapeRaster.Polygon(p, roof) - 0.03f, ShapeRaster.RoundedBox(p, new(0.5f, 0.66f), new(0.3f, 0.22f), 0.04f));
        d = MathF.Min(d, ShapeRaster.RoundedBox(p, new(0.72f, 0.24f), new(0.05f, 0.1f), 0.01f));
        float door = ShapeRaster.RoundedBox(p, new(0.5f, 0.76f), new(0.08f, 0.13f), 0.05f);
        return MathF.Max(d, -door);
    }

    // A cup with two handles, a stem and a base.
    private static float TrophyShape(Vector2 p)
    {
        Span<Vector2> cup = [new(0.26f, 0.14f), new(0.74f, 0.14f), new(0.66f, 0.46f), new(0.5f, 0.56f), new(0.34f, 0.46f)];
        float d = ShapeRaster.Polygon(p, cup) - 0.03f;
        foreach (float side in new[] { -1f, 1f })
        {
            var c = new Vector2(0.5f + side * 0.26f, 0.28f);
            float ring = MathF.Abs(ShapeRaster.Circle(p, c, 0.1f)) - 0.03f;
            d = MathF.Min(d, ring);
        }

        d = MathF.Min(d, ShapeRaster.Capsule(p, new(0.5f, 0.54f), new(0.5f, 0.74f), 0.045f));
        d = MathF.Min(d, ShapeRaster.RoundedBox(p, new(0.5f, 0.82f), new(0.2f, 0.06f), 0.03f));
        return d;
    }

    // A padlock: a ring's upper half on two legs over a rounded body with a keyhole.
    private static float LockShape(Vector2 p)
    {
        float body = ShapeRaster.RoundedBox(p, new(0.5f, 0.64f), new(0.27f, 0.22f), 0.06f);
        float arch = MathF.Max(MathF.Abs(ShapeRaster.Circle(p, new(0.5f, 0.36f), 0.17f)) - 0.05f, p.Y - 0.36f);
        float legs = MathF.Min(
            ShapeRaster.Capsule(p, new(0.33f, 0.36f), new(0.33f, 0.46f), 0.05f),
            ShapeRaster.Capsule(p, new(0.67f, 0.36f), new(0.67f, 0.46f), 0.05f));
        float hole = MathF.Min(ShapeRaster.Circle(p, new(0.5f, 0.6f), 0.055f), ShapeRaster.Capsule(p, new(0.5f, 0.6f), new(0.5f, 0.72f), 0.03f));
        return MathF.Max(MathF.Min(body, MathF.Min(arch, legs)), -hole);
    }

    // A low crown of three points with round jewels on them.
    private static float TiaraShape(Vector2 p)
    {
        Span<Vector2> band =
        [
            new(0.12f, 0.74f), new(0.16f, 0.5f), new(0.32f, 0.6f), new(0.5f, 0.3f),
            new(0.68f, 0.6f), new(0.84f, 0.5f), new(0.88f, 0.74f),
        ];
        float d = ShapeRaster.Polygon(p, band) - 0.025f;
        d = MathF.Min(d, ShapeRaster.Circle(p, new(0.5f, 0.24f), 0.07f));
        d = MathF.Min(d, ShapeRaster.Circle(p, new(0.15f, 0.45f), 0.055f));
        d = MathF.Min(d, ShapeRaster.Circle(p, new(0.85f, 0.45f), 0.055f));
        float gem = ShapeRaster.Circle(p, new(0.5f, 0.6f), 0.06f);
        return MathF.Max(d, -gem);
    }
}
