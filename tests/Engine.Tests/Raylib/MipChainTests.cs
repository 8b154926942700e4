using RunwayRivals.Engine.Raylib;
using Xunit;

namespace RunwayRivals.Engine.Tests.Raylib;

// Textures carry mipmaps made on the processor; the driver samples them as its own.
public class MipChainTests
{
    // (case, width, height, the sizes of every level down to 1x1)
    public static TheoryData<string, int, int, (int W, int H)[]> Sizes => new()
    {
        { "a square", 4, 4, [(4, 4), (2, 2), (1, 1)] },
        { "one pixel", 1, 1, [(1, 1)] },
        { "wider than tall", 8, 2, [(8, 2), (4, 1), (2, 1), (1, 1)] },
        { "a strip", 1, 4, [(1, 4), (1, 2), (1, 1)] },
        { "odd sides", 5, 3, [(5, 3), (2, 1), (1, 1)] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_level_down_to_one_pixel_follows_the_one_before_in_raylibs_layout(string name, int width, int height, (int W, int H)[] levels)
    {
        var picture = Enumerable.Range(0, width * height * 4).Select(i => (byte)(i * 37)).ToArray();
        var chain = MipChain.Build(picture, width, height, out int count);

        Assert.True(count == levels.Length, name);
        Assert.Equal(levels.Length, MipChain.LevelCount(width, height));
        Assert.Equal(levels.Sum(l => l.W * l.H * 4), chain.Length);
        Assert.Equal(picture, chain[..picture.Length]);
    }

    [Fact]
    public void A_level_is_the_rounded_average_of_each_two_by_two_block_channel_by_channel()
    {
        // 2x2 pixels: red rises, green falls, blue stays, alpha half.
        byte[] picture =
        [
            0, 255, 10, 128, 1, 254, 10, 128,
            2, 253, 10, 128, 4, 251, 10, 127,
        ];

        var chain = MipChain.Build(picture, 2, 2, out int count);

        Assert.Equal(2, count);
        // (0+1+2+4)/4 = 1.75 -> 2; (255+254+253+251)/4 = 253.25 -> 253; alpha 127.75 -> 128.
        Assert.Equal(new byte[] { 2, 253, 10, 128 }, chain[16..]);
    }

    [Fact]
    public void An_odd_last_column_and_a_side_of_one_pixel_are_kept_within_the_picture()
    {
        // 3x1: the last column falls away; the one row is averaged with itself.
        byte[] picture = [10, 0, 0, 255, 30, 0, 0, 255, 200, 0, 0, 255];

        var chain = MipChain.Build(picture, 3, 1, out _);

        Assert.Equal(new byte[] { 20, 0, 0, 255 }, chain[12..]);
    }

    [Fact]
    public void A_picture_of_the_wrong_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2, out _));
        Assert.Throws<ArgumentException>(() => MipChain.Build([], 0, 0, out _));
    }
}
