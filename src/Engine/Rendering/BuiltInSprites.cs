/*
 * Registers a set of icons in a SpriteLibrary, each under a "ui/" name with a width, a height and
 * a painter that draws at the size it is given. Shapes are distance functions, negative inside and
 * positive outside: Min joins shapes, Max with a negated shape cuts a hole, and subtracting a
 * constant grows and rounds the outline. Most are written in unit coordinates with y down and go
 * through PaintFitted. The ticket and play badge are measured in pixels instead, and the gem
 * converts pixels to unit coordinates itself because it also shades by position.
 */
using System.Numerics;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// White procedural icons that most screens need, meant to be tinted by the image colour.
/// Shapes keep about two percent of margin so their antialiased rim is never cut by the picture edge.
/// </summary>
public static class BuiltInSprites
{
    public const string Circle = "ui/circle";
    public const string Ring = "ui/ring";
    public const string Star = "ui/star";
    public const string Heart = "ui/heart";
    public const string Check = "ui/check";
    public const string Cross = "ui/cross";
    public const string Gem = "ui/gem";
    public const string Ticket = "ui/ticket";
    public const string Play = "ui/play";
    public const string Gear = "ui/gear";
    public const string ArrowLeft = "ui/arrow-left";

    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    public static void RegisterAll(SpriteLibrary library)
    {
        library.Register(Circle, 128, 128, (w, h) => ShapeRaster.PaintFitted(w, h, p => ShapeRaster.Circle(p, Mid, 0.49f)));
        // The absolute distance to a circle of radius 0.415, less 0.075, leaves a band from radius
        // 0.34 to 0.49, so its outer edge matches Circle.
        library.Register(Ring, 128, 128, (w, h) => ShapeRaster.PaintFitted(w, h, p => MathF.Abs(ShapeRaster.Circle(p, Mid, 0.415f)) - 0.075f));
        library.Register(Star, 128, 128, (w, h) => ShapeRaster.PaintFitted(w, h, StarShape));
        library.Register(Heart, 128, 128, (w, h) => ShapeRaster.PaintFitted(w, h, HeartShape));
        // Both strokes end at (0.41, 0.74), so their round ends merge into one smooth elbow.
        library.Register(Check, 128, 128, (w, h) => ShapeRaster.PaintFitted(w, h, p => MathF.Min(
            ShapeRaster.Capsule(p, new(0.2f, 0.53f), new(0.41f, 0.74f), 0.09f),
            ShapeRaster.Capsule(p, new(0.41f, 0.74f), new(0.81f, 0.29f), 0.09f))));
        library.Register(Cross, 128, 128, (w, h) => ShapeRaster.PaintFitted(w, h, p => MathF.Min(
            ShapeRaster.Capsule(p, new(0.25f, 0.25f), new(0.75f, 0.75f), 0.09f),
            ShapeRaster.Capsule(p, new(0.75f, 0.25f), new(0.25f, 0.75f), 0.09f))));
        library.Register(Gem, 128, 128, PaintGem);
        library.Register(Ticket, 160, 112, PaintTicket);
        library.Register(Play, 128, 96, PaintPlay);
        library.Register(Gear, 128, 128, (w, h) => ShapeRaster.PaintFitted(w, h, GearShape));
        library.Register(ArrowLeft, 128, 128, (w, h) => ShapeRaster.PaintFitted(w, h, p => MathF.Min(
            ShapeRaster.Capsule(p, new(0.27f, 0.5f), new(0.77f, 0.5f), 0.08f),
            MathF.Min(ShapeRaster.Capsule(p, new(0.27f, 0.5f), new(0.5f, 0.27f), 0.08f),
                      ShapeRaster.Capsule(p, new(0.27f, 0.5f), new(0.5f, 0.73f), 0.08f)))));
    }

