namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// A texture's mipmap levels made on the processor, one after another in the layout raylib
/// uploads (the picture, then each half down to 1x1). Asking the software driver for mipmaps
/// draws them through its own pipeline, which first finishes everything the frame had sent so far:
/// tens of milliseconds for a texture first shown in the middle of a frame. Made here, on the
/// worker with the picture when it was asked for ahead, the upload only copies.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a <paramref name="width"/> x <paramref name="height"/> picture has.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int side = Math.Max(width, height); side > 1; side /= 2) levels++;
        return levels;
    }

    /// <summary>
    /// The picture's RGBA bytes followed by every smaller level, each a 2x2 average of the one
    /// before (a plain average of the values, as the driver's own mipmaps are); an odd last row or
    /// column is left out of the level below, as halving does.
    /// </summary>
    public static byte[] Build(byte[] rgba, int width, int height, out int levels)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture needs {Math.Max(0, width) * Math.Max(0, height) * 4} bytes, not {rgba.Length}.", nameof(rgba));
        levels = LevelCount(width, height);
        long total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        var chain = new byte[total];
        rgba.CopyTo(chain, 0);

        int from = 0, sw = width, sh = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            int to = from + sw * sh * 4;
            Halve(chain.AsSpan(from, sw * sh * 4), sw, sh, chain.AsSpan(to, dw * dh * 4), dw, dh);
            from = to;
            sw = dw;
            sh = dh;
        }

        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        // A side already 1 pixel long is not halved: its one pixel is averaged with itself.
        int dx1 = sw > 1 ? 4 : 0;
        int dy1 = sh > 1 ? sw * 4 : 0;
        for (int y = 0; y < dh; y++)
        {
            int row = 2 * y * sw * 4;
            int o = y * dw * 4;
            for (int x = 0; x < dw; x++, o += 4)
            {
                int s = row + 2 * x * 4;
                for (int c = 0; c < 4; c++)
                {
                    int sum = src[s + c] + src[s + dx1 + c] + src[s + dy1 + c] + src[s + dy1 + dx1 + c];
                    dst[o + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
