/*
 * Checks how TextLayout breaks a string into lines and picks a font size for a box. Build does the
 * work and leaves Lines, FontSize, LineHeight, Width and Fits to be read from the layout; a line
 * is a start and a length into the text, not a string of its own. A measurer with fixed advances
 * replaces a real font, so the expected widths can be worked out by hand.
 */
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tests.Rendering;

public class TextLayoutTests
{
    // Every character is half an em wide, a space a quarter; lines are 1.2 em apart.
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float Advance(FontWeight weight, int codepoint) => codepoint == ' ' ? 0.25f : 0.5f;
        public float LineHeight => 1.2f;
    }

    private static readonly ITextMeasurer Measurer = new FixedMeasurer();

    /// <summary>
    /// Cuts the lines back out of the text, so it must be given the same string that was passed to
    /// Build.
    /// </summary>
    private static string[] Lines(TextLayout layout, string text) =>
        layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();

    [Theory]
    // text, box width at size 10 (a letter is 5 wide, a space 2.5), expected lines
    [InlineData("aaa bbb ccc", 40, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 100, new[] { "aaa bbb ccc" })]
    [InlineData("aaa bbb ccc", 15, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaaaaaaa", 20, new[] { "aaaa", "aaaa" })]
    [InlineData("one\ntwo three", 100, new[] { "one", "two three" })]
    [InlineData("well-dressed", 40, new[] { "well-", "dressed" })]
    [InlineData("aaa   bbb", 20, new[] { "aaa", "bbb" })]
    public void Wrapping_breaks_at_spaces_and_hyphens_and_splits_words_that_cannot_fit(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Build(text, Measurer, FontWeight.Bold, 10, width, 1000, wrap: true, shrinkToFit: false);
        // "aaa bbb" is 6 * 5 + 2.5 = 32.5 wide and fits in 40, while "ccc" would bring it to 50.
        // The spaces at a break belong to neither line, but a hyphen stays on the line it ends.
        Assert.Equal(expected, Lines(layout, text));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"line of width {l.Width} in {width}"));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break_and_trailing_spaces_do_not_count()
    {
        var layout = new TextLayout();
        layout.Build("aaa bbb  \nc", Measurer, FontWeight.Bold, 10, 10, 1000, wrap: false, shrinkToFit: false);
        Assert.Equal(new[] { "aaa bbb", "c" }, Lines(layout, "aaa bbb  \nc"));
        Assert.Equal(6 * 5 + 2.5f, layout.Lines[0].Width, 3);
        Assert.False(layout.Fits);
    }

    [Theory]
    // A 10-letter word is 5 em wide: in a 100 box it fits up to size 20.
    [InlineData(40, 100, 20)]
    [InlineData(20, 100, 20)]
    [InlineData(16, 100, 16)]
    public void Shrink_to_fit_picks_the_largest_size_that_fits(float size, float width, float expected)
    {
        var layout = new TextLayout();
        layout.Build("aaaaaaaaaa", Measurer, FontWeight.Bold, size, width, 1000, wrap: false, shrinkToFit: true);
        Assert.True(layout.Fits);
        // The size found may lie a little below the exact answer, never above it. A text that
        // already fits, such as size 16, is not enlarged.
        Assert.InRange(layout.FontSize, expected - 0.3f, expected);
        Assert.True(layout.Width <= width + 0.01f);
    }

    [Fact]
    public void Shrink_to_fit_stops_at_half_size_and_says_it_overflows()
    {
        var layout = new TextLayout();
        layout.Build("aaaaaaaaaa", Measurer, FontWeight.Bold, 40, 50, 1000, wrap: false, shrinkToFit: true);
        Assert.False(layout.Fits);
        // Fitting 5 em into 50 would take size 10, below the limit of 40 / 2 = 20.
        Assert.Equal(20, layout.FontSize, 3);
    }

    [Fact]
    public void Shrinking_wrapped_text_also_respects_the_height()
    {
        // At size 20 the text takes three lines (68 tall) in a 60-tall box; below about 18.5 two lines fit.
        var layout = new TextLayout();
        layout.Build("aaa bbb ccc", Measurer, FontWeight.Bold, 20, 60, 60, wrap: true, shrinkToFit: true);
        Assert.True(layout.Fits);
        Assert.Equal(2, layout.Lines.Count);
        // "aaa bbb" is 3.25 em wide, so two lines need a size of at most 60 / 3.25, about 18.46.
        Assert.InRange(layout.FontSize, 18.1f, 18.47f);
        Assert.True((layout.Lines.Count - 1) * layout.LineHeight + layout.FontSize <= 60.01f);
    }

    [Fact]
    public void A_single_line_fits_a_box_as_tall_as_its_font()
    {
        var layout = new TextLayout();
        layout.Build("abc", Measurer, FontWeight.Bold, 40, 1000, 40, wrap: false, shrinkToFit: true);
        // The height is the line distance between lines plus one font size, so a single line needs
        // 40. Counting a full line distance of 48 would shrink it needlessly.
        Assert.True(layout.Fits);
        Assert.Equal(40, layout.FontSize);
    }

    [Fact]
    public void A_symbol_outside_the_basic_plane_is_one_character()
    {
        var text = "a\U0001F48Eb";
        // The symbol takes two chars in UTF-16, so text.Length is 4, but three characters are
        // measured.
        Assert.Equal(3 * 0.5f * 10, TextLayout.Measure(text, 0, text.Length, Measurer, FontWeight.Bold, 10), 3);
        Assert.Equal(0x1F48E, TextLayout.CodepointAt(text, 1, out int length));
        Assert.Equal(2, length);
    }
}
