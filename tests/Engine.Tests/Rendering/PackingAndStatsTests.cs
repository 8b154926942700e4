/*
 * Checks two small helpers of the renderer: ShelfPacker, which finds room for rectangles on a
 * page, and the frame statistics that FrameTimeLog sums up. The packer is tested by its promises
 * (inside the page, no overlap, reusable after Clear), not by exact positions, apart from the
 * first one on an empty page.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Tests.Rendering;

public class PackingAndStatsTests
{
    [Fact]
    public void Packed_rectangles_stay_inside_the_page_and_never_overlap()
    {
        var packer = new ShelfPacker(256, 256);
        var placed = new List<(int X, int Y, int W, int H)>();
        // The fixed seed makes a failure repeatable. Sides run from 4 to 39, so 400 rectangles ask
        // for far more than the 65,536 pixels there are and the page must fill up.
        var random = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            int w = random.Next(4, 40), h = random.Next(4, 40);
            // A refusal is no reason to stop: a smaller rectangle may still fit later.
            if (!packer.TryPack(w, h, out int x, out int y)) continue;
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 256 - h);
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"({x},{y},{w},{h}) overlaps {p}");
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 40, "the page is used, not given up early");
    }

    [Fact]
    public void A_full_page_says_so_and_is_usable_again_after_clearing()
    {
        var packer = new ShelfPacker(64, 64);
        Assert.True(packer.TryPack(64, 64, out _, out _));
        Assert.False(packer.TryPack(1, 1, out _, out _));
        Assert.False(packer.TryPack(65, 1, out _, out _));
        packer.Clear();
        Assert.True(packer.TryPack(32, 32, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }

    [Fact]
    public void Frame_statistics_give_the_mean_and_the_99th_percentile()
    {
        var log = new FrameTimeLog();
        // An empty log gives zeros, not a division by zero.
        Assert.Equal(new FrameStats(0, 0, 0), log.Summary());
        // 98 quick frames and two hitches: the 99th of 100 ranked frames is the smaller hitch.
        for (int i = 0; i < 98; i++) log.Add(0.010);
        log.Add(0.100);
        log.Add(0.050);
        var stats = log.Summary();
        Assert.Equal(100, stats.Frames);
        // (980 + 50 + 100) / 100 = 11.3 ms.
        Assert.Equal((98 * 10 + 50 + 100) / 100.0, stats.MeanMs, 3);
        Assert.Equal(50, stats.P99Ms, 3);
        Assert.Equal("frames=100 mean_ms=11.30 p99_ms=50.00", stats.ToLogFields());
    }
}
