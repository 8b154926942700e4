/*
 * Turns the bytes of a TrueType font into an object that answers how wide a character is and how
 * tall a line is. Parse is the way in: it finds the tables by tag, copies the vertical metrics and
 * advance widths, and has ReadCmap build the map from code point to glyph index. Advance then
 * chains the two lookups, code point to glyph and glyph to width, and divides by the units per em.
 * Nothing refers back to the font bytes after parsing, and the numbers are big-endian throughout.
 */
using System.Buffers.Binary;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// The horizontal metrics of a TrueType font read straight from its tables (head, hhea, hmtx, OS/2,
/// cmap), so text is measured the same way whatever pixel size a host rasterises it at.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> _glyphOf;
    /// <summary>
    /// Indexed by glyph; it may hold fewer entries than the font has glyphs, so read it through
    /// AdvanceUnits.
    /// </summary>
    private readonly ushort[] _advances;

    private FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, int capHeight, Dictionary<int, int> glyphOf, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        CapHeight = capHeight;
        _glyphOf = glyphOf;
        _advances = advances;
    }

    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Below the baseline, font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Height of capital letters, font units; estimated from the ascender when the font does not say.</summary>
    public int CapHeight { get; }

    public IEnumerable<int> Codepoints => _glyphOf.Keys;

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>The advance of a character in em; the font's missing-glyph advance when it has none.</summary>
    public float Advance(int codepoint)
    {
        // Glyph 0 is the missing-glyph shape by TrueType convention, so an unmapped character
        // still takes up room.
        int glyph = _glyphOf.GetValueOrDefault(codepoint, 0);
        return AdvanceUnits(glyph) / (float)UnitsPerEm;
    }

    /// <summary>
    /// Glyphs past the end share the last stored advance, which is how hmtx shortens runs of equal
    /// widths: with 3 entries, glyph 10 uses entry 2.
    /// </summary>
    private int AdvanceUnits(int glyph) =>
        _advances.Length == 0 ? 0 : _advances[Math.Min(glyph, _advances.Length - 1)];

    /// <exception cref="InvalidDataException">The bytes are not a TrueType font this reader understands.</exception>
    public static FontMetrics Parse(ReadOnlySpan<byte> font)
    {
        // Reads are not checked one by one: slicing beyond the span throws, and that is turned
        // into the documented exception here. An InvalidDataException from ParseTables passes
        // through unchanged.
        try
        {
            return ParseTables(font);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("The font file is cut short or its tables point outside it.", e);
        }
    }

    private static FontMetrics ParseTables(ReadOnlySpan<byte> font)
    {
        int numTables = U16(font, 4);
        // -1 marks a table not found. OS/2 alone may stay so, since it only refines the capital
        // height.
        int head = -1, hhea = -1, hmtx = -1, os2 = -1, cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            // The table directory starts after a 12-byte header; each 16-byte record has its tag
            // at 0 and its offset from the file start at 8.
            int rec = 12 + i * 16;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(font[rec..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x4F532F32: os2 = offset; break;  // OS/2
                case 0x636D6170: cmap = offset; break; // cmap
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
            throw new InvalidDataException("The font lacks one of the head, hhea, hmtx and cmap tables.");

        int unitsPerEm = U16(font, head + 18);
        // Advance divides by this value, so zero has to be refused.
        if (unitsPerEm <= 0) throw new InvalidDataException("The font's units per em is zero.");
        int ascender = I16(font, hhea + 4);
        int descender = I16(font, hhea + 6);
        int lineGap = I16(font, hhea + 8);
        int hMetrics = U16(font, hhea + 34);
        var advances = new ushort[hMetrics];
        // Each entry is 4 bytes, the advance followed by a side bearing that is skipped.
        for (int i = 0; i < hMetrics; i++) advances[i] = (ushort)U16(font, hmtx + i * 4);

        int capHeight = (int)(ascender * 0.7f);
        // The capital height field exists only from OS/2 version 2 on; reading it in an older
        // table would pick up unrelated bytes.
        if (os2 >= 0 && U16(font, os2) >= 2)
        {
            int cap = I16(font, os2 + 88);
            if (cap > 0) capHeight = cap;
        }
        return new FontMetrics(unitsPerEm, ascender, descender, lineGap, capHeight, ReadCmap(font, cmap), advances);
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> font, int cmap)
    {
        // Prefer the full Unicode table (format 12), then the basic plane (format 4).
        int count = U16(font, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 4)..]);
            int format = U16(font, sub);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, _, 12) => 3,
                (3, 1, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            // The strict comparison keeps the first of equally ranked subtables, and rank 0 never
            // wins, so with no usable one the map stays empty.
            if (rank > bestRank) (best, bestRank) = (sub, rank);
        }
        var map = new Dictionary<int, int>();
        if (best < 0) return map;
        if (U16(font, best) == 12)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(best + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                int rec = best + 16 + g * 12;
                int start = (int)BinaryPrimitives.ReadUInt32BigEndian(font[rec..]);
                int end = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 4)..]);
                int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
                // Glyphs run in step with the characters: a group from 65 with glyph 36 gives 67
                // glyph 38.
                for (int c = start; c <= end && c <= 0x10FFFF; c++) map[c] = glyph + (c - start);
            }
            return map;
        }
        int segments = U16(font, best + 6) / 2;
        // Four parallel arrays follow one another, with 2 bytes of padding after the first. With 2
        // segments they start at best + 14, 20, 24 and 28.
        int ends = best + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = I16(font, deltas + s * 2), rangeOffset = U16(font, ranges + s * 2);
            // 0xFFFF is left out because the closing segment ends there and stands for no
            // character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits, so a delta of -29 takes 65 to glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry, not from the
                    // start of the table.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(font, at);
                    // Zero means missing and must not be shifted by the delta, or it would become
                    // a real glyph.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    private static int I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);
}
