using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Nine-slice pictures of rounded rectangles at exact pixel radii: filled, as an outline ring, or
/// blurred for a drop shadow. The middle row and column are one texel that stretches, so one small
/// picture serves every panel with the same corners, and the corners are antialiased texel for pixel.
/// </summary>
internal sealed class ShapeCache
{
    public const int MaxRadius = 400;
    public const int MaxBlur = 64;

    private readonly TextureAtlas _atlas;
    private readonly Dictionary<(int Radius, int Ring, int Blur), ShapeEntry> _shapes = new();

    public ShapeCache(TextureAtlas atlas)
    {
        _atlas = atlas;
        atlas.Cleared += _shapes.Clear;
    }

    /// <summary>
    /// The picture for corners of <paramref name="radius"/> pixels; <paramref name="ring"/> &gt; 0 keeps only a
    /// band that wide inside the edge; <paramref name="blur"/> &gt; 0 softens the edge over that many pixels.
    /// </summary>
    public ShapeEntry Get(int radius, int ring, int blur)
    {
        radius = Math.Clamp(radius, 0, MaxRadius);
        blur = Math.Clamp(blur, 0, MaxBlur);
        ring = Math.Max(0, ring);
        var key = (radius, ring, blur);
        if (_shapes.TryGetValue(key, out var entry)) return entry;
        entry = Build(radius, ring, blur);
        _shapes[key] = entry;
        return entry;
    }

    private ShapeEntry Build(int radius, int ring, int blur)
    {
        var rgba = Pixels(radius, ring, blur, out int size, out int corner, out int pad);
        return new ShapeEntry(_atlas.Add(size, size, rgba), corner, pad);
    }

    /// <summary>The white picture of a rounded box with its corners, <paramref name="size"/> pixels square.</summary>
    internal static byte[] Pixels(int radius, int ring, int blur, out int size, out int corner, out int pad)
    {
        // Outside: the antialiased rim plus the blur. Inside: the corner, plus the depth a blur
        // needs before it reaches full strength, so the stretched middle is truly solid.
        pad = blur + 1;
        int inner = radius + blur;
        corner = pad + inner;
        size = corner * 2 + 1;
        var centre = new Vector2(size / 2f);
        var half = new Vector2(size / 2f - pad);
        float sigma = MathF.Max(0.5f, blur / 2f);
        var rgba = new byte[size * size * 4];
        // The box is the same in every quarter (its distance is taken from the centre's absolute
        // offsets), so one quarter is worked out and mirrored: at the large window size a blurred
        // panel's corners were several milliseconds each.
        int halfSize = (size + 1) / 2;
        for (int y = 0; y < halfSize; y++)
            for (int x = 0; x < halfSize; x++)
            {
                float d = ShapeRaster.RoundedBox(new Vector2(x + 0.5f, y + 0.5f), centre, half, radius + 0f);
                float c;
                if (blur > 0) c = 0.5f * (1 - Erf(d / (sigma * 1.41421356f)));
                else
                {
                    c = ShapeRaster.Coverage(d);
                    if (ring > 0) c -= ShapeRaster.Coverage(d + ring);
                }
                byte alpha = (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
                int mx = size - 1 - x, my = size - 1 - y;
                Set(rgba, (y * size + x) * 4, alpha);
                Set(rgba, (y * size + mx) * 4, alpha);
                Set(rgba, (my * size + x) * 4, alpha);
                Set(rgba, (my * size + mx) * 4, alpha);
            }
        return rgba;
    }

    private static void Set(byte[] rgba, int i, byte alpha)
    {
        rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        rgba[i + 3] = alpha;
    }

    // Abramowitz and Stegun 7.1.26: within 1.5e-7, far below one step of 8-bit alpha.
    internal static float Erf(float x)
    {
        float sign = MathF.Sign(x);
        x = MathF.Abs(x);
        float t = 1f / (1f + 0.3275911f * x);
        float y = 1f - (((((1.061405429f * t - 1.453152027f) * t) + 1.421413741f) * t - 0.284496736f) * t + 0.254829592f) * t * MathF.Exp(-x * x);
        return sign * y;
    }
}
