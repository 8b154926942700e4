/*
 * Holds a picture as one byte array and makes scaled copies of it. Both constructors go through
 * the same checks, so the array length fits the size from the start. For each target pixel Resize
 * picks source pixels and weights, Accumulate sums them, and ToByte turns the averages back into
 * bytes. The array is kept without copying, so whoever passed it in sees later writes.
 */
namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA bytes, straight (not premultiplied) alpha, rows from the top.
/// </summary>
public sealed class SpriteImage
{
    /// <exception cref="ArgumentException">The size is not positive or the bytes are not width*height*4.</exception>
    public SpriteImage(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"A sprite needs a positive size, not {width}x{height}.");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} sprite has {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>
    /// Negative sides count as zero here, so a bad size reaches the check in the other constructor
    /// instead of failing at the array allocation.
    /// </summary>
    public SpriteImage(int width, int height) : this(width, height, new byte[Math.Max(0, width) * Math.Max(0, height) * 4]) { }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// The caller keeps x and y in range: an x equal to Width lands on the first pixel of the next
    /// row.
    /// </summary>
    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    /// <summary>
    /// A copy at another size: averaging the covered source pixels when shrinking (no shimmer on
    /// small icons), bilinear when growing. Colours are weighted by alpha so edges do not darken.
    /// </summary>
    public SpriteImage Resize(int width, int height)
    {
        // Even at the same size the bytes are cloned, so writing to the result leaves this picture
        // alone.
        if (width == Width && height == Height) return new SpriteImage(width, height, (byte[])Pixels.Clone());
        var result = new SpriteImage(width, height);
        // Source pixels per target pixel: 200 shrunk to 50 gives 4.
        float sx = (float)Width / width, sy = (float)Height / height;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0, weight = 0;
                // Bilinear only when neither side shrinks; one shrinking side sends both through
                // the area average.
                if (sx <= 1 && sy <= 1)
                {
                    // Maps pixel centres onto each other. Growing 2 to 4, x = 1 gives 0.25: three
                    // quarters of pixel 0, one quarter of pixel 1. x = 0 gives -0.25, and the
                    // clamp below puts both weights on pixel 0.
                    float fx = (x + 0.5f) * sx - 0.5f, fy = (y + 0.5f) * sy - 0.5f;
                    int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
                    float tx = fx - x0, ty = fy - y0;
                    for (int j = 0; j < 2; j++)
                        for (int i = 0; i < 2; i++)
                        {
                            float w = (i == 0 ? 1 - tx : tx) * (j == 0 ? 1 - ty : ty);
                            Accumulate(Math.Clamp(x0 + i, 0, Width - 1), Math.Clamp(y0 + j, 0, Height - 1), w, ref r, ref g, ref b, ref a, ref weight);
                        }
                }
                else
                {
                    // The target pixel's area in source pixels. Shrinking 3 to 2, x = 0 covers 0
                    // to 1.5: pixel 0 weighs 1 and pixel 1 weighs 0.5.
                    float left = x * sx, right = (x + 1) * sx, top = y * sy, bottom = (y + 1) * sy;
                    for (int py = (int)top; py < Math.Min(Height, (int)MathF.Ceiling(bottom)); py++)
                    {
                        float wy = MathF.Min(bottom, py + 1) - MathF.Max(top, py);
                        for (int px = (int)left; px < Math.Min(Width, (int)MathF.Ceiling(right)); px++)
                        {
                            float wx = MathF.Min(right, px + 1) - MathF.Max(left, px);
                            Accumulate(px, py, wx * wy, ref r, ref g, ref b, ref a, ref weight);
                        }
                    }
                }
                if (weight <= 0) continue;
                float alpha = a / weight;
                // Dividing by a undoes the alpha weighting. With no alpha there is no colour to
                // recover, and the pixel stays at zero.
                if (a > 0)
                    result.SetPixel(x, y, ToByte(r / a), ToByte(g / a), ToByte(b / a), ToByte(alpha));
            }
        return result;
    }

    private void Accumulate(int x, int y, float w, ref float r, ref float g, ref float b, ref float a, ref float weight)
    {
        int i = (y * Width + x) * 4;
        // A clear pixel adds weight but no colour: opaque red and a clear pixel in equal parts
        // stay full red at half alpha.
        float pa = Pixels[i + 3] / 255f * w;
        r += Pixels[i] / 255f * pa;
        g += Pixels[i + 1] / 255f * pa;
        b += Pixels[i + 2] / 255f * pa;
        a += pa;
        weight += w;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
