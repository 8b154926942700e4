/*
 * RegisterAll gives the sprite library one painter for each effect entry that names an icon, with
 * the entry's id and colours bound in. Paint works pixel by pixel: it starts from the glow, then
 * lays the twelve Pieces over it in list order, each drawn as the outline that Shape picks by id,
 * where an id outside 1 to 5 gives flames. Distances are negative inside a shape, so a minimum
 * joins two shapes and a maximum keeps their overlap.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The effect cards' pictures: a burst of the effect's own particles (glitter, hearts, stars,
// rainbow sparks, petals, flames) fanning up from a footstep glow, in the effect's colours.
// Painted procedurally, so they exist on every host and stay crisp at any size.
public static class EffectPictures
{
    private static readonly Color Rim = Color.Hex("#3B1A4F");

    // Where the burst's pieces sit (unit square, y down), how big and which colour of three.
    private static readonly (float X, float Y, float Size, float Turn, int Tint)[] Pieces =
    [
        (0.50f, 0.30f, 0.20f, 0.0f, 0), (0.26f, 0.40f, 0.15f, 0.5f, 1), (0.74f, 0.38f, 0.16f, -0.4f, 1),
        (0.34f, 0.18f, 0.11f, 0.9f, 2), (0.68f, 0.17f, 0.12f, -0.8f, 0), (0.15f, 0.62f, 0.10f, 0.3f, 0),
        (0.86f, 0.60f, 0.11f, -0.2f, 2), (0.38f, 0.60f, 0.12f, 1.2f, 2), (0.62f, 0.58f, 0.13f, -1.1f, 1),
        (0.50f, 0.08f, 0.08f, 0.2f, 1), (0.22f, 0.82f, 0.07f, 0.7f, 1), (0.78f, 0.83f, 0.08f, -0.6f, 0),
    ];

    public static void RegisterAll(SkinContent skins)
    {
        foreach (var entry in skins.DataEffect)
        {
            var look = skins.looks.FirstOrDefault(l => l.group == "effect" && l.id == entry.id);
            // An effect without a look entry is still painted, in gold and white.
            var main = Color.Hex(look?.main ?? "#FFD700");
            var accent = Color.Hex(look?.accent ?? "#FFFFFF");
            int id = entry.id;
            if (entry.imgicon.Length > 0)
            {
                SpriteLibrary.Shared.Register(entry.imgicon, 256, 256, (w, h) => Paint(w, h, id, main, accent));
            }
        }
    }

    public static SpriteImage Paint(int width, int height, int id, Color main, Color accent)
    {
        var image = new SpriteImage(width, height);
        var px = image.Pixels;
        float size = Math.Min(width, height);
        // Indexed by a piece's Tint, 0 to 2, so there must be three. Effect 4 swaps in three fixed
        // colours below, though its glow still takes main.
        var tints = new[] { main, accent, ArtColor.Mix(main, Color.White, 0.55f) };
        if (id == 4)
        {
            tints = [Color.Hex("#FF5D8F"), Color.Hex("#FFD23F"), Color.Hex("#3EC1F3")];
        }

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Pixel centres map to a unit square on the shorter side, centred: in a 300 by 200
                // picture the square starts at x = 50, so pixel 50 gives 0.5 / 200 = 0.0025.
                var p = new Vector2((x + 0.5f - (width - size) / 2) / size, (y + 0.5f - (height - size) / 2) / size);
                // The footstep's glow: a soft oval low in the picture.
                var g = (p - new Vector2(0.5f, 0.86f)) * new Vector2(1f, 2.6f);
                // Stretching y by 2.6 makes an oval that reaches 0.42 sideways but only about 0.16
                // up and down; squaring glow below softens its edge, and 0.75 caps its alpha.
                float glow = Math.Clamp(1 - g.Length() / 0.42f, 0, 1);
                var colour = ArtColor.Mix(main, Color.White, 0.35f);
                float r = colour.R, gg = colour.G, b = colour.B, a = glow * glow * 0.75f;
                foreach (var piece in Pieces)
                {
                    // The sample point is moved, turned and scaled into the piece's own frame, so
                    // the distance is multiplied back to pixels: 0.1 on a 0.20 piece at 256 is
                    // 5.12 pixels.
                    float d = Shape(id, Rotate(p - new Vector2(piece.X, piece.Y), piece.Turn) / piece.Size) * piece.Size * size;
                    // Taking 2.2 off grows the shape by 2.2 pixels. The fill lies inside that
                    // edge, so no rim means nothing to draw; the rim goes down first and shows
                    // around the fill.
                    float rim = ShapeRaster.Coverage(d - 2.2f);
                    if (rim <= 0)
                    {
                        continue;
                    }

                    float fill = ShapeRaster.Coverage(d);
                    var tint = tints[piece.Tint];
                    (r, gg, b, a) = Over((r, gg, b, a), (Rim.R, Rim.G, Rim.B, rim * 0.45f));
                    (r, gg, b, a) = Over((r, gg, b, a), (tint.R, tint.G, tint.B, fill));
                }

                int i = (y * width + x) * 4;
                px[i] = Byte(r);
                px[i + 1] = Byte(gg);
                px[i + 2] = Byte(b);
                px[i + 3] = Byte(a);
            }
        }

        return image;
    }

    /// <summary>
    /// Colours aren't premultiplied by alpha, so the blend is divided by the joint alpha:
    /// half-opaque white over opaque black gives 0.5 with alpha 1. Zero alpha returns before the
    /// division.
    /// </summary>
    private static (float, float, float, float) Over((float R, float G, float B, float A) under, (float R, float G, float B, float A) top)
    {
        float a = top.A + under.A * (1 - top.A);
        if (a <= 0)
        {
            return (0, 0, 0, 0);
        }

        float Mix(float t, float u) => (t * top.A + u * under.A * (1 - top.A)) / a;
        return (Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), a);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Vector2 Rotate(Vector2 v, float turn)
    {
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    // One particle around the origin, about a unit across; negative inside.
    private static float Shape(int id, Vector2 p) => id switch
    {
        1 => Spark(p),
        2 => Heart(p),
        3 => Star(p),
        4 => MathF.Min(Spark(p), ShapeRaster.Circle(p, new Vector2(0.42f, 0.38f), 0.12f)),
        5 => Petal(p),
        _ => Flame(p),
    };

    /// <summary>
    /// Ten corners 36 degrees apart, starting straight up as y runs down, alternate between radius
    /// 0.5 and 0.22.
    /// </summary>
    private static float Star(Vector2 p)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float radius = i % 2 == 0 ? 0.5f : 0.22f;
            pts[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return ShapeRaster.Polygon(p, pts) - 0.02f;
    }

    /// <summary>
    /// Eight corners with a small inner radius of 0.12 leave four thin points.
    /// </summary>
    private static float Spark(Vector2 p)
    {
        Span<Vector2> pts = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 4;
            float radius = i % 2 == 0 ? 0.5f : 0.12f;
            pts[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return ShapeRaster.Polygon(p, pts) - 0.015f;
    }

    private static float Heart(Vector2 p)
    {
        float lobes = MathF.Min(ShapeRaster.Circle(p, new Vector2(-0.19f, -0.12f), 0.22f), ShapeRaster.Circle(p, new Vector2(0.19f, -0.12f), 0.22f));
        Span<Vector2> tip = [new(-0.39f, -0.04f), new(0.39f, -0.04f), new(0f, 0.42f)];
        return MathF.Min(lobes, ShapeRaster.Polygon(p, tip) - 0.02f);
    }

    /// <summary>
    /// The overlap of two circles is a pointed oval, 2 * (0.44 - 0.24) = 0.4 wide and about 0.74
    /// high.
    /// </summary>
    private static float Petal(Vector2 p) =>
        MathF.Max(ShapeRaster.Circle(p, new Vector2(-0.24f, 0), 0.44f), ShapeRaster.Circle(p, new Vector2(0.24f, 0), 0.44f));

    /// <summary>
    /// A round base joined with a triangle whose tip, at x = 0.04, leans slightly off centre.
    /// </summary>
    private static float Flame(Vector2 p)
    {
        float body = ShapeRaster.Circle(p, new Vector2(0, 0.14f), 0.3f);
        Span<Vector2> tongue = [new(-0.28f, 0.06f), new(0.28f, 0.06f), new(0.04f, -0.5f)];
        return MathF.Min(body, ShapeRaster.Polygon(p, tongue) - 0.03f);
    }
}
