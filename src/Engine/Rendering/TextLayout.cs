using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Breaks text into lines that fit a rectangle and, when asked, finds the largest font size down to
/// half that makes the whole text fit. Reusable: one instance per text keeps its line list, so a
/// frame that lays out the same text again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The smallest fraction of the requested size shrink-to-fit goes down to.</summary>
    public const float MinShrink = 0.5f;

    private readonly List<TextLine> _lines = new();

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size the lines were laid out at (smaller than asked when shrunk).</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line, logical units.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the block: one line height per line.</summary>
    public float Height => _lines.Count * LineHeight;

    public float LineHeight { get; private set; }

    /// <summary>False when even the smallest allowed size overflows the rectangle.</summary>
    public bool Fits { get; private set; }

    /// <summary>Lays out <paramref name="text"/> in a box of <paramref name="maxWidth"/> by <paramref name="maxHeight"/>.</summary>
    public void Build(string text, ITextMeasurer measurer, FontWeight weight, float fontSize, float maxWidth, float maxHeight, bool wrap, bool shrinkToFit)
    {
        text ??= "";
        fontSize = MathF.Max(0, fontSize);
        Fits = LayoutAt(text, measurer, weight, fontSize, maxWidth, maxHeight, wrap);
        if (Fits || !shrinkToFit || fontSize <= 0) return;

        // The fit only gets better as the size falls, so a bisection finds the largest size that fits.
        float lo = fontSize * MinShrink, hi = fontSize;
        if (!LayoutAt(text, measurer, weight, lo, maxWidth, maxHeight, wrap))
        {
            Fits = false;
            return;
        }
        for (int i = 0; i < 10 && hi - lo > 0.25f; i++)
        {
            float mid = (lo + hi) / 2;
            if (LayoutAt(text, measurer, weight, mid, maxWidth, maxHeight, wrap)) lo = mid;
            else hi = mid;
        }
        Fits = LayoutAt(text, measurer, weight, lo, maxWidth, maxHeight, wrap);
    }

    private bool LayoutAt(string text, ITextMeasurer m, FontWeight weight, float size, float maxWidth, float maxHeight, bool wrap)
    {
        _lines.Clear();
        FontSize = size;
        LineHeight = m.LineHeight * size;
        Width = 0;
        const float slack = 0.01f;
        bool widthFits = true;
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int hardEnd = text.IndexOf('\n', lineStart);
            if (hardEnd < 0) hardEnd = text.Length;
            if (wrap) BreakParagraph(text, lineStart, hardEnd, m, weight, size, maxWidth);
            else AddLine(text, lineStart, hardEnd, m, weight, size);
            lineStart = hardEnd + 1;
        }
        foreach (var line in _lines)
        {
            Width = MathF.Max(Width, line.Width);
            if (line.Width > maxWidth + slack) widthFits = false;
        }
        // The last line needs only its glyphs (about one em), not the gap to a next line.
        float height = _lines.Count == 0 ? 0 : (_lines.Count - 1) * LineHeight + size;
        return widthFits && height <= maxHeight + slack;
    }

    private void BreakParagraph(string text, int start, int end, ITextMeasurer m, FontWeight weight, float size, float maxWidth)
    {
        int lineStart = start;
        while (true)
        {
            // Skip the spaces a break left at the start of the line.
            while (lineStart < end && text[lineStart] == ' ' && lineStart > start) lineStart++;
            float width = 0;
            int lastBreak = -1;
            int i = lineStart;
            while (i < end)
            {
                int cp = CodepointAt(text, i, out int len);
                float adv = m.Advance(weight, cp) * size;
                if (cp != ' ' && width + adv > maxWidth && i > lineStart)
                {
                    int cut = lastBreak > lineStart ? lastBreak : i;
                    AddLine(text, lineStart, cut, m, weight, size);
                    lineStart = cut;
                    goto nextLine;
                }
                width += adv;
                i += len;
                if (cp == ' ' || cp == '-' || cp == '/') lastBreak = i;
            }
            AddLine(text, lineStart, end, m, weight, size);
            return;
        nextLine:;
        }
    }

    private void AddLine(string text, int start, int end, ITextMeasurer m, FontWeight weight, float size)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        _lines.Add(new TextLine(start, end - start, Measure(text, start, end - start, m, weight, size)));
    }

    /// <summary>Width of a range of text at a font size.</summary>
    public static float Measure(string text, int start, int length, ITextMeasurer m, FontWeight weight, float size)
    {
        float width = 0;
        for (int i = start; i < start + length;)
        {
            int cp = CodepointAt(text, i, out int len);
            width += m.Advance(weight, cp) * size;
            i += len;
        }
        return width;
    }

    /// <summary>The codepoint at a position, reading surrogate pairs as one.</summary>
    public static int CodepointAt(string text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return c;
    }
}
