/*
 * Checks the library that turns a sprite name and a size into RGBA pixels. A name is registered
 * either with a generator, which is called with the requested size, or with a fixed picture, which
 * is resized. Registering a name again replaces its picture and changes its revision, which lets a
 * caller notice that pixels it holds are out of date. Render draws at once, while DrawingOf hands
 * back a function to run later, possibly on another thread. The built-in icons are tested by their
 * pixels, through the Solid and Alpha helpers.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Rendering;

public class SpriteLibraryTests
{
    private static SpriteImage Solid(int w, int h, byte r, byte g, byte b, byte a)
    {
        var image = new SpriteImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                image.SetPixel(x, y, r, g, b, a);
        return image;
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each in the order red, green, blue, alpha, hence
    /// the offset of 3.
    /// </summary>
    private static byte Alpha(SpriteImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];

    [Fact]
    public void An_unknown_name_renders_nothing()
    {
        var library = new SpriteLibrary();
        Assert.Null(library.Render("ui/nothing", 16, 16));
        // An unknown name is an ordinary answer for both calls, null here and false there, not an
        // exception.
        Assert.False(library.TryGetInfo("ui/nothing", out _, out _, out _));
    }

    [Fact]
    public void A_generator_is_asked_for_exactly_the_size_shown()
    {
        var library = new SpriteLibrary();
        var asked = new List<(int, int)>();
        library.Register("dot", 10, 20, (w, h) =>
        {
            asked.Add((w, h));
            return new SpriteImage(w, h);
        });
        var image = library.Render("dot", 33, 66)!;
        Assert.Equal((33, 66), (image.Width, image.Height));
        // One entry means one call: the generator runs once, at the shown size and not at its
        // natural 10 x 20.
        Assert.Equal([(33, 66)], asked);
        Assert.True(library.TryGetInfo("dot", out int nw, out int nh, out _));
        Assert.Equal((10, 20), (nw, nh));
    }

    [Fact]
    public void A_generator_that_draws_the_wrong_size_is_reported_by_name()
    {
        var library = new SpriteLibrary();
        // The generator ignores the size it is given, so it is right at its natural 8 x 8 and
        // wrong at the 16 x 16 asked for below.
        library.Register("broken", 8, 8, (_, _) => new SpriteImage(8, 8));
        var e = Assert.Throws<InvalidOperationException>(() => library.Render("broken", 16, 16));
        Assert.Contains("broken", e.Message);
    }

    [Fact]
    public void Registering_again_replaces_the_picture_and_changes_its_revision()
    {
        var library = new SpriteLibrary();
        library.Register("badge", Solid(4, 4, 255, 0, 0, 255));
        library.TryGetInfo("badge", out _, out _, out int first);
        library.Register("badge", Solid(2, 2, 0, 255, 0, 255));
        library.TryGetInfo("badge", out int w, out _, out int second);
        Assert.NotEqual(first, second);
        Assert.Equal(2, w);
        // Byte 1 is the green of the first pixel: the new picture is drawn, not the red one it
        // replaced.
        Assert.Equal(255, library.Render("badge", 2, 2)!.Pixels[1]);
    }

    [Fact]
    public void A_fixed_picture_is_resized_to_the_size_asked()
    {
        var library = new SpriteLibrary();
        library.Register("tile", Solid(64, 32, 10, 200, 30, 255));
        var small = library.Render("tile", 16, 8)!;
        Assert.Equal((16, 8), (small.Width, small.Height));
        Assert.Equal([10, 200, 30, 255], small.Pixels[..4]);
    }

    [Fact]
    public void Shrinking_averages_coverage_without_darkening_the_colour()
    {
        // Red pixels beside fully transparent black ones: the average keeps pure red at half alpha.
        var image = new SpriteImage(2, 1);
        image.SetPixel(0, 0, 255, 0, 0, 255);
        image.SetPixel(1, 0, 0, 0, 0, 0);
        var one = image.Resize(1, 1);
        // Colour is weighted by alpha, so the clear pixel adds no black: red stays 255, while
        // alpha is (255 + 0) / 2 = 127.5, rounded to 128. A plain average of the channels would
        // halve the red too and leave a dark fringe around shrunken sprites.
        Assert.Equal([255, 0, 0, 128], one.Pixels);
    }

    public static TheoryData<string> BuiltIns() => new(
        BuiltInSprites.Circle, BuiltInSprites.Ring, BuiltInSprites.Star, BuiltInSprites.Heart, BuiltInSprites.Check,
        BuiltInSprites.Cross, BuiltInSprites.Gem, BuiltInSprites.Ticket, BuiltInSprites.Play, BuiltInSprites.Gear, BuiltInSprites.ArrowLeft);

    [Theory]
    [MemberData(nameof(BuiltIns))]
    public void Built_in_icons_are_white_with_soft_edges_that_stay_inside_the_picture(string name)
    {
        var image = SpriteLibrary.WithBuiltIns().Render(name, 48, 48)!;
        int solid = 0, partial = 0;
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                byte a = Alpha(image, x, y);
                if (a == 255) solid++;
                else if (a > 0) partial++;
                // Reads the red byte alone. Clear pixels are skipped, as their colour does not
                // show.
                if (a > 0) Assert.True(image.Pixels[(y * 48 + x) * 4] >= 150, $"{name} is tinted by colour, so it must be light");
            }
        // A tenth of the picture in whole numbers is 230 pixels, so at least 231 must be fully
        // opaque.
        Assert.True(solid > 48 * 48 / 10, $"{name} has a body");
        Assert.True(partial > 10, $"{name} has antialiased edges");
        // The corners of every square icon are empty: nothing is cut off by the picture's edge.
        if (name is not BuiltInSprites.Ticket and not BuiltInSprites.Play)
            Assert.Equal(0, Alpha(image, 0, 0) + Alpha(image, 47, 0) + Alpha(image, 0, 47) + Alpha(image, 47, 47));
    }

    [Fact]
    public void A_circle_is_opaque_in_the_middle_and_clear_outside_its_radius()
    {
        var circle = SpriteLibrary.WithBuiltIns().Render(BuiltInSprites.Circle, 100, 100)!;
        Assert.Equal(255, Alpha(circle, 50, 50));
        // Three pixels below the top edge is still solid, so the circle nearly fills its picture.
        Assert.Equal(255, Alpha(circle, 50, 3));
        // The edge row may be partly covered, so up to half alpha is accepted here.
        Assert.Equal(0, Alpha(circle, 50, 0) > 128 ? 1 : 0);
        // This pixel lies about 56 from the centre, outside any circle that fits in the picture.
        Assert.Equal(0, Alpha(circle, 10, 10));
        // A wide request keeps it round, centred.
        var wide = SpriteLibrary.WithBuiltIns().Render(BuiltInSprites.Circle, 200, 100)!;
        // 80 pixels left of the centre: clear for a circle of radius 50, but it would be opaque if
        // the shape were stretched to the width of 200.
        Assert.Equal(0, Alpha(wide, 20, 50));
        Assert.Equal(255, Alpha(wide, 100, 50));
    }

    [Fact]
    public void A_drawing_taken_for_later_draws_the_sprite_as_it_was_registered_and_tells_its_revision()
    {
        var library = new SpriteLibrary();
        Assert.Null(library.DrawingOf("wall", 8, 8, out _));

        library.Register("wall", 16, 16, (w, h) => Solid(w, h, 255, 0, 0, 255));
        // Taken before the name is registered again and run after it, so the drawing has to hold
        // on to the red generator instead of looking the name up when it runs.
        var first = library.DrawingOf("wall", 8, 4, out int firstRevision)!;
        library.Register("wall", 16, 16, (w, h) => Solid(w, h, 0, 0, 255, 255));
        var second = library.DrawingOf("wall", 8, 4, out int secondRevision)!;

        // Run on another thread, as the renderer's worker does.
        var (red, blue) = (Task.Run(first).Result!, Task.Run(second).Result!);
        Assert.Equal((8, 4, (byte)255), (red.Width, red.Height, red.Pixels[0]));
        Assert.Equal((byte)255, blue.Pixels[2]);
        Assert.NotEqual(firstRevision, secondRevision);
        library.TryGetInfo("wall", out _, out _, out int now);
        // unused
        Assert.Equal(secondRevision, now);

        // A generator that draws the wrong size fails when the drawing runs, as Render does.
        library.Register("broken", 4, 4, (_, _) => Solid(1, 1, 0, 0, 0, 0));
        // DrawingOf itself does not draw, so the mistake can surface only when the returned
        // function is called.
        Assert.Throws<InvalidOperationException>(() => library.DrawingOf("broken", 4, 4, out _)!());
    }
}
