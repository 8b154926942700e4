/*
 * Checks the font reader against a small font assembled in memory, so each expected number can be
 * traced to a byte written here. TinyFont writes the tables and the directory that locates them,
 * with Cmap supplying the character mapping; the tests parse the result and compare advances,
 * mapped characters and vertical metrics. Broken input must end in InvalidDataException.
 */
using System.Buffers.Binary;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Rendering;

public class FontMetricsTests
{
    // A font cut down to the tables the reader uses: 2000 units per em; glyphs 1..3 are 'A'..'C'
    // by a delta, glyph 4 is '€' through the glyph id array; advances 500, 1000, 1500, and the last
    // advance repeats for glyphs past the metrics table.
    private static byte[] TinyFont(bool withOs2 = true)
    {
        var tables = new List<(string Tag, byte[] Data)>();
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 2000);
        tables.Add(("head", head));
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 1900);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -500);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), 100);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 3);
        tables.Add(("hhea", hhea));
        var hmtx = new byte[12];
        // Each entry is four bytes, the advance and then a side bearing left at zero. Glyph 0 gets
        // 500, so 'A', glyph 1, gets 1000.
        for (int i = 0; i < 3; i++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(i * 4), (ushort)(500 * (i + 1)));
        tables.Add(("hmtx", hmtx));
        if (withOs2)
        {
            var os2 = new byte[96];
            // The cap height at offset 88 exists only from version 2 of this table on.
            BinaryPrimitives.WriteUInt16BigEndian(os2, 2);
            BinaryPrimitives.WriteInt16BigEndian(os2.AsSpan(88), 1400);
            tables.Add(("OS/2", os2));
        }
        tables.Add(("cmap", Cmap()));

        // Room for the directory is reserved first, 12 bytes plus 16 per table, so font.Count is
        // each table's offset from the start of the file: with five tables the first begins at 92.
        int offset = 12 + tables.Count * 16;
        var font = new List<byte>(new byte[offset]);
        var header = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Count);
        for (int i = 0; i < tables.Count; i++)
        {
            var rec = header.AsSpan(12 + i * 16);
            for (int c = 0; c < 4; c++) rec[c] = (byte)tables[i].Tag[c];
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)font.Count);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[i].Data.Length);
            font.AddRange(tables[i].Data);
        }
        var bytes = font.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    private static byte[] Cmap()
    {
        // Glyph = character + delta, modulo 65536: 65 - 64 = 1 for 'A'. For '€' the range offset
        // of 4 bytes counts from its own slot, past the last range, to the glyph id array. The
        // closing segment maps 0xFFFF to 0, the missing glyph.
        ushort[] ends = [67, 0x20AC, 0xFFFF], starts = [65, 0x20AC, 0xFFFF], ranges = [0, 4, 0];
        short[] deltas = [-64, 0, 1];
        var sub = new List<ushort> { 4, 0, 0, (ushort)(ends.Length * 2), 0, 0, 0 };
        sub.AddRange(ends);
        sub.Add(0);
        sub.AddRange(starts);
        sub.AddRange(deltas.Select(d => (ushort)d));
        sub.AddRange(ranges);
        sub.Add(4); // the glyph id array: '€' is glyph 4
        var data = new byte[4 + 8 + sub.Count * 2];
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 12);
        for (int i = 0; i < sub.Count; i++) BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(12 + i * 2), sub[i]);
        return data;
    }

    /// <summary>
    /// An advance is divided by 2000 units per em: 'B' is glyph 2, 1500 / 2000 = 0.75. 'C' and '€'
    /// lie past the three metrics and repeat the last; 'Z' is unmapped and takes glyph 0, 500 /
    /// 2000 = 0.25.
    /// </summary>
    [Theory]
    [InlineData('A', 0.5f)]
    [InlineData('B', 0.75f)]
    [InlineData('C', 0.75f)]
    [InlineData('\u20AC', 0.75f)]
    [InlineData('Z', 0.25f)]
    public void Advances_come_from_the_glyph_the_character_maps_to(char c, float em)
    {
        var metrics = FontMetrics.Parse(TinyFont());
        Assert.Equal(em, metrics.Advance(c), 4);
    }

    [Fact]
    public void Only_mapped_characters_have_glyphs_and_the_vertical_metrics_are_read()
    {
        var metrics = FontMetrics.Parse(TinyFont());
        // 0xFFFF has a segment but maps to glyph 0, so it must not be listed.
        Assert.Equal(new[] { 65, 66, 67, 0x20AC }, metrics.Codepoints.Order().ToArray());
        Assert.False(metrics.HasGlyph('Z'));
        Assert.Equal((2000, 1900, -500, 100, 1400), (metrics.UnitsPerEm, metrics.Ascender, metrics.Descender, metrics.LineGap, metrics.CapHeight));
    }

    [Fact]
    public void Without_an_OS2_table_the_cap_height_is_estimated_from_the_ascender()
    {
        var metrics = FontMetrics.Parse(TinyFont(withOs2: false));
        Assert.InRange(metrics.CapHeight, 1200, 1400);
    }

    [Fact]
    public void A_cut_short_file_is_an_invalid_font_not_a_crash()
    {
        var font = TinyFont();
        // Half of the 344 bytes is 172: the directory is whole, but hhea, at 146 to 182, is cut
        // and later tables lie past the end. The 20 zero bytes list no tables at all.
        Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(font.AsSpan(0, font.Length / 2)));
        Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(new byte[20]));
    }
}
