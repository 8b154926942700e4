using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Glyph bitmaps by weight, pixel height and style, rasterised on first use into the atlas.
/// Besides the plain glyph it keeps a blurred copy for soft text shadows and a grown copy for
/// outlines, so either effect costs one quad per glyph instead of a ring of offset copies.
/// </summary>
internal sealed class GlyphCache
{
    public const int StylePlain = 0;
    public const int StyleShadow = 1;
    private const int StyleOutlineBase = 16;
    public const int MaxOutline = 48;

    private readonly UiFonts _fonts;
    private readonly TextureAtlas _atlas;
    private readonly Dictionary<long, GlyphEntry> _glyphs = new();
    private byte[] _rgba = new byte[64 * 64 * 4];

    public GlyphCache(UiFonts fonts, TextureAtlas atlas)
    {
        _fonts = fonts;
        _atlas = atlas;
        atlas.Cleared += _glyphs.Clear;
    }

    public int Count => _glyphs.Count;

    public static int OutlineStyle(int radiusPx) => StyleOutlineBase + Math.Clamp(radiusPx, 1, MaxOutline);

    /// <summary>Pixel heights are whole numbers; this keeps the count of sizes small when a tween scales text.</summary>
    public static int BucketPixelHeight(float exact)
    {
        int n = Math.Max(4, (int)MathF.Round(exact));
        if (n <= 64) return n;
        if (n <= 128) return (n + 1) / 2 * 2;
        if (n <= 256) return (n + 2) / 4 * 4;
        return Math.Min(1024, (n + 4) / 8 * 8);
    }

    public GlyphEntry Get(FontWeight weight, int pixelHeight, int codepoint, int style)
    {
        long key = ((long)weight << 56) | ((long)style << 44) | ((long)pixelHeight << 24) | (uint)codepoint;
        if (_glyphs.TryGetValue(key, out var entry)) return entry;
        entry = Rasterize(weight, pixelHeight, codepoint, style);
        _glyphs[key] = entry;
        return entry;
    }

    private GlyphEntry Rasterize(FontWeight weight, int pixelHeight, int codepoint, int style)
    {
        var face = _fonts.Face(weight);
        if (codepoint <= 32 || !face.Metrics.HasGlyph(codepoint)
            || !face.Rasterize(pixelHeight, codepoint, out var cov, out int w, out int h, out int ox, out int oy))
            return new GlyphEntry(default, 0, 0, true);

        if (style == StyleShadow)
        {
            int radius = Math.Max(1, (int)MathF.Round(pixelHeight * 0.035f));
            (cov, w, h) = Blur(cov, w, h, radius);
            ox -= radius * 2;
            oy -= radius * 2;
        }
        else if (style >= StyleOutlineBase)
        {
            int radius = style - StyleOutlineBase;
            (cov, w, h) = Grow(cov, w, h, radius);
            ox -= radius;
            oy -= radius;
        }

        int bytes = w * h * 4;
        if (_rgba.Length < bytes) _rgba = new byte[bytes];
        for (int i = 0; i < w * h; i++)
        {
            _rgba[i * 4] = _rgba[i * 4 + 1] = _rgba[i * 4 + 2] = 255;
            _rgba[i * 4 + 3] = cov[i];
        }
        var region = _atlas.Add(w, h, _rgba.AsSpan(0, bytes));
        return new GlyphEntry(region, ox, oy, region.Width == 0);
    }

    // Two box passes each way approximate a gaussian well enough for a shadow; the bitmap grows by
    // twice the radius on every side so the blur is never cut off.
    private static (byte[], int, int) Blur(byte[] src, int w, int h, int radius)
    {
        int pad = radius * 2;
        int W = w + pad * 2, H = h + pad * 2;
        var a = new float[W * H];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                a[(y + pad) * W + x + pad] = src[y * w + x];
        var b = new float[W * H];
        for (int pass = 0; pass < 2; pass++)
        {
            BoxLine(a, b, W, H, radius, horizontal: true);
            BoxLine(b, a, W, H, radius, horizontal: false);
        }
        var result = new byte[W * H];
        for (int i = 0; i < result.Length; i++) result[i] = (byte)Math.Clamp((int)(a[i] + 0.5f), 0, 255);
        return (result, W, H);
    }

    private static void BoxLine(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        int lines = horizontal ? h : w, length = horizontal ? w : h;
        float norm = 1f / (2 * r + 1);
        for (int l = 0; l < lines; l++)
        {
            float sum = 0;
            for (int i = -r; i <= r; i++) sum += Sample(i);
            for (int i = 0; i < length; i++)
            {
                dst[Index(i)] = sum * norm;
                sum += Sample(i + r + 1) - Sample(i - r);
            }

            float Sample(int i) => i < 0 || i >= length ? 0 : src[Index(i)];
            int Index(int i) => horizontal ? l * w + i : i * w + l;
        }
    }

    // Grows the glyph by a disc: each pixel takes the strongest coverage within the radius, with the
    // disc's own rim antialiased so the outline's outer edge stays smooth. Worked from the covered
    // pixels out (the strongest of what each one spreads), which gives the same picture as asking
    // every pixel of the grown box about its whole disc, without the empty ones: at the large
    // window size a title's outline was several milliseconds a glyph.
    internal static (byte[], int, int) Grow(byte[] src, int w, int h, int radius)
    {
        int W = w + radius * 2, H = h + radius * 2;
        var offsets = new List<(int dx, int dy, float weight)>();
        for (int dy = -radius - 1; dy <= radius + 1; dy++)
            for (int dx = -radius - 1; dx <= radius + 1; dx++)
            {
                float weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                if (weight > 0) offsets.Add((dx, dy, weight));
            }
        var best = new float[W * H];
        foreach (var (dx, dy, weight) in offsets)
        {
            // The grown pixel (x, y) looks at (x - radius + dx, y - radius + dy): that pixel reaches it.
            int ox = radius - dx, oy = radius - dy;
            int x0 = Math.Max(0, -ox), x1 = Math.Min(w, W - ox);
            for (int py = Math.Max(0, -oy); py < Math.Min(h, H - oy); py++)
            {
                int row = py * w, to = (py + oy) * W + ox;
                for (int px = x0; px < x1; px++)
                {
                    byte v = src[row + px];
                    if (v == 0) continue;
                    float c = v * weight;
                    if (c > best[to + px]) best[to + px] = c;
                }
            }
        }
        var result = new byte[W * H];
        for (int i = 0; i < result.Length; i++) result[i] = (byte)Math.Min(255, (int)(best[i] + 0.5f));
        return (result, W, H);
    }
}
