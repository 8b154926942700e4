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
    // disc's own rim antialiased so the outline's outer edge stays smooth.
    private static (byte[], int, int) Grow(byte[] src, int w, int h, int radius)
    {
        int W = w + radius * 2, H = h + radius * 2;
        var result = new byte[W * H];
        var offsets = new List<(int dx, int dy, float weight)>();
        for (int dy = -radius - 1; dy <= radius + 1; dy++)
            for (int dx = -radius - 1; dx <= radius + 1; dx++)
            {
                float weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                if (weight > 0) offsets.Add((dx, dy, weight));
            }
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float best = 0;
                int sx = x - radius, sy = y - radius;
                foreach (var (dx, dy, weight) in offsets)
                {
                    int px = sx + dx, py = sy + dy;
                    if ((uint)px >= (uint)w || (uint)py >= (uint)h) continue;
                    float v = src[py * w + px] * weight;
                    if (v > best) best = v;
                }
                result[y * W + x] = (byte)Math.Min(255, (int)(best + 0.5f));
            }
        return (result, W, H);
    }
}
