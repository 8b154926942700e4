using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Paints white shapes from signed distance functions (negative inside, in pixels), so every edge
/// gets exactly one pixel of antialiasing at any size and the result can be tinted by colour.
/// </summary>
public static class ShapeRaster
{
    /// <summary>Coverage of a pixel whose centre lies <paramref name="distancePx"/> from the edge.</summary>
    public static float Coverage(float distancePx) => Math.Clamp(0.5f - distancePx, 0f, 1f);

    public static SpriteImage Paint(int width, int height, Func<float, float, float> distancePx)
    {
        var image = new SpriteImage(width, height);
        var p = image.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float c = Coverage(distancePx(x + 0.5f, y + 0.5f));
                if (c <= 0) continue;
                int i = (y * width + x) * 4;
                p[i] = p[i + 1] = p[i + 2] = 255;
                p[i + 3] = (byte)MathF.Round(c * 255f);
            }
        return image;
    }

    /// <summary>
    /// Like <see cref="Paint"/>, with a grey level per point (facets of a gem); the grey is averaged
    /// over a few samples a pixel so the lines between facets are smooth too.
    /// </summary>
    public static SpriteImage PaintShaded(int width, int height, Func<float, float, float> distancePx, Func<float, float, float> shade, int samples = 3)
    {
        var image = new SpriteImage(width, height);
        var p = image.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float c = Coverage(distancePx(x + 0.5f, y + 0.5f));
                if (c <= 0) continue;
                float g = 0;
                for (int j = 0; j < samples; j++)
                    for (int i = 0; i < samples; i++)
                        g += shade(x + (i + 0.5f) / samples, y + (j + 0.5f) / samples);
                byte level = (byte)Math.Clamp((int)MathF.Round(g / (samples * samples) * 255f), 0, 255);
                int k = (y * width + x) * 4;
                p[k] = p[k + 1] = p[k + 2] = level;
                p[k + 3] = (byte)MathF.Round(c * 255f);
            }
        return image;
    }

    /// <summary>
    /// Paints a shape described in a unit square (0..1, y down), fitted centred into the picture,
    /// so square icons stay round in a non-square request.
    /// </summary>
    public static SpriteImage PaintFitted(int width, int height, Func<Vector2, float> unitDistance)
    {
        float size = Math.Min(width, height);
        float ox = (width - size) / 2, oy = (height - size) / 2;
        return Paint(width, height, (x, y) => unitDistance(new Vector2((x - ox) / size, (y - oy) / size)) * size);
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A line from a to b with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>Exact distance to a closed polygon (any winding, convex or not).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var e = b - a;
            var w = p - a;
            float t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            best = MathF.Min(best, (w - e * t).LengthSquared());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public static bool InPolygon(Vector2 p, ReadOnlySpan<Vector2> points) => Polygon(p, points) <= 0;
}
