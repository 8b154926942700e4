namespace RunwayRivals.Game;

// The drawing style of the journey rooms: soft shapes with a dark plum outline, a gentle top-to-
// bottom shade in each fill and a white shine, like stickers. Coordinates are in the design units
// of the picture being drawn (y down).
public sealed class JourneySketch
{
    public JourneySketch(PaintCanvas canvas) => Canvas = canvas;

    public PaintCanvas Canvas { get; }

    public float Line { get; set; } = 0.55f;

    public Color Ink { get; set; } = Color.Hex("#4B2A63");

    public static Color C(string hex) => Color.Hex(hex);

    public static Color Lighter(Color c, float t = 0.3f) => Color.Lerp(c, Color.White, t);

    public static Color Darker(Color c, float t = 0.2f) => Color.Lerp(c, Color.Hex("#2A1538"), t);

    // A filled shape with its outline; fill runs from a lighter top to the colour at the bottom.
    public void Shape(Func<Vector2, float> sdf, Vector4 bounds, Color fill, bool outline = true, bool shade = true)
    {
        if (outline)
        {
            Canvas.Fill(p => sdf(p) - Line, Ink, bounds);
        }

        var top = bounds.Y;
        var height = MathF.Max(0.01f, bounds.W);
        Canvas.Fill(sdf, shade ? p => Color.Lerp(Lighter(fill, 0.22f), fill, Math.Clamp((p.Y - top) / height, 0, 1)) : _ => fill, bounds);
    }

    public void Box(float x, float y, float w, float h, float r, Color fill, bool outline = true, bool shade = true) =>
        Shape(p => PaintCanvas.Box(p, new Vector2(x + w / 2, y + h / 2), new Vector2(w / 2, h / 2), MathF.Min(r, MathF.Min(w, h) / 2)), B(x, y, w, h), fill, outline, shade);

    public void Ellipse(float cx, float cy, float rx, float ry, Color fill, bool outline = true, bool shade = true) =>
        Shape(p => PaintCanvas.Ellipse(p, new Vector2(cx, cy), new Vector2(rx, ry)), B(cx - rx, cy - ry, rx * 2, ry * 2), fill, outline, shade);

    public void Circle(float cx, float cy, float r, Color fill, bool outline = true, bool shade = true) =>
        Shape(p => PaintCanvas.Circle(p, new Vector2(cx, cy), r), B(cx - r, cy - r, r * 2, r * 2), fill, outline, shade);

    public void Poly(IReadOnlyList<Vector2> pts, Color fill, bool outline = true, bool shade = true)
    {
        var min = new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y));
        var max = new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y));
        Shape(p => PaintCanvas.Polygon(p, pts), B(min.X, min.Y, max.X - min.X, max.Y - min.Y), fill, outline, shade);
    }

    public void Poly(Color fill, params float[] xy)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i + 1 < xy.Length; i += 2)
        {
            pts.Add(new Vector2(xy[i], xy[i + 1]));
        }

        Poly(pts, fill);
    }

    // A stroke with round ends and an outline.
    public void Stroke(float x0, float y0, float x1, float y1, float width, Color color, bool outline = true)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var bounds = B(MathF.Min(x0, x1) - width, MathF.Min(y0, y1) - width, MathF.Abs(x1 - x0) + width * 2, MathF.Abs(y1 - y0) + width * 2);
        Shape(p => PaintCanvas.Segment(p, a, b, width / 2), bounds, color, outline, shade: false);
    }

    public void Star(float cx, float cy, float r, Color fill, bool outline = true) =>
        Shape(p => PaintCanvas.Star(p, new Vector2(cx, cy), r, r * 0.45f, 5, r * 0.08f), B(cx - r, cy - r, r * 2, r * 2), fill, outline, shade: false);

    public void Heart(float cx, float cy, float size, Color fill, bool outline = true) =>
        Shape(p => PaintCanvas.Heart(p, new Vector2(cx, cy), size), B(cx - size, cy - size, size * 2, size * 2), fill, outline, shade: false);

    // A soft white highlight, the sticker's shine.
    public void Shine(float cx, float cy, float rx, float ry, float alpha = 0.55f) =>
        Canvas.Fill(p => PaintCanvas.Ellipse(p, new Vector2(cx, cy), new Vector2(rx, ry)), Color.White.WithAlpha(alpha), B(cx - rx, cy - ry, rx * 2, ry * 2));

    // A soft shadow on the floor under a piece.
    public void FloorShadow(float cx, float cy, float rx, float ry) =>
        Canvas.Shadow(p => PaintCanvas.Ellipse(p, new Vector2(cx, cy), new Vector2(rx, ry)), Vector2.Zero, ry, Color.Hex("#3A1F4F").WithAlpha(0.25f));

    // Painted directly, no outline: backgrounds and flat details.
    public void Flat(Func<Vector2, float> sdf, Color color, Vector4? bounds = null) => Canvas.Fill(sdf, color, bounds);

    public void Flat(Func<Vector2, float> sdf, Func<Vector2, Color> paint, Vector4? bounds = null) => Canvas.Fill(sdf, paint, bounds);

    public static Vector4 B(float x, float y, float w, float h) => new(x, y, w, h);
}
