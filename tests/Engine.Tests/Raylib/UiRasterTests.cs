/*
 * Compares the fast outline growing of GlyphCache and the corner pictures of ShapeCache with slow
 * reference versions worked out here pixel by pixel. Outlines are checked against PlainGrow,
 * corners against the distance formula inside the test. Both comparisons are exact to the byte, so
 * a change in rounding on either side fails them.
 */
using System.Numerics;
using RunwayRivals.Engine.Raylib;
using RunwayRivals.Engine.Rendering;
using Xunit;

namespace RunwayRivals.Engine.Tests.Raylib;

// The UI's outlines and corner pictures are made the quick way; they must be the very pictures the
// plain definitions give, so nothing on screen changes.
public class UiRasterTests
{
    // (case, width, height, radius, how the coverage is laid out)
    public static TheoryData<string, int, int, int, int> Glyphs => new()
    {
        { "a dot grown by one", 1, 1, 1, 0 },
        { "a speckled glyph, thin outline", 9, 12, 2, 1 },
        { "a speckled glyph, thick outline", 9, 12, 7, 1 },
        { "a solid block with soft edges", 14, 10, 4, 2 },
        { "an empty bitmap", 6, 5, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Glyphs))]
    public void An_outline_is_the_strongest_coverage_within_the_disc_of_every_pixel(string name, int w, int h, int radius, int layout)
    {
        // Seeded from the case's own sizes, so a speckled glyph is the same in each run and a
        // failure can be repeated.
        var random = new Random(w * 31 + h + radius);
        var src = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                src[y * w + x] = layout switch
                {
                    0 => 255,
                    1 => random.Next(3) == 0 ? (byte)random.Next(256) : (byte)0,
                    2 => (byte)Math.Clamp(Math.Min(Math.Min(x, w - 1 - x), Math.Min(y, h - 1 - y)) * 90, 0, 255),
                    _ => 0,
                };

        var (grown, gw, gh) = GlyphCache.Grow(src, w, h, radius);

        var (expected, ew, eh) = PlainGrow(src, w, h, radius);
        Assert.Equal((ew, eh), (gw, gh));
        Assert.True(expected.SequenceEqual(grown), name);
    }

    // (case, radius, ring, blur)
    public static TheoryData<string, int, int, int> Corners => new()
    {
        { "a sharp box", 0, 0, 0 },
        { "round corners", 12, 0, 0 },
        { "a ring", 20, 3, 0 },
        { "a soft shadow", 16, 0, 9 },
        { "a blur on a sharp box", 0, 0, 4 },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_corner_picture_is_the_same_in_every_quarter_as_worked_out_pixel_by_pixel(string name, int radius, int ring, int blur)
    {
        var rgba = ShapeCache.Pixels(radius, ring, blur, out int size, out _, out int pad);

        var centre = new Vector2(size / 2f);
        var half = new Vector2(size / 2f - pad);
        // Used only with a blur: 9 gives 4.5, and the floor of 0.5 keeps the division below away
        // from zero.
        float sigma = MathF.Max(0.5f, blur / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Half a pixel is added to measure from the pixel's centre.
                float d = ShapeRaster.RoundedBox(new Vector2(x + 0.5f, y + 0.5f), centre, half, radius);
                // A blurred edge is at half strength where the distance is zero. A ring is the
                // full shape minus the same shape drawn in by the ring's width.
                float c = blur > 0
                    ? 0.5f * (1 - ShapeCache.Erf(d / (sigma * 1.41421356f)))
                    : ShapeRaster.Coverage(d) - (ring > 0 ? ShapeRaster.Coverage(d + ring) : 0);
                int i = (y * size + x) * 4;
                Assert.True(rgba[i] == 255 && rgba[i + 1] == 255 && rgba[i + 2] == 255, $"{name}: white at {x},{y}");
                Assert.True(rgba[i + 3] == (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255), $"{name}: alpha at {x},{y}");
            }
    }

    // Every pixel of the grown box asks its whole disc.
    private static (byte[], int, int) PlainGrow(byte[] src, int w, int h, int radius)
    {
        // The outline reaches radius pixels beyond each side, so a 1×1 dot grown by one fills 3×3.
        int W = w + radius * 2, H = h + radius * 2;
        var result = new byte[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float best = 0;
                for (int dy = -radius - 1; dy <= radius + 1; dy++)
                    for (int dx = -radius - 1; dx <= radius + 1; dx++)
                    {
                        // Full weight up to radius − 0.5, then a linear fall to nothing at radius
                        // + 0.5. For the dot grown by one, side neighbours weigh 0.5 and become
                        // 128, corners weigh 0.086 and become 22.
                        float weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                        int px = x - radius + dx, py = y - radius + dy;
                        // As unsigned numbers negative coordinates turn huge, so one comparison
                        // rejects both sides of the source.
                        if (weight <= 0 || (uint)px >= (uint)w || (uint)py >= (uint)h) continue;
                        best = Math.Max(best, src[py * w + px] * weight);
                    }
                result[y * W + x] = (byte)Math.Min(255, (int)(best + 0.5f));
            }
        return (result, W, H);
    }
}
