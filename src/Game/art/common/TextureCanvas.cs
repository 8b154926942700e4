using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A small painter for procedural textures: anti-aliased shapes from signed distances, composited
// with straight alpha. Coordinates are in 0..1 of the canvas (x right, y down), so one design
// paints crisply at any pixel size a host asks for.
public sealed class TextureCanvas
{
    private readonly float[] _rgba;

    public TextureCanvas(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _rgba = new float[Width * Height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Fill(Color c)
    {
        for (var i = 0; i < Width * Height; i++)
        {
            _rgba[i * 4] = c.R;
            _rgba[i * 4 + 1] = c.G;
            _rgba[i * 4 + 2] = c.B;
            _rgba[i * 4 + 3] = c.A;
        }
    }

    // Fills every pixel from a function of its centre (0..1 coordinates): gradients, prints, noise.
    public void Shade(Func<float, float, Color> color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Blend(x, y, color((x + 0.5f) / Width, (y + 0.5f) / Height), 1);
            }
        }
    }

    // Paints a shape given by a signed distance in canvas units (negative inside) within a box.
    // Soft widens the edge into a feathered fall-off (blush, eye shadow) instead of a crisp line.
    public void Draw(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color, float soft = 0)
    {
        var pixel = 1f / MathF.Min(Width, Height);
        var edge = MathF.Max(pixel, soft);
        var x0 = Math.Clamp((int)MathF.Floor((min.X - edge) * Width), 0, Width - 1);
        var x1 = Math.Clamp((int)MathF.Ceiling((max.X + edge) * Width), 0, Width - 1);
        var y0 = Math.Clamp((int)MathF.Floor((min.Y - edge) * Height), 0, Height - 1);
        var y1 = Math.Clamp((int)MathF.Ceiling((max.Y + edge) * Height), 0, Height - 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height);
                var d = distance(p);
                float coverage;
                if (soft > 0)
                {
                    var t = Math.Clamp(0.5f - d / soft, 0, 1);
                    coverage = t * t * (3 - 2 * t);
                }
                else
                {
                    coverage = Math.Clamp(0.5f - d / pixel, 0, 1);
                }

                if (coverage > 0)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    public void Ellipse(Vector2 center, Vector2 radii, Color color, float rotation = 0, float soft = 0)
    {
        var reach = MathF.Max(radii.X, radii.Y);
        Draw(center - new Vector2(reach), center + new Vector2(reach), p => EllipseDistance(p, center, radii, rotation), color, soft);
    }

    public void Circle(Vector2 center, float radius, Color color, float soft = 0) =>
        Ellipse(center, new Vector2(radius), color, 0, soft);

    // A round-ended stroke from a to b.
    public void Line(Vector2 a, Vector2 b, float width, Color color, float soft = 0)
    {
        var r = width / 2;
        Draw(Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r), p => SegmentDistance(p, a, b) - r, color, soft);
    }

    // A stroke along a quadratic curve through a, bent towards control, ending at b, tapering from
    // widthA to widthB: brows, lash lines, smiles.
    public void Curve(Vector2 a, Vector2 control, Vector2 b, float widthA, float widthB, Color color, int pieces = 16)
    {
        var prev = a;
        for (var i = 1; i <= pieces; i++)
        {
            var t = (float)i / pieces;
            var p = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * control + t * t * b;
            var w = BodyShape.Lerp(widthA, widthB, (i - 0.5f) / pieces);
            Line(prev, p, w, color);
            prev = p;
        }
    }

    public void Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
        Draw(min, max, p => PolygonDistance(p, points), color);
    }

    public Color Get(int x, int y)
    {
        var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public SpriteImage ToImage()
    {
        var pixels = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)Math.Clamp((int)MathF.Round(_rgba[i] * 255f), 0, 255);
        }

        return new SpriteImage(Width, Height, pixels);
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * Width + x) * 4;
        var a = c.A * coverage;
        var da = _rgba[i + 3];
        var outA = a + da * (1 - a);
        if (outA <= 1e-6f)
        {
            return;
        }

        _rgba[i] = (c.R * a + _rgba[i] * da * (1 - a)) / outA;
        _rgba[i + 1] = (c.G * a + _rgba[i + 1] * da * (1 - a)) / outA;
        _rgba[i + 2] = (c.B * a + _rgba[i + 2] * da * (1 - a)) / outA;
        _rgba[i + 3] = outA;
    }

    public static float EllipseDistance(Vector2 p, Vector2 center, Vector2 radii, float rotation)
    {
        var d = p - center;
        if (rotation != 0)
        {
            var c = MathF.Cos(-rotation);
            var s = MathF.Sin(-rotation);
            d = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }

        // Scaled-circle distance, corrected by the gradient so edges stay one pixel wide.
        var q = d / radii;
        var k = q.Length();
        if (k < 1e-6f)
        {
            return -MathF.Min(radii.X, radii.Y);
        }

        var grad = new Vector2(q.X / radii.X, q.Y / radii.Y).Length() / k;
        return (k - 1) / MathF.Max(grad, 1e-6f);
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float PolygonDistance(Vector2 p, IReadOnlyList<Vector2> v)
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i++)
        {
            d = MathF.Min(d, SegmentDistance(p, v[j], v[i]));
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
            {
                inside = !inside;
            }
        }

        return inside ? -d : d;
    }
}
