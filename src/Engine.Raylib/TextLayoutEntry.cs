/*
 * Keeps one text's layout between frames: the painter asks Matches on each draw, calls Build only
 * on a mismatch, then reads Layout.
 */
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Raylib;

/// <summary>A text's last layout and what it was made from; laid out again only when one of those changes.</summary>
internal sealed class TextLayoutEntry
{
    public readonly TextLayout Layout = new();
    /// <summary>
    /// Null until the first Build, so a new entry cannot match the non-empty text the painter
    /// passes.
    /// </summary>
    public string? Content;
    public float FontSize, Width, Height;
    public FontWeight Weight;
    public bool Wrap, Shrink;
    /// <summary>
    /// Stamped by the painter, not by Build; pruning drops entries more than 300 frames behind.
    /// </summary>
    public int LastFrame;

    public bool Matches(Text t, float width, float height) =>
        string.Equals(Content, t.Content, StringComparison.Ordinal) && FontSize == t.FontSize && Weight == t.Weight && Wrap == t.Wrap
        && Shrink == t.ShrinkToFit && Width == width && Height == height;

    /// <summary>
    /// Every input stored here must also be compared in Matches, or a change to it leaves a stale
    /// layout.
    /// </summary>
    public void Build(Text t, ITextMeasurer measurer, float width, float height)
    {
        Content = t.Content;
        FontSize = t.FontSize;
        Weight = t.Weight;
        Wrap = t.Wrap;
        Shrink = t.ShrinkToFit;
        Width = width;
        Height = height;
        Layout.Build(t.Content ?? "", measurer, t.Weight, t.FontSize, width, height, t.Wrap, t.ShrinkToFit);
    }
}
