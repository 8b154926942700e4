using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The start-up and transit screens' own pictures: a soft sunburst and a four-pointed sparkle, white
// to be tinted. Small and soft-edged, so they rasterise in a moment and scale up without showing it.
public static class SplashIcons
{
    public const string Rays = "splash/rays";
    public const string Sparkle = "splash/sparkle";

    private static bool _registered;

    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        var library = SpriteLibrary.Shared;
        library.Register(Rays, 192, 192, RaysPicture);
        library.RegisterShape(Sparkle, SparkleShape, 96);
    }

    // Twelve soft wedges from the middle, fading out towards the picture's edge so the sunburst has
    // no hard rim where it ends.
    private static SpriteImage RaysPicture(int w, int h)
    {
        var image = new SpriteImage(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f) / w - 0.5f, dy = (y + 0.5f) / h - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathF.Atan2(dy, dx);
                // The wedge's edge, a pixel or so wide whatever the radius.
                float edge = (MathF.Abs(MathF.Sin(a * 6)) - 0.5f) * r * w;
                float wedge = Math.Clamp(edge + 0.5f, 0, 1);
                float fade = Math.Clamp(1 - r / 0.5f, 0, 1);
                float alpha = wedge * fade * MathF.Min(1, r * 12);
                image.SetPixel(x, y, 255, 255, 255, (byte)(alpha * 255 + 0.5f));
            }
        }

        return image;
    }

    // Four curved points round a small round heart.
    private static float SparkleShape(Vector2 p)
    {
        var d = p - new Vector2(0.5f, 0.5f);
        float ax = MathF.Abs(d.X), ay = MathF.Abs(d.Y);
        // An astroid: |x|^(2/3) + |y|^(2/3) = r^(2/3), as a distance roughly to scale.
        float k = MathF.Pow(ax, 2f / 3f) + MathF.Pow(ay, 2f / 3f);
        float star = (MathF.Pow(k, 1.5f) - 0.44f) * 0.6f;
        return MathF.Min(star, ShapeRaster.Circle(p, new Vector2(0.5f, 0.5f), 0.08f));
    }
}
