using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// The white pictures of the built-in particle shapes, tinted per particle. Circle, star and heart
/// reuse the library's own icons; the others are registered here the first time they are needed.
/// </summary>
public static class ParticleSprites
{
    public const string Glow = "particle/glow";
    public const string Petal = "particle/petal";
    public const string Spark = "particle/spark";
    public const string Confetti = "particle/confetti";
    public const string Bubble = "particle/bubble";

    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    private static readonly object Gate = new();
    private static bool _sharedDone;

    /// <summary>The sprite name a shape is drawn with (null for <see cref="ParticleShape.Sprite"/>).</summary>
    public static string? NameOf(ParticleShape shape) => shape switch
    {
        ParticleShape.Circle => BuiltInSprites.Circle,
        ParticleShape.Glow => Glow,
        ParticleShape.Star => BuiltInSprites.Star,
        ParticleShape.Heart => BuiltInSprites.Heart,
        ParticleShape.Petal => Petal,
        ParticleShape.Spark => Spark,
        ParticleShape.Confetti => Confetti,
        ParticleShape.Bubble => Bubble,
        _ => null,
    };

    /// <summary>Makes sure the shared library holds every particle picture (cheap after the first call).</summary>
    public static void EnsureShared()
    {
        lock (Gate)
        {
            if (_sharedDone) return;
            _sharedDone = true;
            Register(SpriteLibrary.Shared);
        }
    }

    /// <summary>Adds the particle pictures to a library (the "ui/…" ones are expected there already).</summary>
    public static void Register(SpriteLibrary library)
    {
        library.Register(Glow, 64, 64, PaintGlow);
        library.Register(Petal, 96, 96, (w, h) => ShapeRaster.PaintFitted(w, h, PetalShape));
        library.Register(Spark, 96, 96, PaintSpark);
        library.Register(Confetti, 64, 64, (w, h) => ShapeRaster.PaintFitted(w, h, p => ShapeRaster.RoundedBox(p, Mid, new Vector2(0.46f, 0.3f), 0.07f)));
        library.Register(Bubble, 96, 96, PaintBubble);
    }

    private static SpriteImage PaintGlow(int width, int height)
    {
        // A smooth falloff rather than an edge: overlapping glows add up without rings.
        var image = new SpriteImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float dx = (x + 0.5f) / width - 0.5f, dy = (y + 0.5f) / height - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy) / 0.5f;
                float a = Math.Clamp(1 - r, 0, 1);
                a = a * a * (3 - 2 * a);
                image.SetPixel(x, y, 255, 255, 255, (byte)MathF.Round(a * 255));
            }
        return image;
    }

    private static float PetalShape(Vector2 p)
    {
        // A lens of two circles, with a small bite at the tip like a blossom petal.
        float lens = MathF.Max(ShapeRaster.Circle(p, new Vector2(0.5f - 0.3f, 0.5f), 0.46f),
                               ShapeRaster.Circle(p, new Vector2(0.5f + 0.3f, 0.5f), 0.46f));
        float notch = ShapeRaster.Circle(p, new Vector2(0.5f, 0.02f), 0.1f);
        return MathF.Max(lens, -notch);
    }

    private static SpriteImage PaintSpark(int width, int height)
    {
        // A crisp four-pointed star over a faint halo, so it twinkles rather than reads as a cross.
        float size = MathF.Min(width, height);
        Span<Vector2> pts = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float r = i % 2 == 0 ? 0.48f : 0.075f;
            float a = -MathF.PI / 2 + i * MathF.PI / 4;
            pts[i] = Mid + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var image = new SpriteImage(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var u = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                float star = ShapeRaster.Coverage(ShapeRaster.Polygon(u, pts) * size);
                float r = Vector2.Distance(u, Mid) / 0.5f;
                float halo = Math.Clamp(1 - r, 0, 1);
                float a = MathF.Max(star, halo * halo * 0.45f);
                image.SetPixel(x, y, 255, 255, 255, (byte)MathF.Round(Math.Clamp(a, 0, 1) * 255));
            }
        return image;
    }

    private static SpriteImage PaintBubble(int width, int height)
    {
        float size = MathF.Min(width, height);
        var image = new SpriteImage(width, height);
        var shine = new Vector2(0.34f, 0.32f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var u = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                float d = ShapeRaster.Circle(u, Mid, 0.47f) * size;
                float inside = ShapeRaster.Coverage(d);
                if (inside <= 0) continue;
                float rim = ShapeRaster.Coverage(MathF.Abs(ShapeRaster.Circle(u, Mid, 0.44f)) * size - size * 0.03f);
                float glint = ShapeRaster.Coverage((Vector2.Distance(u, shine) - 0.08f) * size);
                float a = MathF.Max(inside * 0.16f, MathF.Max(rim * 0.9f, glint * 0.95f));
                image.SetPixel(x, y, 255, 255, 255, (byte)MathF.Round(a * 255));
            }
        return image;
    }
}