    private static float StarShape(Vector2 p)
    {
        // Rounded tips: a slightly smaller star grown back by the rounding radius.
        const float round = 0.035f;
        Span<Vector2> pts = stackalloc Vector2[10];
        var centre = new Vector2(0.5f, 0.535f);
        for (int i = 0; i < 10; i++)
        {
            // Even steps are tips at 0.465 and odd ones inner corners at 0.165; growing by round
            // afterwards brings the tips back to 0.5. The first angle points straight up.
            float r = (i % 2 == 0 ? 0.5f : 0.2f) - round;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return ShapeRaster.Polygon(p, pts) - round;
    }

    private static float HeartShape(Vector2 p)
    {
        // Two lobes and the two lines from the point that touch them.
        const float r = 0.235f;
        // The lobes overlap slightly at the middle: the left one reaches x = 0.535 and the right
        // one 0.465, so no slit opens between them.
        var left = new Vector2(0.5f - 0.2f, 0.36f);
        var right = new Vector2(0.5f + 0.2f, 0.36f);
        var tip = new Vector2(0.5f, 0.9f);
        var tl = Tangent(tip, left, r, -1);
        var tr = Tangent(tip, right, r, 1);
        // Going through both lobe centres makes the polygon fill the area between the tangent
        // lines, while the circles add the round tops.
        Span<Vector2> body = [tip, tl, left, right, tr];
        return MathF.Min(ShapeRaster.Polygon(p, body), MathF.Min(ShapeRaster.Circle(p, left, r), ShapeRaster.Circle(p, right, r)));
    }

    // The point where a line from `from` touches the circle on its outer side (side -1 left, +1 right).
    private static Vector2 Tangent(Vector2 from, Vector2 centre, float radius, int side)
    {
        // The centre, the touch point and the start form a right triangle with the radius opposite
        // the start's angle, hence Asin for the turn and the square root for the length. The start
        // must lie outside the circle, or both give NaN; the heart's tip is about 0.576 from a
        // lobe centre, against a radius of 0.235.
        var d = centre - from;
        float len = d.Length();
        float angle = MathF.Asin(radius / len) * side;
        var dir = Vector2.Normalize(d);
        var rotated = new Vector2(dir.X * MathF.Cos(angle) - dir.Y * MathF.Sin(angle), dir.X * MathF.Sin(angle) + dir.Y * MathF.Cos(angle));
        return from + rotated * MathF.Sqrt(len * len - radius * radius);
    }

    private static float GearShape(Vector2 p)
    {
        const int teeth = 8;
        var q = p - Mid;
        float r = q.Length();
        float sector = MathF.Tau / teeth;
        float a = MathF.Atan2(q.Y, q.X);
        // Folds the angle onto the nearest tooth, so one box on the positive X axis stands for all
        // eight: 100 degrees is nearest to tooth 2 at 90 and becomes 10.
        a = a - sector * MathF.Round(a / sector);
        var local = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        // The tooth spans 0.295 to 0.485 from the centre, starting inside the 0.35 body so that
        // the two join without a gap.
        float tooth = ShapeRaster.RoundedBox(local, new Vector2(0.39f, 0), new Vector2(0.095f, 0.075f), 0.03f);
        float body = r - 0.35f;
        // The hub hole is cut after body and teeth are joined.
        return MathF.Max(MathF.Min(body, tooth), -(r - 0.135f));
    }

    private static readonly Vector2[] GemOutline = [new(0.26f, 0.16f), new(0.74f, 0.16f), new(0.94f, 0.39f), new(0.5f, 0.9f), new(0.06f, 0.39f)];

    // Facets and their grey levels: a bright table, lighter right side, darker pavilion on the left.
    private static readonly (Vector2[] Shape, float Grey)[] GemFacets =
    [
        ([new(0.37f, 0.16f), new(0.63f, 0.16f), new(0.69f, 0.39f), new(0.31f, 0.39f)], 1.0f),
        ([new(0.26f, 0.16f), new(0.37f, 0.16f), new(0.31f, 0.39f), new(0.06f, 0.39f)], 0.86f),
        ([new(0.63f, 0.16f), new(0.74f, 0.16f), new(0.94f, 0.39f), new(0.69f, 0.39f)], 0.93f),
        ([new(0.31f, 0.39f), new(0.69f, 0.39f), new(0.5f, 0.9f)], 0.82f),
        ([new(0.06f, 0.39f), new(0.31f, 0.39f), new(0.5f, 0.9f)], 0.68f),
        ([new(0.69f, 0.39f), new(0.94f, 0.39f), new(0.5f, 0.9f)], 0.9f),
    ];

    private static SpriteImage PaintGem(int width, int height)
    {
        float size = Math.Min(width, height);
        float ox = (width - size) / 2, oy = (height - size) / 2;
        // Maps the largest centred square of the picture to 0..1, so the gem is not stretched: at
        // 200x100, x = 50 becomes 0 and x = 150 becomes 1.
        Vector2 Unit(float x, float y) => new((x - ox) / size, (y - oy) / size);
        // The unit distance is multiplied by size to turn it back into pixels, the unit of x and
        // y.
        return ShapeRaster.PaintShaded(width, height,
            (x, y) => (ShapeRaster.Polygon(Unit(x, y), GemOutline) - 0.015f) * size,
            (x, y) =>
            {
                var u = Unit(x, y);
                foreach (var (shape, grey) in GemFacets)
                    if (ShapeRaster.InPolygon(u, shape)) return grey;
                // Reached in the rim that the 0.015 growth adds outside the facets.
                return 0.8f;
            });
    }

    private static SpriteImage PaintTicket(int width, int height)
    {
        // Drawn in pixels over the whole request so a wide ticket keeps round corners and notches.
        float w = width, h = height;
        float margin = MathF.Max(1, h * 0.03f);
        var centre = new Vector2(w / 2, h / 2);
        var half = new Vector2(w / 2 - margin, h / 2 - margin);
        float corner = h * 0.14f;
        float notch = h * 0.13f;
        float perforation = w * 0.68f;
        float dash = h * 0.07f;
        return ShapeRaster.Paint(width, height, (x, y) =>
        {
            var p = new Vector2(x, y);
            float d = ShapeRaster.RoundedBox(p, centre, half, corner);
            // The notch circles are centred on the ticket's left and right edges, so only their
            // inner halves bite into it.
            d = MathF.Max(d, -ShapeRaster.Circle(p, new Vector2(margin, h / 2), notch));
            d = MathF.Max(d, -ShapeRaster.Circle(p, new Vector2(w - margin, h / 2), notch));
            // A dashed tear line: short rounded holes in a column.
            float period = dash * 2.2f;
            // Snaps y to the nearest dash centre, so one box test covers the whole column.
            float cy = h / 2 + period * MathF.Round((y - h / 2) / period);
            // Leaves out dashes too near the rounded ends. At height 112 the limit is 36.96 and
            // the period about 17.25, which gives five dashes, at 0, ±17.25 and ±34.5 from the
            // middle.
            if (MathF.Abs(cy - h / 2) < h / 2 - margin - corner)
                d = MathF.Max(d, -ShapeRaster.RoundedBox(p, new Vector2(perforation, cy), new Vector2(h * 0.022f, dash / 2), h * 0.022f));
            return d;
        });
    }

    private static SpriteImage PaintPlay(int width, int height)
    {
        // A screen with a play triangle cut out: the badge on "watch a video" buttons.
        float w = width, h = height;
        float margin = MathF.Max(1, h * 0.03f);
        var centre = new Vector2(w / 2, h / 2);
        var half = new Vector2(w / 2 - margin, h / 2 - margin);
        // The triangle and corners scale with the shorter side, so a wide badge gets a longer body
        // but an undistorted triangle.
        float s = MathF.Min(w, h);
        float round = s * 0.04f;
        Vector2[] triangle =
        [
            centre + new Vector2(-0.17f * s, -0.22f * s),
            centre + new Vector2(0.24f * s, 0),
            centre + new Vector2(-0.17f * s, 0.22f * s),
        ];
        return ShapeRaster.Paint(width, height, (x, y) =>
        {
            var p = new Vector2(x, y);
            float body = ShapeRaster.RoundedBox(p, centre, half, s * 0.22f);
            float play = ShapeRaster.Polygon(p, triangle) - round;
            return MathF.Max(body, -play);
        });
    }
}
