/*
 * Turns a raw RGBA buffer into a complete PNG held in memory. Encode writes the signature and then
 * three chunks in the order the format demands, IHDR, IDAT and IEND, and WriteChunk frames each
 * with its length, type and checksum. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace RunwayRivals.Engine.Rendering;

/// <summary>Writes 8-bit RGBA pixels as a PNG (no interlace, filter chosen per row).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Encodes <paramref name="rgba"/> (width × height × 4 bytes, top row first).</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs at least one pixel");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));

        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // Bytes 10 to 12 are left at zero, which means deflate, the standard row filters and no
        // interlace.
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type RGBA
        WriteChunk(output, "IHDR", header);

        int stride = width * 4;
        using (var raw = new MemoryStream())
        {
            // Closing this stream writes the last compressed block and the zlib checksum, so it
            // must end before raw is read; leaveOpen keeps raw usable after that.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                // One byte longer than a row, because each PNG row starts with its filter type.
                var line = new byte[stride + 1];
                for (int y = 0; y < height; y++)
                {
                    var row = rgba.Slice(y * stride, stride);
                    // The "up" filter compresses smooth renders well and costs one pass.
                    line[0] = y == 0 ? (byte)0 : (byte)2;
                    if (y == 0)
                    {
                        row.CopyTo(line.AsSpan(1));
                    }
                    else
                    {
                        var prev = rgba.Slice((y - 1) * stride, stride);
                        // The cast wraps modulo 256, as the filter requires: 10 under 250 is
                        // stored as 16, and a reader gets 250 + 16 = 266, so 10 again.
                        for (int i = 0; i < stride; i++) line[i + 1] = (byte)(row[i] - prev[i]);
                    }

                    z.Write(line);
                }
            }

            // The buffer is usually longer than what was written, so it is cut to Length.
            WriteChunk(output, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        }

        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        s.Write(buf);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum runs on from the type into the data and leaves out the length.
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        s.Write(buf);
    }
}
