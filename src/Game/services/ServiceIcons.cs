using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// White icons of the service popups, tinted by their image colour like the built-in ones.
public static class ServiceIcons
{
    public const string Sound = "services/sound";
    public const string Vibrate = "services/vibrate";
    public const string WifiOff = "services/wifi-off";
    public const string Shield = "services/shield";

    private static bool _registered;

    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        var library = SpriteLibrary.Shared;
        library.RegisterShape(Sound, SoundShape);
        library.RegisterShape(Vibrate, VibrateShape);
        library.RegisterShape(WifiOff, WifiOffShape);
        library.RegisterShape(Shield, ShieldShape);
    }

    // A speaker with two sound waves.
    private static float SoundShape(Vector2 p)
    {
        Span<Vector2> cone = [new(0.16f, 0.38f), new(0.32f, 0.38f), new(0.52f, 0.2f), new(0.52f, 0.8f), new(0.32f, 0.62f), new(0.16f, 0.62f)];
        float d = ShapeRaster.Polygon(p, cone) - 0.02f;
        var c = new Vector2(0.52f, 0.5f);
        foreach (float r in new[] { 0.16f, 0.3f })
        {
            float arc = MathF.Max(MathF.Abs(ShapeRaster.Circle(p, c, r)) - 0.045f, Cone(p, c, 0.6f, right: true));
            d = MathF.Min(d, arc);
        }

        return d;
    }

    // A phone with shake marks on both sides.
    private static float VibrateShape(Vector2 p)
    {
        float body = MathF.Abs(ShapeRaster.RoundedBox(p, new(0.5f, 0.5f), new(0.17f, 0.3f), 0.06f)) - 0.045f;
        float button = ShapeRaster.Circle(p, new(0.5f, 0.7f), 0.04f);
        float d = MathF.Min(body, button);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = 0.5f + side * 0.3f;
            d = MathF.Min(d, ShapeRaster.Capsule(p, new(x, 0.36f), new(x, 0.64f), 0.035f));
            float x2 = 0.5f + side * 0.41f;
            d = MathF.Min(d, ShapeRaster.Capsule(p, new(x2, 0.42f), new(x2, 0.58f), 0.035f));
        }

        return d;
    }

    // Three waves over a dot, struck through.
    private static float WifiOffShape(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.78f);
        float d = ShapeRaster.Circle(p, c, 0.075f);
        foreach (float r in new[] { 0.2f, 0.36f, 0.52f })
        {
            d = MathF.Min(d, MathF.Max(MathF.Abs(ShapeRaster.Circle(p, c, r)) - 0.05f, Cone(p, c, 1f, right: false)));
        }

        // The strike cuts a clear gap through the waves, so it reads as a line over them.
        var a = new Vector2(0.2f, 0.14f);
        var b = new Vector2(0.8f, 0.86f);
        float slash = ShapeRaster.Capsule(p, a, b, 0.05f);
        d = MathF.Max(d, -(ShapeRaster.Capsule(p, a, b, 0.05f) - 0.05f));
        return MathF.Min(d, slash);
    }

    // A shield with a tick.
    private static float ShieldShape(Vector2 p)
    {
        Span<Vector2> outline = [new(0.5f, 0.1f), new(0.82f, 0.22f), new(0.78f, 0.58f), new(0.5f, 0.9f), new(0.22f, 0.58f), new(0.18f, 0.22f)];
        float shield = MathF.Abs(ShapeRaster.Polygon(p, outline) + 0.01f) - 0.05f;
        float tick = MathF.Min(
            ShapeRaster.Capsule(p, new(0.36f, 0.5f), new(0.47f, 0.62f), 0.05f),
            ShapeRaster.Capsule(p, new(0.47f, 0.62f), new(0.66f, 0.38f), 0.05f));
        return MathF.Min(shield, tick);
    }

    // Negative inside a wedge opening right (or upward) from the centre, with the given half-width slope.
    private static float Cone(Vector2 p, Vector2 c, float slope, bool right)
    {
        var d = p - c;
        float along = right ? d.X : -d.Y;
        float across = right ? MathF.Abs(d.Y) : MathF.Abs(d.X);
        return (across - along * slope) / MathF.Sqrt(1 + slope * slope);
    }
}
