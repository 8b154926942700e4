using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The three OpenSans weights the UI uses, found next to the executable, and the measuring the
/// layout relies on. Symbols the font lacks (★ ♥ ✓ …) are drawn as built-in icons inline, so they
/// get an advance here like any glyph.
/// </summary>
internal sealed class UiFonts : ITextMeasurer, IDisposable
{
    public const float LineSpacing = 1.22f;
    private const float SymbolAdvance = 1.05f;

    private readonly FontFace[] _faces = new FontFace[3];

    public UiFonts(string folder)
    {
        _faces[(int)FontWeight.SemiBold] = new FontFace(Path.Combine(folder, "OpenSans-SemiBold.ttf"));
        _faces[(int)FontWeight.Bold] = new FontFace(Path.Combine(folder, "OpenSans-Bold.ttf"));
        _faces[(int)FontWeight.ExtraBold] = new FontFace(Path.Combine(folder, "OpenSans-ExtraBold.ttf"));
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    public FontFace Face(FontWeight weight) => _faces[Math.Clamp((int)weight, 0, 2)];

    public float LineHeight => LineSpacing;

    public float Advance(FontWeight weight, int codepoint)
    {
        var face = Face(weight);
        if (!face.Metrics.HasGlyph(codepoint) && SymbolSprites.For(codepoint) != null) return SymbolAdvance;
        return face.Metrics.Advance(codepoint);
    }

    /// <summary>Cap height in em, for centring a line on its capitals rather than its ascender.</summary>
    public float CapHeight(FontWeight weight)
    {
        var m = Face(weight).Metrics;
        return m.CapHeight / (float)m.UnitsPerEm;
    }

    public void Dispose()
    {
        foreach (var f in _faces) f?.Dispose();
    }
}
