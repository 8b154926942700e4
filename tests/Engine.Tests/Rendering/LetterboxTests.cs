/*
 * Checks how a 1080 x 1920 logical screen is fitted into a window of another shape, and how points
 * are mapped between the two. Letterbox.Fit takes the window size and gives a scale and a viewport
 * in whole pixels; ToWindow, ToLogical and Contains then work from that result. A window with no
 * area is the special case.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    // window, then the expected viewport: a portrait window of the same aspect has no bars,
    // a wide window gets bars left and right, a tall one above and below.
    [InlineData(540, 960, 0.5f, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 1f, 0, 0, 1080, 1920)]
    [InlineData(900, 600, 0.3125f, 281, 0, 338, 600)]
    [InlineData(540, 1200, 0.5f, 0, 120, 540, 960)]
    [InlineData(541, 960, 0.5f, 0, 0, 540, 960)]
    public void The_logical_screen_is_scaled_to_fit_and_centred(int ww, int wh, float scale, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh);
        // For 900 x 600 the height decides: 600 / 1920 = 0.3125, the width is 1080 * 0.3125 =
        // 337.5, rounded to 338, and the left bar is (900 - 338) / 2 = 281.
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((x, y, w, h), (box.ViewportX, box.ViewportY, box.ViewportWidth, box.ViewportHeight));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    [InlineData(777, 1333)]
    public void Window_and_logical_positions_map_back_and_forth(int ww, int wh)
    {
        var box = Letterbox.Fit(ww, wh);
        foreach (var p in new[] { Vector2.Zero, new Vector2(1080, 1920), new Vector2(540, 960), new Vector2(12.5f, 1700) })
        {
            var back = box.ToLogical(box.ToWindow(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        // The corners of the viewport are the corners of the logical screen.
        Assert.Equal(Vector2.Zero, box.ToLogical(new Vector2(box.ViewportX, box.ViewportY)));
    }

    [Fact]
    public void A_click_in_a_bar_lands_outside_the_logical_screen()
    {
        var box = Letterbox.Fit(900, 600);
        // Positions in the bars are not clamped: (10 - 281) / 0.3125 is about -867, and 890 gives
        // about 1949, beyond the right edge at 1080.
        var left = box.ToLogical(new Vector2(10, 300));
        var right = box.ToLogical(new Vector2(890, 300));
        Assert.True(left.X < 0);
        Assert.True(right.X > 1080);
        Assert.False(box.Contains(new Vector2(10, 300)));
        Assert.True(box.Contains(new Vector2(450, 300)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    public void A_minimised_window_is_not_visible_and_maps_nothing(int ww, int wh)
    {
        var box = Letterbox.Fit(ww, wh);
        Assert.False(box.IsVisible);
        // With no size there is no scale to divide by, so the answer is zero instead of infinity
        // or NaN.
        Assert.Equal(Vector2.Zero, box.ToLogical(new Vector2(100, 100)));
    }
}
