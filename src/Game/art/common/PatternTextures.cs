/*
 * Paints a fabric print on a square canvas and files it in a sprite library under a name built
 * from the print and its colours. Register is the way in: it works out the name and, if the
 * library lacks it, hands over a callback to Paint. Paint fills the base colour, picks the motif
 * by name, then lays the white patch and returns the image. The motif helpers share that one
 * canvas and work in 0..1 units with v growing downward. Later shapes cover earlier ones, so the
 * order of drawing calls is part of each design.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Fabric prints as small procedural textures, one per (print, main, accent). Garments map u around
// the body (0 at the back seam, 0.5 centre front) and v from the top of the item down, so every
// motif repeats a whole number of times across u and the seam never shows.
// The rows below PrintBottom stay plain white: trims and buttons point their uvs there and take
// their own colour from the vertex colours, so one garment is one material and one draw call.
public static class PatternTextures
{
    /// <summary>
    /// Both sides in pixels. Motif sizes are fractions of the canvas, so a width of 0.005 is only
    /// about 1.3 pixels here; shrinking Size thins the finest lines first.
    /// </summary>
    public const int Size = 256;

    // Prints fill v in 0..PrintBottom; the white patch starts a little below.
    public const float PrintBottom = 0.86f;
    /// <summary>
    /// Sits well inside the white patch, which runs from v 0.89 to 1, so sampling that blends
    /// neighbouring texels still reads white. Keep it clear of the patch edge if PrintBottom moves.
    /// </summary>
    public static readonly Vector2 WhiteUv = new(0.5f, 0.95f);

    // Prints that need no texture at all: the vertex colours alone carry them.
    public static bool IsPlain(string pattern) => pattern is "" or "plain";

    /// <summary>
    /// The name is the cache key, so whatever changes the pixels has to be in it. Tinted prints
    /// leave the colours out because Register ignores them in that case. For example dots with
    /// #FF0000 and #00FF00 gives fabric/dots/FF0000/00FF00. Hex case is kept as given.
    /// </summary>
    public static string SpriteName(string pattern, string main, string accent, bool tint) =>
        tint ? $"fabric/{pattern}/tint" : $"fabric/{pattern}/{main.TrimStart('#')}/{accent.TrimStart('#')}";

    // Registers the print once and returns its sprite name. Tint paints it in greys for a material
    // colour to multiply (the skin swaps use this).
    public static string Register(SpriteLibrary library, string pattern, string main, string accent, bool tint = false)
    {
        // Built from the raw colours, not from the adjusted main used for painting, so callers can
        // work out the same name with SpriteName alone.
        var name = SpriteName(pattern, main, accent, tint);
        if (!library.Contains(name))
        {
            // Only the main colour goes through Readable; the accent is used as given. For tint
            // the two greys keep accent lighter than base, so the motif still shows after the
            // material colour multiplies both.
            var m = tint ? ArtColor.Hex("#D6D6D6") : ArtColor.Readable(ArtColor.Hex(main));
            var a = tint ? ArtColor.Hex("#FFFFFF") : ArtColor.Hex(accent);
            library.Register(name, Size, Size, (w, h) => Paint(w, h, pattern, m, a));
        }

        return name;
    }

    /// <summary>
    /// Expects u to wrap and the print to end at PrintBottom. A motif may spill below that line,
    /// since the white patch is drawn last and covers v from 0.89 down.
    /// </summary>
    public static SpriteImage Paint(int width, int height, string pattern, Color main, Color accent)
    {
        var c = new TextureCanvas(width, height);
        c.Fill(main);
        // Hashes the name by hand because .NET's string hash differs from one process to the next.
        // The colours stay out of the seed, so a print keeps the same scatter in any colouring.
        // Starting at 17, a name of just "a" would give 17 * 31 + 97 = 624.
        var seed = pattern.Aggregate(17, (h, ch) => h * 31 + ch);
        var rng = new Random(seed);
        // There is no default case: a name not listed here keeps the flat main fill and still gets
        // its white patch.
        switch (pattern)
        {
            case "stripes":
                Bands(c, 10, main, accent);
                break;
            case "pinstripe":
                // Lines sit half a step in from the edges, at 0.021 to 0.979, so the gap over the
                // seam is 1/24 like the others.
                for (var i = 0; i < 24; i++)
                {
                    c.Line(new Vector2((i + 0.5f) / 24, 0), new Vector2((i + 0.5f) / 24, 1), 0.005f, accent.WithAlpha(0.8f));
                }

                break;
            case "dots":
                Grid(c, 16, 12, true, (p, cell) => c.Circle(p, cell * 0.28f, accent));
                break;
            case "graffiti":
                Graffiti(c, rng, main, accent);
                break;
            case "palms":
                Grid(c, 8, 5, true, (p, cell) => Palm(c, p, cell, accent));
                break;
            case "lace":
                Lace(c, main, accent);
                break;
            case "sequins":
            case "mirror":
                Scales(c, rng, main, accent, pattern == "mirror");
                break;
            case "floral":
            case "flowers":
                Grid(c, 10, 8, true, (p, cell) => Flower(c, p, cell * 0.42f, accent, ArtColor.Hex("#FFE66D")));
                break;
            case "tropical":
                // Two passes, so the flowers lie over the leaves. Flowers are moved half a cell:
                // in even rows they fall between leaves, in odd rows, where the leaves are shifted
                // too, they land on the leaf centres.
                Grid(c, 5, 4, true, (p, cell) => Leaf(c, p, cell * 0.55f, ArtColor.Hex("#2A9D58"), (float)rng.NextDouble() * 3));
                Grid(c, 5, 4, false, (p, cell) => Flower(c, p + new Vector2(cell * 0.5f, 0), cell * 0.3f, accent, ArtColor.Hex("#FFF3B0")));
                break;
            case "metallic":
            case "satin":
            case "glossy":
            case "patent":
            case "glass":
                Sheen(c, main, accent, pattern);
                break;
            case "studs":
                Grid(c, 18, 14, false, (p, cell) =>
                {
                    // Dark rim, body, then highlight, each smaller and moved further up and left,
                    // which reads as a dome lit from the top left.
                    c.Circle(p, cell * 0.2f, ArtColor.Shade(accent, -0.3f));
                    c.Circle(p - new Vector2(cell * 0.05f), cell * 0.14f, accent);
                    c.Circle(p - new Vector2(cell * 0.08f), cell * 0.05f, Color.White);
                });
                break;
            case "petals":
                Petals(c, main, accent);
                break;
            case "velvet":
            case "leather":
                Folds(c, rng, main, pattern == "leather" ? 0.12f : 0.22f);
                break;
            case "waves":
                for (var i = 0; i < 8; i++)
                {
                    Wave(c, (i + 0.5f) / 8, 0.02f, 6, 0.014f, i % 2 == 0 ? accent : ArtColor.Shade(main, 0.35f));
                }

                break;
            case "brocade":
            case "paisley":
                Grid(c, 9, 8, true, (p, cell) => Paisley(c, p, cell * 0.4f, accent, main));
                break;
            case "glitter":
            case "crystal":
            case "diamonds":
            case "gems":
                Glitter(c, rng, main, accent, pattern == "glitter" ? 420 : 140, pattern != "glitter");
                break;
            case "feathers":
                Grid(c, 8, 7, true, (p, cell) => Feather(c, p, cell, accent));
                break;
            case "print":
                // A single motif rather than a repeat: u 0.5 puts it centre front and v 0.42 close
                // to the middle of the print area.
                Star(c, new Vector2(0.5f, 0.42f), 0.14f, 0.06f, accent);
                Star(c, new Vector2(0.5f, 0.42f), 0.09f, 0.04f, ArtColor.Shade(accent, 0.5f));
                break;
            case "rainbow":
                for (var i = 0; i < 7; i++)
                {
                    var hue = ArtColor.Mix(ArtColor.FromHsv(i / 7f, 0.5f, 1f), main, 0.15f);
                    c.Draw(new Vector2(0, i / 7f), new Vector2(1, (i + 1) / 7f), p => Box(p, new Vector2(0.5f, (i + 0.5f) / 7), new Vector2(1, 0.5f / 7)), hue);
                }

                break;
            case "mesh":
                for (var i = 0; i < 16; i++)
                {
                    var x = i / 16f;
                    // Each thread drifts half a turn over the full height. The two copies moved by
                    // one whole turn bring it back in at the other side. With x = 0.75 the first
                    // thread leaves at u 1 when v is 0.5, and its copy from -0.25 enters at u 0 at
                    // that same height.
                    c.Line(new Vector2(x, 0), new Vector2(x + 0.5f, 1), 0.008f, accent);
                    c.Line(new Vector2(x, 0), new Vector2(x - 0.5f, 1), 0.008f, accent);
                    c.Line(new Vector2(x + 1, 0), new Vector2(x + 0.5f, 1), 0.008f, accent);
                    c.Line(new Vector2(x - 1, 0), new Vector2(x - 0.5f, 1), 0.008f, accent);
                }

                break;
            case "aztec":
                Aztec(c, main, accent);
                break;
            case "denim":
                Denim(c, main, accent);
                break;
            case "tulle":
            case "fluffy":
                // Soft tufts a shade off the base: lighter on dark cloth, darker on white.
                var tuft = ArtColor.Shade(main, ArtColor.Luminance(main) > 0.7f ? -0.14f : 0.3f).WithAlpha(0.6f);
                Grid(c, 20, 16, true, (p, cell) => c.Circle(p, cell * 0.18f, tuft));
                break;
            case "tartan":
                Tartan(c, accent);
                break;
            case "pleats":
                for (var i = 0; i < 24; i++)
                {
                    var x = (i + 0.5f) / 24;
                    c.Draw(new Vector2(x - 0.02f, 0), new Vector2(x + 0.02f, 1), p => MathF.Abs(p.X - x) - 0.01f, ArtColor.Shade(main, -0.14f), 0.02f);
                }

                break;
            case "chains":
                // Links are rings made by painting a smaller ellipse in the base colour over a
                // larger one, so the second pass must follow the first and use main.
                Grid(c, 14, 14, false, (p, cell) => c.Ellipse(p, new Vector2(cell * 0.32f, cell * 0.18f), ArtColor.Shade(accent, -0.2f)));
                Grid(c, 14, 14, false, (p, cell) => c.Ellipse(p, new Vector2(cell * 0.22f, cell * 0.08f), main));
                break;
            case "crochet":
                Grid(c, 12, 10, false, (p, cell) =>
                {
                    c.Circle(p, cell * 0.38f, accent);
                    c.Circle(p, cell * 0.24f, main);
                    c.Circle(p, cell * 0.1f, ArtColor.Shade(accent, -0.2f));
                });
                break;
            case "checks":
                for (var i = 0; i < 16; i++)
                {
                    for (var j = 0; j < 14; j++)
                    {
                        // Sixteen columns is an even number, so column 15 and column 0 differ in
                        // each row and the chequer carries on over the seam. An odd count would
                        // put two equal squares side by side there.
                        if ((i + j) % 2 == 0)
                        {
                            var centre = new Vector2((i + 0.5f) / 16, (j + 0.5f) / 14 * PrintBottom);
                            c.Draw(centre - new Vector2(0.05f), centre + new Vector2(0.05f), p => Box(p, centre, new Vector2(0.5f / 16, 0.5f / 14 * PrintBottom)), accent);
                        }
                    }
                }

                break;
            case "stitched":
            case "vines":
                for (var i = 0; i < 6; i++)
                {
                    // Zero amplitude turns the wave into the straight rows used for stitched.
                    Wave(c, (i + 0.5f) / 6, pattern == "vines" ? 0.03f : 0, 4, 0.008f, accent);
                }

                break;
            case "ombre":
                // The mix reaches full accent at PrintBottom, not at the canvas edge; at v 0.43
                // the factor is 0.5.
                c.Shade((_, y) => ArtColor.Mix(main, accent, y / PrintBottom));
                break;
            case "pearls":
            case "beads":
            case "shells":
                Grid(c, 10, 8, true, (p, cell) => c.Circle(p, cell * 0.16f, accent.WithAlpha(0.8f)));
                break;
            case "lights":
                Grid(c, 12, 6, false, (p, cell) => c.Circle(p, cell * 0.22f, accent, cell * 0.2f));
                break;
            case "ribbons":
            case "bow":
                Grid(c, 8, 6, true, (p, cell) => Bow(c, p, cell * 0.3f, accent));
                break;
            case "spikes":
            case "buckles":
            case "cuffs":
                // Passes a fixed kind instead of the print name, so these share one finish. Sheen
                // has no branch for glossy, which means its fallback values apply.
                Sheen(c, main, accent, "glossy");
                break;
        }

        // The plain patch for trims.
        c.Draw(new Vector2(0, PrintBottom + 0.02f), new Vector2(1, 1), p => p.Y > PrintBottom + 0.03f ? -1 : 1, Color.White);
        return c.ToImage();
    }

    // ---- motifs --------------------------------------------------------------------------------

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        // Signed distance to a rectangle: negative inside, zero on the edge, positive outside,
        // which is the form Draw takes for a shape. Taking the larger axis keeps corners square.
        // With half (0.5, 0.043) the centre gives -0.043.
        var d = Vector2.Abs(p - centre) - half;
        return MathF.Max(d.X, d.Y);
    }

    /// <summary>
    /// Paints just the odd bands; the even ones are the main fill showing through. With count 10 a
    /// band is 0.086 high and the last accent band ends exactly at PrintBottom.
    /// </summary>
    private static void Bands(TextureCanvas c, int count, Color main, Color accent)
    {
        for (var i = 0; i < count; i++)
        {
            if (i % 2 == 1)
            {
                var y = (i + 0.5f) / count * PrintBottom;
                var half = 0.5f / count * PrintBottom;
                c.Draw(new Vector2(0, y - half), new Vector2(1, y + half), p => Box(p, new Vector2(0.5f, y), new Vector2(1, half)), accent);
            }
        }
    }

    // Calls draw at every cell centre of a grid that wraps across u; staggered rows offset by half a cell.
    private static void Grid(TextureCanvas c, int across, int down, bool staggered, Action<Vector2, float> draw)
    {
        // The cell size handed to draw is the width in u. Row spacing is separate, PrintBottom /
        // down, so motifs sized by cell can overlap vertically if down is raised on its own.
        var cell = 1f / across;
        for (var j = 0; j < down; j++)
        {
            var y = (j + 0.5f) / down * PrintBottom;
            var shift = staggered && j % 2 == 1 ? cell / 2 : 0;
            // One extra column on each side completes motifs cut by the edge. In a shifted row i =
            // -1 lands on u 0 and i = across - 1 on u 1, so two halves meet as one. Callbacks that
            // use the random generator draw for these extras too, so changing the loop reshuffles
            // the print.
            for (var i = -1; i <= across; i++)
            {
                draw(new Vector2((i + 0.5f) * cell + shift, y), cell);
            }
        }
    }

    private static void Graffiti(TextureCanvas c, Random rng, Color main, Color accent)
    {
        // Strokes take the inks in turn, so the accent comes up on one stroke in five.
        var inks = new[] { accent, Color.White, ArtColor.Hex("#2EC4B6"), ArtColor.Hex("#1A1A1A"), ArtColor.Hex("#7F5AF0") };
        for (var i = 0; i < 26; i++)
        {
            var ink = inks[i % inks.Length];
            var a = new Vector2((float)rng.NextDouble(), (float)rng.NextDouble() * PrintBottom);
            // Control point and end stay near the start, within 0.15 and 0.125 on each axis, which
            // keeps strokes short. The order of random draws fixes the layout; adding or moving
            // one changes what follows.
            var ctrl = a + new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * 0.3f;
            var b = a + new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * 0.25f;
            c.Curve(a, ctrl, b, 0.016f, 0.01f, ink);
            if (i % 3 == 0)
            {
                // A drip running down from the stroke.
                c.Line(b, b + new Vector2(0, 0.05f + (float)rng.NextDouble() * 0.06f), 0.008f, ink);
            }
        }

        for (var i = 0; i < 6; i++)
        {
            Star(c, new Vector2((float)rng.NextDouble(), (float)rng.NextDouble() * PrintBottom), 0.035f, 0.015f, i % 2 == 0 ? accent : Color.White);
        }
    }

    private static void Palm(TextureCanvas c, Vector2 p, float cell, Color ink)
    {
        var top = p + new Vector2(0, -cell * 0.35f);
        c.Curve(p + new Vector2(cell * 0.08f, cell * 0.45f), p + new Vector2(-cell * 0.05f, 0), top, 0.012f, 0.008f, ArtColor.Shade(ink, -0.35f));
        for (var k = 0; k < 5; k++)
        {
            // Angles run from -2.6 to -0.4 radians. Straight up is about -1.57 because v grows
            // downward, so the five fronds fan over the top of the trunk.
            var angle = -2.6f + k * 0.55f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The frond centre is 0.16 of a cell out and its half length is 0.165, so the inner
            // ends meet at the trunk top.
            Leaf(c, top + dir * cell * 0.16f, cell * 0.3f, ink, angle);
        }
    }

    private static void Leaf(TextureCanvas c, Vector2 p, float length, Color ink, float angle) =>
        c.Ellipse(p, new Vector2(length * 0.55f, length * 0.16f), ink, angle);

    /// <summary>
    /// Five petals 72 degrees apart, each turned along its own ray, reach about 1.05 times radius.
    /// The heart goes on last to hide where they meet.
    /// </summary>
    private static void Flower(TextureCanvas c, Vector2 p, float radius, Color petal, Color heart)
    {
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.Tau / 5;
            c.Ellipse(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.55f, new Vector2(radius * 0.5f, radius * 0.34f), petal, a);
        }

        c.Circle(p, radius * 0.28f, heart);
    }

    private static void Lace(TextureCanvas c, Color main, Color accent)
    {
        // A quarter of the base colour softens the thread. Each ring is a thread disc with a main
        // disc over it, and the six dots then fit inside the hole.
        var thread = ArtColor.Mix(accent, main, 0.25f);
        Grid(c, 14, 11, true, (p, cell) =>
        {
            c.Circle(p, cell * 0.36f, thread);
            c.Circle(p, cell * 0.26f, main);
            for (var k = 0; k < 6; k++)
            {
                var a = k * MathF.Tau / 6;
                c.Circle(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * cell * 0.13f, cell * 0.05f, thread);
            }
        });
    }

    private static void Scales(TextureCanvas c, Random rng, Color main, Color accent, bool mirror)
    {
        Grid(c, 26, 22, true, (p, cell) =>
        {
            // One draw per cell sets both brightness and accent: the top fifth of values for
            // sequins, or the top 0.15 for mirror, pick up the accent, so accented pieces are also
            // the brightest.
            var t = (float)rng.NextDouble();
            var tone = mirror
                ? ArtColor.Mix(ArtColor.Shade(main, -0.25f + t * 0.7f), accent, t > 0.85f ? 0.5f : 0)
                : ArtColor.Mix(ArtColor.Shade(main, -0.2f + t * 0.5f), accent, t > 0.8f ? 0.7f : 0);
            if (mirror)
            {
                // Tiles are 0.88 of a cell wide, leaving thin gaps where the base shows as grout.
                c.Draw(p - new Vector2(cell), p + new Vector2(cell), q => Box(q, p, new Vector2(cell * 0.44f)), tone);
            }
            else
            {
                c.Circle(p, cell * 0.5f, tone);
                c.Circle(p - new Vector2(cell * 0.15f), cell * 0.14f, Color.White.WithAlpha(0.6f));
            }
        });
    }

    private static void Sheen(TextureCanvas c, Color main, Color accent, string kind)
    {
        var light = kind == "metallic" ? ArtColor.Mix(ArtColor.Shade(main, 0.55f), accent, 0.25f) : ArtColor.Shade(main, kind == "glass" ? 0.7f : 0.45f);
        var dark = ArtColor.Shade(main, -0.18f);
        var bands = kind == "metallic" ? 4 : 3;
        // A whole number of bands makes the sine meet itself at the seam, while the v term slants
        // the highlights.
        c.Shade((x, y) =>
        {
            var w = MathF.Sin((x * bands + y * 0.6f) * MathF.Tau);
            // A higher power narrows the highlight: at w = 0.8 the mix is about 0.41 with power 3
            // and 0.21 with patent's 6. Both branches give plain main at w = 0, so there is no
            // visible step.
            return w > 0 ? ArtColor.Mix(main, light, MathF.Pow(w, kind == "patent" ? 6 : 3) * 0.8f) : ArtColor.Mix(main, dark, -w * 0.5f);
        });
    }

    private static void Petals(TextureCanvas c, Color main, Color accent)
    {
        // Runs from the bottom row up so each row overlaps the one beneath, like shingles.
        // Reversing it would tuck the petal tips away.
        for (var row = 7; row >= 0; row--)
        {
            var y = (row + 0.5f) / 8 * PrintBottom;
            var tone = ArtColor.Mix(main, accent, row % 2 == 0 ? 0.15f : 0.55f);
            for (var i = -1; i <= 8; i++)
            {
                var x = (i + (row % 2 == 0 ? 0.5f : 0)) / 8;
                c.Ellipse(new Vector2(x, y), new Vector2(0.07f, 0.075f), ArtColor.Shade(tone, -0.15f));
                // Smaller and raised a little, so the darker ellipse behind shows as a rim that is
                // thickest at the lower edge.
                c.Ellipse(new Vector2(x, y - 0.008f), new Vector2(0.06f, 0.06f), tone);
            }
        }
    }

    private static void Folds(TextureCanvas c, Random rng, Color main, float depth)
    {
        // Drawn once before shading, so all pixels share the same phases and the folds stay
        // continuous.
        var phases = Enumerable.Range(0, 4).Select(_ => (float)rng.NextDouble() * MathF.Tau).ToArray();
        c.Shade((x, y) =>
        {
            // Five and nine whole cycles across u close at the seam. The weights 0.6 and 0.4 keep
            // w within -1..1, so depth is the strongest change: for leather 0.12 lighter and 0.096
            // darker.
            var w = MathF.Sin(x * MathF.Tau * 5 + phases[0] + MathF.Sin(y * 6 + phases[1]) * 0.8f) * 0.6f
                + MathF.Sin(x * MathF.Tau * 9 + phases[2]) * 0.4f;
            return w > 0 ? ArtColor.Shade(main, w * depth) : ArtColor.Shade(main, w * depth * 0.8f);
        });
    }

    /// <summary>
    /// waves must be a whole number for the line to end at the height where it began. y is a
    /// fraction of the print area, but amplitude and width are in canvas units and are not scaled
    /// by PrintBottom.
    /// </summary>
    private static void Wave(TextureCanvas c, float y, float amplitude, int waves, float width, Color ink)
    {
        const int pieces = 64;
        var prev = new Vector2(0, y * PrintBottom);
        for (var i = 1; i <= pieces; i++)
        {
            var x = (float)i / pieces;
            var p = new Vector2(x, y * PrintBottom + MathF.Sin(x * waves * MathF.Tau) * amplitude);
            c.Line(prev, p, width, ink);
            prev = p;
        }
    }

    private static void Paisley(TextureCanvas c, Vector2 p, float r, Color ink, Color main)
    {
        // The main disc comes after the tail so that it also clears the tail's start from inside
        // the body.
        c.Circle(p, r * 0.6f, ink);
        c.Line(p, p + new Vector2(r * 0.7f, -r * 0.9f), r * 0.35f, ink);
        c.Circle(p, r * 0.38f, main);
        c.Circle(p, r * 0.18f, ink);
    }

    private static void Glitter(TextureCanvas c, Random rng, Color main, Color accent, int count, bool stars)
    {
        c.Shade((x, y) => ArtColor.Shade(main, 0.08f * MathF.Sin(x * 40 + y * 23)));
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2((float)rng.NextDouble(), (float)rng.NextDouble() * PrintBottom);
            var t = rng.NextDouble();
            // Splits the draw into about 45% accent, 35% white and 20% lightened base.
            var ink = t < 0.45 ? accent : t < 0.8 ? Color.White : ArtColor.Shade(main, 0.5f);
            // Only round specks take a further random value for their size, so changing this test
            // moves the later specks as well.
            if (stars && i % 3 == 0)
            {
                Star(c, p, 0.012f, 0.004f, ink);
            }
            else
            {
                c.Circle(p, 0.003f + (float)rng.NextDouble() * 0.004f, ink);
            }
        }
    }

    private static void Feather(TextureCanvas c, Vector2 p, float cell, Color ink)
    {
        var tip = p + new Vector2(0, cell * 0.45f);
        c.Line(p - new Vector2(0, cell * 0.4f), tip, cell * 0.04f, ArtColor.Shade(ink, -0.2f));
        for (var k = 0; k < 4; k++)
        {
            // The four pairs of barbs leave the shaft at -0.3, -0.1, 0.1 and 0.3 of a cell. The
            // lowest end at 0.44, just short of the shaft's tip at 0.45.
            var y = p.Y - cell * 0.3f + k * cell * 0.2f;
            c.Line(new Vector2(p.X, y), new Vector2(p.X - cell * 0.28f, y + cell * 0.14f), cell * 0.06f, ink.WithAlpha(0.8f));
            c.Line(new Vector2(p.X, y), new Vector2(p.X + cell * 0.28f, y + cell * 0.14f), cell * 0.06f, ink.WithAlpha(0.8f));
        }
    }

    private static void Star(TextureCanvas c, Vector2 p, float outer, float inner, Color ink)
    {
        var points = new List<Vector2>();
        for (var k = 0; k < 10; k++)
        {
            // Starts straight up and steps 36 degrees, alternating outer and inner radius, so the
            // ten points follow the outline in order and form five tips.
            var a = -MathF.PI / 2 + k * MathF.PI / 5;
            var r = k % 2 == 0 ? outer : inner;
            points.Add(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }

        c.Polygon(points, ink);
    }

    private static void Aztec(TextureCanvas c, Color main, Color accent)
    {
        var dark = ArtColor.Shade(main, -0.3f);
        var cream = ArtColor.Hex("#FFF3E0");
        for (var row = 0; row < 5; row++)
        {
            var y = (row + 0.5f) / 5 * PrintBottom;
            var ink = row % 2 == 0 ? accent : cream;
            for (var i = 0; i < 10; i++)
            {
                var x = (i + 0.5f) / 10;
                // Triangles are 0.1 wide on a step of 0.1, so ten fill the row edge to edge. The
                // dark one shares the base line at half the size and must be painted second.
                c.Polygon(new[] { new Vector2(x - 0.05f, y + 0.04f), new Vector2(x, y - 0.04f), new Vector2(x + 0.05f, y + 0.04f) }, ink);
                c.Polygon(new[] { new Vector2(x - 0.025f, y + 0.04f), new Vector2(x, y), new Vector2(x + 0.025f, y + 0.04f) }, dark);
            }

            c.Line(new Vector2(0, y + 0.06f), new Vector2(1, y + 0.06f), 0.01f, dark);
        }
    }

    private static void Denim(TextureCanvas c, Color main, Color accent)
    {
        c.Shade((x, y) =>
        {
            // Ninety half turns make 45 whole cycles across u, so the diagonal weave joins at the
            // seam.
            var twill = MathF.Sin((x * 90 + y * 90) * MathF.PI) * 0.05f;
            // Worn lighter down the front, the way jeans fade.
            var fade = MathF.Exp(-MathF.Pow((x - 0.5f) * 6, 2)) * 0.3f;
            // The fade mixes towards the accent, so it looks lighter only if the accent is lighter
            // than the cloth. It peaks at 0.3 centre front and falls to about 0.03 a quarter turn
            // away.
            return ArtColor.Mix(ArtColor.Shade(main, twill), accent, fade);
        });
        for (var i = 0; i < 4; i++)
        {
            var x = (i + 0.5f) / 4;
            for (var k = 0; k < 20; k++)
            {
                // Dashes start every 0.043 and are 0.02 long, which leaves a gap slightly longer
                // than the stitch.
                var y = k / 20f * PrintBottom;
                c.Line(new Vector2(x, y), new Vector2(x, y + 0.02f), 0.005f, ArtColor.Hex("#E8A33D").WithAlpha(0.8f));
            }
        }
    }

    private static void Tartan(TextureCanvas c, Color accent)
    {
        // Partly transparent, so the base tints the bands and they darken where they cross. That
        // is why the method needs no main colour.
        var dark = ArtColor.Mix(accent, Color.Black, 0.3f).WithAlpha(0.55f);
        var light = ArtColor.Hex("#F4D35E").WithAlpha(0.7f);
        for (var i = 0; i < 6; i++)
        {
            var t = (i + 0.5f) / 6;
            c.Draw(new Vector2(t - 0.05f, 0), new Vector2(t + 0.05f, 1), p => MathF.Abs(p.X - t) - 0.035f, dark);
            c.Draw(new Vector2(0, t * PrintBottom - 0.05f), new Vector2(1, t * PrintBottom + 0.05f), p => MathF.Abs(p.Y - t * PrintBottom) - 0.035f, dark);
            // The offsets keep the last thin lines inside the print: with i = 5 they fall at u
            // 0.997 and v 0.858.
            c.Line(new Vector2(t + 0.08f, 0), new Vector2(t + 0.08f, 1), 0.006f, light);
            c.Line(new Vector2(0, t * PrintBottom + 0.07f), new Vector2(1, t * PrintBottom + 0.07f), 0.006f, light);
        }
    }

    private static void Bow(TextureCanvas c, Vector2 p, float r, Color ink)
    {
        // The loops' inner tips meet at p, with opposite tilts to mirror them; the knot is painted
        // last to cover the join.
        c.Ellipse(p - new Vector2(r * 0.6f, 0), new Vector2(r * 0.6f, r * 0.4f), ink, 0.3f);
        c.Ellipse(p + new Vector2(r * 0.6f, 0), new Vector2(r * 0.6f, r * 0.4f), ink, -0.3f);
        c.Circle(p, r * 0.25f, ArtColor.Shade(ink, -0.2f));
    }
}
