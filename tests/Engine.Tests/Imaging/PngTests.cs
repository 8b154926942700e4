/*
 * Checks that PngEncoder and PngDecoder give back the same pixels, and that the decoder answers
 * false for damaged input instead of throwing. Gradient supplies the picture, and each Damage row
 * holds a function that spoils a valid file.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Imaging;

public class PngTests
{
    /// <summary>
    /// Four bytes per pixel, row by row, with each channel following its own pattern so that
    /// swapped channels or rows show. Math.Max avoids dividing by zero when a side is 1.
    /// </summary>
    private static byte[] Gradient(int w, int h)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            px[i] = (byte)(x * 255 / Math.Max(1, w - 1));
            px[i + 1] = (byte)(y * 255 / Math.Max(1, h - 1));
            px[i + 2] = (byte)((x ^ y) & 0xFF);
            px[i + 3] = (byte)(255 - x % 7);
        }
        return px;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(256, 256)]
    [InlineData(37, 5)]
    public void What_is_encoded_decodes_to_the_same_pixels(int w, int h)
    {
        var px = Gradient(w, h);
        var png = PngEncoder.Encode(w, h, px);
        Assert.True(PngDecoder.TryDecode(png, out int dw, out int dh, out var back));
        Assert.Equal((w, h), (dw, dh));
        Assert.Equal(px, back);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "not a png", _ => "hello, world, this is not an image at all"u8.ToArray() },
        { "cut in half", png => png[..(png.Length / 2)] },
        { "a flipped bit in the pixels", png => { var c = (byte[])png.Clone(); c[c.Length / 2] ^= 0x10; return c; } },
        { "a forged giant size", png => ForgeSize(png, 100_000, 100_000) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_without_an_exception(string what, Func<byte[], byte[]> spoil)
    {
        var png = PngEncoder.Encode(16, 16, Gradient(16, 16));
        Assert.False(PngDecoder.TryDecode(spoil(png), out _, out _, out _), what);
    }

    private static byte[] ForgeSize(byte[] png, int w, int h)
    {
        // In a PNG the header chunk's type starts at byte 12, width at 16, height at 20 and
        // checksum at 29. The checksum covers type and data, 4 + 13 = 17 bytes.
        var c = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(c.AsSpan(20), h);
        // Fix the header's checksum so only the size check can refuse it.
        uint crc = Crc32Probe.Of(c.AsSpan(12, 17));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(29), crc);
        return c;
    }
}
