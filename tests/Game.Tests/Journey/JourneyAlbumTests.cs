/*
 * Tests the photo album of the journey. Photos lie in the save as a name and a base64 image, and
 * opening the album turns each one into a card. A name that matches a room gives its chapter
 * label, while other names get a general label. The tests also open the album twice, feed it
 * images that cannot be decoded, and take photos in two rooms.
 */
namespace RunwayRivals.Game.Tests.Journey;

public class JourneyAlbumTests
{
    /// <summary>
    /// Encodes a small real image, so that cards made from it can be decoded into a sprite.
    /// </summary>
    private static string Png() => PhotoCapture.ToBase64Png(PhotoCapture.StandIn(8, 8), 8, 8);

    /// <summary>
    /// Opens the album, gives it half a second to settle and copies the list of shown cards, so a
    /// later opening cannot change what the test holds.
    /// </summary>
    private static List<MemoryItem> Open(JourneyHarness j)
    {
        j.Tap("btnMemories");
        j.Game.Seconds(0.5);
        return j.Ui.memories!.Shown.ToList();
    }

    [Fact]
    public void Without_a_photo_the_album_shows_its_lock_and_no_card()
    {
        using var j = new JourneyHarness();
        Assert.Empty(Open(j));
        Assert.True(j.Shown("gbLock"));
        Assert.False(j.Shown("gbUnlock"));
        j.Tap("btnCloseMemory");
        Assert.False(j.Shown("gbMemory"));
    }

    [Fact]
    public void Each_photo_gets_one_card_labelled_with_the_room_it_shows_however_often_the_album_opens()
    {
        using var j = new JourneyHarness(d =>
        {
            // Kept out of chapter order: the labels follow the rooms, not the card positions.
            foreach (var room in new[] { 2, 0, 1 })
            {
                d.listPortrait.Add(new PortraitImage { name = d.dataRooms[room].roomName, base64Text = Png() });
            }
        });

        Open(j);
        j.Tap("btnCloseMemory");
        // The second opening is the one examined: cards left over from the first would make six
        // instead of three.
        var cards = Open(j);

        Assert.Equal(3, cards.Count);
        Assert.Equal(["CHAPTER 3", "CHAPTER 1", "CHAPTER 2"], cards.Select(c => c.txtChapter!.Content));
        Assert.Equal(new[] { 2, 0, 1 }.Select(r => j.Data.dataRooms[r].roomName), cards.Select(c => c.txtRoom!.Content));
        Assert.All(cards, c => Assert.NotNull(c.gbImgtake!.Sprite));
        // The album's own list must also stay at three, not just the cards on show.
        Assert.Equal(3, j.Ui.memories!.memories.Count);
    }

    [Fact]
    public void A_photo_kept_under_a_theme_or_that_does_not_decode_still_gets_a_card_beside_the_others()
    {
        using var j = new JourneyHarness(d =>
        {
            d.listPortrait.Add(new PortraitImage { name = "Summer Vibes", base64Text = Png() });
            // The name is valid but the image is not, so this card must keep its chapter label
            // while showing a lock instead of a picture.
            d.listPortrait.Add(new PortraitImage { name = d.dataRooms[0].roomName, base64Text = "not base64 at all" });
            // An empty name falls back to the text \"Journey photo\".
            d.listPortrait.Add(new PortraitImage { name = "", base64Text = "" });
            for (int i = 0; i < 6; i++)
            {
                d.listPortrait.Add(new PortraitImage { name = "theme " + i, base64Text = Png() });
            }
        });

        var cards = Open(j);

        Assert.Equal(9, cards.Count);
        Assert.Equal(("MEMORY", "Summer Vibes"), (cards[0].txtChapter!.Content, cards[0].txtRoom!.Content));
        Assert.Equal("CHAPTER 1", cards[1].txtChapter!.Content);
        Assert.Null(cards[1].gbImgtake!.Sprite);
        Assert.True(cards[1].gbLock!.SceneObject.ActiveSelf);
        Assert.Equal("Journey photo", cards[2].txtRoom!.Content);
        // The last card still has its picture, so a bad image early in the list does not stop the
        // ones after it.
        Assert.NotNull(cards[8].gbImgtake!.Sprite);
    }

    [Fact]
    public void Two_rooms_finished_under_one_theme_keep_two_photos()
    {
        using var j = new JourneyHarness(d => d.intTicket = 0);
        j.Ui.TakeCam();
        j.Data.indexRoom = 1;
        DataUserIngame.SaveGame();
        // The scene is entered again so that the screen works with room 1 before the next photo.
        j.Enter();
        j.Ui.TakeCam();
        // A second photo of the same room must not add another entry: three shots leave two
        // photos, one for each room.
        j.Ui.TakeCam();

        Assert.Equal([j.Data.dataRooms[0].roomName, j.Data.dataRooms[1].roomName], j.Data.listPortrait.Select(p => p.name));
    }
}
