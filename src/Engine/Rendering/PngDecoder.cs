/*
 * Turns a PNG held in memory into a flat RGBA array, four bytes per pixel, rows from the top.
 * Decode checks and walks the chunks, gathers the compressed data, inflates it, undoes the row
 * filters with Paeth's help, and widens the pixels to four channels. TryDecode wraps it and turns
 * the exceptions that malformed data raises into a false result. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Reads the PNGs the game itself stores (8-bit greyscale, RGB or RGBA, with or without alpha,
/// not interlaced) into RGBA. Anything else, or a damaged file, gives false rather than an exception.
/// </summary>
public static class PngDecoder
{
    /// <summary>Largest side accepted; a stored photo is far smaller, and a forged header must not allocate gigabytes.</summary>
    public const int MaxSide = 8192;

    public static bool TryDecode(ReadOnlySpan<byte> png, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        try
        {
            return Decode(png.ToArray(), out width, out height, out rgba);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            // Decode leans on this: an IHDR body that is too short, a corrupt deflate stream or an
            // unknown filter throws there and ends up here. Exception types outside the filter
            // still reach the caller.
            width = height = 0;
            rgba = [];
            return false;
        }
    }

    private static bool Decode(byte[] data, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        // 33 bytes are the 8-byte signature plus a whole IHDR chunk: 4 length, 4 type, 13 body, 4
        // CRC.
        if (data.Length < 33 || data[0] != 0x89 || data[1] != 0x50 || data[2] != 0x4E || data[3] != 0x47) return false;
        int pos = 8;
        int colorType = -1, bitDepth = 0;
        using var idat = new MemoryStream();
        bool ended = false;
        while (pos + 8 <= data.Length && !ended)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            if (len < 0 || pos + 12 + len > data.Length) return false;
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + len));
            // The CRC covers type and body but not the length, so the two calls chain one running
            // value, seeded with all ones and inverted at the end.
            uint actual = Crc32.Update(Crc32.Update(0xFFFFFFFFu, data.AsSpan(pos + 4, 4)), body) ^ 0xFFFFFFFFu;
            if (crc != actual) return false;
            // Chunk types without a case are passed over, so a tRNS chunk has no effect on alpha.
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    bitDepth = body[8];
                    colorType = body[9];
                    if (body[12] != 0) return false; // interlaced
                    break;
                case "IDAT":
                    // Image data may be split over several IDAT chunks; joined in file order they
                    // form a single zlib stream.
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            pos += 12 + len;
        }
        // Must come before the buffers are sized: at 8192 by 8192 RGBA, raw takes 268,443,648
        // bytes, which still fits an int.
        if (!ended || bitDepth != 8 || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return false;
        int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0) return false;

        int stride = width * channels;
        // Each row is preceded by its filter byte: an RGB row 2 pixels wide has stride 6 and takes
        // 7 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // Read may return less than asked for; zero means the data ended before the last
                // row.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) return false;
                read += n;
            }
        }

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var dst = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from bytes already restored, so rows must run downwards and
                // bytes left to right. Those outside the image count as 0.
                int a = i >= channels ? dst[i - channels] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = i >= channels && y > 0 ? up[i - channels] : 0;
                int v = src[i];
                dst[i] = filter switch
                {
                    0 => (byte)v,
                    1 => (byte)(v + a),
                    2 => (byte)(v + b),
                    3 => (byte)(v + ((a + b) >> 1)),
                    4 => (byte)(v + Paeth(a, b, c)),
                    _ => throw new InvalidDataException("unknown PNG filter"),
                };
            }
        }

        rgba = new byte[width * height * 4];
        for (int p = 0, s = 0; p < rgba.Length; p += 4, s += channels)
        {
            switch (channels)
            {
                case 1: rgba[p] = rgba[p + 1] = rgba[p + 2] = pixels[s]; rgba[p + 3] = 255; break;
                case 2: rgba[p] = rgba[p + 1] = rgba[p + 2] = pixels[s]; rgba[p + 3] = pixels[s + 1]; break;
                case 3: rgba[p] = pixels[s]; rgba[p + 1] = pixels[s + 1]; rgba[p + 2] = pixels[s + 2]; rgba[p + 3] = 255; break;
                default: Buffer.BlockCopy(pixels, s, rgba, p, 4); break;
            }
        }
        return true;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 50, 60, 50 the
        // estimate is 60, so b is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
