using System.Runtime.InteropServices;
using Raylib_cs;
using RunwayRivals.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// One TrueType file: its metrics for layout and single-glyph rasterising at any pixel size
/// through raylib, so only the glyphs a screen shows are ever drawn.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private byte* _data;
    private readonly int _length;

    public FontFace(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Metrics = FontMetrics.Parse(bytes);
        _length = bytes.Length;
        _data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_data, bytes.Length));
        // raylib sizes fonts by ascent-to-descent height, not by em.
        PixelHeightPerEm = (Metrics.Ascender - Metrics.Descender) / (float)Metrics.UnitsPerEm;
    }

    public FontMetrics Metrics { get; }

    /// <summary>raylib's "font size" for a font whose em is one pixel.</summary>
    public float PixelHeightPerEm { get; }

    /// <summary>
    /// Rasterises one glyph at a raylib pixel height: an 8-bit coverage bitmap and its top-left
    /// relative to the pen on the baseline. False when the font has no outline for it.
    /// </summary>
    public bool Rasterize(int pixelHeight, int codepoint, out byte[] coverage, out int width, out int height, out int offsetX, out int offsetY)
    {
        coverage = Array.Empty<byte>();
        width = height = offsetX = offsetY = 0;
        int cp = codepoint;
        GlyphInfo* glyphs = RL.LoadFontData(_data, _length, pixelHeight, &cp, 1, FontType.Default);
        if (glyphs == null) return false;
        try
        {
            var image = glyphs[0].Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return false;
            width = image.Width;
            height = image.Height;
            coverage = new byte[width * height];
            new ReadOnlySpan<byte>(image.Data, width * height).CopyTo(coverage);
            float scale = pixelHeight / (float)(Metrics.Ascender - Metrics.Descender);
            offsetX = glyphs[0].OffsetX;
            // raylib measures the glyph's top from the line top (baseline minus its rounded ascent).
            offsetY = glyphs[0].OffsetY - (int)(Metrics.Ascender * scale);
            return true;
        }
        finally
        {
            RL.UnloadFontData(glyphs, 1);
        }
    }

    public void Dispose()
    {
        if (_data != null)
        {
            NativeMemory.Free(_data);
            _data = null;
        }
    }
}
