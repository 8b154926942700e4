/*
 * Checks a portrait photo's path from raw pixels to the save and back: the crop's offsets and row
 * order, storage as base64 PNG text under a theme, and decoding. The storing test works on the
 * static DataUserIngame.gameData, so it starts from a new DataGame.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Battle;

public class PhotoTests
{
    [Fact]
    public void The_portrait_block_sits_off_centre_as_the_framing_wants()
    {
        var rgba = new byte[512 * 512 * 4];
        // Mark the pixel that must become the crop's bottom-left: x 76, 41 rows up from the bottom.
        int row = 511 - 41;
        rgba[(row * 512 + 76) * 4] = 200;
        var crop = PhotoCapture.Crop(rgba, 512, 512, 380, 380, out int x0, out int y0);
        // A centred crop would start at x 66, (512 - 380) / 2; this one starts 10 further right.
        // y0 counts up from the bottom but rows run from the top, so the mark lands in the crop's
        // last row, 379.
        Assert.Equal((76, 41), (x0, y0));
        Assert.Equal(200, crop[(379 * 380 + 0) * 4]);
    }

    [Fact]
    public void A_stored_photo_decodes_to_the_same_picture_and_one_entry_per_theme()
    {
        using var game = new GameHarness(launch: false);
        DataUserIngame.gameData = new DataGame();
        var pixels = PhotoCapture.StandIn(64, 48);
        PortraitController.Store("Street Pop", PhotoCapture.ToBase64Png(pixels, 64, 48));
        var second = PhotoCapture.StandIn(64, 48);
        // The changed byte marks the second picture, so the checks below show that storing under
        // the same theme replaces the entry.
        second[0] = 7;
        PortraitController.Store("Street Pop", PhotoCapture.ToBase64Png(second, 64, 48));

        var entry = Assert.Single(DataUserIngame.gameData.listPortrait);
        var back = PortraitController.Base64ToTexture2D(entry.base64Text);
        Assert.NotNull(back);
        Assert.Equal((64, 48), (back!.Width, back.Height));
        Assert.Equal(second, back.Pixels);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all!")]
    [InlineData("aGVsbG8gd29ybGQ=")]
    public void A_photo_that_does_not_decode_gives_an_empty_frame_and_a_line(string text)
    {
        using var game = new GameHarness(launch: false);
        Assert.Null(PortraitController.Base64ToTexture2D(text));
        if (text.Length > 0)
        {
            Assert.Contains(game.Log, l => l.Contains("stored photo"));
        }
    }
}
