/*
 * Rasterises distance functions into a float buffer that ToImage turns into sprite bytes. Fill and
 * Shadow walk the pixels, ask the shape for its distance at each pixel centre, turn that into
 * coverage and hand it to Blend, which lays the colour over what is already there, so the order of
 * calls is the order of layers. Callers write shapes as lambdas over the static distance
 * functions, which hold no canvas state and can be nested through Union, Subtract, Intersect and
 * the smooth Blend. Hash, Noise and Fbm give repeatable texture values from coordinates and a
 * seed.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A small vector painter for procedural pictures: shapes are signed distance functions in design
// units (negative inside), painted over each other with one pixel of antialiasing at any output
// size. Floors, screens, graffiti and the journey rooms are all drawn with it.
public sealed class PaintCanvas
{
    /// <summary>
    /// Four floats a pixel (red, green, blue, alpha), row by row, with colour already multiplied by
    /// alpha. Whatever reads colour out must divide by alpha first.
    /// </summary>
    private readonly float[] _px;

    public PaintCanvas(int width, int height, float designWidth, float designHeight)
    {
        Width = width;
        Height = height;
        DesignWidth = designWidth;
        DesignHeight = designHeight;
        ScaleX = width / designWidth;
        ScaleY = height / designHeight;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public float DesignWidth { get; }
    public float DesignHeight { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    // One output pixel in design units: the width of an antialiased edge.
    public float Pixel => 1f / MathF.Min(ScaleX, ScaleY);

    /// <summary>
    /// A hugely negative distance gives every pixel full coverage. The colour is still blended, so
    /// a translucent one tints the old picture instead of replacing it.
    /// </summary>
    public void Clear(Color color) => Fill(_ => -1e6f, color);

    // Paints colour wherever the shape is; bounds (design units) only limit the pixels visited.
    public void Fill(Func<Vector2, float> shape, Color color, Vector4? bounds = null) => Fill(shape, _ => color, bounds);

    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint, Vector4? bounds = null)
    {
        var (x0, y0, x1, y1) = PixelRange(bounds);
        var aa = Pixel;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2((x + 0.5f) / ScaleX, (y + 0.5f) / ScaleY);
                var d = shape(p);
                // Coverage is one half right on the edge and reaches 1 or 0 half a pixel either
                // side: with aa at 0.5, a distance of -0.25 gives 1 and 0.25 gives 0.
                var cover = Math.Clamp(0.5f - d / aa, 0, 1);
                if (cover <= 0)
                {
                    continue;
                }

                Blend(x, y, paint(p), cover);
            }
        }
    }

    // An outline of the given width centred on the shape's edge.
    public void Stroke(Func<Vector2, float> shape, float width, Color color, Vector4? bounds = null) =>
        Fill(p => MathF.Abs(shape(p)) - width / 2, color, bounds);

    // A soft drop shadow: the shape grown by blur, fading out, offset.
    public void Shadow(Func<Vector2, float> shape, Vector2 offset, float blur, Color color, Vector4? bounds = null)
    {
        // The visited area moves with the offset and grows by blur on all sides; bounds hold x, y,
        // width and height, hence twice the blur on the sizes.
        var (x0, y0, x1, y1) = PixelRange(bounds is { } b ? new Vector4(b.X - blur + offset.X, b.Y - blur + offset.Y, b.Z + blur * 2, b.W + blur * 2) : null);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Taking the offset from the sample point moves the shape the other way, by plus
                // offset.
                var p = new Vector2((x + 0.5f) / ScaleX, (y + 0.5f) / ScaleY) - offset;
                var d = shape(p);
                var k = Math.Clamp(1 - d / blur, 0, 1);
                if (k <= 0)
                {
                    continue;
                }

                // Squaring makes the fade fall quickly and end gently: halfway through the blur, k
                // is 0.5 and the strength 0.25.
                Blend(x, y, color, k * k);
            }
        }
    }

    // Coverage (alpha) of one pixel, 0..1.
    public float AlphaAt(int x, int y) => _px[(y * Width + x) * 4 + 3];

    public Color ColorAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = _px[i + 3];
        // An empty pixel returns early, which also avoids dividing by zero.
        return a <= 0 ? Color.Clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>
    /// Overwrites the pixel, alpha included, with no blending; x and y must lie on the canvas.
    /// </summary>
    public void Set(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        _px[i] = c.R * c.A;
        _px[i + 1] = c.G * c.A;
        _px[i + 2] = c.B * c.A;
        _px[i + 3] = c.A;
    }

    /// <summary>
    /// Source-over on premultiplied values. White at alpha 0.5 and cover 0.5 gives a = 0.25, so
    /// over opaque black the result is 0.25 grey with alpha still 1.
    /// </summary>
    public void Blend(int x, int y, Color c, float cover)
    {
        var a = c.A * cover;
        var i = (y * Width + x) * 4;
        var keep = 1 - a;
        _px[i] = c.R * a + _px[i] * keep;
        _px[i + 1] = c.G * a + _px[i + 1] * keep;
        _px[i + 2] = c.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    public SpriteImage ToImage()
    {
        var image = new SpriteImage(Width, Height);
        var o = image.Pixels;
        for (var i = 0; i < Width * Height; i++)
        {
            var a = _px[i * 4 + 3];
            if (a <= 0.002f)
            {
                continue;
            }

            o[i * 4] = ToByte(_px[i * 4] / a);
            o[i * 4 + 1] = ToByte(_px[i * 4 + 1] / a);
            o[i * 4 + 2] = ToByte(_px[i * 4 + 2] / a);
            o[i * 4 + 3] = ToByte(a);
        }

        return image;
    }

    private (int, int, int, int) PixelRange(Vector4? bounds)
    {
        if (bounds is not { } b)
        {
            return (0, 0, Width, Height);
        }

        // Two spare pixels keep the antialiased rim from being cut off when bounds fit the shape
        // tightly.
        var pad = 2 * Pixel;
        var x0 = Math.Clamp((int)MathF.Floor((b.X - pad) * ScaleX), 0, Width);
        var y0 = Math.Clamp((int)MathF.Floor((b.Y - pad) * ScaleY), 0, Height);
        var x1 = Math.Clamp((int)MathF.Ceiling((b.X + b.Z + pad) * ScaleX), 0, Width);
        var y1 = Math.Clamp((int)MathF.Ceiling((b.Y + b.W + pad) * ScaleY), 0, Height);
        // The ends are exclusive. Bounds wholly off the canvas clamp to an empty range, so nothing
        // is painted.
        return (x0, y0, x1, y1);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    // ---- Shapes, in design units --------------------------------------------------------------

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ellipse(Vector2 p, Vector2 c, Vector2 r)
    {
        // A cheap, good-enough ellipse distance: exact on the axes, close elsewhere for soft shapes.
        var q = (p - c) / r;
        var k = q.Length();
        // Zero on the edge and true along the shorter radius, but scaled down along the longer:
        // with radii 4 and 2, a point 2 beyond the long end gives 1.
        return (k - 1) * MathF.Min(r.X, r.Y);
    }

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0)
    {
        // Shrinking the box by radius here and growing it back below rounds the corners without
        // changing the outer size.
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        // The clamp gives round ends, and the tiny floor lets a segment with equal ends act as a
        // circle.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-9f, Vector2.Dot(ba, ba)), 0, 1);
        return (pa - ba * h).Length() - radius;
    }

    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> pts)
    {
        var best = float.MaxValue;
        var inside = false;
        // j trails i by one, so the first edge joins the last point to the first and the outline
        // need not repeat a point.
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            var e = b - a;
            var w = p - a;
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-12f, Vector2.Dot(e, e)), 0, 1);
            best = MathF.Min(best, (w - e * t).LengthSquared());
            // Each edge crossed to the right of p flips inside, so either winding works. The first
            // test also rules out level edges, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
            {
                inside = !inside;
            }
        }

        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public static float Star(Vector2 p, Vector2 c, float outer, float inner, int points = 5, float round = 0)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Radii lose round here and the final subtraction adds it back, softening the tips.
            var r = (i % 2 == 0 ? outer : inner) - round;
            // Starts straight up, as y grows downwards; five points step by 36 degrees,
            // alternating tip and notch.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return Polygon(p, pts) - round;
    }

    // A heart about size wide, point down (y grows downwards in pictures).
    public static float Heart(Vector2 p, Vector2 c, float size)
    {
        var q = (p - c) / size;
        // Folding left onto right lets one lobe and half an outline describe both sides.
        q.X = MathF.Abs(q.X);
        var lobe = Vector2.Distance(q, new Vector2(0.25f, -0.12f)) - 0.27f;
        var body = Polygon(q, HeartBody);
        return MathF.Min(lobe, body) * size;
    }

    private static readonly Vector2[] HeartBody = [new(0, 0.48f), new(0.47f, 0.02f), new(0.2f, -0.2f), new(0, -0.02f)];

    public static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>
    /// Negating b swaps its inside and outside, leaving the part of a that b does not cover.
    /// </summary>
    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    // Smooth union: blobs that melt together (clouds, graffiti letters, foliage).
    public static float Blend(float a, float b, float k)
    {
        // Once the distances differ by k or more this is a plain union; where they are equal the
        // result drops by k / 4, which fills the join.
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0, 1);
        return b + (a - b) * h - k * h * (1 - h);
    }

    // ---- Noise -------------------------------------------------------------------------------

    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    // Smooth value noise that wraps every period cells, so tiled textures have no seams.
    public static float Noise(Vector2 p, int period, int seed = 0)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var fx = p.X - x0;
        var fy = p.Y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // Adding period before the second remainder keeps negative cells in range: with period 4,
        // cell -1 becomes 3.
        int W(int v) => ((v % period) + period) % period;
        var a = Hash(W(x0), W(y0), seed);
        var b = Hash(W(x0 + 1), W(y0), seed);
        var c = Hash(W(x0), W(y0 + 1), seed);
        var d = Hash(W(x0 + 1), W(y0 + 1), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    public static float Fbm(Vector2 p, int period, int octaves, int seed = 0)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (var o = 0; o < octaves; o++)
        {
            sum += Noise(p, period, seed + o * 17) * amp;
            norm += amp;
            p *= 2;
            // Period doubles along with p, so every octave still wraps at the same place.
            period *= 2;
            amp *= 0.5f;
        }

        // Dividing by the summed weights (0.875 for three octaves) keeps the result in 0..1; at
        // least one octave is needed.
        return sum / norm;
    }
}
